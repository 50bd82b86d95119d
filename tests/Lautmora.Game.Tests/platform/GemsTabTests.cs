/*
 * Clicks through the shop's gems tab as a player would, once without a payment provider and once
 * in the sandbox. The first test reads only what the tab shows before anything is bought. The
 * second follows one balance from purchase to conversion, so its later figures depend on the
 * earlier steps having worked.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Platform;
using Lautmora.Game.Tests.Fleet;

namespace Lautmora.Game.Tests.Platform;

/// <summary>The shop's gems tab clicked through: the store's state line, buying with BELI, and the conversion panel.</summary>
public sealed class GemsTabTests : IDisposable
{
    private readonly GemsShop _shop = new("lautmora-gemstab-");

    private ShopRig Rig(bool sandbox) => _shop.Rig(sandbox);

    /// <summary>
    /// The line's text sits in an object named after the line with "Text" added, and it is found
    /// even while hidden.
    /// </summary>
    private static string Status(ShopRig rig) => rig.H.Scene.Find(GemsTab.StatusName + "Text", includeInactive: true)!.GetComponent<Text>()!.Content;

    [Fact]
    public void Without_a_provider_the_tab_says_the_products_are_not_available_and_shows_no_sandbox_buttons()
    {
        using var rig = Rig(sandbox: false);
        rig.OpenTab(ItemType.GEMS);
        rig.H.Frame();
        Assert.Equal("Produk belum tersedia", Status(rig));
        Assert.False(rig.H.Scene.Find(GemsTab.SandboxRowName, includeInactive: true)!.ActiveSelf);
        // Nothing was asked of the store yet, so no box stands in front of the shop.
        Assert.False(rig.H.Scene.FindFirst<DialogManager>()!.DialogBox!.ActiveSelf);
    }

    [Fact]
    public void In_the_sandbox_the_banner_shows_and_buy_then_convert_brings_the_money()
    {
        using var rig = Rig(sandbox: true);
        rig.OpenTab(ItemType.GEMS);
        rig.H.Frame();
        Assert.Equal("mode uji coba: tanpa pembayaran", Status(rig));

        // Product 1 is the 800 gems pack. Choosing it buys nothing; the click on BuyName does, and
        // the frame after it brings the answer.
        rig.H.Click(GemsTab.ProductName(1));
        rig.H.Click(ShopScreen.BuyName);
        rig.H.Frame();
        Assert.Equal(800, rig.Wallet.GetGems());
        var dialogs = rig.H.Scene.FindFirst<DialogManager>()!;
        Assert.Equal("Terima kasih! Anda berhasil membeli 800 gems", dialogs.DialogText!.Content);
        rig.H.Click(DialogScreens.OkButtonName);

        // The balance is noted after the purchase, so the difference measured later comes from the
        // conversion alone.
        var before = rig.Wallet.GetMoney();
        rig.H.Click(GemsTab.ConvertOpenName);
        var slider = rig.H.Scene.Find(GemsTab.ConvertSliderName)!.GetComponent<Slider>()!;
        Assert.Equal(800f, slider.MaxValue);
        rig.H.Click(GemsTab.ConvertPlusName);
        rig.H.Click(GemsTab.ConvertPlusName);
        rig.H.Click(GemsTab.ConvertMinusName);
        // Two steps up and one down leave 1 gem, worth 10,000.
        Assert.Equal("Konversi 1 Gems menjadi Rp. 10.000,00", rig.H.Scene.Find(GemsTab.ConvertReadOutName + "Text")!.GetComponent<Text>()!.Content);
        rig.H.Click(GemsTab.ConvertButtonName);
        Assert.Equal(799, rig.Wallet.GetGems());
        Assert.Equal(before + 10_000d, rig.Wallet.GetMoney());
        Assert.True(rig.H.Scene.Find(GemsTab.StatusPopUpName)!.ActiveSelf);
        rig.H.Click(GemsTab.StatusOkName);
        // Once closed, the pop-up is found only by a search that includes inactive objects.
        Assert.False(rig.H.Scene.Find(GemsTab.StatusPopUpName, includeInactive: true)!.ActiveSelf);
    }

    public void Dispose() => _shop.Dispose();
}
