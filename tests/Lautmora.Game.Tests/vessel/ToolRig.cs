using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>
/// A ship with a hold, a deck crew that jumps to its work spots (no wandering) and a journal in
/// which the ship's fishing events and the fake tools' calls are written in the order they happen.
/// </summary>
internal sealed class ToolRig : IDisposable
{
    public ToolRig(int fishermen = 4)
    {
        H = new SceneHarness();
        Setting = SimSettingAsset.CreatePlayable();
        Setting.EnableFishermanWandering = false;
        Setting.EnableFishermanWorkAnimation = true;
        Setting.ForceAsInstance();

        ShipObject = H.Create("Kapal");
        Ship = ShipObject.AddComponent<Ship>();
        Ship.FuelCapacity = 1000f;
        Ship.WaterCapacity = 400f;
        Ship.FoodCapacity = 300f;
        Ship.FishStorage = ShipObject.AddComponent<Storage>();
        Ship.FishStorage.Capacity = 2000f;
        Ship.FishStorage.IceCapacity = 500f;
        Ship.LLDeployPos = Spot("LLDeployPos", new Vector3(0f, 1f, -4f));

        Crew = ShipObject.AddComponent<FishermanManager>();
        Ship.Fisherman = Crew;
        Crew.LinePuller = Spot("LinePuller", new Vector3(1f, 1f, -3f));
        Crew.BaitThrower = Spot("BaitThrower", new Vector3(-1f, 1f, -5f));
        Crew.BaitPreparer = Spot("BaitPreparer", new Vector3(-2f, 1f, -4f));
        Crew.BuoyThrower = Spot("BuoyThrower", new Vector3(2f, 1f, -5f));
        Crew.FishPuller = Spot("FishPuller", new Vector3(1f, 1f, 3f));
        Crew.LineReturner = Spot("LineReturner", new Vector3(-1f, 1f, 3f));
        Crew.HaulSpectator = Spot("HaulSpectator", new Vector3(0f, 1f, 0f));
        Crew.Puller1 = Spot("Puller1", new Vector3(2f, 1f, 2f));
        Crew.Puller2 = Spot("Puller2", new Vector3(2f, 1f, 4f));
        Crew.Puller3 = Spot("Puller3", new Vector3(2f, 1f, 6f));
        for (var i = 0; i < fishermen; i++)
        {
            var man = H.Create("Nelayan " + i, ShipObject.Transform);
            man.Transform.LocalPosition = new Vector3(0f, 1f, 8f + i * 3f);
            man.AddComponent<Fisherman>();
            Crew.Fishermans.Add(man.Transform);
        }

        // Binds the ship to its deck crew, whose arrival at a work spot the ship passes on as SetReady.
        Ship.SetListener();
        Ship.StartSetting += () => Journal.Add("StartSetting");
        Ship.SetReady += () => Journal.Add("SetReady");
        Ship.StartHauling += () => Journal.Add("StartHauling");
        Ship.HaulReady += () => Journal.Add("HaulReady");
        Ship.FishingToolEmpty += () => Journal.Add("FishingToolEmpty");
        Ship.ChangedFishingTool += name => Journal.Add("ChangedFishingTool " + name);
        Ship.ChangedFishingToolScript += tool => Journal.Add("ChangedFishingToolScript " + ((FakeTool)tool).Label);
        H.Frame();
    }

    public SceneHarness H { get; }
    public SimSetting Setting { get; }
    public SceneObject ShipObject { get; }
    public Ship Ship { get; }
    public FishermanManager Crew { get; }
    public List<string> Journal { get; } = new();

    /// <summary>A fake tool of <paramref name="type"/> on the ship's object, not yet stored.</summary>
    public FakeTool Tool(FishingToolType type, string name)
    {
        var tool = type == FishingToolType.LONGLINE ? new FakeLongLine() : new FakeTool();
        ShipObject.AddComponent(tool);
        tool.Type = type;
        tool.Label = name;
        tool.Journal = Journal;
        return tool;
    }

    public FakeLongLine LongLine(string name, bool soaking = false)
    {
        var line = (FakeLongLine)Tool(FishingToolType.LONGLINE, name);
        line.IsMainBuoyDeployed = soaking;
        return line;
    }

    /// <summary>Stores tools of these types in order, named after their position.</summary>
    public List<FakeTool> Store(params FishingToolType[] types)
    {
        var tools = new List<FakeTool>();
        for (var i = 0; i < types.Length; i++)
        {
            var tool = Tool(types[i], "alat" + i);
            Ship.StoreNewFishingTool(tool);
            tools.Add(tool);
        }
        Journal.Clear();
        return tools;
    }

    /// <summary>The journal without the crew's arrivals, whose number depends on the crew's job.</summary>
    public List<string> ShipSteps => Journal.Where(e => e != "SetReady").ToList();

    public Fisherman Man(int index) => Crew.FishermanAt(index)!;

    public IEnumerable<ActivityType> Activities => Crew.Crew.Select(f => f.CurrentActivity);

    private Transform Spot(string name, Vector3 local)
    {
        var spot = H.Create(name, ShipObject.Transform);
        spot.Transform.LocalPosition = local;
        return spot.Transform;
    }

    public void Dispose() => H.Dispose();
}
