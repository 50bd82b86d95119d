namespace Lautmora.Engine;

/// <summary>
/// Pictures by name ("fish_cakalang", "logo_es", "shipicon_gt30"). A picture is painted the first
/// time someone asks for it and kept; registering a name again replaces the recipe and drops the
/// painted copy. An unknown name, or a recipe that fails, is reported once per name in the log
/// and reads as null, so a screen that draws every frame does not flood the log.
/// </summary>
public sealed class PictureLibrary
{
    private readonly Dictionary<string, Func<Picture?>> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> _painted = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Where reports go; the current scene's log when not set.</summary>
    public EngineLog? Log { get; set; }

    private EngineLog Out => Log ?? Engine.Log.Current;

    /// <summary>Registers a recipe, painted on first use. An empty name or a missing recipe is refused.</summary>
    public void Register(string name, Func<Picture?> paint)
    {
        if (string.IsNullOrEmpty(name) || paint == null)
        {
            Out.Warning($"Picture registration refused: {(string.IsNullOrEmpty(name) ? "no name" : $"no recipe for '{name}'")}");
            return;
        }
        _recipes[name] = paint;
        _painted.Remove(name);
        _reported.Remove(name);
    }

    /// <summary>Registers an already painted picture.</summary>
    public void Register(string name, Picture picture)
    {
        if (picture == null)
        {
            Out.Warning($"Picture registration refused: no picture for '{name}'");
            return;
        }
        Register(name, () => picture);
    }

    public bool Contains(string name) => name != null && _recipes.ContainsKey(name);

    public IEnumerable<string> Names => _recipes.Keys;

    /// <summary>The picture of that name, painting it on first use; null (reported once) when there is none.</summary>
    public Picture? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_painted.TryGetValue(name, out var done)) return done;
        if (!_recipes.TryGetValue(name, out var paint))
        {
            if (_reported.Add(name)) Out.Warning($"No picture named '{name}'");
            return null;
        }
        Picture? picture;
        try { picture = paint(); }
        catch (Exception ex)
        {
            if (_reported.Add(name)) Out.Error($"Picture '{name}' failed to paint: {ex.Message}");
            return null;
        }
        if (picture == null)
        {
            if (_reported.Add(name)) Out.Error($"Picture '{name}' painted nothing");
            return null;
        }
        _painted[name] = picture;
        return picture;
    }
}
