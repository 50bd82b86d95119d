using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Port;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.World;

/// <summary>
/// A port as the game uses it: the quay of <see cref="PortBuilder"/>, the mooring zone along the
/// quay face with its quay point and moored-view camera point, the port zone over the approaches
/// with its departure and arrival routes, and the dock workers' spots. Every volume is a child of
/// the port object, so it is laid out in the port's own frame.
/// </summary>
public static class HarbourBuilder
{
    public const string DockWorkerTemplate = DockWorkerFigure.TemplateName;

    /// <summary>The quay, sheds and lamps alone: scenery for a scene that does not sail.</summary>
    public static SceneObject BuildQuay(Scene scene, HarbourPlan plan)
    {
        var port = PortBuilder.Build(scene, plan.Name, plan.Quay, plan.Yaw);
        // Each port's light flashes at its own moment in the period.
        Lighthouse.Build(scene, port.Transform, flashPhase: MathF.Abs(plan.Quay.X + plan.Quay.Z) % 4f);
        return port;
    }

    public static BuiltHarbour Build(Scene scene, HarbourPlan plan, Template? dockWorker)
    {
        var port = BuildQuay(scene, plan);
        var t = port.Transform;

        var dock = Child(scene, plan.Dock, t, HarbourPlan.MooringCentre);
        var mooringBox = dock.AddComponent<BoxCollider>();
        mooringBox.Size = HarbourPlan.MooringSize;
        mooringBox.IsTrigger = true;
        var mooring = dock.AddComponent<FishingPort>();
        mooring.CurrentDock = plan.Region;
        mooring.PortHeight = (int)PortBuilder.DeckHeight;

        // The ship lies with the quay on its right hand: the point's right axis runs from the berth
        // to the quay face, so its forward runs along the quay.
        var edge = Child(scene, "PortEdge", t, HarbourPlan.EdgePoint);
        edge.Transform.LocalRotation = MathEx.FromEuler(0f, 270f, 0f);
        edge.Transform.SetParent(dock.Transform);
        mooring.PortEdge = edge.Transform;

        var cam = Child(scene, "PortCam", t, HarbourPlan.CameraPoint);
        cam.Transform.LocalRotation = MathEx.LookRotation(Vector3.Normalize(HarbourPlan.CameraLooksAt - HarbourPlan.CameraPoint), Vector3.UnitY);
        cam.Transform.SetParent(dock.Transform);
        mooring.PortCam = cam.Transform;

        var areaObj = Child(scene, "Kawasan " + plan.Name, t, HarbourPlan.AreaCentre);
        var areaBox = areaObj.AddComponent<BoxCollider>();
        areaBox.Size = HarbourPlan.AreaSize;
        areaBox.IsTrigger = true;
        var area = areaObj.AddComponent<PortArea>();
        for (var i = 0; i < plan.Depart.Count; i++)
            area.DepartRoute.Add(RoutePoint(scene, $"Berangkat {i + 1}", areaObj.Transform, plan, plan.Depart[i]));
        for (var i = 0; i < plan.Arrive.Count; i++)
            area.ArriveRoute.Add(RoutePoint(scene, $"Tiba {i + 1}", areaObj.Transform, plan, plan.Arrive[i]));

        var workers = Child(scene, "Pekerja " + plan.Dock, t, Vector3.Zero);
        var quayScene = workers.AddComponent<PortAnimConfig>();
        quayScene.PortName = plan.Dock;
        quayScene.DockWorker = dockWorker;
        // The catcher stands beside the foot of the ships' chute (port z 0 is the quay face), turned to where the crates land.
        var chuteFoot = new Vector3(-UnloadingDeck.ChuteFootAlongShip, PortBuilder.DeckHeight, UnloadingDeck.ChuteFootInland);
        quayScene.CatcherPos = Spot(scene, "CatcherPos", workers.Transform, chuteFoot + new Vector3(-0.9f, 0f, 0.9f), 135f);
        quayScene.Idlers.Add(Spot(scene, "Idler 1", workers.Transform, new Vector3(9f, PortBuilder.DeckHeight, 4.5f), 215f));
        quayScene.Idlers.Add(Spot(scene, "Idler 2", workers.Transform, new Vector3(-13f, PortBuilder.DeckHeight, 6f), 150f));
        mooring.Port = quayScene;

        return new BuiltHarbour(plan, port, mooring, area, quayScene, edge.Transform, cam.Transform);
    }

    /// <summary>The dock worker standing on the quay.</summary>
    public static Template RegisterDockWorker(Scene scene) => DockWorkerFigure.Register(scene.Templates);

    private static SceneObject Child(Scene scene, string name, Transform parent, Vector3 local)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        return obj;
    }

    private static Transform RoutePoint(Scene scene, string name, Transform parent, HarbourPlan plan, Vector2 local)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = plan.ToWorld(local);
        return obj.Transform;
    }

    private static Transform Spot(Scene scene, string name, Transform parent, Vector3 local, float yaw)
    {
        var obj = Child(scene, name, parent, local);
        obj.Transform.LocalRotation = MathEx.FromEuler(0f, yaw, 0f);
        return obj.Transform;
    }
}
