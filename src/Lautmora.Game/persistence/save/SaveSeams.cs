using System.Numerics;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Persistence.Save;

// The subsystems the save controller hands their part of the document to, as far as it needs them.
// Each is optional: a scene without one skips its step on resume and saves that record as its default.

/// <summary>The sea chart, which owns the fishing zones' set-up and their saved form.</summary>
public interface ISeaChartZones
{
    /// <summary>Sets every zone up from entry i of <paramref name="loadedData"/>, or fresh when there is none.</summary>
    void Initialize(List<FishZoneData>? loadedData);

    FishZoneList GetFishZoneData();
}

/// <summary>The tutorial: its progress flags, and the opening sequence of a new game.</summary>
public interface ISaveTutorial
{
    /// <summary>The ship the opening sequence shows.</summary>
    Ship? Ship { get; set; }

    void StartTutorial();

    void SetTutorialData(TutorialStat data);

    TutorialStat GetTutorialData();
}

/// <summary>The financial reports: one per owned ship, in ship order, and the fleet-level figures.</summary>
public interface ISaveReports
{
    /// <summary>The per-ship reports, as long as the fleet list.</summary>
    List<FinancialData> ShipReports { get; }

    void LoadData(List<FinancialData> shipReports);

    void LoadData(FinancialSaveData saved);

    FinancialSaveData GetData();
}

/// <summary>The bank: the running loan and the repayments due for the time away.</summary>
public interface ISaveBank
{
    LoanData CurrentLoan { get; }

    void SetLoanDataFromSave(LoanData loan, TimeSpan timeAway);
}

/// <summary>The autopilot: the route in progress, and sailing it on while the game was closed.</summary>
public interface ISaveAutopilot
{
    /// <summary>The route being sailed, or null when none.</summary>
    EnrouteData? GetEnrouteData();

    /// <summary>Where a ship that sailed <paramref name="distanceTravelled"/> further along <paramref name="data"/> is now.</summary>
    void ContinueSailing(EnrouteData data, float distanceTravelled, out Vector3 shipCurrentLocation, out Quaternion rotation);
}

/// <summary>
/// The shop, whose upgrade buttons stay disabled for what the ship already has, and which may
/// hold a ship that is paid for while the player still chooses its use and name.
/// </summary>
public interface ISaveShop
{
    void DisableBoughtUpgrades(List<string> upgradeNames);

    /// <summary>The fleet record of a ship paid for but not yet confirmed, or null when none waits.</summary>
    ShipData? PaidShipAwaitingUse() => null;
}

/// <summary>The cloud slot, which receives a copy of every saved document.</summary>
public interface ICloudSaveSlot
{
    void SaveGame(string text);
}
