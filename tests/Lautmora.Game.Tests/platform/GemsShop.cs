using Lautmora.Game.Guidance;
using Lautmora.Game.Platform;
using Lautmora.Game.Tests.Fleet;

namespace Lautmora.Game.Tests.Platform;

/// <summary>
/// The shop with its dialogs and a store behind it, for the gems tests: the sandbox store keeps
/// its purchases in a temporary folder of its own, removed with the fixture; without the sandbox
/// there is no payment provider.
/// </summary>
internal sealed class GemsShop : IDisposable
{
    public GemsShop(string prefix) => Folder = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Folder { get; }

    public SandboxPurchaseService Sandbox() => new(Path.Combine(Folder, SandboxPurchaseService.FileName));

    public ShopRig Rig(bool sandbox) => new(beforeStart: r =>
    {
        var canvas = DialogScreens.BuildCanvas(r.H.Scene, sortOrder: 100);
        DialogScreens.BuildDialogs(r.H.Scene, canvas.Transform);
        PlatformServices.For(r.H.Scene).Purchases = sandbox ? Sandbox() : new NoPaymentProviderService();
    });

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
