using Lautmora.Engine;

namespace Lautmora.Game.Platform;

/// <summary>
/// The player's platform choices, remembered in the preferences: the cloud folder, the address of
/// the release manifest and whether the store runs as a sandbox. LAUTMORA_STORE=sandbox switches
/// the sandbox on for a launch without changing what is remembered.
/// </summary>
public sealed class PlatformChoices
{
    public const string CloudFolderKey = "PLATFORM_CLOUD_FOLDER";
    public const string UpdateManifestKey = "PLATFORM_UPDATE_MANIFEST";
    public const string StoreModeKey = "PLATFORM_STORE_MODE";
    public const string SandboxMode = "sandbox";
    public const string StoreVariable = "LAUTMORA_STORE";

    private readonly Preferences? _prefs;
    private readonly Func<string, string?>? _environment;
    private string _cloudFolder = "";
    private string _manifest = "";
    private bool _sandbox;

    public PlatformChoices(Preferences? prefs, Func<string, string?>? environment)
    {
        _prefs = prefs;
        _environment = environment;
    }

    public string CloudFolder
    {
        get => _prefs?.GetString(CloudFolderKey) ?? _cloudFolder;
        set { _cloudFolder = (value ?? "").Trim(); _prefs?.SetString(CloudFolderKey, _cloudFolder); }
    }

    public string UpdateManifestAddress
    {
        get => _prefs?.GetString(UpdateManifestKey) ?? _manifest;
        set { _manifest = (value ?? "").Trim(); _prefs?.SetString(UpdateManifestKey, _manifest); }
    }

    /// <summary>True when remembered as on, or forced on by the environment for this launch.</summary>
    public bool StoreSandbox
    {
        get => IsSandbox(_environment?.Invoke(StoreVariable)) || (_prefs == null ? _sandbox : IsSandbox(_prefs.GetString(StoreModeKey)));
        set { _sandbox = value; _prefs?.SetString(StoreModeKey, value ? SandboxMode : ""); }
    }

    private static bool IsSandbox(string? mode) => string.Equals(mode?.Trim(), SandboxMode, StringComparison.OrdinalIgnoreCase);
}
