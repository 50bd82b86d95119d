/*
 * Stands in for the tutorial, reports, bank, autopilot and shop that the save controller talks to.
 * Calls that hand over data are kept in properties and most add a line to Journal, so a test can
 * check both the content and the order. Getters return the stored values, which the controller
 * collects again when it saves; a test may change them in between to see where the saved values
 * come from.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>The later subsystems the save controller talks to, writing what they were handed into one journal.</summary>
internal sealed class RecordingSubsystems : Component, ISaveTutorial, ISaveReports, ISaveBank, ISaveAutopilot, ISaveShop
{
    /// <summary>
    /// Settable so that the shipyard recorder can write to the same list, which gives one order
    /// across both.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public Player? Wallet { get; set; }

    public TutorialStat Tutorial { get; private set; } = new();
    public LoanData Loan { get; set; } = new();
    public TimeSpan LoanTimeAway { get; private set; }
    public FinancialSaveData Fleet { get; set; } = new();
    public List<string> DisabledUpgrades { get; } = new();
    public EnrouteData? Route { get; set; }
    public float DistanceAsked { get; private set; }
    /// <summary>
    /// A fixed answer that ignores the distance asked for, so a ship found here got its place from
    /// the autopilot and not from the document.
    /// </summary>
    public Vector3 RouteEnd { get; set; } = new(700f, 0f, -250f);
    public Quaternion RouteHeading { get; set; } = MathEx.FromEuler(0f, 300f, 0f);

    // ISaveTutorial
    public Ship? Ship { get; set; }
    public void StartTutorial() => Journal.Add("tutorial start on " + Ship?.VesselName);
    public void SetTutorialData(TutorialStat data) { Tutorial = data; Journal.Add("tutorial data"); }
    public TutorialStat GetTutorialData() => Tutorial;

    // ISaveReports
    public List<FinancialData> ShipReports { get; } = new();
    /// <summary>
    /// Copies the entries into its own list but keeps the same report objects, so changing an entry
    /// here changes the caller's report too. Clearing first makes a repeated load replace the old
    /// entries; passing ShipReports itself would empty it.
    /// </summary>
    public void LoadData(List<FinancialData> shipReports)
    {
        ShipReports.Clear();
        ShipReports.AddRange(shipReports);
        Journal.Add($"ship reports {shipReports.Count}");
    }
    public void LoadData(FinancialSaveData fleet) { Fleet = fleet; Journal.Add("fleet report"); }
    public FinancialSaveData GetData() => Fleet;

    // ISaveBank
    public LoanData CurrentLoan => Loan;
    public void SetLoanDataFromSave(LoanData loan, TimeSpan timeAway)
    {
        Loan = loan;
        LoanTimeAway = timeAway;
        // The wallet already holds the saved balance when the repayments are settled.
        Journal.Add($"loan with money {Wallet?.GetMoney()}");
    }

    // ISaveAutopilot
    public EnrouteData? GetEnrouteData() => Route;
    /// <summary>
    /// Notes the distance and answers with RouteEnd and RouteHeading; the route itself is not
    /// followed.
    /// </summary>
    public void ContinueSailing(EnrouteData data, float distanceTravelled, out Vector3 shipCurrentLocation, out Quaternion rotation)
    {
        DistanceAsked = distanceTravelled;
        Journal.Add("route");
        shipCurrentLocation = RouteEnd;
        rotation = RouteHeading;
    }

    // ISaveShop
    public void DisableBoughtUpgrades(List<string> upgradeNames)
    {
        DisabledUpgrades.AddRange(upgradeNames);
        Journal.Add("upgrades");
    }
}
