using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Fleet;

namespace Lautmora.Game.Tests.Fleet;

public class ShopScreenTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void Every_tab_fits_the_window_with_readable_texts_and_large_buttons(float width, float height)
    {
        using var rig = new ShopRig(100_000_000d, width, height);
        Assert.False(rig.Screen.Root.ActiveSelf);
        rig.Open();
        var frame = rig.H.Widget("ShopFrame").ScreenRect;
        Assert.True(Vector2.Distance(new Vector2(width / 2f, height / 2f), frame.Center) < 1f);
        Assert.Equal("BAHAN BAKU", rig.H.Widget(ShopScreen.TabName(ItemType.INGREDIENTS) + "Caption").SceneObject.GetComponent<Text>()!.Content);

        foreach (var tab in Enum.GetValues<ItemType>())
        {
            rig.OpenTab(tab);
            Assert.True(rig.Screen.Pages[(int)tab].ActiveSelf);
            Assert.Empty(rig.H.OverflowingLabels());
            // The predicted gauges are read-outs the pointer passes through, not tap targets.
            Assert.All(rig.H.UndersizedControls(), name => Assert.StartsWith(ShopScreen.PredictionName, name));
            foreach (var name in new[] { ShopScreen.BuyName, ShopScreen.CloseName, ShopScreen.TabName(tab) })
                Assert.Equal(rig.H.Widget(name).ScreenRect, frame.Intersect(rig.H.Widget(name).ScreenRect));
        }
    }

    [Fact]
    public void The_quantity_chooser_and_the_confirmation_fit_too()
    {
        using var rig = new ShopRig(100_000_000d);
        rig.Select(ItemType.FISHING_TOOLS, 0);
        rig.Buy();
        Assert.Empty(rig.H.OverflowingLabels());
        Assert.DoesNotContain(rig.H.UndersizedControls(), n => !n.StartsWith(ShopScreen.PredictionName, StringComparison.Ordinal));
        rig.H.Click(ShopScreen.QtyBuyName);
        Assert.True(rig.Screen.SuccessPanel.ActiveSelf);
        Assert.Empty(rig.H.OverflowingLabels());
    }

    [Fact]
    public void Esc_closes_the_topmost_window_first_then_the_shop()
    {
        using var rig = new ShopRig(100_000_000d);
        rig.Select(ItemType.INGREDIENTS, 0);
        rig.Buy();
        Assert.True(rig.Screen.QuantityPanel.ActiveSelf);

        rig.H.PressKey(Key.Escape);
        Assert.False(rig.Screen.QuantityPanel.ActiveSelf);
        Assert.True(rig.Screen.Root.ActiveSelf);
        rig.H.PressKey(Key.Escape);
        Assert.False(rig.Screen.Root.ActiveSelf);

        rig.Open();
        rig.H.Click(ShopScreen.CloseName);
        Assert.False(rig.Screen.Root.ActiveSelf);
        Assert.Empty(rig.Paid);
    }

    [Fact]
    public void A_tab_opens_at_its_first_item()
    {
        using var rig = new ShopRig(100_000_000d);
        rig.Select(ItemType.INGREDIENTS, 2);
        Assert.Equal(2, rig.Shop.SelectedItem);

        rig.OpenTab(ItemType.FISHING_TOOLS);
        rig.OpenTab(ItemType.INGREDIENTS);
        Assert.Equal(0, rig.Shop.SelectedItem);
        Assert.True(rig.Toggle(ItemType.INGREDIENTS, 0).IsOn);
    }

    [Fact]
    public void Every_item_picture_is_painted_and_the_label_comes_first()
    {
        using var rig = new ShopRig();
        var pictures = rig.H.Scene.Templates.Pictures;
        foreach (var item in rig.Shop.ListOfConsums.Concat(rig.Shop.ListOfItems).Concat(rig.Shop.ListOfUpgrades).Concat(rig.Shop.ListOfShips))
        {
            var button = (ShopItemButton)item;
            Assert.NotNull(pictures.Get(button.ItemImage!.Picture));
            Assert.False(string.IsNullOrEmpty(Purchase.ItemLabel(item)));
        }
        Assert.NotNull(pictures.Get(ShopCatalogue.DisabledPicture));
        Assert.DoesNotContain(rig.H.Capture.Entries, e => e.Message.StartsWith("No picture named", StringComparison.Ordinal) || e.Message.StartsWith("Picture '", StringComparison.Ordinal));
    }
}
