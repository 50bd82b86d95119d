/*
 * Checks the text helpers of the status panel and the shop preview, which turn plain numbers into
 * labels with units, Indonesian separators and colour tags. Most cases call a static method and
 * compare the whole string, so spaces and tags count as well. The ship comparison needs a real
 * ship with an engine, because its percentages are worked out from the two.
 */
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.Vessel;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Presentation;

/// <summary>The status panel's texts: weights in the hold, the engine crew's bonus; and the shop preview's figures, changes against a ship on offer.</summary>
public class StatusTextsTests
{
    /// <summary>
    /// Below 1 kg the weight is multiplied by 1000 and shown in grams. 1000 kg still reads in
    /// kilograms, while 2500 kg is divided down to 2,50 tonnes.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "250,00 gram")]
    [InlineData(0.999f, "999,00 gram")]
    [InlineData(1f, "1,00 Kg")]
    [InlineData(12.5f, "12,50 Kg")]
    [InlineData(1000f, "1.000,00 Kg")]
    [InlineData(2500f, "2,50 Ton")]
    public void A_parcel_reads_in_the_unit_that_suits_its_weight(float kg, string shown) =>
        Assert.Equal(shown, StatusHoldList.HoldAmountText(kg));

    [Fact]
    public void The_hold_total_is_whole_kilograms_against_the_capacity() =>
        Assert.Equal("Total: 1.006 Kg / 3.000 Kg", StatusHoldList.HoldTotalText(1005.75f, 3000f));

    /// <summary>
    /// Zero is not a gain, so it is red and has no plus. The figure is rounded to a whole number:
    /// 12.6 becomes +13.
    /// </summary>
    [Theory]
    [InlineData(0f, "<color=\"red\"> 0</color>")]
    [InlineData(12.6f, "<color=\"green\"> +13</color>")]
    [InlineData(-20f, "<color=\"red\"> -20</color>")]
    [InlineData(1250f, "<color=\"green\"> +1.250</color>")]
    public void A_change_is_green_with_a_plus_only_when_it_is_a_gain(float change, string shown) =>
        Assert.Equal(shown, ShopPreviewFigures.PercentChange(change));

    [Fact]
    public void A_ship_on_offer_is_compared_figure_by_figure_with_the_ship_in_use()
    {
        using var rig = Lautmora.Game.Tests.Vessel.PropulsionRig.Weightless();
        var ship = rig.Tank;
        // The ship's figures are chosen for round percentages: speed from 8 to 10 is +25, fuel
        // from 1000 to 1500 and cylinders from 4 to 6 are +50, revolutions from 2000 to 1800 are
        // -10, and equal torque is 0.
        ship.RatedTopSpeed = 8f;
        ship.FuelCapacity = 1000f;
        rig.Prop.NoOfCylinder = 4;
        rig.Prop.engine_max_rpm = 2000f;
        rig.Prop.Torque = 400f;
        ship.Prop = rig.Prop;
        var offer = rig.H.Create("Offer").AddComponent<ShipToBuyButton>();
        // Only the compared figures are replaced; the rest comes from the medium model.
        offer.Model = Lautmora.Game.Content.Ships.ShipModels.Medium with
        {
            TopSpeed = 10f,
            Storage = 4500f,
            FuelCap = 1500f,
            NoOfCylinder = 6,
            Rpm = 1800,
            Torque = 400f,
        };

        var lines = ShopPreviewFigures.ShipPreviewLines(offer, ship);

        Assert.Equal(new[]
        {
            "Kecepatan: 10,0Kn (<color=\"green\"> +25</color>%)",
            // The ship has no hold to compare with: no change.
            "Kap. Ikan: 4,5Ton (<color=\"red\"> 0</color>%)",
            "Tangki Diesel: 1500L (<color=\"green\"> +50</color>%)",
            "Silinder: 6 (<color=\"green\"> +50</color>%)",
            "Putaran: 1800RPM (<color=\"red\"> -10</color>%)",
            "Torsi: 400,0Nm (<color=\"red\"> 0</color>%)",
        }, lines);
    }

    /// <summary>
    /// The chief engineer adds 5 and the oiler 2.5; all three together give 10, which leaves 2.5
    /// for the machinist. With nobody aboard the colour tag stays, but empty.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "90% <color=green></color>")]
    [InlineData(true, false, false, "90% <color=green> +5%</color>")]
    [InlineData(true, true, true, "90% <color=green> +10%</color>")]
    [InlineData(false, false, true, "90% <color=green> +2,5%</color>")]
    public void Reliability_shows_the_engine_crew_s_bonus_in_green(bool chief, bool machinist, bool oiler, string shown)
    {
        // A post left null is vacant and adds nothing.
        var crew = new CrewData
        {
            ChiefEngineer = chief ? new Crew { Name = "Agus" } : null,
            Machinist = machinist ? new Crew { Name = "Joko" } : null,
            Oiler = oiler ? new Crew { Name = "Wayan" } : null,
        };
        Assert.Equal(shown, StatusUi.ReliabilityText(crew));
    }
}
