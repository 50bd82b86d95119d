/*
 * Checks that the fleet panel stays readable and usable at two screen sizes. A helper opens the
 * panel with long ship names and a very large income, and the tests then measure the rectangles
 * that the layout gives to frames, list and buttons. Windows are opened by clicking, with a frame
 * run before they are measured.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Ships;

namespace Lautmora.Game.Tests.Fleet;

public class FleetPanelLayoutTests
{
    private static (ShipyardRig Rig, FleetPanel Panel) Opened(float width, float height)
    {
        var rig = new ShipyardRig();
        // The size is set before the canvas and panel are built, so that they are laid out for the
        // screen under test.
        rig.H.SetScreenSize(width, height);
        var canvas = FleetPanelScreen.BuildCanvas(rig.H.Scene);
        var panel = FleetPanelScreen.Build(rig.H.Scene, canvas.Transform, rig.Yard);
        // Long names and a billion-rupiah day: the widest texts a row shows.
        var big = ShipyardRig.Record("KM Samudera Raya Nusantara", ShipModels.Large);
        // 250,000 kg x 5,000 is 1,250,000,000 gross; after 1,000,000 in wages a tenth is
        // 124,900,000 a day. The ship is last and idle, so its row shows an income.
        big.Storage = 250_000f;
        rig.Own(0, ShipyardRig.Record("KM Sinar Harapan Jaya", ShipModels.Medium), ShipyardRig.Record("KM Bintang Timur Abadi", ShipModels.Small), big);
        FleetPanelScreen.Show(panel, rig.Yard);
        rig.H.Frame();
        return (rig, panel);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_fleet_list_fits_the_screen_with_large_buttons_and_no_clipped_text(float width, float height)
    {
        var (rig, _) = Opened(width, height);
        using var __ = rig;
        var frame = rig.H.Widget("FleetPanelFrame").ScreenRect;
        // A rectangle equals its intersection with another when it lies wholly inside it; one
        // pixel outside would make the two differ. The other containment checks work the same way.
        Assert.Equal(frame, new UiRect(0, 0, width, height).Intersect(frame));
        var list = rig.H.Widget(FleetPanelScreen.ListName).ScreenRect;
        var buttons = new[] { FleetPanelScreen.SwitchButtonName, FleetPanelScreen.SellButtonName, FleetPanelScreen.RenameButtonName }
            .Select(n => rig.H.Widget(n).ScreenRect).ToList();
        // The buttons must lie inside the frame and clear of the list, or a click meant for a
        // button could land on a row.
        foreach (var b in buttons)
        {
            Assert.Equal(b, frame.Intersect(b));
            Assert.False(b.Overlaps(list));
        }
        Assert.Empty(rig.H.UndersizedControls());
        Assert.Empty(rig.H.OverflowingLabels());
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_sale_question_and_the_rename_window_fit(float width, float height)
    {
        var (rig, panel) = Opened(width, height);
        using var __ = rig;
        rig.Yard.FleetList.SelectShip(2);
        rig.H.Click(FleetPanelScreen.SellButtonName);
        rig.H.Frame();
        var screen = new UiRect(0, 0, width, height);
        var sale = rig.H.Widget(FleetPanelScreen.SellBoxName + "Frame").ScreenRect;
        Assert.Equal(sale, screen.Intersect(sale));
        Assert.Empty(rig.H.OverflowingLabels());

        // The sale box is closed directly, without an answer, so that the fleet is unchanged and
        // the rename window is measured without it.
        panel.SellConfirmBox.SetActive(false);
        rig.H.Click(FleetPanelScreen.RenameButtonName);
        rig.H.Frame();
        var rename = rig.H.Widget(FleetPanelScreen.RenameWindowName + "Frame").ScreenRect;
        Assert.Equal(rename, screen.Intersect(rename));
        Assert.Empty(rig.H.UndersizedControls());
        Assert.Empty(rig.H.OverflowingLabels());
    }

    [Fact]
    public void Esc_closes_the_fleet_list()
    {
        var (rig, panel) = Opened(1280f, 720f);
        using var __ = rig;
        // Sent as a key press and not as a call to the panel, so the key's route to the panel is
        // tested too.
        rig.H.PressKey(Key.Escape);
        Assert.False(panel.Root.ActiveSelf);
    }
}
