/*
 * Steps the title's update check through a scene, from the three-second wait to an answer, a
 * dialog or a finished download. The constructor puts CheckForUpdates and UpdateDownloadNotice on
 * one object with the same dialogs and the same service. Tests then publish a manifest on a local
 * server, advance scene time past three seconds, and keep running frames until the answer shows in
 * the dialog, the log or the event flag. A test that needs another service must replace it before
 * that time has passed.
 */
using System.Text;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Platform;

namespace Lautmora.Game.Tests.Platform;

/// <summary>The title's update check stepped in a scene, talking to a real local server through the desktop service.</summary>
public sealed class CheckForUpdatesTests : IDisposable
{
    private readonly LocalReleaseServer _server = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty download
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lautmora-check-").FullName;
    private readonly SceneHarness _h = new();
    private readonly DialogManager _dialogs;
    private readonly CheckForUpdates _check;
    private readonly UpdateDownloadNotice _notice;
    /// <summary>
    /// Raised by OnNoUpdate, so a test can tell a real "no update" answer from a failure that also
    /// ends the check.
    /// </summary>
    private bool _noUpdate;

    public CheckForUpdatesTests()
    {
        var canvas = DialogScreens.BuildCanvas(_h.Scene);
        _dialogs = DialogScreens.BuildDialogs(_h.Scene, canvas.Transform);
        var obj = _h.Create("Updates");
        _check = obj.AddComponent<CheckForUpdates>();
        _check._dialog = _dialogs;
        _check.Service = Service(TimeSpan.FromSeconds(10));
        _check.OnNoUpdate += () => _noUpdate = true;
        _notice = obj.AddComponent<UpdateDownloadNotice>();
        _notice.Dialogs = _dialogs;
        _notice.Service = _check.Service;
    }

    /// <summary>
    /// The installed version is fixed at 1.0, so a manifest of 1.0 means no update and 1.1 means an
    /// offer.
    /// </summary>
    private HttpUpdateService Service(TimeSpan timeout) => new(() => _server.Url("m.json"), _folder, new Version(1, 0), timeout);

    /// <summary>
    /// Text counts only while the box is active, so what a closed dialog still holds reads as
    /// nothing shown.
    /// </summary>
    private string Shown => _dialogs.DialogBox!.ActiveSelf ? _dialogs.DialogText!.Content : "";

    /// <summary>
    /// The server answers in real time while the scene moves only by frames, so each poll runs a
    /// frame before it tests the condition.
    /// </summary>
    private void FramesUntil(Func<bool> done, string what) =>
        UpdateServiceTests.WaitFor(() => { _h.Frame(); return done(); }, what);

    [Fact]
    public void Nothing_is_asked_before_three_seconds_then_no_update_raises_the_event()
    {
        _server.Add("m.json", LocalReleaseServer.Manifest("1.0", _server.Url("f"), 1, new string('a', 64)));
        _h.Seconds(2.9);
        Assert.Equal(0, _server.Hits);
        Assert.False(_h.Capture.Contains("Creating AppUpdateManager"));

        // 2.9 s plus 0.2 s makes 3.1 s, just past the three-second wait.
        _h.Seconds(0.2);
        FramesUntil(() => _noUpdate, "the answer");
        Assert.True(_h.Capture.Contains("Creating AppUpdateManager"));
        Assert.True(_h.Capture.Contains("Getting AppUpdate Information"));
        Assert.True(_h.Capture.Contains("No Update available"));
        Assert.Equal("", Shown);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData(null)]
    public void A_broken_manifest_or_an_unreachable_server_shows_the_dialog_and_logs_the_error(string? body)
    {
        // With no body given, the check is pointed at a local port where no server is expected,
        // and the short timeout keeps the failure quick.
        if (body != null) _server.Add("m.json", body);
        else _check.Service = new HttpUpdateService(() => "http://127.0.0.1:1/m.json", _folder, new Version(1, 0), TimeSpan.FromSeconds(0.5));
        _h.Seconds(3.1);
        FramesUntil(() => Shown != "", "the dialog");
        Assert.Equal("Tidak dapat terhubung ke Server", Shown);
        Assert.True(_h.Capture.Contains("Failed to retrieve Update Information", LogLevel.Error));
        Assert.False(_noUpdate);
    }

    [Fact]
    public void A_slow_server_times_out_into_the_same_dialog()
    {
        // The answer is held for 3 s against a timeout of 0.3 s. Version 9.0 would bring up the
        // offer if it arrived in time, so the connection text shows that the timeout came first.
        _server.Add("m.json", LocalReleaseServer.Manifest("9.0", _server.Url("f"), 1, new string('a', 64)), delayMs: 3000);
        _check.Service = Service(TimeSpan.FromSeconds(0.3));
        _h.Seconds(3.1);
        FramesUntil(() => Shown != "", "the dialog");
        Assert.Equal("Tidak dapat terhubung ke Server", Shown);
    }

    [Fact]
    public void An_unreadable_version_is_logged_as_unknown_without_a_dialog()
    {
        // "latest" cannot be parsed as a version number, so it can be neither newer nor older than
        // 1.0.
        _server.Add("m.json", LocalReleaseServer.Manifest("latest", _server.Url("f"), 1, new string('a', 64)));
        _h.Seconds(3.1);
        FramesUntil(() => _h.Capture.Contains("Unknown update available"), "the answer");
        Assert.Equal("", Shown);
        Assert.False(_noUpdate);
    }

    [Fact]
    public void An_offered_update_confirmed_downloads_with_its_figures_and_tells_where_the_file_is()
    {
        var file = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("lautmora ", 3000)));
        // The 27,000 bytes (9 characters 3,000 times) go out in three pieces with pauses, which
        // leaves time to see the progress text before the download ends.
        _server.Add("rel/lautmora-1.1.zip", new LocalReleaseServer.Route(file, Pieces: 3, PieceDelayMs: 80));
        _server.Add("m.json", LocalReleaseServer.Manifest("1.1", _server.Url("rel/lautmora-1.1.zip"), file.Length, LocalReleaseServer.Sha256(file)));
        _h.Seconds(3.1);
        FramesUntil(() => Shown != "", "the offer");
        Assert.Equal("Ada update terbaru. Silahkan download dahulu", Shown);
        // Until the player confirms, the offer must not have written anything to the folder.
        Assert.Empty(Directory.GetFiles(_folder));

        _h.Click(DialogScreens.OkButtonName);
        _h.Frame();
        Assert.StartsWith("Mengunduh update ... ", Shown);
        Assert.EndsWith($"/{file.Length} B", Shown);

        var path = Path.Combine(_folder, "lautmora-1.1.zip");
        // The notice may still be waiting in the dialog queue or may already be on screen, so
        // either one ends the wait.
        FramesUntil(() => _dialogs.EnqueuedDialog.Any(d => d.Text.Contains(path)) || Shown.Contains(path), "the notice");
        Assert.Equal(file, File.ReadAllBytes(path));
        Assert.True(_h.Capture.Contains("Update downloaded and verified: " + path));
        Assert.Equal(UpdateDownloadNotice.ReadyFormat.Replace("{0}", path, StringComparison.Ordinal), Shown);
    }

    [Fact]
    public void A_download_that_fails_its_checksum_is_told_and_nothing_is_left()
    {
        var file = Encoding.UTF8.GetBytes("not what was published");
        _server.Add("f.zip", new LocalReleaseServer.Route(file));
        // Address and length are right and only the checksum differs from the file, so the refusal
        // can come from nothing but the SHA-256 check.
        _server.Add("m.json", LocalReleaseServer.Manifest("1.1", _server.Url("f.zip"), file.Length, new string('0', 64)));
        _h.Seconds(3.1);
        FramesUntil(() => Shown != "", "the offer");
        _h.Click(DialogScreens.OkButtonName);
        FramesUntil(() => _h.Capture.Contains("failed its SHA-256 check"), "the check");
        Assert.Equal(UpdateDownloadNotice.MismatchText, Shown);
        // The rejected file must be gone, along with any partial one.
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_check_during_a_running_download_shows_its_figures()
    {
        // A scripted service reports a download already under way, so no server is involved. Check
        // and notice both get this instance, because the figures on screen have to come from the
        // same download.
        var service = new ScriptedUpdateService(new AppUpdateInfo
        {
            UpdateAvailability = UpdateAvailability.DEVELOPER_TRIGGERED_UPDATE_IN_PROGRESS, BytesDownloaded = 1200, TotalBytesToDownload = 5000,
        });
        _check.Service = service;
        _notice.Service = service;
        _h.Seconds(3.1);
        _h.Frame();
        Assert.Equal("Mengunduh update ... 1200 B/5000 B", Shown);
    }

    /// <summary>
    /// The scene goes first so that nothing in it is still asking when the server stops. A folder
    /// that cannot be deleted is ignored, so cleanup does not fail a passed test.
    /// </summary>
    public void Dispose()
    {
        _h.Dispose();
        _server.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
