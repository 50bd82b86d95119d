using System.ComponentModel;
using System.Diagnostics;

namespace Lautmora.Engine;

/// <summary>Starts a process; a seam so tests see the command instead of opening a browser.</summary>
public interface IProcessLauncher
{
    void Start(ProcessStartInfo info);
}

public sealed class SystemProcessLauncher : IProcessLauncher
{
    public static SystemProcessLauncher Instance { get; } = new();

    // The runtime reaps the child when it exits; nothing waits on it here.
    public void Start(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}

/// <summary>
/// Opens web addresses in the desktop browser. Only absolute http and https addresses with a
/// host are opened; anything else is refused with a logged error. The address is never part of a
/// command line that a shell parses: on Linux and macOS it is the single argument of xdg-open or
/// open, on Windows it is the document that the shell's open verb is given.
/// </summary>
public sealed class Browser
{
    private readonly IProcessLauncher _launcher;

    public Browser(IProcessLauncher? launcher = null, DevicePlatform? platform = null)
    {
        _launcher = launcher ?? SystemProcessLauncher.Instance;
        Platform = platform ?? DevicePlatforms.Current;
    }

    public DevicePlatform Platform { get; }

    /// <summary>True when the browser was asked to open the address.</summary>
    public bool OpenUrl(string? address)
    {
        if (!TryValidate(address, out var uri, out var reason))
        {
            Log.Error($"Refused to open '{address}' in the browser: {reason}");
            return false;
        }
        var info = CommandFor(Platform, uri!);
        try
        {
            _launcher.Start(info);
            Log.Info($"Opened {uri!.AbsoluteUri} in the browser");
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.Error($"Could not open {uri!.AbsoluteUri} in the browser ({info.FileName}): {ex.Message}");
            return false;
        }
    }

    /// <summary>The address as it would be opened, or the reason it is refused.</summary>
    public static bool TryValidate(string? address, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)) { reason = "the address is empty"; return false; }
        if (address.Any(char.IsControl)) { reason = "the address contains control characters"; return false; }
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) { reason = "it is not a valid absolute address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"only http and https addresses are opened, not '{parsed.Scheme}'";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host)) { reason = "the address has no host"; return false; }
        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>The command that opens <paramref name="uri"/> on a platform; the address (escaped) is one argument.</summary>
    public static ProcessStartInfo CommandFor(DevicePlatform platform, Uri uri)
    {
        var address = uri.AbsoluteUri;
        switch (platform)
        {
            case DevicePlatform.Windows:
                return new ProcessStartInfo(address) { UseShellExecute = true };
            case DevicePlatform.MacOS:
                {
                    var info = new ProcessStartInfo("open") { UseShellExecute = false };
                    info.ArgumentList.Add(address);
                    return info;
                }
            default:
                {
                    var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
                    info.ArgumentList.Add(address);
                    return info;
                }
        }
    }
}
