using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// Puts a deck crew on a ship: one fisherman placeholder per crew berth (as many as the deck holds),
/// the work and resting spots, the deck obstacles with their colliders and the two gear boxes they
/// stand for, and the deck floor a limp body lies on. The placeholders become figures from the
/// scene's fisherman catalogue when the crew starts.
/// </summary>
public static class DeckCrewFitter
{
    public const string CrewObjectName = "DeckCrew";
    public const string SpotsObjectName = "DeckSpots";
    public const string ObstaclesObjectName = "DeckObstacles";

    private static readonly Color BaitBoxColour = Color.FromBytes(40, 110, 190);
    private static readonly Color BuoyBoxColour = Color.FromBytes(230, 200, 60);

    public static FishermanManager Fit(Ship ship, BoatTemplates.Look look, FishScriptable catalogue)
    {
        var scene = ship.Scene;
        using var batch = scene.BeginBatch();
        var boat = ship.SceneObject;
        var manager = boat.AddComponent<FishermanManager>();
        manager.FishModelList = catalogue;

        var spots = scene.CreateObject(SpotsObjectName, boat.Transform);
        var work = DeckLayout.WorkSpots(look).ToDictionary(s => s.Name, s => Place(spots, s));
        manager.BaitPreparer = work["BaitPreparer"];
        manager.BaitThrower = work["BaitThrower"];
        manager.BuoyThrower = work["BuoyThrower"];
        manager.LinePuller = work["LinePuller"];
        manager.FishPuller = work["FishPuller"];
        manager.LineReturner = work["LineReturner"];
        manager.HaulSpectator = work["HaulSpectator"];
        manager.Puller1 = work["Puller1"];
        manager.Puller2 = work["Puller2"];
        manager.Puller3 = work["Puller3"];
        manager.SmallerPursePuller1 = work["SmallerPursePuller1"];
        manager.SmallerPursePuller2 = work["SmallerPursePuller2"];
        manager.SmallPurseLocation = work["SmallPurseLocation"];
        foreach (var rest in DeckLayout.RestingSpots(look)) manager.HangoutPositions.Add(Place(spots, rest));

        AddObstacles(boat, look);

        var count = CrewCount(ship);
        for (var i = 0; i < count; i++)
        {
            var placeholder = scene.CreateObject(FishermanManager.FishermanNamePrefix + i, boat.Transform);
            placeholder.Transform.LocalPosition = DeckLayout.StartingPlace(look, i);
            manager.Fishermans.Add(placeholder.Transform);
        }
        boat.AddComponent<DeckCrewLayer>().Crew = manager;

        ship.Fisherman = manager;
        var deploy = scene.CreateObject("LLDeployPos", boat.Transform);
        deploy.Transform.LocalPosition = DeckLayout.DeployPoint(look);
        ship.LLDeployPos = deploy.Transform;
        return manager;
    }

    /// <summary>One man per berth, up to what the deck works with; a ship with no berths still gets the deck's full crew.</summary>
    public static int CrewCount(Ship ship)
    {
        var berths = ship.CrewCapacity;
        if (berths <= 0)
        {
            Log.Warning($"Ship '{ship.Name}' has no crew berths; its deck gets {DeckLayout.MaxDeckCrew} fishermen");
            return DeckLayout.MaxDeckCrew;
        }
        return Math.Min(berths, DeckLayout.MaxDeckCrew);
    }

    private static Transform Place(SceneObject parent, DeckLayout.Spot spot)
    {
        var obj = parent.Scene.CreateObject(spot.Name, parent.Transform);
        obj.Transform.LocalPosition = spot.Local;
        obj.Transform.LocalEulerAngles = new Vector3(0f, spot.Yaw, 0f);
        return obj.Transform;
    }

    private static void AddObstacles(SceneObject boat, BoatTemplates.Look look)
    {
        var scene = boat.Scene;
        var root = scene.CreateObject(ObstaclesObjectName, boat.Transform);
        foreach (var o in DeckLayout.Obstacles(look).Concat(DeckLayout.Floor(look)))
        {
            var obj = scene.CreateObject(o.Name, root.Transform);
            obj.Layer = o.Layer;
            obj.Transform.LocalPosition = o.Centre;
            obj.AddComponent(new BoxCollider { Size = o.Size });
        }
        // The boat template draws the wheelhouse, the hatch and the net heap; the boxes are drawn here.
        Box(root, "Kotak Umpan Visual", DeckLayout.Obstacles(look)[3], BaitBoxColour);
        Box(root, "Kotak Pelampung Visual", DeckLayout.Obstacles(look)[4], BuoyBoxColour);
    }

    private static void Box(SceneObject parent, string name, DeckLayout.Obstacle o, Color colour)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = o.Centre;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(o.Size, Color.White);
        renderer.Material = new Material(name, colour) { Glossiness = 0.25f };
    }
}
