/*
 * Fills a scene with moving scenery in two separate halves. At sea, one root object holds the
 * traffic manager, and each start from SeaLanes becomes a child spawner that points back at it. In
 * port, the vehicle templates are registered and each harbour plan gets an object whose
 * TrafficAnimation holds one item per QuayRoads circuit, with checkpoints turned from the port's
 * frame into world positions.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fleet;
using Lautmora.Game.World.Traffic;

namespace Lautmora.Game.Content.Traffic;

/// <summary>The background movement of the game scene: the traffic manager with its spawners on the sea lanes, and each port's vehicles.</summary>
public static class TrafficBuilder
{
    public static TrafficManager Build(Scene scene, ShipScriptable shipDb, IEnumerable<HarbourPlan> harbours)
    {
        var root = scene.CreateObject("Lalu Lintas");
        var manager = root.AddComponent<TrafficManager>();
        manager.ShipDb = shipDb;
        foreach (var (name, position, rotation) in SeaLanes.Starts())
        {
            var obj = scene.CreateObject("Traffic Spawner " + name, root.Transform);
            obj.Transform.SetPositionAndRotation(position, rotation);
            var volume = obj.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = SeaLanes.SpawnVolume;
            obj.AddComponent<TrafficSpawner>().TrafficMgr = manager;
        }

        // Fetched once, ahead of the loop, so the ports share the same three templates.
        var models = VehicleTemplates.Register(scene.Templates);
        foreach (var plan in harbours) AddPortVehicles(scene, plan, models);
        return manager;
    }

    private static void AddPortVehicles(Scene scene, HarbourPlan plan, (Template Truck, Template Motorbike, Template Cart) models)
    {
        var obj = scene.CreateObject("Kendaraan " + plan.Name);
        var animation = obj.AddComponent<TrafficAnimation>();
        foreach (var circuit in QuayRoads.Circuits)
        {
            // Any name but the truck's and the motorbike's falls to the cart, so a new vehicle
            // needs its own arm here.
            var prefab = circuit.Vehicle switch
            {
                VehicleTemplates.Truck => models.Truck,
                VehicleTemplates.Motorbike => models.Motorbike,
                _ => models.Cart,
            };
            var item = new AnimationObject
            {
                Prefab = prefab,
                MaxSpeed = circuit.Speed,
                IsMotorcycle = circuit.Leans,
                RollSpeed = circuit.RollSpeed,
            };
            var points = circuit.Points.Select(p => plan.ToWorld(new Vector3(p.X, PortBuilder.DeckHeight, p.Y))).ToArray();
            for (int i = 0; i < points.Length; i++)
            {
                var cp = scene.CreateObject($"{circuit.Vehicle} {i}", obj.Transform);
                // Each checkpoint faces the next, so the vehicle leaves the first one already on its road.
                var next = points[(i + 1) % points.Length] - points[i];
                // The last point repeats the first, so at i = 4 next is points[0] - points[4],
                // which is zero and has no direction; the port's yaw stands in. In an unturned
                // port the truck's first leg gives Atan2(76, 0), 90 degrees.
                var yaw = next.LengthSquared() > 0f ? MathF.Atan2(next.X, next.Z) * MathEx.Rad2Deg : plan.Yaw;
                cp.Transform.SetPositionAndRotation(points[i], MathEx.FromEuler(0f, MathEx.Wrap360(yaw), 0f));
                item.Checkpoint.Add(cp.Transform);
            }
            animation.AnimationList.Add(item);
        }
    }
}
