/*
 * Holds the save format to the golden file from both sides. Reading the file and writing it back
 * must give the same bytes, and the objects from GoldenDocument.Build must write the same text.
 * The tests after that read the file and check single values, because a round trip alone does not
 * show that a value landed in the right property. An older document is also compared with today's.
 * Each test reads or builds its own data inside its own SceneHarness, so they can run in any
 * order.
 */
using System.Numerics;
using System.Text;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence;

public class GoldenDocumentTests
{
    /// <summary>
    /// Indonesian writes decimals with a comma, so a number formatted by the current culture would
    /// turn 1520.5 into 1520,5 and break the JSON. The en-US row shows the same result where the
    /// culture already uses a point.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("id-ID")]
    public void The_golden_document_writes_back_byte_for_byte_whatever_the_device_culture(string culture)
    {
        using var h = new SceneHarness();
        // The culture has to change before FromJson, since reading is under test as well as
        // writing. Declared after the harness, the scope is disposed first and puts the culture
        // back before the harness closes.
        using var scope = new CultureScope(culture);
        var data = SaveData.FromJson(GoldenDocument.Text());
        Assert.NotNull(data);
        // GetBytes adds no byte order mark, so one in the file would fail here, as would a final
        // line break that ToJson does not write.
        Assert.Equal(GoldenDocument.Bytes(), Encoding.UTF8.GetBytes(data!.ToJson()));
        // Stricter than a check for warnings: an entry of any level other than Info fails.
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("id-ID")]
    public void The_same_document_built_in_memory_writes_the_golden_text(string culture)
    {
        using var h = new SceneHarness();
        using var scope = new CultureScope(culture);
        // The round trip carries the tools and stock texts through as plain strings. Here they are
        // made anew by SetFishingTools and SetFishStock, so this comparison is what checks how
        // their inner text is written.
        Assert.Equal(GoldenDocument.Text(), GoldenDocument.Build().ToJson());
    }

    [Fact]
    public void A_document_written_before_ships_kept_their_store_sizes_reads_as_before_with_the_sizes_left_to_the_model()
    {
        using var h = new SceneHarness();
        var older = SaveData.FromJson(GoldenDocument.TextBeforeTankSizes())!;
        // The older text lacks both members, so they read as 0 for each ship.
        Assert.All(older.Data, s => Assert.Equal((0f, 0f), (s.FoodCap, s.WaterCap)));
        // A size of 0 stands for the model's own, as every ship had before.
        Assert.Equal((155f, 1550f), (older.Data[0].FoodCapOr(155f), older.Data[0].WaterCapOr(1550f)));

        // Every other member reads exactly as in today's document.
        var today = SaveData.FromJson(GoldenDocument.Text())!;
        // Today's first ship has 186.5 and 1937.5, which the older text cannot contain. With both
        // sizes cleared, the two documents have to write identical text, and that compares all
        // written members in one step.
        foreach (var ship in today.Data) (ship.FoodCap, ship.WaterCap) = (0f, 0f);
        Assert.Equal(today.ToJson(), older.ToJson());
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_root_reads_every_member()
    {
        using var h = new SceneHarness();
        var data = SaveData.FromJson(GoldenDocument.Text())!;
        Assert.True(data.IsSaveUsingGooglePlay);
        Assert.Equal(new Vector3(1520.5f, 1.25f, -830.75f), data.Position);
        Assert.Equal("23/12/2026 05.29.11", data.LastPlayed);
        Assert.Equal(271.5f, data.Rotation);
        Assert.Equal(14.75f, data.Hour);
        Assert.Equal(120d, data.Gems);
        Assert.Equal(-1_500_000.5, data.Money);
        Assert.Equal(0, data.CurrentShip);
        Assert.Equal(new[] { "KM Sinar Bahari", "KM Laut Biru" }, data.Data.Select(s => s.VesselName));
        Assert.Equal("", data.DeployBaitList);

        Assert.Equal(43_333.5, data.Loan.RepayPerDay);
        // 0.3 has no exact binary form, and no tolerance is given, so this passes only if the text
        // is read to the very float that the literal stands for.
        Assert.Equal(0.3f, data.Loan.Interest);
        Assert.Equal(3f, data.Loan.Duration);
        Assert.Equal(3_000_000d, data.Loan.LoanAmount);
        Assert.Equal(2_600_000d, data.Loan.LoanLeft);
        Assert.True(data.Loan.HasLoan);

        // The purse seine flag is the single false one, so mixing it up with any of the other
        // three would show.
        Assert.Equal((true, true, false, true),
            (data.TutorialData.HasDoneTutorial, data.TutorialData.HasUsedLongline, data.TutorialData.HasUsedPurseSeine, data.TutorialData.HasVisitedPort));

        // The third fish was given a name and nothing else, so it shows that an uncaught entry
        // keeps its place in the list with zero figures.
        Assert.Equal(new[] { ("Tongkol", true, 4.25f, 37), ("Kakap Merah", true, 3.5f, 1), ("Kerapu", false, 0f, 0) },
            data.Livewell.CaughtFishDb.Select(f => (f.Name, f.IsCaught, f.RecordWeight, f.NoCaught)));

        var report = data.FinancialData;
        Assert.Equal(new[] { 0d, 150_000 }, report.Revenue);
        Assert.Equal(new[] { 0d, 0, 0, 0, 0, 0, 43_333.5, 10_000, 0 }, report.Expense);
        Assert.Equal(new[] { 1_250_000d, 550_000 }, report.SubtotalAndTotal);
        Assert.Equal(new[] { 980_000d, 0 }, report.PrevRevenue);
        Assert.Equal(new[] { 310_000d, 18_000, 12_000, 35_000, 0, 125_000, 43_333.5, 10_000, 2_500 }, report.PrevExpense);
        // The other previous-period lists hold values, yet this one stays empty: reading does not
        // pad a list to match its neighbours.
        Assert.Empty(report.PrevSubtotalAndTotal);
    }

    [Fact]
    public void The_ship_in_use_reads_its_figures_crew_route_and_report()
    {
        using var h = new SceneHarness();
        var ship = SaveData.FromJson(GoldenDocument.Text())!.Data[0];
        Assert.Equal(("KM Sinar Bahari", "gt30"), (ship.VesselName, ship.ShipFilename));
        Assert.Equal((3000f, 1200f, 800f, 9.5f, 12, 30), (ship.Storage, ship.FuelCap, ship.IceCap, ship.TopSpeed, ship.CrewCapacity, ship.VesselGross));
        Assert.Equal((640.25f, 0.75f, 150.5f, 80f), (ship.Ice, ship.Fuel, ship.Water, ship.Food));
        // Fuel is a share of the tank, so the amount is 0.75 times the FuelCap of 1200, which is
        // 900.
        Assert.Equal(900f, ship.FuelOnBoard);
        Assert.Equal((450f, 180f, 2200f, 6f, 7.5f), (ship.Torque, ship.Power, ship.Rpm, ship.NoOfCylinder, ship.Displacement));
        Assert.Equal(750_000_000d, ship.VesselPurchasePrice);
        // Build gives this ship a purchase time, but the document has no such member, so the
        // default is what a load returns.
        Assert.Equal(default, ship.VesselPurchaseTime);
        Assert.Equal(new[] { "Palka Besar", "ICE_MAKER", "DESALINIZATION" }, ship.DoneUpgrades);
        // Equipment and other upgrades share one list, and IsEquipmentUpgrade picks out the two
        // equipment codes while leaving "Palka Besar" behind.
        Assert.Equal(new[] { "ICE_MAKER", "DESALINIZATION" }, ship.DoneUpgrades.Where(ShipData.IsEquipmentUpgrade));

        Assert.Equal(6, ship.Crews.NoOfSeaman);
        Assert.Equal(("Budi Santoso", 4_500_000d, 3), (ship.Crews.Captain!.Name, ship.Crews.Captain.Wage, ship.Crews.Captain.PhotoId));
        Assert.Equal(("Agus Salim", 3_250_000.5, 7), (ship.Crews.DeckOfficer!.Name, ship.Crews.DeckOfficer.Wage, ship.Crews.DeckOfficer.PhotoId));
        Assert.Equal(("Rudi Hartono", 2_800_000d, 1), (ship.Crews.Machinist!.Name, ship.Crews.Machinist.Wage, ship.Crews.Machinist.PhotoId));
        Assert.Equal(("Siti Aminah", 2_000_000d, 4), (ship.Crews.Chef!.Name, ship.Crews.Chef.Wage, ship.Crews.Chef.PhotoId));
        // Vacant slots were written as officers of defaults, so they read back present with no name.
        Assert.True(ship.Crews.ChiefEngineer!.IsVacant);
        Assert.True(ship.Crews.Oiler!.IsVacant);

        // A lot is one text with its fields parted by semicolons, in the order name, kilograms,
        // quality, amount. "Tongkol;12.75;87;5" thus gives 12.75 kg at quality 87 and an amount of
        // 5.
        var lots = ship.ReadCatch();
        Assert.Equal(new[] { ("Tongkol", 12.75f, 87f, 5), ("Kakap Merah", 3.5f, 100f, 1) },
            lots.Select(f => (f.Name, f.AmountInKg, f.Quality, f.Amount)));

        Assert.True(ship.activeroute.HasRoute);
        Assert.Equal(0.25f, ship.activeroute.progress);
        Assert.Equal(new[] { (90f, 400f, new Vector3(400f, 0f, 100f)), (45f, 250.5f, new Vector3(576.75f, 0f, 277.125f)) },
            ship.activeroute.routes.Select(l => (l.Bearing, l.Distance, l.Checkpoint)));

        Assert.Equal(0, ship.FinanceReport.ShipIndex);
        Assert.Equal(new[] { 1_250_000d, 0 }, ship.FinanceReport.Revenue);
        // A line is known by its position alone, so the zeros count: Build set indexes 0 to 3 and
        // 5, and the unset 4 must still keep 125,000 at index 5.
        Assert.Equal(new[] { 350_000d, 20_000, 15_000, 40_000, 0, 125_000, 0, 0, 0 }, ship.FinanceReport.Expense);
        // Totals are read as stored and not worked out from the lines, so they are zero here
        // despite a revenue of 1,250,000.
        Assert.Equal(new[] { 0d, 0 }, ship.FinanceReport.SubtotalAndTotal);
    }

    [Fact]
    public void The_tools_text_holds_a_line_with_buoys_at_sea_a_net_length_and_a_deployed_device()
    {
        using var h = new SceneHarness();
        var tools = SaveData.FromJson(GoldenDocument.Text())!.Data[0].ReadFishingTools().FishingList;
        Assert.Equal(new[] { "LONGLINE", "PURSE_SEINE", "RUMPON", "HANDLINE" }, tools.Select(t => t.Type));

        var line = tools[0].ReadLongLine()!;
        Assert.Equal((120, 3), (line.NoOfHook, line.NoOfBuoys));
        // Build sets a prefab name and a position but no main-buoy flag, so the third value
        // follows from what is stored: false for "Buoy", true for "LonglineMainBuoy".
        Assert.Equal(new[]
            {
                ("Buoy", new Vector3(10.5f, 0f, -20.25f), false),
                ("Buoy", new Vector3(14.5f, 0f, -20.25f), false),
                ("LonglineMainBuoy", new Vector3(18.5f, 0.5f, -20.25f), true),
            },
            line.ListOfBuoys.BaitList.Select(b => (b.PrefabName, b.Position, b.IsMainBuoy)));

        // The net's parameter is a bare number instead of a record, so success and length are
        // returned separately.
        Assert.True(tools[1].TryReadNetLength(out var net));
        Assert.Equal(250.5f, net);

        var rumpon = tools[2].ReadRumpon()!;
        Assert.Equal(("rumpon01", 1.5f, true, new Vector3(-300f, 0f, 412.75f)),
            (rumpon.FileName, rumpon.BonusCatch, rumpon.IsDeployed, rumpon.Deployed.Position));

        // A tool made with Plain has nothing to store, and its parameter reads back as empty text,
        // not null.
        Assert.Equal("", tools[3].Parameter);
    }

    [Fact]
    public void The_second_ship_has_no_hired_crew_no_route_and_its_line_on_board()
    {
        using var h = new SceneHarness();
        var ship = SaveData.FromJson(GoldenDocument.Text())!.Data[1];
        Assert.False(ship.Crews.HasCrew);
        // Reading IsVacant through a null slot would throw, so this also shows that the vacant
        // officers are present records.
        Assert.All(ship.Crews.Officers(), o => Assert.True(o!.IsVacant));
        Assert.Empty(ship.Catch);
        Assert.False(ship.activeroute.HasRoute);
        Assert.Equal(0f, ship.activeroute.progress);
        // Saved zeros stand for the model's own ice room and berths.
        Assert.Equal(650f, ship.IceCapOr(650f));
        Assert.Equal(8, ship.CrewCapacityOr(8));
        Assert.Equal(3.3f, ship.Displacement);
        // A full tank is stored as a share of 1, which gives the whole FuelCap of 400.
        Assert.Equal(400f, ship.FuelOnBoard);

        var tools = ship.ReadFishingTools().FishingList;
        Assert.Equal(new[] { "LONGLINE", "POLE_AND_STICK" }, tools.Select(t => t.Type));
        var line = tools[0].ReadLongLine()!;
        // The hook count survives with no buoys out, so a line on board is told from one at sea by
        // its zero count and empty list.
        Assert.Equal((60, 0), (line.NoOfHook, line.NoOfBuoys));
        Assert.Empty(line.ListOfBuoys.BaitList);
        // The index matches the ship's place in Data, and differs from the default 0 that a lost
        // value would give.
        Assert.Equal(1, ship.FinanceReport.ShipIndex);
    }

    [Fact]
    public void The_stock_text_restores_a_stocked_zone_and_a_refilling_one()
    {
        using var h = new SceneHarness();
        var zones = SaveData.FromJson(GoldenDocument.Text())!.ReadFishStock().ZoneList;
        // The time is kept and compared as text, so no date parsing or culture is involved. The
        // refilling zone has a time and a stock of 0, the stocked one an empty time.
        Assert.Equal(new[] { (false, 1850.5f, ""), (true, 0f, "22/12/2026 21.10.05") },
            zones.Select(z => (z.IsRegenerating, z.Stock, z.OutOfStockTime)));
    }
}
