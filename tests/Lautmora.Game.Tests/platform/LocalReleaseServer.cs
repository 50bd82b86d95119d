/*
 * Serves prepared answers over real HTTP, so that download code can be tested against slow, broken
 * or odd responses. The constructor finds a port and starts the accept loop; Serve hands each
 * request to its own Answer task, which looks the path up in the shared route table. The token
 * source _stop ends everything: its timeout or Dispose stops the listener, which breaks the loop,
 * and cancels delays and writes under way.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Lautmora.Game.Tests.Platform;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the update tests: each path answers with its body, status
/// and delays; bodies can trickle out in pieces. It stops itself after a minute whatever happens,
/// and on Dispose.
/// </summary>
internal sealed class LocalReleaseServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Guarded by locking the dictionary itself, because tests add routes while answers read them
    /// on other threads.
    /// </summary>
    private readonly Dictionary<string, Route> _routes = new();
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(60));
    private int _hits;

    /// <summary>
    /// DeclaredLength replaces the body's real size in the Content-Length header, so a test can
    /// announce a length the body does not have. Pieces must be at least 1, as the body's length is
    /// divided by it.
    /// </summary>
    public sealed record Route(byte[] Body, int Status = 200, int DelayMs = 0, int Pieces = 1, int PieceDelayMs = 0, long? DeclaredLength = null);

    public LocalReleaseServer()
    {
        // FreePort gives its port back before the listener takes it, so another program may grab
        // it in between. A failed start is retried with a new port up to five times; the sixth
        // failure is thrown.
        for (var attempt = 0; ; attempt++)
        {
            Port = FreePort();
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try { _listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        _stop.Token.Register(() => { try { _listener.Stop(); } catch (ObjectDisposedException) { } });
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>How many requests arrived.</summary>
    public int Hits => Volatile.Read(ref _hits);

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path.TrimStart('/')}";

    /// <summary>
    /// Paths are stored with exactly one leading slash, the form AbsolutePath has on lookup. Adding
    /// a path again replaces its answer.
    /// </summary>
    public void Add(string path, Route route) { lock (_routes) _routes["/" + path.TrimStart('/')] = route; }

    public void Add(string path, string body, int status = 200, int delayMs = 0) => Add(path, new Route(Encoding.UTF8.GetBytes(body), status, delayMs));

    public static string Sha256(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));

    /// <summary>
    /// The values go into the JSON as they are, so version and url must not contain characters that
    /// need escaping.
    /// </summary>
    public static string Manifest(string version, string url, long size, string sha) =>
        $"{{\"version\": \"{version}\", \"url\": \"{url}\", \"size\": {size}, \"sha256\": \"{sha}\"}}";

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Counted before the path is looked up, so requests answered with 404 are included.
            Interlocked.Increment(ref _hits);
            // Not awaited, so a slow answer does not hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        Route? route;
        lock (_routes) _routes.TryGetValue(context.Request.Url!.AbsolutePath, out route);
        var response = context.Response;
        try
        {
            if (route == null) { response.StatusCode = 404; response.Close(); return; }
            if (route.DelayMs > 0) await Task.Delay(route.DelayMs, _stop.Token).ConfigureAwait(false);
            response.StatusCode = route.Status;
            response.ContentLength64 = route.DeclaredLength ?? route.Body.Length;
            // Rounds up, so no more than the wanted number of pieces results: 10 bytes in 3 pieces
            // go out as 4, 4 and 2.
            var piece = Math.Max(1, (route.Body.Length + route.Pieces - 1) / route.Pieces);
            for (var at = 0; at < route.Body.Length; at += piece)
            {
                await response.OutputStream.WriteAsync(route.Body.AsMemory(at, Math.Min(piece, route.Body.Length - at)), _stop.Token).ConfigureAwait(false);
                await response.OutputStream.FlushAsync(_stop.Token).ConfigureAwait(false);
                // The pause falls only between pieces, not after the last one.
                if (route.PieceDelayMs > 0 && at + piece < route.Body.Length) await Task.Delay(route.PieceDelayMs, _stop.Token).ConfigureAwait(false);
            }
            response.Close();
        }
        catch (Exception) { try { response.Abort(); } catch (Exception) { } }
    }

    private static int FreePort()
    {
        // Port 0 asks the system for any free port, which is then read back from the bound socket.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes first, so running answers and the accept loop are told to end before
        // the listener and the token source are released.
        _stop.Cancel();
        try { _listener.Close(); } catch (ObjectDisposedException) { }
        _stop.Dispose();
    }
}
