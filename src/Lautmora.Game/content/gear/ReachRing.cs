using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Gear;

/// <summary>
/// Fits a ship for long lines: the reach trigger (<c>ShipInteractRange</c>) with its visible ring on
/// the water, and the long-line deck component whose buoy detector is that same trigger object, so
/// the reach comes back on whenever the ship nears a line in the sea. The ring starts switched off.
/// </summary>
public static class ReachRing
{
    public const string ReachName = "ShipInteractRange";

    /// <summary>How far the ship reaches to touch a buoy, m.</summary>
    public const float Radius = 40f;

    private const int RingSegments = 48;
    private static Mesh? _ringMesh;

    /// <summary>Adds the reach trigger and the long-line deck to <paramref name="ship"/>; a ship already fitted is left as it is.</summary>
    public static LongLineShip Fit(Ship ship)
    {
        var existing = ship.GetComponent<LongLineShip>();
        if (existing != null) return existing;

        var scene = ship.Scene;
        using var batch = scene.BeginBatch();
        var reach = scene.CreateObject(ReachName, ship.Transform);
        reach.Layer = ship.SceneObject.Layer;
        var trigger = reach.AddComponent(new SphereCollider { Radius = Radius, IsTrigger = true }) as SphereCollider;
        reach.AddComponent<TriggerExtension>().SetLayer(LongLine.BuoyLayer);
        var ring = reach.AddComponent<MeshRenderer>();
        ring.Mesh = _ringMesh ??= RingMesh();
        ring.Material = new Material("ReachRing", LongLine.ReachClear);
        reach.SetActive(false);
        ship.ShipInteractRange = trigger;

        var deck = ship.SceneObject.AddComponent<LongLineShip>();
        deck.BuoyDetector = reach;
        deck.Fisherman = ship.Fisherman;
        deck.BuoyDropLocation = ship.Fisherman?.BuoyThrower ?? ship.LLDeployPos;
        return deck;
    }

    // A band of flat slabs lying on the water around the ship.
    private static Mesh RingMesh()
    {
        var parts = new List<MeshPart>();
        var slab = MeshFactory.Box(new Vector3(2f * MathF.PI * Radius / RingSegments + 0.1f, 0.05f, 0.6f));
        for (var i = 0; i < RingSegments; i++)
        {
            var a = 2f * MathF.PI * i / RingSegments;
            var at = new Vector3(MathF.Sin(a) * Radius, 0.1f, MathF.Cos(a) * Radius);
            parts.Add(new MeshPart(slab) { Position = at, Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a), Color = Color.White });
        }
        return MeshFactory.Merge("ReachRing", parts);
    }
}
