namespace Lautmora.Engine;

/// <summary>
/// Surface look: a base colour, named colour properties ("_EmissionColor" ...) and keywords
/// ("_EMISSION"). Renderers own their material instance, so changing one boat's lamp glass does
/// not light every boat.
/// </summary>
public sealed class Material
{
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionKeyword = "_EMISSION";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name, Color color) { Name = name; Color = color; }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>0 is matte, 1 mirror-like; the backend uses it for the specular highlight.</summary>
    public float Glossiness { get; set; } = 0.1f;

    public void SetColor(string property, Color color) => _colors[property] = color;

    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.Black;

    public bool HasProperty(string property) => _colors.ContainsKey(property) || _floats.ContainsKey(property);

    /// <summary>Named numbers ("_Glossiness", a scroll speed ...); unknown names read as 0.</summary>
    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyCollection<string> Keywords => _keywords;

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Glow added on top of lighting when the emission keyword is on.</summary>
    public Color Emission => IsKeywordEnabled(EmissionKeyword) ? GetColor(EmissionColorProperty) : Color.Black;

    public Material Clone()
    {
        var m = new Material(Name, Color) { Glossiness = Glossiness };
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var k in _keywords) m._keywords.Add(k);
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }
}
