/*
 * Supplies one save document in several forms: bytes and text from the golden folder, and an
 * object graph from Build that should write the same text. The files are found through the path of
 * this source file and read from disk at each call. Build uses LongLineAtSea and DeployedRumpon
 * for the first ship's tools, and makes new objects on each call, so a test can change its copy
 * freely. A value changed in Build has to be changed in the golden file too, and in the tests that
 * spell it out.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence;

/// <summary>
/// The hand-written document in golden/savedata.json and the same document built in memory. The
/// file is the format other tools read, so it was written from the record tables, not produced by
/// the serializer.
/// </summary>
internal static class GoldenDocument
{
    public static string FilePath => Path.Combine(Folder(), "golden", "savedata.json");

    /// <summary>
    /// Raw bytes are offered next to Text because ReadAllText decodes the file and drops a byte
    /// order mark, so a comparison of strings would not notice one.
    /// </summary>
    public static byte[] Bytes() => File.ReadAllBytes(FilePath);

    public static string Text() => File.ReadAllText(FilePath);

    /// <summary>The same document as written before the ship record kept its food and water store sizes.</summary>
    public static string TextBeforeTankSizes() => File.ReadAllText(Path.Combine(Folder(), "golden", "savedata-before-tank-sizes.json"));

    /// <summary>
    /// The compiler fills in the path of the source file that makes the call. The callers are in
    /// this class, so the result is this folder; a call from a file elsewhere would give that
    /// file's folder. The path is fixed at build time, so the golden folder must still be there
    /// when the tests run.
    /// </summary>
    private static string Folder([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    /// <summary>
    /// NoOfBuoys is set separately from the list and has to be kept equal to its number of entries,
    /// here 3. The last entry has another prefab name so that the main buoy can be told from the
    /// plain ones.
    /// </summary>
    public static LongLineData LongLineAtSea() => new()
    {
        NoOfHook = 120,
        NoOfBuoys = 3,
        ListOfBuoys = new DeployedBaitList
        {
            BaitList =
            {
                new DeployedBaitSaveData { PrefabName = "Buoy", Position = new Vector3(10.5f, 0f, -20.25f) },
                new DeployedBaitSaveData { PrefabName = "Buoy", Position = new Vector3(14.5f, 0f, -20.25f) },
                new DeployedBaitSaveData { PrefabName = "LonglineMainBuoy", Position = new Vector3(18.5f, 0.5f, -20.25f) },
            },
        },
    };

    /// <summary>
    /// The flag and the position are separate members, so a deployed device needs both set.
    /// </summary>
    public static RumponData DeployedRumpon() => new()
    {
        FileName = "rumpon01",
        BonusCatch = 1.5f,
        IsDeployed = true,
        Deployed = new DeployedRumpon { Position = new Vector3(-300f, 0f, 412.75f) },
    };

    /// <summary>
    /// The order matters in one respect: tools and stock are stored as text, so they are packed by
    /// SetFishingTools and SetFishStock once the record that holds them exists. Braces without new,
    /// as in Catch or Revenue, fill the collection the record already has. Setting [0] or [5]
    /// therefore needs those slots to exist, and the skipped ones stay zero.
    /// </summary>
    public static SaveData Build()
    {
        // This ship fills nearly everything. ChiefEngineer and Oiler are left out so that vacant
        // slots are written between filled ones. Fuel is a share of FuelCap, unlike Water and
        // Food, which are amounts. VesselPurchaseTime is set although the document does not carry
        // it, so the text comparison would fail if it were ever written.
        var first = new ShipData
        {
            VesselName = "KM Sinar Bahari",
            ShipFilename = "gt30",
            Storage = 3000f,
            FuelCap = 1200f,
            IceCap = 800f,
            TopSpeed = 9.5f,
            CrewCapacity = 12,
            Crews = new CrewData
            {
                NoOfSeaman = 6,
                Captain = new Crew { Name = "Budi Santoso", Wage = 4_500_000, PhotoId = 3 },
                DeckOfficer = new Crew { Name = "Agus Salim", Wage = 3_250_000.5, PhotoId = 7 },
                Machinist = new Crew { Name = "Rudi Hartono", Wage = 2_800_000, PhotoId = 1 },
                Chef = new Crew { Name = "Siti Aminah", Wage = 2_000_000, PhotoId = 4 },
            },
            VesselGross = 30,
            Ice = 640.25f,
            Fuel = 0.75f,
            Water = 150.5f,
            Food = 80f,
            Catch = { "Tongkol;12.75;87;5", "Kakap Merah;3.5;100;1" },
            Torque = 450f,
            Power = 180f,
            Rpm = 2200f,
            NoOfCylinder = 6f,
            Displacement = 7.5f,
            VesselPurchasePrice = 750_000_000,
            VesselPurchaseTime = new DateTime(2026, 12, 1, 9, 30, 0),
            DoneUpgrades = { "Palka Besar", "ICE_MAKER", "DESALINIZATION" },
            activeroute = new EnrouteData
            {
                routes =
                {
                    new NavLeg { Bearing = 90f, Distance = 400f, Checkpoint = new Vector3(400f, 0f, 100f) },
                    new NavLeg { Bearing = 45f, Distance = 250.5f, Checkpoint = new Vector3(576.75f, 0f, 277.125f) },
                },
                progress = 0.25f,
            },
            FinanceReport = new FinancialData
            {
                ShipIndex = 0,
                Revenue = { [0] = 1_250_000 },
                Expense = { [0] = 350_000, [1] = 20_000, [2] = 15_000, [3] = 40_000, [5] = 125_000 },
            },
            // Bought "Gudang Makanan" and "Tangki Air Besar": the stores are larger than the model's.
            FoodCap = 186.5f,
            WaterCap = 1937.5f,
        };
        // The four tools cover the different contents of a parameter: a record for the line and
        // the rumpon, a bare length for the net, and empty text for the hand line.
        first.SetFishingTools(new FishingToolList
        {
            FishingList =
            {
                FishingToolSaveData.ForLongLine(LongLineAtSea()),
                FishingToolSaveData.ForPurseSeine(250.5f),
                FishingToolSaveData.ForRumpon(DeployedRumpon()),
                FishingToolSaveData.Plain("HANDLINE"),
            },
        });

        // Much is left unset here, to cover defaults in a ship that is otherwise real. IceCap and
        // CrewCapacity stay 0, which makes their readers fall back to the model's figures.
        // ShipIndex is 1 to match this ship's place in Data.
        var second = new ShipData
        {
            VesselName = "KM Laut Biru",
            ShipFilename = "gt10",
            Storage = 1000f,
            FuelCap = 400f,
            TopSpeed = 7f,
            VesselGross = 10,
            Fuel = 1f,
            Water = 60f,
            Food = 40f,
            Torque = 200f,
            Power = 90f,
            Rpm = 1800f,
            NoOfCylinder = 4f,
            Displacement = 3.3f,
            VesselPurchasePrice = 150_000_000,
            FinanceReport = new FinancialData { ShipIndex = 1 },
        };
        // This line has hooks but no buoys, the counterpart of the first ship's line at sea.
        second.SetFishingTools(new FishingToolList
        {
            FishingList =
            {
                FishingToolSaveData.ForLongLine(new LongLineData { NoOfHook = 60 }),
                FishingToolSaveData.Plain("POLE_AND_STICK"),
            },
        });

        // Money is negative and has a fraction, so sign and decimals are both covered. The report
        // lists start empty and these braces append to them, so the number of values given is the
        // length written. PrevSubtotalAndTotal and DeployBaitList are left out to appear as an
        // empty list and an empty text.
        var data = new SaveData
        {
            IsSaveUsingGooglePlay = true,
            Position = new Vector3(1520.5f, 1.25f, -830.75f),
            LastPlayed = "23/12/2026 05.29.11",
            Rotation = 271.5f,
            Hour = 14.75f,
            Gems = 120,
            Money = -1_500_000.5,
            CurrentShip = 0,
            Data = { first, second },
            Loan = new LoanData { RepayPerDay = 43_333.5, Interest = 0.3f, Duration = 3f, LoanAmount = 3_000_000, LoanLeft = 2_600_000 },
            TutorialData = new TutorialStat { HasDoneTutorial = true, HasUsedLongline = true, HasVisitedPort = true },
            Livewell = new LivewellData
            {
                CaughtFishDb =
                {
                    new LivewellFish { Name = "Tongkol", IsCaught = true, RecordWeight = 4.25f, NoCaught = 37 },
                    new LivewellFish { Name = "Kakap Merah", IsCaught = true, RecordWeight = 3.5f, NoCaught = 1 },
                    new LivewellFish { Name = "Kerapu" },
                },
            },
            FinancialData = new FinancialSaveData
            {
                Revenue = { 0, 150_000 },
                Expense = { 0, 0, 0, 0, 0, 0, 43_333.5, 10_000, 0 },
                SubtotalAndTotal = { 1_250_000, 550_000 },
                PrevRevenue = { 980_000, 0 },
                PrevExpense = { 310_000, 18_000, 12_000, 35_000, 0, 125_000, 43_333.5, 10_000, 2_500 },
            },
        };
        // One zone has stock and no time, the other has a time and no stock, which covers both
        // states of a zone.
        data.SetFishStock(new FishZoneList
        {
            ZoneList =
            {
                new FishZoneData { Stock = 1850.5f },
                new FishZoneData { IsRegenerating = true, OutOfStockTime = "22/12/2026 21.10.05" },
            },
        });
        return data;
    }
}
