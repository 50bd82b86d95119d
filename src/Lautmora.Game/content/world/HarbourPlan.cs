using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.World;

/// <summary>
/// Where a fishing port stands and how it is laid out. The quay sits on a lobe of its island,
/// facing the sea along <see cref="Facing"/> (a compass bearing from the land out to sea), just
/// clear of the shore so a hull alongside never touches the island. Layout points are given in
/// the port's own frame as <see cref="PortBuilder"/> builds it: x along the quay face, z negative
/// out to sea.
/// </summary>
public sealed class HarbourPlan
{
    /// <summary>Water between the island's furthest reach in front of the quay and the quay face.</summary>
    public const float ShoreGap = 8f;

    /// <summary>Half the width of the strip in front of the quay that must be clear of the island.</summary>
    public const float StripHalfWidth = (PortBuilder.QuayLength + 30f) / 2f + 10f;

    /// <summary>The mooring zone: the water along the quay face, as wide as the quay and a little more.</summary>
    public static readonly Vector3 MooringCentre = new(0, 0, -12.5f);
    public static readonly Vector3 MooringSize = new(PortBuilder.QuayLength + 10f, 8f, 23f);

    /// <summary>The port zone: the harbour approaches, a few hundred metres out from the quay.</summary>
    public static readonly Vector3 AreaCentre = new(0, 0, -110f);
    public static readonly Vector3 AreaSize = new(360f, 40f, 300f);

    /// <summary>The quay point a ship moors at: on the quay face at sea level, just off the fenders.</summary>
    public static readonly Vector3 EdgePoint = new(0, 0, -0.6f);

    /// <summary>The camera point for the moored view: off the quay's end, above the water, looking at the berth.</summary>
    public static readonly Vector3 CameraPoint = new(30f, 13f, -44f);
    public static readonly Vector3 CameraLooksAt = new(-4f, 2f, -4f);

    public static readonly Vector2[] DefaultDepart = { new(-70, -45), new(-60, -170), new(0, -330) };
    public static readonly Vector2[] DefaultArrive = { new(60, -330), new(50, -170), new(35, -50), new(0, -14) };

    public HarbourPlan(string name, string dock, string region, IslandPlan island, string lobe, float facing,
        Vector2[]? depart = null, Vector2[]? arrive = null)
    {
        Name = name;
        Dock = dock;
        Region = region;
        Island = island;
        Lobe = island.Lobe(lobe);
        Facing = facing;
        Depart = depart ?? DefaultDepart;
        Arrive = arrive ?? DefaultArrive;
        Quay = PlaceQuay();
    }

    /// <summary>The port's object name ("Pelabuhan Induk").</summary>
    public string Name { get; }

    /// <summary>The mooring zone's object name, also the name its quay scene is registered under.</summary>
    public string Dock { get; }

    /// <summary>The fish market region of the port.</summary>
    public string Region { get; }

    public IslandPlan Island { get; }
    public IslandBuilder.Plan Lobe { get; }
    public float Facing { get; }

    /// <summary>Departure route out to open water, port frame, in sailing order.</summary>
    public IReadOnlyList<Vector2> Depart { get; }

    /// <summary>Arrival route from open water to the berth, port frame, in sailing order.</summary>
    public IReadOnlyList<Vector2> Arrive { get; }

    /// <summary>Middle of the quay's water edge, at sea level.</summary>
    public Vector3 Quay { get; }

    /// <summary>Yaw of the port object: its local -z points out to sea.</summary>
    public float Yaw => MathEx.Wrap360(Facing + 180f);

    public Quaternion Rotation => MathEx.FromEuler(0f, Yaw, 0f);

    /// <summary>Out to sea, seen from above.</summary>
    public Vector2 Seaward => new(MathF.Sin(Facing * MathEx.Deg2Rad), MathF.Cos(Facing * MathEx.Deg2Rad));

    public Vector3 ToWorld(Vector3 local) => Quay + Vector3.Transform(local, Rotation);

    public Vector3 ToWorld(Vector2 local) => ToWorld(new Vector3(local.X, 0f, local.Y));

    // Steps out from the lobe's centre until the whole island is behind the quay line in the strip
    // the quay, its berth and the mooring zone take.
    private Vector3 PlaceQuay()
    {
        var centre = Geometry2D.Flat(Lobe.Centre);
        var reach = Island.Footprints
            .Select(f => Geometry2D.ReachInStrip(f, centre, Seaward, StripHalfWidth))
            .Where(r => r != null)
            .Max() ?? 0f;
        var p = centre + Seaward * (reach + ShoreGap);
        return new Vector3(p.X, 0f, p.Y);
    }
}
