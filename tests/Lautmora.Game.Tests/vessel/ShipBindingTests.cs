/*
 * Checks that the state of the bound ship reaches the player's screen. A VoyageRig supplies the
 * ship, its hold and the connector; a test changes a supply, the fuel or the catch, usually runs
 * one physics step, and then reads the gauges, logos and notices. Switching ships moves all this
 * listening to the new one, which the last test proves by upsetting the old ship afterwards.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>A bound ship's hold and supplies on the gauges, the notices and the three logos.</summary>
public class ShipBindingTests
{
    /// <summary>
    /// The supply name selects which store is emptied and is also spliced into the expected notice.
    /// An enabled animator is what makes the logo blink.
    /// </summary>
    [Theory]
    [InlineData("Air Tawar")]
    [InlineData("Makanan")]
    public void A_supply_run_out_at_sea_raises_its_notice_and_sets_its_logo_blinking(string supply)
    {
        using var rig = new VoyageRig();
        if (supply == Ship.WaterSupply) rig.Ship.FreshWater = 0f;
        else rig.Ship.FoodStored = 0f;

        rig.H.Steps(1);

        Assert.Contains("Bahaya! Kehabisan " + supply + "! Kru akan sakit apabila tidak segera berlabuh", rig.Notices());
        var logo = supply == Ship.WaterSupply ? rig.Guidance.Warnings.NoWaterLogo : rig.Guidance.Warnings.NoRiceLogo;
        Assert.True(logo.Logo!.ActiveSelf);
        Assert.True(logo.LogoAnimator!.Enabled);
    }

    /// <summary>
    /// At 40 the water is low but not gone: the logo shows in the warning colour with its animator
    /// off, and no notice appears.
    /// </summary>
    [Fact]
    public void Water_below_half_lights_its_logo_steady_and_yellow_without_a_notice()
    {
        using var rig = new VoyageRig(water: 40f);

        rig.H.Steps(1);

        var logo = rig.Guidance.Warnings.NoWaterLogo;
        Assert.True(logo.Logo!.ActiveSelf);
        Assert.False(logo.LogoAnimator!.Enabled);
        Assert.Equal(WarningText.WarningColor, logo.LogoImage!.Color);
        Assert.Empty(rig.Notices());
    }

    [Fact]
    public void Ice_running_out_with_fish_aboard_warns_and_a_parcel_too_big_says_the_hold_is_full()
    {
        using var rig = new VoyageRig();
        rig.Hold.Ice = 0f;
        // The parcel of 1200 kg exceeds the 1000 kg hold. Its notice is expected first because
        // storing happens before the step that reports the missing ice.
        rig.Hold.Store(new Fish { Name = FishCatalogueName(rig), Amount = 0, AmountInKg = 1200f });
        rig.H.Steps(1);

        Assert.Equal(new[] { "Kapasitas sudah penuh!", "Kehabisan Es! Ikan akan mulai membusuk" }, rig.Notices());
        Assert.True(rig.Guidance.Warnings.NoIceLogo.Logo!.ActiveSelf);
        Assert.True(rig.Guidance.Warnings.NoIceLogo.LogoAnimator!.Enabled);
    }

    [Fact]
    public void The_gauges_follow_the_tank_and_the_hold()
    {
        using var rig = new VoyageRig();
        var fuel = rig.Connector.Screens.FuelUi = rig.H.Create("Fuel").AddComponent<Slider>();
        var hold = rig.Connector.Screens.StorageUi = rig.H.Create("Hold").AddComponent<Slider>();

        rig.Ship.UseFuel(250f);
        rig.Hold.Store(new Fish { Name = FishCatalogueName(rig), Amount = 10, AmountInKg = 400f });

        // 750 of 1000 litres; 400 of 1000 kg.
        Assert.Equal(0.75f, fuel.Value, 5);
        Assert.Equal(0.4f, hold.Value, 5);
    }

    [Fact]
    public void A_switched_ship_takes_the_gauges_and_the_old_one_is_no_longer_heard()
    {
        using var rig = new VoyageRig();
        var fuel = rig.Connector.Screens.FuelUi = rig.H.Create("Fuel").AddComponent<Slider>();
        var second = rig.H.Create("Kapal Kedua").AddComponent<Ship>();
        // A quarter of 400 litres gives a gauge value of 0.25. Water and food are filled so that
        // the second ship raises no notice of its own.
        second.FuelCapacity = 400f;
        second.SetFuelPercentage(0.25f);
        second.WaterCapacity = 100f;
        second.FreshWater = 100f;
        second.FoodCapacity = 100f;
        second.FoodStored = 100f;
        second.FishStorage = second.SceneObject.AddComponent<Storage>();

        rig.Connector.SwitchShip(second);
        rig.Ship.FreshWater = 0f;
        // Were the old ship still heard, this draw would move the gauge to 0.5 and its dry water
        // tank would raise a notice.
        rig.Ship.UseFuel(500f);
        rig.H.Steps(1);

        Assert.Same(second, rig.Connector.Ship);
        Assert.Equal(0.25f, fuel.Value, 5);
        Assert.Empty(rig.Notices());
        // No tool was given to the second ship, yet the connector must end up with a hand line
        // attached to that ship's own scene object.
        Assert.Equal(FishingToolType.HANDLINE, rig.Connector.FishingTool!.Type);
        Assert.Same(second.SceneObject, ((Component)rig.Connector.FishingTool).SceneObject);
    }

    private static string FishCatalogueName(VoyageRig rig) => rig.Catalogue.FishList[0].Name;
}
