using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>
/// The scenes this player has watched to the end, kept in the device preferences beside the saved
/// game rather than in it: a scene seen once may be skipped in any game on the device, and the
/// saved document stays as it was.
/// </summary>
public sealed class SeenCinematics
{
    public const string PreferenceKey = "CINEMATICS_SEEN";

    private readonly Func<Preferences?> _preferences;
    private HashSet<string>? _keys;

    public SeenCinematics(Func<Preferences?> preferences) => _preferences = preferences;

    public bool Contains(string key) => Keys().Contains(Normal(key));

    public void Add(string key)
    {
        if (!Keys().Add(Normal(key))) return;
        var prefs = _preferences();
        if (prefs == null) return;
        prefs.SetString(PreferenceKey, string.Join("\n", _keys!.OrderBy(k => k, StringComparer.Ordinal)));
    }

    private HashSet<string> Keys()
    {
        if (_keys != null) return _keys;
        _keys = new HashSet<string>(StringComparer.Ordinal);
        var stored = _preferences()?.GetString(PreferenceKey) ?? "";
        foreach (var line in stored.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            _keys.Add(Normal(line));
        return _keys;
    }

    private static string Normal(string? key) => (key ?? "").Trim().ToLowerInvariant();
}
