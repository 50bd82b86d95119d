using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;
using Lautmora.Game.World.Traffic;

namespace Lautmora.Game.Tests.World.Traffic;

/// <summary>
/// A headless sea with a traffic manager drawing from one plain boat model, a 100 m spawner at the
/// origin facing east, and the player's hull parked 1 km away. The boats and the player are
/// kinematic, so they stay exactly where a test puts them.
/// </summary>
internal sealed class TrafficFixture : IDisposable
{
    public const string BoatModel = "perahu_uji";
    public static readonly Quaternion SpawnerHeading = MathEx.FromEuler(0f, 90f, 0f);

    public TrafficFixture(int maxTraffic = 4)
    {
        H = new SceneHarness();
        H.Scene.Instances.Set(new SimSetting { MaxNoOfTraffic = maxTraffic });
        var template = H.Scene.Templates.Register(BoatModel, s => Hull(s, BoatModel, ShipLayer.Player));
        Manager = H.Add<TrafficManager>("Traffic");
        Manager.ShipDb = new ShipScriptable();
        Manager.ShipDb.ShipDatas.Add(new ShipScriptableData { FileName = BoatModel, ShipPrefab = template });

        var spawnerObj = H.Create("Spawner");
        spawnerObj.Transform.SetPositionAndRotation(Vector3.Zero, SpawnerHeading);
        var volume = spawnerObj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(100f, 20f, 100f);
        Spawner = spawnerObj.AddComponent<TrafficSpawner>();
        Spawner.TrafficMgr = Manager;

        Player = Hull(H.Scene, "Player", ShipLayer.Player);
        Player.Transform.Position = new Vector3(1000f, 0f, 1000f);
        H.Frame();
    }

    public SceneHarness H { get; }
    public TrafficManager Manager { get; }
    public TrafficSpawner Spawner { get; }
    public SceneObject Player { get; }

    /// <summary>Puts the player's hull at the point and lets the physics see it.</summary>
    public void MovePlayer(Vector3 to)
    {
        Player.Transform.Position = to;
        H.Steps(2);
        H.Frame();
    }

    public static SceneObject Hull(Scene scene, string name, int layer)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 10f);
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return obj;
    }

    public void Dispose() => H.Dispose();
}
