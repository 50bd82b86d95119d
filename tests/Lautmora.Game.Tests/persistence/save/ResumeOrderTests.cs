/*
 * Checks how a resume shares the document out among the subsystems, in which order, and how their
 * parts return to it on saving. With WithSubsystems set, the recording shipyard and subsystems
 * write into one journal, which the tests compare line by line. Without it the same document must
 * pass through a load and a save unharmed. Further tests cover where a ship is found after time
 * away and which record a later switch updates.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence.Save;

public class ResumeOrderTests
{
    /// <summary>
    /// Builds a new document on each call, so tests may alter theirs freely. CurrentShip is not
    /// set, and the journal shows the first ship being spawned.
    /// </summary>
    private static SaveData Document()
    {
        var first = SaveRig.StartingShip();
        first.DoneUpgrades = new List<string> { "ICE_MAKER", "Palka Besar" };
        first.FishingTools = "{\"FishingList\":[{\"Type\":\"HANDLINE\",\"Parameter\":\"\"}]}";
        return new SaveData
        {
            Money = 12_000_000d,
            Loan = new LoanData { LoanAmount = 5_000_000d, LoanLeft = 4_000_000d, RepayPerDay = 100_000d },
            TutorialData = new TutorialStat { HasDoneTutorial = true, HasVisitedPort = true },
            FinancialData = new FinancialSaveData { PrevRevenue = { 1d, 2d } },
            Data = { first, SaveRig.SecondShip() },
        };
    }

    [Fact]
    public void Every_subsystem_gets_its_part_in_the_fixed_order()
    {
        var rig = new SaveRig { WithSubsystems = true };
        // Stamped two hours before the rig's clock, which gives the time away that the bank is
        // handed.
        rig.Store(Document(), SaveRig.Start - TimeSpan.FromHours(2));

        rig.Run();

        // The ship comes first because upgrades and tools are applied to it. The loan line carries
        // 12000000, which proves that the saved balance was in the wallet before repayments were
        // settled.
        Assert.Equal(new[]
        {
            "spawn gt30",
            "tutorial data",
            "ship reports 2",
            "fleet report",
            "offline income",
            "loan with money 12000000",
            "upgrades",
            "tools",
        }, rig.Journal);
        Assert.True(rig.Subsystems.Tutorial.HasDoneTutorial);
        Assert.Equal(4_000_000d, rig.Subsystems.Loan.LoanLeft);
        Assert.Equal(TimeSpan.FromHours(2), rig.Subsystems.LoanTimeAway);
        Assert.Equal(new[] { "ICE_MAKER", "Palka Besar" }, rig.Subsystems.DisabledUpgrades);
    }

    [Fact]
    public void A_new_game_shows_the_tutorial_the_starting_ship_with_fresh_flags()
    {
        var rig = new SaveRig { WithSubsystems = true }.Run();

        // Nothing about reports, loans or offline income appears, since a new game has no past.
        // The tutorial gets its ship before it starts, as its line already names it.
        Assert.Equal(new[] { "spawn gt30", "tutorial start on KM Sinar Laut", "tutorial data" }, rig.Journal);
        Assert.False(rig.Subsystems.Tutorial.HasDoneTutorial);
    }

    [Fact]
    public void The_parts_of_the_later_subsystems_are_saved_from_them()
    {
        var rig = new SaveRig { WithSubsystems = true };
        rig.Store(Document(), SaveRig.Start);
        rig.Run();
        // Changed after loading, so these values can reach the document only if the controller
        // asks the subsystems at saving time.
        rig.Subsystems.Loan = new LoanData { LoanLeft = 3_900_000d };
        rig.Subsystems.ShipReports[1].Revenue[0] = 750_000d;

        rig.Pause();

        var saved = rig.Stored()!;
        Assert.Equal(3_900_000d, saved.Loan.LoanLeft);
        Assert.True(saved.TutorialData.HasVisitedPort);
        Assert.Equal(new[] { 1d, 2d }, saved.FinancialData.PrevRevenue);
        Assert.Equal(750_000d, saved.Data[1].FinanceReport.Revenue[0]);
    }

    [Fact]
    public void Without_the_later_subsystems_their_saved_parts_pass_through_unchanged()
    {
        // No subsystems this time: loan, tutorial and finance data have no owner in the scene, and
        // the controller must still write them back as it read them.
        var rig = new SaveRig();
        rig.Store(Document(), SaveRig.Start);
        rig.Run();

        rig.Pause();

        var saved = rig.Stored()!;
        Assert.Equal(4_000_000d, saved.Loan.LoanLeft);
        Assert.True(saved.TutorialData.HasDoneTutorial);
        Assert.Equal(new[] { 1d, 2d }, saved.FinancialData.PrevRevenue);
    }

    [Fact]
    public void A_ship_saved_under_autopilot_is_found_further_along_its_route_and_under_way()
    {
        var rig = new SaveRig { WithSubsystems = true };
        var document = Document();
        document.Position = new Vector3(10f, 0f, 10f);
        // The presence of a route on the ship in use is what makes the resume ask the autopilot.
        document.Data[0].activeroute = new EnrouteData
        {
            routes = { new NavLeg { Distance = 500f }, new NavLeg { Distance = 800f } },
        };
        rig.Store(document, SaveRig.Start - TimeSpan.FromMinutes(4));

        rig.Run();

        // Half of the 9 m/s top speed for the 240 s away.
        Assert.Equal(0.5f * 9f * 240f, rig.Subsystems.DistanceAsked, 2);
        // X and Z are RouteEnd instead of the saved (10, 0, 10), and the usual five units are
        // added to its height of 0.
        Assert.Equal(new Vector3(700f, 5f, -250f), rig.Ship.Transform.Position);
        Assert.Equal(300f, rig.Ship.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_ship_saved_drifting_is_found_where_it_was_five_units_higher()
    {
        var rig = new SaveRig { WithSubsystems = true };
        var document = Document();
        document.Position = new Vector3(10f, 1f, 10f);
        document.Rotation = 75f;
        rig.Store(document, SaveRig.Start - TimeSpan.FromMinutes(4));

        rig.Run();

        // Subsystems are present but the record has no route, so time away must not move the ship.
        Assert.DoesNotContain("route", rig.Journal);
        // The lift is added to the saved height, 1 + 5 = 6; it doesn't set the height to five.
        Assert.Equal(new Vector3(10f, 6f, 10f), rig.Ship.Transform.Position);
        Assert.Equal(75f, rig.Ship.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void After_a_resume_a_switch_in_the_fleet_list_stores_the_ship_it_leaves()
    {
        var rig = new SaveRig();
        rig.Store(new SaveData { CurrentShip = 1, Data = { SaveRig.StartingShip(), SaveRig.SecondShip() } }, SaveRig.Start);
        rig.Run();
        rig.Ship.UseFuel(60f); // 160 - 60 of a 200 l tank

        rig.Yard.SwitchTo(0);

        // The switch must write to index 1, the resumed ship. A controller that still believed in
        // index 0 after a resume would overwrite the wrong record.
        Assert.True(rig.Capture.Contains("Updated ship index 1 with KM Bintang Timur", LogLevel.Info));
        Assert.Equal(0.5f, rig.Wallet.ShipOwned[1].Fuel, 5);
    }
}
