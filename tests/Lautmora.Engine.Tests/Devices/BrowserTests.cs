/*
 * Checks how Browser.OpenUrl turns an address into a process start, without starting a real
 * process. Each test passes a recording launcher and an explicit platform, so the Linux, macOS and
 * Windows paths run on any machine. The launcher keeps the start info for inspection or throws a
 * prepared exception. SceneHarness captures the log, where refusals and failures must appear with
 * their reason.
 */
using System.ComponentModel;
using System.Diagnostics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class BrowserTests
{
    /// <summary>
    /// Stands in for the process launcher. When Failure is set it throws before recording, so
    /// Started holds only the launches that succeeded.
    /// </summary>
    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = new();
        public Exception? Failure { get; set; }

        public void Start(ProcessStartInfo info)
        {
            if (Failure != null) throw Failure;
            Started.Add(info);
        }
    }

    [Theory]
    [InlineData(DevicePlatform.Linux, "xdg-open", false)]
    [InlineData(DevicePlatform.MacOS, "open", false)]
    public void On_unix_desktops_the_address_is_the_single_argument_of_the_opener(DevicePlatform platform, string program, bool shell)
    {
        using var h = new SceneHarness();
        var launcher = new RecordingLauncher();
        var browser = new Browser(launcher, platform);
        // The quotes, spaces and semicolon would split or end a command if this text went through
        // a shell command line.
        Assert.True(browser.OpenUrl("https://www.example.com/lautmora?a=1&b=\"x y\";rm -rf ~"));
        var info = Assert.Single(launcher.Started);
        Assert.Equal(program, info.FileName);
        Assert.Equal(shell, info.UseShellExecute);
        // ProcessStartInfo accepts either Arguments or ArgumentList, and starting with both filled
        // throws, so the string form must stay empty.
        Assert.Equal("", info.Arguments);
        // Quotes become %22 and spaces %20, while the semicolon and tilde stay as they are. The
        // whole address remains one list entry, so no part of it can become a second argument.
        Assert.Equal(new[] { "https://www.example.com/lautmora?a=1&b=%22x%20y%22;rm%20-rf%20~" }, info.ArgumentList);
        Assert.True(h.Capture.Contains("Opened https://www.example.com/lautmora", LogLevel.Info));
    }

    [Fact]
    public void On_windows_the_shell_opens_the_address_as_a_document()
    {
        using var h = new SceneHarness();
        var launcher = new RecordingLauncher();
        Assert.True(new Browser(launcher, DevicePlatform.Windows).OpenUrl("http://example.com/halaman"));
        var info = Assert.Single(launcher.Started);
        // With UseShellExecute the address itself is the file name and Windows picks the program
        // registered for it, so there are no arguments.
        Assert.Equal("http://example.com/halaman", info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// Each refusal has its own reason. Blank text counts as empty, a missing scheme or host or a
    /// space in the host is malformed, and a well-formed address with another scheme is named by
    /// that scheme. The line break case must report control characters, not a malformed address.
    /// </summary>
    [Theory]
    [InlineData("", "the address is empty")]
    [InlineData("   ", "the address is empty")]
    [InlineData("www.example.com", "it is not a valid absolute address")]
    [InlineData("ftp://example.com/file", "only http and https addresses are opened, not 'ftp'")]
    [InlineData("file:///etc/passwd", "only http and https addresses are opened, not 'file'")]
    [InlineData("javascript:alert(1)", "only http and https addresses are opened, not 'javascript'")]
    [InlineData("mailto:ika@example.com", "only http and https addresses are opened, not 'mailto'")]
    [InlineData("http://", "it is not a valid absolute address")]
    [InlineData("https://exa mple.com", "it is not a valid absolute address")]
    [InlineData("https://example.com/\nxdg-open evil", "the address contains control characters")]
    public void Other_schemes_and_malformed_addresses_are_refused_and_logged(string address, string reason)
    {
        using var h = new SceneHarness();
        var launcher = new RecordingLauncher();
        Assert.False(new Browser(launcher, DevicePlatform.Linux).OpenUrl(address));
        // A refused address must not reach the launcher at all; a false result alone would not
        // show that.
        Assert.Empty(launcher.Started);
        Assert.True(h.Capture.Contains($"Refused to open '{address}' in the browser: {reason}", LogLevel.Error), h.Capture.ToString());
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_as_not_opened()
    {
        using var h = new SceneHarness();
        // Process.Start reports a program it cannot find with this exception type. OpenUrl has to
        // catch it, return false and put its message in the log beside the opener's name.
        var launcher = new RecordingLauncher { Failure = new Win32Exception(2, "No such file or directory") };
        Assert.False(new Browser(launcher, DevicePlatform.Linux).OpenUrl("https://example.com/"));
        Assert.True(h.Capture.Contains("Could not open https://example.com/ in the browser (xdg-open): No such file or directory", LogLevel.Error), h.Capture.ToString());
    }
}
