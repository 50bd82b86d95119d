/*
 * Drives the shop through clicks to buy gems from the conversion panel, then checks which panels
 * are active, what the dialog says and what the wallet holds. The tests that start from the
 * conversion go through OpenBuyPanel; the last one stays on the gems tab and swaps the store under
 * it. A purchase is answered on a later frame, so the tests run a frame between the click that
 * buys and the assertions on the outcome. Closing the thanks box, not the purchase itself, leads
 * back to the conversion.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Platform;
using Lautmora.Game.Tests.Fleet;

namespace Lautmora.Game.Tests.Platform;

/// <summary>BELI GEMS on the conversion panel, clicked through: the packs behind a shade, and back to the conversion after the thanks.</summary>
public sealed class GemsBuyFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees sandbox
    /// purchases left in another's folder.
    /// </summary>
    private readonly GemsShop _shop = new("lautmora-gemsbuy-");

    private ShopRig Rig(bool sandbox) => _shop.Rig(sandbox);

    /// <summary>
    /// Inactive objects are included so that a hidden panel is found and reads as false; a name
    /// that is missing altogether throws instead of passing as hidden.
    /// </summary>
    private static bool Shown(ShopRig rig, string name) => rig.H.Scene.Find(name, includeInactive: true)!.ActiveInHierarchy;

    /// <summary>
    /// Leaves the packs open over a hidden conversion panel. The frame after OpenTab comes before
    /// the first click, and the one at the end before the caller looks at the result.
    /// </summary>
    private static void OpenBuyPanel(ShopRig rig)
    {
        rig.OpenTab(ItemType.GEMS);
        rig.H.Frame();
        rig.H.Click(GemsTab.ConvertOpenName);
        rig.H.Click(GemsBuyFlow.BuyMoreName);
        rig.H.Frame();
    }

    [Fact]
    public void Buying_more_from_the_conversion_shows_the_packs_alone_and_the_thanks_brings_the_conversion_back_with_the_new_gems()
    {
        using var rig = Rig(sandbox: true);
        OpenBuyPanel(rig);
        Assert.False(Shown(rig, GemsTab.ConvertPanelName));
        Assert.True(Shown(rig, GemsBuyFlow.BuyPanelName));
        Assert.True(Shown(rig, GemsBuyFlow.FadeName));
        Assert.False(Shown(rig, "ShopFrame"));
        // The tab stays selected while its frame is hidden, and the end of the test expects the
        // shop to return on the same page.
        Assert.True(rig.Screen.Tabs[(int)ItemType.GEMS].IsOn);

        rig.H.Click(GemsBuyFlow.PackName(2));
        rig.H.Frame();
        var dialogs = rig.H.Scene.FindFirst<DialogManager>()!;
        Assert.Equal("Terima kasih! Anda berhasil membeli 2.000 gems", dialogs.DialogText!.Content);
        Assert.Equal(2_000, rig.Wallet.GetGems());
        rig.H.Click(DialogScreens.OkButtonName);

        Assert.True(Shown(rig, GemsTab.ConvertPanelName));
        Assert.False(Shown(rig, GemsBuyFlow.BuyPanelName));
        // The maximum must follow the wallet at the moment the panel comes back: it was first
        // opened with no gems, and now has to offer the 2,000 just bought.
        Assert.Equal(2_000f, rig.H.Scene.Find(GemsTab.ConvertSliderName)!.GetComponent<Slider>()!.MaxValue);
        var before = rig.Wallet.GetMoney();
        for (var i = 0; i < 3; i++) rig.H.Click(GemsTab.ConvertPlusName);
        rig.H.Click(GemsTab.ConvertButtonName);
        // Three clicks on plus choose 3 gems, and at 10,000 each the wallet gains 30,000.
        Assert.Equal(before + 3 * 10_000d, rig.Wallet.GetMoney());
        rig.H.Click(GemsTab.StatusOkName);

        // Back where it started: the shop on its gems tab, no shade.
        Assert.False(Shown(rig, GemsBuyFlow.FadeName));
        Assert.True(Shown(rig, "ShopFrame"));
        Assert.True(Shown(rig, ShopScreen.PageName(ItemType.GEMS)));
    }

    [Theory]
    [InlineData(false, "Produk dengan ID gems100 belum tersedia")]
    [InlineData(true, "Transaksi tidak berhasil")]
    public void A_purchase_that_did_not_go_through_keeps_the_packs_and_closing_them_brings_the_shop_back(bool sandbox, string told)
    {
        using var rig = Rig(sandbox);
        OpenBuyPanel(rig);
        // The two cases fail for different reasons. Without the sandbox the pattern does not match
        // and the product is simply unavailable; with it, FailNext makes the store decline this
        // one purchase, and the later one succeeds.
        if (PlatformServices.For(rig.H.Scene).Purchases is SandboxPurchaseService s) s.FailNext = true;

        rig.H.Click(GemsBuyFlow.PackName(0));
        rig.H.Frame();
        Assert.Equal(told, rig.H.Scene.FindFirst<DialogManager>()!.DialogText!.Content);
        rig.H.Click(DialogScreens.OkButtonName);
        Assert.Equal(0, rig.Wallet.GetGems());
        Assert.False(Shown(rig, GemsTab.ConvertPanelName));
        Assert.True(Shown(rig, GemsBuyFlow.BuyPanelName));

        rig.H.Click(GemsBuyFlow.CloseName);
        Assert.False(Shown(rig, GemsBuyFlow.BuyPanelName));
        Assert.False(Shown(rig, GemsBuyFlow.FadeName));
        Assert.True(Shown(rig, "ShopFrame"));

        // A later purchase from the gems tab itself is thanked for and opens nothing: the one-time step went with TUTUP.
        if (!sandbox) return;
        rig.H.Click(GemsTab.ProductName(0));
        rig.H.Click(ShopScreen.BuyName);
        rig.H.Frame();
        rig.H.Click(DialogScreens.OkButtonName);
        Assert.Equal(100, rig.Wallet.GetGems());
        Assert.False(Shown(rig, GemsTab.ConvertPanelName));
    }

    [Fact]
    public void Escape_from_the_conversion_opened_by_the_thanks_lifts_the_shade()
    {
        using var rig = Rig(sandbox: true);
        OpenBuyPanel(rig);
        rig.H.Click(GemsBuyFlow.PackName(0));
        rig.H.Frame();
        rig.H.Click(DialogScreens.OkButtonName);
        Assert.True(Shown(rig, GemsTab.ConvertPanelName));

        // Escape has to undo the shade as well as the panel, because here the conversion was
        // opened by the thanks and not from the visible shop.
        rig.H.PressKey(Key.Escape);
        Assert.False(Shown(rig, GemsTab.ConvertPanelName));
        Assert.False(Shown(rig, GemsBuyFlow.FadeName));
        Assert.True(Shown(rig, "ShopFrame"));
    }

    [Fact]
    public void The_sandbox_switched_on_during_a_game_is_the_store_of_the_next_purchase()
    {
        using var rig = Rig(sandbox: false);
        rig.OpenTab(ItemType.GEMS);
        rig.H.Frame();
        // The component is looked up once and read again after the swap, so the same line on
        // screen must change its text.
        var status = rig.H.Scene.Find(GemsTab.StatusName + "Text", includeInactive: true)!.GetComponent<Text>()!;
        Assert.Equal("Produk belum tersedia", status.Content);

        // What the settings screen's toggle leaves behind: the host's services hand out the sandbox.
        PlatformServices.For(rig.H.Scene).Purchases = _shop.Sandbox();
        // The swap raises no call here; the frames give the store time to notice the other service
        // and register its products before the click on BELI.
        rig.H.Frames(2);
        Assert.Equal("mode uji coba: tanpa pembayaran", status.Content);
        rig.H.Click(GemsTab.ProductName(0));
        rig.H.Click(ShopScreen.BuyName);
        rig.H.Frame();
        Assert.Equal(100, rig.Wallet.GetGems());
        Assert.True(rig.H.Capture.Contains("The purchase service changed; registering the products again"));
    }

    public void Dispose() => _shop.Dispose();
}
