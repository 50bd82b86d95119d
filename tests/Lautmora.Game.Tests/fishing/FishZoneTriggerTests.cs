/*
 * Sails a moving body through trigger volumes to check that enter and exit callbacks, together
 * with FishZone.FromTrigger, tell a ship which zone it is in. Volume places the boxes along the x
 * axis, and ZoneWatcher on the hull records what it meets. One box is a decoy on another layer,
 * which must leave no trace.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class FishZoneTriggerTests
{
    /// <summary>What gear on the ship does: remember the zone it entered, forget it on leaving.</summary>
    private sealed class ZoneWatcher : Component, ITriggerListener
    {
        public FishZone? Current;
        public List<string> Seen = new();

        public void OnTriggerEnter(Collider other)
        {
            var zone = FishZone.FromTrigger(other);
            if (zone == null) return;
            Current = zone;
            Seen.Add("in " + zone.Name);
        }

        public void OnTriggerExit(Collider other)
        {
            var zone = FishZone.FromTrigger(other);
            // Leaving a zone that is no longer the current one changes nothing, so with
            // overlapping zones the one entered last stays current.
            if (zone == null || zone != Current) return;
            Current = null;
            Seen.Add("out " + zone.Name);
        }
    }

    /// <summary>
    /// Every volume gets a FishZone component, the decoy included, so the layer is all that tells
    /// them apart.
    /// </summary>
    private static void Volume(FishingRig rig, string name, int layer, float x)
    {
        var zone = rig.Zone(1, name: name);
        zone.SceneObject.Layer = layer;
        zone.Transform.Position = new Vector3(x, 0f, 0f);
        var box = zone.SceneObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, 4f);
        box.IsTrigger = true;
    }

    [Fact]
    public void Ship_sailing_through_a_zone_volume_knows_the_zone_only_while_inside()
    {
        using var rig = new FishingRig();
        // The box spans x = 8 to 12. With the hull's 0.5 m radius, contact lasts from about 7.5 to
        // 12.5.
        Volume(rig, "Zona YF", FishZone.ZoneLayer, 10f);
        Volume(rig, "Bukan Zona", 0, 20f);
        var hull = rig.H.Create("Kapal");
        hull.Layer = 8;
        hull.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = hull.AddComponent<Rigidbody>();
        // With gravity on, the hull would fall out of the path through the boxes.
        body.UseGravity = false;
        var watcher = hull.AddComponent<ZoneWatcher>();

        FishZone? insideAt12 = null;
        for (var step = 0; step < 150; step++) // 10 m/s along +x: 30 m
        {
            // Set again before each step, so the speed stays at 10 m/s and the positions can be
            // worked out by hand.
            body.Velocity = new Vector3(10f, 0f, 0f);
            rig.H.Steps(1);
            if (step == 60) insideAt12 = watcher.Current; // x = 12.2
        }

        Assert.Equal("Zona YF", insideAt12?.Name);
        Assert.Equal(new[] { "in Zona YF", "out Zona YF" }, watcher.Seen);
        Assert.Null(watcher.Current);
    }
}
