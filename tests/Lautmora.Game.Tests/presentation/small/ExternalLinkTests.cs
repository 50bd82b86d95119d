/*
 * Checks which addresses the social link component hands to a browser and which it refuses.
 * HostedLink builds a host with one scene whose browser launches through RecordingLauncher, so no
 * process starts and the tests read the recorded start infos and the captured log. The hosted
 * tests clear Scene.Current in a finally block. The last test runs in a bare SceneHarness and
 * reads the log instead.
 */
using System.Diagnostics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Presentation;

public class ExternalLinkTests
{
    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = new();
        public void Start(ProcessStartInfo info) => Started.Add(info);
    }

    private sealed class HostedLink
    {
        public HostedLink(string fbUrl, string tiktokUrl)
        {
            // The sink is attached before the host exists, so messages logged while the scene
            // loads are captured too.
            Log.AddSink(Capture);
            var devices = new DeviceServices(new UserDataPaths(), Preferences.InMemory(), new Browser(Launcher, DevicePlatform.Linux));
            Host = new GameHost(Log) { Devices = devices };
            // Link is assigned inside this scene builder, so it stays null until the scene has
            // been built; LoadScene must follow AddScene in this constructor.
            Host.AddScene("Game", scene =>
            {
                var setting = SimSettingAsset.CreatePlayable();
                setting.FbUrl = fbUrl;
                setting.TiktokUrl = tiktokUrl;
                // The link component is never handed the settings object, so it can find these
                // addresses only through the shared instance. That instance is set before the
                // component is added.
                setting.ForceAsInstance();
                Link = scene.CreateObject("Tombol Sosial").AddComponent<ExternalLink>();
            });
            Host.LoadScene(0);
        }

        public EngineLog Log { get; } = new();
        public LogCapture Capture { get; } = new();
        public RecordingLauncher Launcher { get; } = new();
        public GameHost Host { get; }
        public ExternalLink Link { get; private set; } = null!;

        /// <summary>
        /// Joins each start's arguments with spaces. A start with the address as its only argument
        /// gives back the address itself; an extra argument would lengthen the string and fail the
        /// comparison.
        /// </summary>
        public IEnumerable<string> OpenedAddresses => Launcher.Started.Select(s => string.Join(' ', s.ArgumentList));
    }

    [Fact]
    public void Each_button_opens_its_own_address_in_the_hosts_browser()
    {
        var hosted = new HostedLink("https://facebook.com/lautmora", "https://www.tiktok.com/@lautmora");
        // Scene.Current is static and would outlive the test, so it is cleared even when an
        // assertion throws.
        try
        {
            hosted.Link.OpenFbUrl();
            hosted.Link.OpenTiktokUrl();

            Assert.Equal(new[] { "https://facebook.com/lautmora", "https://www.tiktok.com/@lautmora" }, hosted.OpenedAddresses);
            Assert.All(hosted.Launcher.Started, s => Assert.Equal("xdg-open", s.FileName));
        }
        finally { Scene.Current = null; }
    }

    [Theory]
    [InlineData("ftp://files.lautmora.id/kapal")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("www.facebook.com/lautmora")]
    [InlineData("")]
    public void An_address_that_is_not_http_or_https_is_refused_and_nothing_is_started(string address)
    {
        var hosted = new HostedLink(address, address);
        try
        {
            hosted.Link.OpenFbUrl();
            hosted.Link.OpenTiktokUrl();

            Assert.Empty(hosted.Launcher.Started);
            // Both settings hold the same address, so the two calls must log the same refusal
            // twice, once per button.
            Assert.Equal(2, hosted.Capture.Count($"Refused to open '{address}' in the browser"));
        }
        finally { Scene.Current = null; }
    }

    [Fact]
    public void Without_a_host_the_link_only_logs_what_it_would_open()
    {
        using var h = new SceneHarness();
        var setting = SimSettingAsset.CreatePlayable();
        setting.FbUrl = "https://facebook.com/lautmora";
        setting.ForceAsInstance();
        var link = h.Add<ExternalLink>("Tombol Sosial");

        link.OpenFbUrl();

        Assert.True(h.Capture.Contains("Headless: not starting"), h.Capture.ToString());
        Assert.True(h.Capture.Contains("https://facebook.com/lautmora"));
    }
}
