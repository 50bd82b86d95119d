using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The social-media buttons: each opens one address of the settings in the device's browser. A
/// scene without a host (a bare test scene, a tool) gets a browser that only logs, never a real one.
/// The browser refuses anything that is not an http or https address and logs why.
/// </summary>
public sealed class ExternalLink : Component
{
    private static readonly Browser HeadlessBrowser = new DeviceServices().Browser;

    /// <summary>Where the addresses come from in a scene without the settings component (the title).</summary>
    public SimSetting? Setting { get; set; }

    public void OpenFbUrl() => Open((SimSetting.Instance ?? Setting)?.FbUrl);

    public void OpenTiktokUrl() => Open((SimSetting.Instance ?? Setting)?.TiktokUrl);

    private void Open(string? address)
    {
        var browser = Scene.Host?.Devices.Browser ?? HeadlessBrowser;
        browser.OpenUrl(address);
    }
}
