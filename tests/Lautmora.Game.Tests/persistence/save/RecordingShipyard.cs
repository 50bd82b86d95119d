using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>
/// A shipyard that spawns a plain ship from a record at the quay and binds it to the voyage
/// controller, and records what the save controller asked of it.
/// </summary>
internal sealed class RecordingShipyard : Component, ISaveShipyard
{
    public static readonly Vector3 Quay = new(100f, 0f, 200f);

    public ControlConnector? Control { get; set; }
    public Player? Wallet { get; set; }
    public string OfflineIncome { get; set; } = "Rp 3.000.000";

    public int CurrentShipIndex { get; private set; }
    public List<(string Model, int Index)> Spawned { get; } = new();
    public List<TimeSpan> OfflineAsked { get; } = new();
    public List<FishingToolList?> ToolsRebuilt { get; } = new();

    /// <summary>Every request in the order it came, shared with other recorders.</summary>
    public List<string> Journal { get; set; } = new();

    public event Action? ChangingShip;

    public void SwitchShip(string shipFilename, ShipData data, bool isMooring, int shipIndex)
    {
        CurrentShipIndex = shipIndex;
        Spawned.Add((shipFilename, shipIndex));
        Journal.Add("spawn " + shipFilename);
        var old = Control?.Ship;
        var obj = Scene.CreateObject("Ship " + data.VesselName);
        obj.Transform.Position = Quay;
        var ship = obj.AddComponent<Ship>();
        ship.FishStorage = obj.AddComponent<Storage>();
        ship.FishStorage.Capacity = data.Storage;
        ship.FishStorage.IceCapacity = data.IceCapOr(40f);
        ship.Deck = obj.AddComponent<BoxCollider>();
        ship.Deck.Size = new Vector3(4f, 1f, 12f);
        ship.VesselPrefab = shipFilename;
        ship.VesselName = data.VesselName;
        ship.GrossTonnage = data.VesselGross;
        ship.VesselPrice = data.VesselPurchasePrice;
        ship.FuelCapacity = data.FuelCap;
        ship.RatedTopSpeed = data.TopSpeed;
        ship.CrewCapacity = data.CrewCapacityOr(6);
        ship.Crews = data.Crews;
        ship.WaterCapacity = 300f;
        ship.FoodCapacity = 150f;
        ship.Upgrades.AddRange(data.DoneUpgrades);
        ship.FishStorage.Ice = data.Ice;
        ship.FreshWater = data.Water;
        ship.FoodStored = data.Food;
        ship.SetFuelPercentage(data.Fuel);
        foreach (var lot in data.ReadCatch()) ship.FishStorage.Store(lot);
        // Models carry a hand line of their own.
        obj.AddComponent<HandLine>();
        ship.Prop = obj.AddComponent<PropellerBoats>();
        ship.Prop.Init(data);
        if (old != null)
        {
            old.PrepareToDestroy();
            Scene.Destroy(old.SceneObject);
        }
        ship.InitCommon();
        Control?.SwitchShip(ship);
        Wallet?.RaiseChangedShip(shipIndex);
    }

    /// <summary>The fleet list's switch: the ship in use is stored first, then the chosen record spawned.</summary>
    public void SwitchTo(int index)
    {
        ChangingShip?.Invoke();
        var record = Wallet!.ShipOwned[index];
        SwitchShip(record.ShipFilename, record, false, index);
    }

    public void AddFishingTools(FishingToolList? toolList, Ship ship)
    {
        ToolsRebuilt.Add(toolList);
        Journal.Add("tools");
    }

    public string CalculateOfflineIncome(TimeSpan timeAway)
    {
        OfflineAsked.Add(timeAway);
        Journal.Add("offline income");
        return OfflineIncome;
    }
}
