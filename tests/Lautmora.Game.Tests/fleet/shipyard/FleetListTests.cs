/*
 * Drives the list of owned ships through a real panel in a headless scene: what its rows say, when
 * its buttons work, and how selling and renaming change the fleet. The helper builds the panel,
 * gives the wallet its records, spawns the ship in use and shows the list. Tests then act by
 * button clicks or by direct calls on FleetList, and read back the rows, the wallet's records and
 * the live ship. These three must stay in step, since rows and CurrentShipIndex both follow
 * positions in the wallet's fleet, which shift when a ship is sold.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Pictures;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;

namespace Lautmora.Game.Tests.Fleet;

public class FleetListTests
{
    /// <summary>
    /// Returns a rig that the caller has to dispose. inUse is a position in ships, and becomes the
    /// index of the spawned ship.
    /// </summary>
    private static (ShipyardRig Rig, FleetPanel Panel) Fleet(int inUse, params (string Name, ShipModel Model, double Price)[] ships)
    {
        var rig = new ShipyardRig();
        // The rows name their pictures by key, so the ship icons are registered before the panel
        // is built.
        ShipIcons.Register(rig.H.Scene.Templates.Pictures);
        var canvas = FleetPanelScreen.BuildCanvas(rig.H.Scene);
        var panel = FleetPanelScreen.Build(rig.H.Scene, canvas.Transform, rig.Yard);
        var records = ships.Select(s =>
        {
            var r = ShipyardRig.Record(s.Name, s.Model);
            r.VesselPurchasePrice = s.Price;
            return r;
        }).ToArray();
        // Ownership comes before Show, so that the list has its ships and the one in use when it
        // is filled.
        rig.Own(inUse, records);
        FleetPanelScreen.Show(panel, rig.Yard);
        rig.H.Frame();
        return (rig, panel);
    }

    /// <summary>
    /// Prices differ threefold, so a sale of the wrong ship gives a wrong sum: half of them is 100,
    /// 300 or 900 million.
    /// </summary>
    private static readonly (string, ShipModel, double)[] Three =
    {
        ("KM Satu", ShipModels.Small, 200_000_000d),
        ("KM Dua", ShipModels.Medium, 600_000_000d),
        ("KM Tiga", ShipModels.Large, 1_800_000_000d),
    };

    [Fact]
    public void Rows_show_the_ship_in_use_and_the_others_sailing_with_their_expected_net_a_day()
    {
        var (rig, _) = Fleet(1, Three);
        using var __ = rig;
        var rows = rig.Yard.FleetList.Rows;

        Assert.Equal(new[] { "KM Satu", "KM Dua", "KM Tiga" }, rows.Select(r => r.ShipName!.Content));
        // The 60 GT model has no icon of its own: the small boat's stands in.
        Assert.Equal(new[] { "shipicon_gt10", "shipicon_gt30", "shipicon_gt10" }, rows.Select(r => r.ShipImage!.Picture));
        Assert.Equal(new[] { "SEDANG BERLAYAR", "DIPAKAI", "SEDANG BERLAYAR" }, rows.Select(r => r.ShipStatus!.Content));
        Assert.Equal(new[] { FleetList.SailingColour, FleetList.InUseColour, FleetList.SailingColour }, rows.Select(r => r.ShipStatus!.Color));
        Assert.Equal(new[] { false, true, false }, rows.Select(r => r.ShipToggle!.IsOn));
        // What an idle ship pays in: a tenth of its hold of 1 500 kg and 6 500 kg at 5 000 a kg,
        // after the wages of 10 seamen at 100 000 a day.
        Assert.Equal("Rp. 650.000,00 / hari", rows[0].ShipIncome!.Content);
        // 6,500 kg x 5,000 is 32,500,000; less 1,000,000 in wages leaves 31,500,000, and a tenth
        // of that is 3,150,000.
        Assert.Equal("Rp. 3,15 Juta / hari", rows[2].ShipIncome!.Content);

        // The figure is an average, not a fresh draw: every look at the list reads the same.
        for (var i = 0; i < 5; i++)
        {
            // Rows is read afresh after the list is shown again. The ship in use has an empty
            // income text, since it earns no idle income.
            rig.Yard.FleetList.ShowOwnedShipList();
            Assert.Equal(new[] { "Rp. 650.000,00 / hari", "", "Rp. 3,15 Juta / hari" }, rig.Yard.FleetList.Rows.Select(r => r.ShipIncome!.Content));
        }
    }

    [Fact]
    public void A_ship_whose_wages_eat_its_catch_is_listed_as_earning_nothing_as_it_is_paid_nothing()
    {
        // 1 500 kg at 5 000 a kg is 7,5 million gross; 80 seamen cost 8 million a day.
        var (rig, _) = Fleet(1, ("KM Satu", ShipModels.Small, 200_000_000d), ("KM Dua", ShipModels.Medium, 600_000_000d));
        using var __ = rig;
        // The crew is swapped on the idle ship's saved record, which has no live ship in the
        // scene, so the list must work from the record.
        rig.Fleet[0].Crews = new Lautmora.Game.Persistence.CrewData { NoOfSeaman = 80 };
        rig.Yard.FleetList.ShowOwnedShipList();
        Assert.Equal("Rp. 0,00 / hari", rig.Yard.FleetList.Rows[0].ShipIncome!.Content);
        // Net is 7,500,000 - 8,000,000 = -500,000. The row shows zero, and the balance must not
        // move either: a loss is not taken from the wallet.
        var before = rig.Wallet.GetMoney();
        rig.Yard.Income.GetProfitFromOtherShip(1);
        Assert.Equal(before, rig.Wallet.GetMoney());
    }

    /// <summary>
    /// With one ship there is nothing to switch to, and selling it would leave the player without a
    /// ship.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, true)]
    public void Sell_and_switch_buttons_need_a_second_ship(int owned, bool sell, bool switching)
    {
        // Ship 0 is in use and the test selects no row, so the states compared are those the list
        // has when it opens.
        var (rig, _) = Fleet(0, Three.Take(owned).ToArray());
        using var __ = rig;
        Assert.Equal((sell, switching), (rig.Yard.FleetList.SellShipButton!.Interactable, rig.Yard.FleetList.SwitchShipButton!.Interactable));
    }

    [Fact]
    public void Selecting_the_ship_in_use_disables_the_switch()
    {
        var (rig, _) = Fleet(0, Three);
        using var __ = rig;
        // Row 2 is chosen first, so that the later False comes from selecting row 0 and is not a
        // state left from opening.
        rig.Yard.FleetList.SelectShip(2);
        Assert.True(rig.Yard.FleetList.SwitchShipButton!.Interactable);
        rig.Yard.FleetList.SelectShip(0);
        Assert.False(rig.Yard.FleetList.SwitchShipButton.Interactable);
    }

    [Fact]
    public void Sale_question_names_the_ship_and_half_its_price()
    {
        var (rig, panel) = Fleet(1, Three);
        using var __ = rig;
        // The price asked is half of what was paid for the ship: 1,800,000,000 / 2 = 900,000,000.
        // Selecting comes before the click, as the question is about the selected row.
        rig.Yard.FleetList.SelectShip(2);
        rig.H.Click(FleetPanelScreen.SellButtonName);

        Assert.True(panel.SellConfirmBox.ActiveSelf);
        Assert.Equal("Apakah anda yakin akan menjual KM Tiga seharga Rp. 900,00 Juta?", rig.Yard.FleetList.ConfirmSellShipText!.Content);
    }

    [Fact]
    public void Selling_the_first_of_three_while_the_third_is_in_use_keeps_the_third_in_use_at_index_1()
    {
        var (rig, panel) = Fleet(2, Three);
        using var __ = rig;
        // Kept from before the sale, so that Assert.Same can tell the same live ship from a new
        // one spawned from the same record.
        var inUse = rig.Ship;
        // Removing index 0 moves the ship in use from 2 to 1. An index left at 2 would point past
        // the end of the two remaining records.
        rig.Yard.FleetList.SelectShip(0);
        rig.H.Click(FleetPanelScreen.SellButtonName);
        rig.H.Click(FleetPanelScreen.SellYesButtonName);
        rig.H.Frame();

        Assert.Equal(new[] { "KM Dua", "KM Tiga" }, rig.Fleet.Select(s => s.VesselName));
        Assert.Equal(1, rig.Yard.CurrentShipIndex);
        Assert.Same(inUse, rig.Yard.CurrentShip);
        // The wallet holds the index as well as the yard, and both must move together.
        Assert.Equal(1, rig.Wallet.GetShipIndex());
        Assert.False(panel.SellConfirmBox.ActiveSelf);
        Assert.Equal(new[] { "SEDANG BERLAYAR", "DIPAKAI" }, rig.Yard.FleetList.Rows.Select(r => r.ShipStatus!.Content));
        // Single also proves that the sale is paid once. It is booked as OTHER with index -1,
        // unlike idle income, which is SALES with the ship's fleet index.
        Assert.Equal((100_000_000d, Revenue.OTHER, -1), rig.Received.Single());
        Assert.Contains("Jual kapal +Rp. 100,00 Juta", rig.ChangeTexts);
    }

    [Fact]
    public void Selling_a_ship_after_the_one_in_use_leaves_its_index()
    {
        var (rig, _) = Fleet(0, Three);
        using var __ = rig;
        // Index 1 lies after the ship in use at 0, so the removal shifts KM Tiga alone and the
        // index must not be lowered.
        rig.Yard.FleetList.SelectShip(1);
        rig.Yard.FleetList.ShowConfirmation();
        rig.Yard.FleetList.ConfirmSellShip();
        Assert.Equal(0, rig.Yard.CurrentShipIndex);
        Assert.Equal(new[] { "KM Satu", "KM Tiga" }, rig.Fleet.Select(s => s.VesselName));
    }

    [Fact]
    public void The_ship_in_use_is_not_sold()
    {
        var (rig, panel) = Fleet(1, Three);
        using var __ = rig;
        rig.Yard.FleetList.SelectShip(1);
        rig.Yard.FleetList.ShowConfirmation();
        // Confirming is called although the question never opened, so the refusal has to hold in
        // the sale itself and not just in the dialog.
        rig.Yard.FleetList.ConfirmSellShip();

        Assert.False(panel.SellConfirmBox.ActiveSelf);
        Assert.Equal(3, rig.Fleet.Count);
        Assert.Empty(rig.Received);
        // The refusal is reported through the log, which the harness captures.
        Assert.True(rig.H.Capture.Contains(FleetList.InUseSaleRefusal));
    }

    [Fact]
    public void Renaming_names_the_ship_in_use_and_its_record()
    {
        var (rig, panel) = Fleet(1, Three);
        using var __ = rig;
        rig.H.Click(FleetPanelScreen.RenameButtonName);
        Assert.True(panel.RenameWindow.ActiveSelf);
        // The window opens with the current name of the ship in use, without a row having been
        // selected.
        Assert.Equal("KM Dua", rig.Yard.FleetList.ChangeShipNameFromStatInput!.Text);

        rig.Yard.FleetList.ChangeShipNameFromStatInput.Text = "KM Harapan Baru";
        rig.H.Click(FleetPanelScreen.RenameOkButtonName);

        // The name lives in two places, the spawned ship and the saved record. If one were missed,
        // the scene and the fleet list would disagree.
        Assert.Equal(("KM Harapan Baru", "KM Harapan Baru"), (rig.Ship.VesselName, rig.Fleet[1].VesselName));
        Assert.Equal("KM Harapan Baru", rig.Yard.FleetList.Rows[1].ShipName!.Content);
        Assert.False(panel.RenameWindow.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_name_is_refused(string typed)
    {
        var (rig, _) = Fleet(0, Three);
        using var __ = rig;
        // Spaces count as blank, so a test for an empty string alone would let the second case
        // through.
        rig.Yard.FleetList.ChangeShipNameFromStatInput!.Text = typed;
        rig.Yard.FleetList.ChangeShipNameFromStat();
        Assert.Equal(("KM Satu", "KM Satu"), (rig.Ship.VesselName, rig.Fleet[0].VesselName));
    }
}
