/*
 * Clicks the sail button of a moored ship with chosen supplies and checks whether it casts off.
 * Each test builds a VoyageRig, moors it with MoorHere and then reads the dialog, the panels and
 * the OnSail count. With too little on board the ship stays and a dialog names what is short; with
 * enough, or with the check off, the sea controls take over from the port menu.
 */
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class PreSailCheckTests
{
    /// <summary>
    /// Follows the list of short supplies, and its leading space keeps the two apart.
    /// </summary>
    private const string Suffix = " kapal anda terlalu sedikit untuk berlayar!";

    // Short means: diesel below a tenth of the tank, food below 1, water below 1; named in that order.
    [Theory]
    [InlineData(0.05f, 100f, 0f, "Solar, Air")]
    [InlineData(0.5f, 0f, 0f, "Makanan, Air")]
    [InlineData(0.05f, 0.5f, 0.99f, "Solar, Makanan, Air")]
    [InlineData(0.09f, 1f, 1f, "Solar")]
    [InlineData(0.5f, 0.999f, 50f, "Makanan")]
    public void Short_supplies_keep_the_ship_in_port_and_the_dialog_names_them(float fuel, float food, float water, string shortList)
    {
        // The rig takes water before food while the rows give food before water, so the arguments
        // change places here.
        using var rig = new VoyageRig(fuel, water, food);
        rig.MoorHere();
        var sailed = 0;
        rig.Connector.OnSail.AddListener(() => sailed++);

        rig.H.Click(PortMenuScreen.SailName);

        var dialog = rig.Guidance.Dialogs;
        Assert.True(dialog.DialogBox!.ActiveSelf);
        Assert.Equal(shortList + Suffix, dialog.DialogText!.Content);
        Assert.True(rig.H.Capture.Contains(shortList + Suffix));
        // OnSail must stay silent as well: a listener told of a departure would act on one that
        // did not happen.
        Assert.Equal(0, sailed);
        Assert.True(rig.Ship.IsOnPort);
        Assert.True(rig.Connector.Screens.PortPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0.1f, 1f, 1f, true)]       // every threshold met exactly
    [InlineData(1f, 100f, 100f, true)]
    [InlineData(0f, 0f, 0f, false)]        // an empty ship, with the check switched off
    public void Enough_supplies_or_no_check_casts_off_with_the_telegraph_at_stop(float fuel, float food, float water, bool check)
    {
        using var rig = new VoyageRig(fuel, water, food, checkSupply: check);
        rig.MoorHere();
        var sailed = 0;
        rig.Connector.OnSail.AddListener(() => sailed++);
        rig.H.Click(PortMenuScreen.SailName);

        // Exactly 1, so a single click may not raise OnSail twice.
        Assert.Equal(1, sailed);
        Assert.False(rig.Ship.IsOnPort);
        Assert.False(rig.Guidance.Dialogs.DialogBox!.ActiveSelf);
        Assert.False(rig.Connector.Screens.PortPanel!.ActiveSelf);
        Assert.True(rig.Widgets.SeaControls.ActiveSelf);
        // Casting off gives no engine order; the ship lies still until the player works the
        // telegraph.
        Assert.Equal(ThrottleUi.Speed.STOP, rig.Widgets.Helm.Throttle.CurrentSpeed);
    }

    [Fact]
    public void Moored_the_port_menu_replaces_the_sea_controls()
    {
        using var rig = new VoyageRig();
        Assert.True(rig.Widgets.SeaControls.ActiveSelf);

        rig.MoorHere();

        Assert.True(rig.Connector.Screens.PortPanel!.ActiveSelf);
        Assert.False(rig.Widgets.SeaControls.ActiveSelf);
    }
}
