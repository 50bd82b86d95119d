using Lautmora.Engine;
using Lautmora.Game.Guidance;
using System.Text;

namespace Lautmora.Game.Platform;

/// <summary>
/// Watches the update download started from the title, in whichever scene is on: keeps the
/// progress box's figures current while it is open, and once the download ends tells the player
/// where the checked file is (or that it failed). Told once per download.
/// </summary>
public sealed class UpdateDownloadNotice : Component, IUpdatable
{
    public const string ReadyFormat = "Update selesai diunduh dan sudah diperiksa. File tersimpan di: {0}. Tutup game, lalu pasang update itu sendiri.";
    private static readonly CompositeFormat ReadyComposite = CompositeFormat.Parse(ReadyFormat);
    public const string MismatchText = "Update yang diunduh tidak cocok dengan tanda periksanya, jadi sudah dihapus";
    public const string FailedText = "Gagal mengunduh update";

    public DialogManager? Dialogs { get; set; }

    public IAppUpdateService? Service { get; set; }

    public void Update()
    {
        var services = PlatformServices.For(Scene);
        var download = (Service ?? services.Updates).CurrentDownload;
        if (download == null) return;
        if (download.Outcome == DownloadOutcome.RUNNING)
        {
            RefreshProgress(download);
            return;
        }
        if (ReferenceEquals(services.DownloadTold, download)) return;
        services.DownloadTold = download;
        RefreshProgress(download);
        switch (download.Outcome)
        {
            case DownloadOutcome.VERIFIED:
                Log.Info($"Update downloaded and verified: {download.FilePath}");
                Dialogs?.ShowDialog(string.Format(Cultures.Indonesian, ReadyComposite, download.FilePath));
                break;
            case DownloadOutcome.CHECKSUM_MISMATCH:
                Log.Warning($"The downloaded update failed its SHA-256 check: {download.Error}");
                Dialogs?.ShowDialog(MismatchText);
                break;
            default:
                Log.Warning($"The update download failed: {download.Error}");
                Dialogs?.ShowDialog(FailedText);
                break;
        }
    }

    // The box keeps the text it opened with; the figures move on while it stays open.
    private void RefreshProgress(IUpdateDownload download)
    {
        if (Dialogs?.DialogText is not { } text || Dialogs.DialogBox is not { ActiveSelf: true }) return;
        var prefix = CheckForUpdates.ProgressFormat[..CheckForUpdates.ProgressFormat.IndexOf('{')];
        if (!text.Content.StartsWith(prefix, StringComparison.Ordinal)) return;
        text.Content = CheckForUpdates.Progress(download.BytesDownloaded, download.TotalBytesToDownload);
    }
}
