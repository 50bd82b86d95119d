namespace Lautmora.Engine;

/// <summary>A named recipe for a scene object tree: the engine's prefab.</summary>
public sealed class Template
{
    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Func<Scene, SceneObject> Build { get; }

    public override string ToString() => $"Template '{Name}'";
}

/// <summary>Templates and pictures loadable by name ("Buoy", "gt30", "shipicon_gt10" ...).</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>Pictures by name, beside the templates (the UI's images and the icons).</summary>
    public PictureLibrary Pictures { get; } = new();

    public Template Register(string name, Func<Scene, SceneObject> build)
    {
        var t = new Template(name, build);
        _templates[name] = t;
        return t;
    }

    public Template Register(Template template) { _templates[template.Name] = template; return template; }

    public Template? Get(string name) => _templates.GetValueOrDefault(name);

    public bool Contains(string name) => _templates.ContainsKey(name);

    public IEnumerable<string> Names => _templates.Keys;
}
