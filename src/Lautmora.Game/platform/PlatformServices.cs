using System.Runtime.CompilerServices;
using Lautmora.Engine;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Platform;

/// <summary>
/// The services that outlive a scene: the update service, the purchase service, the cloud folder
/// and the document the title read from it. One set per host (the title hands it to the game
/// scene), built on first use from the player's choices in the preferences; a scene without a
/// host (a headless test) keeps a set of its own.
/// </summary>
public sealed class PlatformServices
{
    private static readonly ConditionalWeakTable<object, PlatformServices> ByOwner = new();

    public PlatformServices(PlatformChoices choices, string dataFolder)
    {
        Choices = choices;
        DataFolder = dataFolder;
    }

    public PlatformChoices Choices { get; }

    /// <summary>Where downloads and the sandbox store's pending purchases are kept.</summary>
    public string DataFolder { get; }

    /// <summary>Carried from the title to the game scene: the cloud document and whether the player was signed in.</summary>
    public SaveDataScriptable SaveRepository { get; } = new();

    private IAppUpdateService? _updates;
    private IPurchaseService? _purchases;
    private ICloudSlotService? _cloud;

    public IAppUpdateService Updates
    {
        get => _updates ??= new HttpUpdateService(() => Choices.UpdateManifestAddress, Path.Combine(DataFolder, "updates"));
        set => _updates = value;
    }

    /// <summary>The sandbox when the player switched it on, otherwise the desktop's store that has no payment provider.</summary>
    public IPurchaseService Purchases
    {
        get => _purchases ??= Choices.StoreSandbox
            ? new SandboxPurchaseService(Path.Combine(DataFolder, SandboxPurchaseService.FileName))
            : new NoPaymentProviderService();
        set => _purchases = value;
    }

    public ICloudSlotService Cloud
    {
        get => _cloud ??= new FolderCloudService(() => Choices.CloudFolder);
        set => _cloud = value;
    }

    /// <summary>The cloud slot opened at sign-in.</summary>
    public SaveMetadata? CloudMeta { get; set; }

    /// <summary>The finished download the player was last told about.</summary>
    public IUpdateDownload? DownloadTold { get; set; }

    /// <summary>
    /// The player chose another cloud folder (or none): what was read from the old one no longer
    /// counts, and a title on screen signs in to the new one at once.
    /// </summary>
    public event Action? CloudFolderChanged;

    public void ChangeCloudFolder(string folder)
    {
        Choices.CloudFolder = folder;
        CloudMeta = null;
        SaveRepository.Data = null;
        SaveRepository.IsGooglePlayAuthenticated = false;
        CloudFolderChanged?.Invoke();
    }

    /// <summary>A store mode changed in the settings takes effect at the next purchase service asked for.</summary>
    public void ForgetPurchaseService() => _purchases = null;

    public static PlatformServices For(Scene scene)
    {
        if (scene.Host is { } host) return For(host);
        return ByOwner.GetValue(scene, _ => new PlatformServices(new PlatformChoices(null, null), Path.Combine(Path.GetTempPath(), "lautmora-headless")));
    }

    public static PlatformServices For(GameHost host) =>
        ByOwner.GetValue(host, h => new PlatformServices(new PlatformChoices(((GameHost)h).Devices.Preferences, null), ((GameHost)h).Devices.Paths.DataFolder));

    /// <summary>The desktop's set: the choices in the preferences, with the store mode the environment may force.</summary>
    public static PlatformServices Install(GameHost host, Func<string, string?>? environment)
    {
        var services = new PlatformServices(new PlatformChoices(host.Devices.Preferences, environment), host.Devices.Paths.DataFolder);
        ByOwner.AddOrUpdate(host, services);
        return services;
    }
}
