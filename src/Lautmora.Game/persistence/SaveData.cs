using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Persistence;

/// <summary>
/// The whole progress of a player: the root of the saved-game document. The public fields, in this
/// order, are the document's members; other tools read the document, so neither names nor order may
/// change. Nested records start present, so a document that lacks one reads it as its defaults.
/// </summary>
public sealed class SaveData
{
    /// <summary>The run that wrote this document had tied its progress to the cloud slot.</summary>
    public bool IsSaveUsingGooglePlay;

    /// <summary>World position of the ship in use.</summary>
    public Vector3 Position;

    /// <summary>Moment of the save as the device culture's date-and-time text.</summary>
    public string LastPlayed = "";

    /// <summary>Heading of the ship in use about the vertical axis, degrees.</summary>
    public float Rotation;

    /// <summary>In-game hour of day.</summary>
    public float Hour;

    public double Gems;

    /// <summary>Rupiah owned; may be negative.</summary>
    public double Money;

    /// <summary>Index into <see cref="Data"/> of the ship in use.</summary>
    public int CurrentShip;

    /// <summary>Every owned ship in ownership order; the position is the ship index used throughout the game.</summary>
    public List<ShipData> Data = new();

    /// <summary>JSON text of a <see cref="FishZoneList"/>.</summary>
    public string FishStockData = "";

    /// <summary>Kept for the document's shape: always written empty, never read.</summary>
    public string DeployBaitList = "";

    /// <summary>The running bank loan; all zeros when there is none.</summary>
    public LoanData Loan = new();

    public TutorialStat TutorialData = new();

    /// <summary>The collection log of species caught.</summary>
    public LivewellData Livewell = new();

    /// <summary>The fleet-level financial report figures.</summary>
    public FinancialSaveData FinancialData = new();

    /// <summary>
    /// Index of the ship record to resume: <see cref="CurrentShip"/>, or the first ship when that
    /// points past the list (or before it); -1 when no ship is saved.
    /// </summary>
    public int ShipInUseIndex => Data.Count == 0 ? -1 : CurrentShip >= 0 && CurrentShip < Data.Count ? CurrentShip : 0;

    /// <summary>The record of the ship to resume, or null when no ship is saved.</summary>
    public ShipData? ShipInUse => ShipInUseIndex < 0 ? null : Data[ShipInUseIndex];

    /// <summary>
    /// A saved ship in use that could not be spawned or sailed marks the whole document as damaged:
    /// it is still played, but must never be saved over. A document without ships is not damaged.
    /// </summary>
    public bool IsCorrupt => ShipInUse is { } ship && ship.LacksEssentials;

    /// <summary>The document's text.</summary>
    public string ToJson() => Json.ToJson(this);

    /// <summary>The document read from <paramref name="text"/>; null (with a logged error) for empty or broken text.</summary>
    public static SaveData? FromJson(string? text) => Json.FromJson<SaveData>(text);

    /// <summary>Stores <paramref name="moment"/> as the device culture's date text.</summary>
    public void StampLastPlayed(DateTime moment) => LastPlayed = Cultures.FormatDeviceDate(moment);

    /// <summary>The moment of the save; false when none is stored or its text cannot be read (logged).</summary>
    public bool TryGetLastPlayed(out DateTime moment)
    {
        moment = default;
        return !string.IsNullOrEmpty(LastPlayed) && Cultures.TryParseDeviceDate(LastPlayed, out moment);
    }

    public void SetFishStock(FishZoneList zones) => FishStockData = Json.ToJson(zones);

    /// <summary>
    /// The saved fishing zones. No text gives an empty list (every zone starts fresh), as does text
    /// that cannot be read, whose error is logged.
    /// </summary>
    public FishZoneList ReadFishStock() =>
        string.IsNullOrEmpty(FishStockData) ? new FishZoneList() : Json.FromJson<FishZoneList>(FishStockData) ?? new FishZoneList();
}
