using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using System.Text;

namespace Lautmora.Game.Platform;

/// <summary>
/// A few seconds after the title appears, asks the update service whether a newer release is
/// published and offers it; confirming starts the download in the background, and the player
/// plays on while it runs (<see cref="UpdateDownloadNotice"/> tells where the file landed).
/// </summary>
public sealed class CheckForUpdates : Component
{
    public const string NoServerText = "Tidak dapat terhubung ke Server";
    public const string OfferText = "Ada update terbaru. Silahkan download dahulu";
    public const string ProgressFormat = "Mengunduh update ... {0} B/{1} B";
    private static readonly CompositeFormat ProgressComposite = CompositeFormat.Parse(ProgressFormat);

    public DialogManager? _dialog;

    /// <summary>The wait before the check, in seconds.</summary>
    public float _splashscreenDuration = 3f;

    /// <summary>Raised when the service says there is nothing to update.</summary>
    public event Action? OnNoUpdate;

    /// <summary>The service asked; the scene's platform services when not set.</summary>
    public IAppUpdateService? Service { get; set; }

    /// <summary>The start request sent when the player confirmed, for whoever watches it.</summary>
    public UpdateRequest<IUpdateDownload>? StartRequest { get; private set; }

    protected override void Start() => StartRoutine(Check());

    public static string Progress(long downloaded, long total) => string.Format(Cultures.Indonesian, ProgressComposite, downloaded, total);

    private IEnumerator Check()
    {
        yield return Wait.Seconds(_splashscreenDuration);
        Log.Info("Creating AppUpdateManager");
        var client = Service ??= PlatformServices.For(Scene).Updates;
        var request = client.GetAppUpdateInfo();
        Log.Info("Getting AppUpdate Information");
        yield return Wait.Until(() => request.IsDone);
        if (!request.IsSuccessful || request.Result is not { } info)
        {
            _dialog?.ShowDialog(NoServerText);
            Log.Error("Failed to retrieve Update Information");
            Log.Warning($"The update check failed: {request.Error}");
            yield break;
        }
        switch (info.UpdateAvailability)
        {
            case UpdateAvailability.UNKNOWN:
                Log.Info("Unknown update available");
                break;
            case UpdateAvailability.UPDATE_NOT_AVAILABLE:
                Log.Info("No Update available");
                OnNoUpdate?.Invoke();
                break;
            case UpdateAvailability.UPDATE_AVAILABLE:
                Log.Info($"Update available: {info.Release}");
                if (_dialog == null) Log.Warning("CheckForUpdates has no dialog manager; the update is not offered");
                else _dialog.ShowDialog(OfferText, () => StartRoutine(StartUpdate(client, info)));
                break;
            case UpdateAvailability.DEVELOPER_TRIGGERED_UPDATE_IN_PROGRESS:
                _dialog?.ShowDialog(Progress(info.BytesDownloaded, info.TotalBytesToDownload));
                break;
        }
    }

    private IEnumerator StartUpdate(IAppUpdateService client, AppUpdateInfo info)
    {
        var request = client.StartUpdate(info, AppUpdateOptions.FlexibleAppUpdateOptions(allowAssetPackDeletion: false));
        StartRequest = request;
        yield return Wait.Until(() => request.IsDone);
        if (request.Result is { } download)
        {
            Log.Info($"Downloading the update into the user's data folder: {info.Release}");
            _dialog?.ShowDialog(Progress(download.BytesDownloaded, download.TotalBytesToDownload));
        }
        else Log.Warning($"The update could not be started: {request.Error}");
    }
}
