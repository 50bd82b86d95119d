/*
 * Builds the scene the ship tests share. The constructor installs the settings, adds wallet,
 * clock, autopilot and controls, runs a frame and then spawns the ship. Spawn assembles a complete
 * vessel and initialises it, EnterPort adds a quay around the current ship, and Seconds turns time
 * into physics steps. Disposing the rig disposes the harness that holds the scene.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>A headless scene with a wallet, a clock, the settings and one initialised ship at sea.</summary>
internal sealed class ShipRig : IDisposable
{
    public const int PhysicsStepsPerSecond = 50;

    public ShipRig(int berths = 10, float water = 100f, float food = 100f)
    {
        H = new SceneHarness();
        Setting = SimSettingAsset.CreatePlayable();
        Setting.ResourceDiminishRate = 1f;
        Setting.SetSinkDuration = 5f;
        // The settings become the shared instance before any scene component is added, so that
        // code reading them sees these values.
        Setting.ForceAsInstance();
        Wallet = H.Add<Player>("Wallet");
        Clock = H.Add<TimeWeather>("Clock");
        Clock.Hour = 8f;
        Autopilot = H.Add<Autopilot>("Autopilot");
        Connector = H.Add<ControlConnector>("Controls");
        // One frame runs before the ship is created, because its initialisation looks for a clock
        // in the scene.
        H.Frame();
        Ship = Spawn("Kapal", berths, water, food);
    }

    public SceneHarness H { get; }
    public SimSetting Setting { get; }
    public Player Wallet { get; }
    public TimeWeather Clock { get; }
    public Autopilot Autopilot { get; }
    public ControlConnector Connector { get; }
    public Ship Ship { get; private set; }
    /// <summary>
    /// Hold and Crew read through Ship, so they follow whichever ship Use selected last.
    /// </summary>
    public Storage Hold => Ship.FishStorage!;
    public FishermanManager Crew => Ship.Fisherman!;

    public Ship Spawn(string name, int berths = 10, float water = 100f, float food = 100f)
    {
        var obj = H.Create(name);
        var ship = obj.AddComponent<Ship>();
        ship.CrewCapacity = berths;
        ship.WaterCapacity = 100f;
        ship.FreshWater = water;
        ship.FoodCapacity = 100f;
        ship.FoodStored = food;
        ship.FuelCapacity = 100f;
        ship.FishStorage = obj.AddComponent<Storage>();
        ship.FishStorage.IceCapacity = 100f;
        ship.Fisherman = obj.AddComponent<FishermanManager>();
        // Three deck hands are created whatever the berth count, so zero berths stops consumption
        // but still leaves men to work.
        for (var i = 0; i < 3; i++) ship.Fisherman.Fishermans.Add(H.Create("Nelayan " + i, obj.Transform).Transform);
        ship.Crews = new CrewData { NoOfSeaman = 10, Captain = new Crew { Name = "Budi", Wage = 6_000_000 } };
        ship.Deck = obj.AddComponent<BoxCollider>();
        ship.Deck.Size = new Vector3(4f, 1f, 12f);
        // Initialisation comes after all the fields, since it works on the parts attached above.
        ship.InitCommon();
        return ship;
    }

    /// <summary>
    /// Changes which ship the rig acts on, but neither initialises it nor tells the controls.
    /// </summary>
    public void Use(Ship ship) => Ship = ship;

    /// <summary>
    /// Time is counted at 50 steps a second and rounded, so 0.04 s gives 2 steps. The count ignores
    /// any change to the step length.
    /// </summary>
    public void Seconds(double seconds) => H.Steps((int)Math.Round(seconds * PhysicsStepsPerSecond));

    /// <summary>A quay point and its mooring zone, with the ship inside the zone.</summary>
    public FishingPort EnterPort(Vector3 edge, float yawDegrees)
    {
        var portObj = H.Create("Pelabuhan");
        var port = portObj.AddComponent<FishingPort>();
        var edgeObj = H.Create("PortEdge", portObj.Transform);
        edgeObj.Transform.Position = edge;
        edgeObj.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        port.PortEdge = edgeObj.Transform;
        // The zone is entered by setting these fields, and the ship is not moved. The wallet's
        // port is set as well, because direct mooring takes its position from there.
        Ship.CanMoor = true;
        Ship.CurrentPort = edgeObj.Transform;
        Ship.CurrentPortScript = port;
        Wallet.CurrentPort = edgeObj.Transform;
        return port;
    }

    public void Dispose() => H.Dispose();
}
