/*
 * Checks a release manifest for a newer version and downloads the release file on a background
 * task. GetAppUpdateInfo reads and compares the manifest; its answer goes to StartUpdate, which
 * accepts only UPDATE_AVAILABLE with a release and hands the transfer to a nested Download. That
 * object is the shared state: the task writes its byte count and outcome while callers poll them.
 * While it is RUNNING, both methods answer from it instead of starting anything new. Failures
 * reach the caller as a failed request or as the download's outcome and error text.
 */
using System.Security.Cryptography;
using System.Text;

namespace Lautmora.Game.Platform;

/// <summary>
/// The desktop's update service: reads the release manifest from the address the player set and
/// downloads the release file into the user's data folder, checked against the manifest's size
/// and SHA-256. Only https addresses are accepted (plain http only on this machine, for serving a
/// manifest locally). The file is left where it is for the player: the game never runs or unpacks it.
/// </summary>
public sealed class HttpUpdateService : IAppUpdateService, IDisposable
{
    /// <summary>
    /// Asked again at each check, so a changed address counts from the next GetAppUpdateInfo
    /// without rebuilding the service.
    /// </summary>
    private readonly Func<string> _address;
    private readonly string _folder;
    private readonly HttpClient _http;
    private readonly TimeSpan _timeout;
    /// <summary>
    /// Keeps the last download after it ends, so its outcome can still be read; the next
    /// StartUpdate that passes its checks replaces it.
    /// </summary>
    private Download? _current;

    public HttpUpdateService(Func<string> address, string downloadFolder, Version? current = null, TimeSpan? timeout = null)
    {
        _address = address;
        _folder = downloadFolder;
        _timeout = timeout ?? TimeSpan.FromSeconds(15);
        CurrentVersion = current ?? AppVersion.Current;
        _http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 }) { Timeout = _timeout };
        _http.DefaultRequestHeaders.UserAgent.ParseAdd("Lautmora/" + CurrentVersion);
    }

    public Version CurrentVersion { get; }

    public void Dispose() => _http.Dispose();

    public IUpdateDownload? CurrentDownload => _current;

    /// <summary>An absolute https address, or http to localhost, 127.0.0.1 or [::1].</summary>
    public static bool IsAllowedAddress(string? text, out Uri? uri)
    {
        // Stays null on every rejection, so callers may use uri only after a true result. Null or
        // blank text fails TryCreate and is rejected like any malformed address.
        uri = null;
        if (!Uri.TryCreate((text ?? "").Trim(), UriKind.Absolute, out var u)) return false;
        var ok = u.Scheme == Uri.UriSchemeHttps
            || (u.Scheme == Uri.UriSchemeHttp && (u.Host is "localhost" or "127.0.0.1" or "[::1]" || u.IdnHost == "::1"));
        if (ok) uri = u;
        return ok;
    }

    /// <summary>
    /// The cases run from cheapest to dearest: a running download answers with its own figures, a
    /// blank address means no update and a refused one fails, all without network use. Only the
    /// last case starts a task, and the caller polls it through the request.
    /// </summary>
    public UpdateRequest<AppUpdateInfo> GetAppUpdateInfo()
    {
        if (_current is { Outcome: DownloadOutcome.RUNNING } running)
            return UpdateRequest<AppUpdateInfo>.Answered(new AppUpdateInfo
            {
                UpdateAvailability = UpdateAvailability.DEVELOPER_TRIGGERED_UPDATE_IN_PROGRESS,
                BytesDownloaded = running.BytesDownloaded,
                TotalBytesToDownload = running.TotalBytesToDownload,
                Release = running.Release,
            });
        var address = _address() ?? "";
        if (address.Trim().Length == 0)
            return UpdateRequest<AppUpdateInfo>.Answered(new AppUpdateInfo { UpdateAvailability = UpdateAvailability.UPDATE_NOT_AVAILABLE });
        if (!IsAllowedAddress(address, out var uri))
            return UpdateRequest<AppUpdateInfo>.Failed($"the manifest address '{address}' is not https (plain http only on this machine)");
        return new UpdateRequest<AppUpdateInfo>(Task.Run(() => ReadManifestWithin(uri!)));
    }

    private async Task<AppUpdateInfo> ReadManifestWithin(Uri uri)
    {
        // HttpClient reports its timeout as a cancellation, which would leave the request
        // cancelled with only "cancelled" as its error. Rethrowing as TimeoutException makes it a
        // fault with a readable message.
        try { return await ReadManifest(uri).ConfigureAwait(false); }
        catch (TaskCanceledException) { throw new TimeoutException($"the manifest server did not answer within {_timeout.TotalSeconds:0.#} s"); }
    }

    private async Task<AppUpdateInfo> ReadManifest(Uri uri)
    {
        // Returning at the headers lets the address and status be checked before the body is read,
        // and lets ReadLimited stop an oversized one early.
        using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        CheckLanding(response);
        if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"the manifest server answered {(int)response.StatusCode}");
        var text = await ReadLimited(response, ReleaseManifest.MaxBytes).ConfigureAwait(false);
        var release = ReleaseManifest.Parse(text, out var error) ?? throw new InvalidOperationException(error);
        var version = release.ParsedVersion();
        var info = new AppUpdateInfo { Release = release, TotalBytesToDownload = release.Size };
        // A version that cannot be parsed gives UNKNOWN, which StartUpdate refuses just as it
        // refuses UPDATE_NOT_AVAILABLE.
        info.UpdateAvailability = version == null ? UpdateAvailability.UNKNOWN
            : Normal(version) > Normal(CurrentVersion) ? UpdateAvailability.UPDATE_AVAILABLE
            : UpdateAvailability.UPDATE_NOT_AVAILABLE;
        return info;
    }

    public UpdateRequest<IUpdateDownload> StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        if (_current is { Outcome: DownloadOutcome.RUNNING } running) return UpdateRequest<IUpdateDownload>.Answered(running);
        if (info.UpdateAvailability != UpdateAvailability.UPDATE_AVAILABLE || info.Release is not { } release)
            return UpdateRequest<IUpdateDownload>.Failed("there is no update to start");
        // This address comes from the manifest, not from the player, so it must pass the same rule
        // on its own.
        if (!IsAllowedAddress(release.Url, out var uri))
            return UpdateRequest<IUpdateDownload>.Failed($"the download address '{release.Url}' is not https (plain http only on this machine)");
        var download = new Download(release, Path.Combine(_folder, FileNameFor(release, uri!)));
        // Set before the task starts, so a second call already finds a RUNNING download and gets
        // this one back. The task itself is discarded because Run records its result in the
        // Download.
        _current = download;
        _ = Task.Run(() => download.Run(_http, uri!, _timeout));
        return UpdateRequest<IUpdateDownload>.Answered(download);
    }

    /// <summary>The last part of the address, kept to plain letters, digits, dot, dash and underscore.</summary>
    public static string FileNameFor(ReleaseManifest release, Uri uri)
    {
        // Unescaping comes before filtering, so an encoded slash is dropped as a character:
        // "a%2Fb.zip" becomes "a/b.zip", then "ab.zip". Leading dots go too.
        var last = Uri.UnescapeDataString(uri.Segments.LastOrDefault() ?? "").Trim('/');
        var clean = new string(last.Where(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_').ToArray()).TrimStart('.');
        if (clean.Length == 0) clean = "lautmora-update-" + new string(release.Version.Where(c => char.IsAsciiLetterOrDigit(c) || c == '.').ToArray()) + ".bin";
        return clean;
    }

    /// <summary>
    /// Version stores missing parts as -1, so 1.2 would compare lower than 1.2.0.0. Raising them to
    /// 0 makes the two equal, and no update is offered between them.
    /// </summary>
    private static Version Normal(Version v) => new(v.Major, v.Minor, Math.Max(v.Build, 0), Math.Max(v.Revision, 0));

    /// <summary>
    /// After redirects the response's RequestUri holds the final address, which is what gets
    /// tested. Both callers run this before they look at the status or body.
    /// </summary>
    private static void CheckLanding(HttpResponseMessage response)
    {
        // A redirect may not carry the request off this machine over plain http.
        var landed = response.RequestMessage?.RequestUri;
        if (landed != null && !IsAllowedAddress(landed.ToString(), out _))
            throw new InvalidOperationException($"the server redirected to '{landed}', which is not https");
    }

    private static async Task<string> ReadLimited(HttpResponseMessage response, int limit)
    {
        await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            // Tested before the chunk is stored, so the buffer never passes the limit; a body of
            // exactly that many bytes is accepted.
            if (buffer.Length + read > limit) throw new InvalidOperationException($"the manifest is bigger than {limit} bytes");
            buffer.Write(chunk, 0, read);
        }
        // Decoded in one go because a multi-byte character may be split between two chunks.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private sealed class Download : IUpdateDownload
    {
        private long _bytes;
        /// <summary>
        /// Starts at 0, which is RUNNING. Run sets it last, after _file or _error, so a poller that
        /// sees a final outcome also sees the matching path or message.
        /// </summary>
        private volatile int _outcome;
        private volatile string? _error;
        private volatile string? _file;

        public Download(ReleaseManifest release, string target)
        {
            Release = release;
            Target = target;
        }

        public ReleaseManifest Release { get; }
        public string Target { get; }
        public long BytesDownloaded => Interlocked.Read(ref _bytes);
        public long TotalBytesToDownload => Release.Size;
        public DownloadOutcome Outcome => (DownloadOutcome)_outcome;
        public string? FilePath => _file;
        public string? Error => _error;

        public async Task Run(HttpClient http, Uri uri, TimeSpan idle)
        {
            // The bytes gather under a ".part" name, and Target is only written by the move after
            // size and digest have matched.
            var part = Target + ".part";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Target)!);
                // First limits the wait for the headers; the loop then restarts the same timer
                // before each read.
                using var quiet = new CancellationTokenSource(idle);
                using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, quiet.Token).ConfigureAwait(false);
                CheckLanding(response);
                if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"the download server answered {(int)response.StatusCode}");
                // An early refusal when the server declares a length. The header may be absent, so
                // the loop and the final size check still count the real bytes.
                if (response.Content.Headers.ContentLength is { } length && length > Release.Size)
                    throw new InvalidOperationException($"the file is {length} bytes, the manifest says {Release.Size}");
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                await using (var source = await response.Content.ReadAsStreamAsync(quiet.Token).ConfigureAwait(false))
                await using (var sink = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    var chunk = new byte[64 * 1024];
                    while (true)
                    {
                        // The whole file may take long; each read may not stall.
                        quiet.CancelAfter(idle);
                        var read = await source.ReadAsync(chunk, quiet.Token).ConfigureAwait(false);
                        if (read == 0) break;
                        // Checked before writing: with a size of 100 and 90 bytes stored, a read
                        // of 20 stops here and the part file stays at 90.
                        if (BytesDownloaded + read > Release.Size) throw new InvalidOperationException($"the file is bigger than the {Release.Size} bytes the manifest says");
                        hash.AppendData(chunk, 0, read);
                        await sink.WriteAsync(chunk.AsMemory(0, read)).ConfigureAwait(false);
                        Interlocked.Add(ref _bytes, read);
                    }
                    await sink.FlushAsync().ConfigureAwait(false);
                }
                // Catches a stream that ended early. By now the block above has closed the part
                // file, which was opened unshared, so it can be moved or deleted.
                if (BytesDownloaded != Release.Size) throw new InvalidOperationException($"the file is {BytesDownloaded} bytes, the manifest says {Release.Size}");
                var digest = Convert.ToHexStringLower(hash.GetHashAndReset());
                // The comparison is case-sensitive and the computed digest is lowercase hex, so
                // the manifest value has to be lowercase to match.
                if (digest != Release.Sha256)
                {
                    TryDelete(part);
                    _error = $"the file's SHA-256 is {digest}, the manifest says {Release.Sha256}; the file was deleted";
                    _outcome = (int)DownloadOutcome.CHECKSUM_MISMATCH;
                    return;
                }
                File.Move(part, Target, overwrite: true);
                _file = Target;
                _outcome = (int)DownloadOutcome.VERIFIED;
            }
            catch (Exception e)
            {
                TryDelete(part);
                // A cancellation here comes from a wait that ran out, so it is worded as a stall;
                // other exceptions keep their own message.
                _error = e is OperationCanceledException ? $"the download stalled for more than {idle.TotalSeconds:0.#} s" : e.Message;
                _outcome = (int)DownloadOutcome.FAILED;
            }
        }

        /// <summary>
        /// Swallows file errors so that a failed clean-up cannot keep Run from setting its outcome.
        /// A download left at RUNNING would be handed back by every later StartUpdate.
        /// </summary>
        private static void TryDelete(string path)
        {
            try { if (File.Exists(path)) File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

/// <summary>The version this build reports to the update check.</summary>
public static class AppVersion
{
    /// <summary>
    /// Compared with the manifest's version unless the service was given another; an assembly
    /// without a version counts as 1.0.0.0.
    /// </summary>
    public static Version Current { get; } = typeof(AppVersion).Assembly.GetName().Version ?? new Version(1, 0, 0, 0);
}
