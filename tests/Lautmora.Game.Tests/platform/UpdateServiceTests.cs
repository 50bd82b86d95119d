/*
 * Runs the update service over real HTTP against a local server, from reading the manifest to the
 * finished download. A test registers routes on the server, builds a service for one path, asks
 * for the update info and, where needed, passes that info to StartUpdate on the same service.
 * Requests and downloads finish in the background, so the tests poll them with WaitFor. The server
 * and a temporary folder belong to one test instance, and Dispose removes both.
 */
using System.Text;
using Lautmora.Game.Platform;

namespace Lautmora.Game.Tests.Platform;

/// <summary>The desktop update service against a real local server: the manifest's states, broken and slow servers, and the checked download.</summary>
public sealed class UpdateServiceTests : IDisposable
{
    /// <summary>
    /// A .NET Version made from three parts has a Revision of -1, so a plain comparison would put
    /// 1.4 below 1.4.0; the cases below expect those two to count as equal.
    /// </summary>
    private static readonly Version Installed = new(1, 4, 0);
    private readonly LocalReleaseServer _server = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("lautmora-updates-").FullName;

    /// <summary>
    /// The address is passed as a function, so the service asks for it instead of holding a fixed
    /// string.
    /// </summary>
    private HttpUpdateService Service(string path, double timeoutSeconds = 5) =>
        new(() => _server.Url(path), _folder, Installed, TimeSpan.FromSeconds(timeoutSeconds));

    /// <summary>
    /// Polls every 10 ms for up to 2000 rounds, about 20 s, and then asks once more, so that a
    /// condition met during the last sleep still passes.
    /// </summary>
    internal static void WaitFor(Func<bool> done, string what)
    {
        // A bound, not a speed target: the local server answers in milliseconds.
        for (var i = 0; i < 2000 && !done(); i++) Thread.Sleep(10);
        Assert.True(done(), "gave up waiting for " + what);
    }

    /// <summary>
    /// Use this only where the request should succeed: the assert shows the request's own error as
    /// its message. Tests of failing requests wait by themselves.
    /// </summary>
    private static AppUpdateInfo Answer(UpdateRequest<AppUpdateInfo> request)
    {
        WaitFor(() => request.IsDone, "the manifest");
        Assert.True(request.IsSuccessful, request.Error);
        return request.Result!;
    }

    /// <summary>
    /// Missing parts count as zero and a leading v is ignored, so 2 is newer and v1.4.0 is equal,
    /// while a fourth part of 1 is enough to be newer. Text that is no version gives UNKNOWN, not a
    /// failed request.
    /// </summary>
    [Theory]
    [InlineData("1.5.0", UpdateAvailability.UPDATE_AVAILABLE)]
    [InlineData("2", UpdateAvailability.UPDATE_AVAILABLE)]
    [InlineData("1.4.0.1", UpdateAvailability.UPDATE_AVAILABLE)]
    [InlineData("1.4", UpdateAvailability.UPDATE_NOT_AVAILABLE)]
    [InlineData("v1.4.0", UpdateAvailability.UPDATE_NOT_AVAILABLE)]
    [InlineData("1.3.9", UpdateAvailability.UPDATE_NOT_AVAILABLE)]
    [InlineData("nightly", UpdateAvailability.UNKNOWN)]
    [InlineData("", UpdateAvailability.UNKNOWN)]
    public void The_manifest_version_against_the_installed_one_gives_the_state(string version, UpdateAvailability expected)
    {
        // Only the manifest is served; the file it points to has no route, since a check does not
        // need it. Size and digest are well formed, which leaves the version to decide the result.
        _server.Add("m.json", LocalReleaseServer.Manifest(version, _server.Url("f.zip"), 10, new string('a', 64)));
        var info = Answer(Service("m.json").GetAppUpdateInfo());
        Assert.Equal(expected, info.UpdateAvailability);
    }

    /// <summary>
    /// In order: JSON cut off in the middle, an array in place of an object, no url, a size of
    /// zero, and a digest that is not 64 hex digits. The last three have one fault each, so each
    /// shows that its own field is checked.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": \"2.0\", \"url\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": \"2.0\", \"size\": 10, \"sha256\": \"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\"}")]
    [InlineData("{\"version\": \"2.0\", \"url\": \"https://x.org/f\", \"size\": 0, \"sha256\": \"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\"}")]
    [InlineData("{\"version\": \"2.0\", \"url\": \"https://x.org/f\", \"size\": 10, \"sha256\": \"not-a-digest\"}")]
    public void A_broken_manifest_is_a_failed_request(string body)
    {
        _server.Add("m.json", body);
        var request = Service("m.json").GetAppUpdateInfo();
        WaitFor(() => request.IsDone, "the manifest");
        Assert.False(request.IsSuccessful);
        Assert.Contains("manifest", request.Error);
    }

    [Fact]
    public void A_missing_manifest_and_a_server_error_are_failed_requests()
    {
        // The other path, absent.json, has no route at all, so the loop covers both an unknown
        // path and an error status with a body.
        _server.Add("down.json", "oops", status: 503);
        foreach (var path in new[] { "absent.json", "down.json" })
        {
            var request = Service(path).GetAppUpdateInfo();
            WaitFor(() => request.IsDone, path);
            Assert.False(request.IsSuccessful);
        }
    }

    [Fact]
    public void A_server_slower_than_the_timeout_fails_the_request()
    {
        // The answer is held back for 3 s against a limit of 0.3 s, and the manifest itself is
        // valid, so only the delay can fail the request.
        _server.Add("slow.json", LocalReleaseServer.Manifest("9.0", _server.Url("f"), 1, new string('a', 64)), delayMs: 3000);
        var request = Service("slow.json", timeoutSeconds: 0.3).GetAppUpdateInfo();
        WaitFor(() => request.IsDone, "the timeout");
        Assert.False(request.IsSuccessful);
        Assert.Contains("did not answer within", request.Error);
    }

    [Fact]
    public void No_address_means_no_update_and_asks_nobody()
    {
        // An address of spaces counts as not configured. Answer also requires success here, so
        // this is a normal result and not an error, and the hit count shows that the server was
        // left alone.
        var service = new HttpUpdateService(() => "  ", _folder, Installed);
        var info = Answer(service.GetAppUpdateInfo());
        Assert.Equal(UpdateAvailability.UPDATE_NOT_AVAILABLE, info.UpdateAvailability);
        Assert.Equal(0, _server.Hits);
    }

    [Theory]
    [InlineData("https://updates.example.org/m.json", true)]
    [InlineData("http://localhost:8080/m.json", true)]
    [InlineData("http://127.0.0.1/m.json", true)]
    [InlineData("http://[::1]:9/m.json", true)]
    [InlineData("http://updates.example.org/m.json", false)]
    [InlineData("http://127.0.0.2/m.json", false)]
    [InlineData("http://localhost.example.org/m.json", false)]
    [InlineData("ftp://localhost/m.json", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/m.json", false)]
    public void Only_https_or_plain_http_on_this_machine_is_accepted(string address, bool accepted)
    {
        Assert.Equal(accepted, HttpUpdateService.IsAllowedAddress(address, out _));
    }

    [Fact]
    public void A_plain_http_address_elsewhere_is_refused_without_a_request()
    {
        var service = new HttpUpdateService(() => "http://updates.example.org/m.json", _folder, Installed);
        var request = service.GetAppUpdateInfo();
        // Read without waiting: the refusal is already complete when the call returns.
        Assert.True(request.IsDone);
        Assert.False(request.IsSuccessful);
        Assert.Contains("not https", request.Error);
    }

    [Fact]
    public void A_confirmed_update_is_downloaded_checked_and_left_in_the_folder_unrun()
    {
        // 14 bytes repeated 5000 times make 70,000 bytes, which the server sends in 4 pieces, so
        // the download has to join several reads.
        var file = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("release bytes ", 5000)));
        _server.Add("lautmora-1.5.0.zip", new LocalReleaseServer.Route(file, Pieces: 4));
        _server.Add("m.json", LocalReleaseServer.Manifest("1.5.0", _server.Url("lautmora-1.5.0.zip"), file.Length, LocalReleaseServer.Sha256(file)));
        var service = Service("m.json");
        var info = Answer(service.GetAppUpdateInfo());
        Assert.Equal(file.Length, info.TotalBytesToDownload);

        var start = service.StartUpdate(info, AppUpdateOptions.FlexibleAppUpdateOptions());
        // The start request has its result at once, while the download object it carries goes on
        // changing; its Outcome leaves RUNNING when the work ends.
        var download = start.Result!;
        WaitFor(() => download.Outcome != DownloadOutcome.RUNNING, "the download");

        Assert.Equal(DownloadOutcome.VERIFIED, download.Outcome);
        Assert.Equal(Path.Combine(_folder, "lautmora-1.5.0.zip"), download.FilePath);
        Assert.Equal(file, File.ReadAllBytes(download.FilePath!));
        Assert.Equal(file.Length, download.BytesDownloaded);
        // A single file means that no partial or temporary copy stays beside the finished one.
        Assert.Single(Directory.GetFiles(_folder));
        // Unix file modes are not supported on Windows, hence the guard. The mask must come out as
        // 0: no execute bit for user, group or others.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(0, (int)(File.GetUnixFileMode(download.FilePath!) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)));
    }

    [Fact]
    public void A_file_whose_checksum_does_not_match_is_deleted()
    {
        var file = Encoding.UTF8.GetBytes("tampered release");
        _server.Add("f.bin", new LocalReleaseServer.Route(file));
        // The size is that of the served file and only the digest belongs to other text, so the
        // length check passes and the checksum decides.
        _server.Add("m.json", LocalReleaseServer.Manifest("2.0", _server.Url("f.bin"), file.Length, LocalReleaseServer.Sha256(Encoding.UTF8.GetBytes("the real release"))));
        var service = Service("m.json");
        var download = service.StartUpdate(Answer(service.GetAppUpdateInfo()), AppUpdateOptions.FlexibleAppUpdateOptions()).Result!;
        WaitFor(() => download.Outcome != DownloadOutcome.RUNNING, "the download");

        Assert.Equal(DownloadOutcome.CHECKSUM_MISMATCH, download.Outcome);
        Assert.Null(download.FilePath);
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_file_longer_or_shorter_than_the_manifest_says_is_not_kept(int extra)
    {
        var file = Encoding.UTF8.GetBytes("0123456789");
        _server.Add("f.bin", new LocalReleaseServer.Route(file));
        // The file has 10 bytes. An extra of 2 makes the manifest say 8, so the file is too long;
        // -1 makes it say 11, so it is too short. The digest is right both times, which leaves the
        // length as the only fault, reported as FAILED and not as CHECKSUM_MISMATCH.
        _server.Add("m.json", LocalReleaseServer.Manifest("2.0", _server.Url("f.bin"), file.Length - extra, LocalReleaseServer.Sha256(file)));
        var service = Service("m.json");
        var download = service.StartUpdate(Answer(service.GetAppUpdateInfo()), AppUpdateOptions.FlexibleAppUpdateOptions()).Result!;
        WaitFor(() => download.Outcome != DownloadOutcome.RUNNING, "the download");

        Assert.Equal(DownloadOutcome.FAILED, download.Outcome);
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_check_while_the_download_runs_reports_it_in_progress_with_its_figures()
    {
        var file = new byte[40_000];
        new Random(7).NextBytes(file);
        // 20 pieces with 100 ms between them stretch the download to about two seconds, long
        // enough for a second check while it runs.
        _server.Add("big.bin", new LocalReleaseServer.Route(file, Pieces: 20, PieceDelayMs: 100));
        _server.Add("m.json", LocalReleaseServer.Manifest("3.0", _server.Url("big.bin"), file.Length, LocalReleaseServer.Sha256(file)));
        var service = Service("m.json");
        var download = service.StartUpdate(Answer(service.GetAppUpdateInfo()), AppUpdateOptions.FlexibleAppUpdateOptions()).Result!;
        // The second check must not come before the first byte, or the lower bound of 1 below
        // could fail.
        WaitFor(() => download.BytesDownloaded > 0, "the first bytes");

        var during = Answer(service.GetAppUpdateInfo());
        Assert.Equal(UpdateAvailability.DEVELOPER_TRIGGERED_UPDATE_IN_PROGRESS, during.UpdateAvailability);
        Assert.InRange(during.BytesDownloaded, 1, file.Length - 1);
        Assert.Equal(file.Length, during.TotalBytesToDownload);
        WaitFor(() => download.Outcome != DownloadOutcome.RUNNING, "the download");
        Assert.Equal(DownloadOutcome.VERIFIED, download.Outcome);
    }

    /// <summary>
    /// In the second case the escaped slashes are decoded and dropped along with the leading dots,
    /// leaving etcpasswd. In the third the address has no file name, so one is made from the
    /// version, again without its slashes; the dots inside it may stay, as they cannot climb a
    /// folder without a separator.
    /// </summary>
    [Theory]
    [InlineData("https://x.org/dl/lautmora-1.2.zip", "1.2", "lautmora-1.2.zip")]
    [InlineData("https://x.org/dl/..%2F..%2Fetc%2Fpasswd", "1.2", "etcpasswd")]
    [InlineData("https://x.org/", "1.2/../x", "lautmora-update-1.2..x.bin")]
    public void The_file_name_stays_inside_the_download_folder(string url, string version, string expected)
    {
        var name = HttpUpdateService.FileNameFor(new ReleaseManifest { Version = version, Url = url }, new Uri(url));
        Assert.Equal(expected, name);
        Assert.DoesNotContain('/', name);
    }

    public void Dispose()
    {
        _server.Dispose();
        // A file still held open must not turn a passed test into a failed one, so the leftover
        // folder is tolerated.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
