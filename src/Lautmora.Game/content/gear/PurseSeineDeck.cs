using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Gear;

/// <summary>
/// Fits a boat for the purse seine: the net model the ship shows while setting and hauling, the fish
/// bin on the stern deck where the catch comes aboard (the ship's haul position hangs over it), and
/// on the bigger boats the derrick crane behind the wheelhouse whose scoop net empties into that
/// bin. Positions are in the boat's frame (bow +Z, waterline at 0) and follow its look.
/// </summary>
public static class PurseSeineDeck
{
    public const string NetName = "PurseSeineNet";
    public const string TrailName = "NetTrail";
    public const string DrapeName = "NetDrape";
    public const string BinName = "CatchBin";
    public const string HaulPositionName = "HaulPosition";
    public const string CraneName = "Crane";
    public const string IdleCraneName = "CraneIdle";
    public const string ActiveCraneName = "CraneActive";
    public const string ScoopName = "ScoopNet";

    /// <summary>The scoop net and the haul position hang this high over the planks, m.</summary>
    public const float ScoopHeight = 2.6f;

    public static readonly Vector3 BinSize = new(1.1f, 0.4f, 0.6f);

    public static readonly Color NetGreen = Color.FromBytes(52, 84, 70);
    public static readonly Color BinBlue = Color.FromBytes(40, 110, 190);
    public static readonly Color CraneYellow = Color.FromBytes(236, 176, 40);
    public static readonly Color Steel = Color.FromBytes(90, 94, 100);

    // The superstructure's deck level, which the wheelhouse and its roof stand on.
    private const float Deck = 1.05f;

    /// <summary>Adds the net and the fish bin, and with <paramref name="crane"/> the crane; returns the crane, or null.</summary>
    public static LiftingCrane? Fit(Ship ship, BoatTemplates.Look look, bool crane)
    {
        var scene = ship.Scene;
        using var batch = scene.BeginBatch();
        var boat = ship.SceneObject;
        ship.PurseSeineNet = AddNet(boat, look);

        var binZ = BinZ(look);
        var planks = DeckLayout.DeckAt(look, binZ);
        AddBin(boat, new Vector3(0f, planks, binZ));
        var overBin = new Vector3(0f, planks + ScoopHeight, binZ);
        if (ship.HaulPosition == null)
        {
            var haul = scene.CreateObject(HaulPositionName, boat.Transform);
            haul.Transform.LocalPosition = overBin;
            ship.HaulPosition = haul.Transform;
        }
        return crane ? AddCrane(ship, look, overBin) : null;
    }

    /// <summary>Along the boat, where the fish bin stands: just inside the transom, clear of the net heap.</summary>
    public static float BinZ(BoatTemplates.Look look) => -look.Length * 0.5f + 0.7f;

    // ------------------------------------------------------------ the net

    private static Animator AddNet(SceneObject boat, BoatTemplates.Look look)
    {
        var scene = boat.Scene;
        var net = scene.CreateObject(NetName, boat.Transform);
        var anim = net.AddComponent<Animator>();
        anim.AddState(Ship.PurseSeineSetState, 2f);
        anim.AddState(Ship.PurseSeinePullState, 2f);
        var material = new Material(NetName, Color.White) { Glossiness = 0.05f };

        var aft = -look.Length * 0.5f;
        var trail = Part(net, TrailName, TrailMesh(look), material);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, aft);
        var drape = Part(net, DrapeName, DrapeMesh(look), material);
        drape.Transform.LocalPosition = new Vector3(-look.Beam * 0.5f, 0f, look.Length * 0.08f);
        trail.SetActive(false);
        drape.SetActive(false);

        var pose = net.AddComponent<PurseSeineNetPose>();
        pose.Anim = anim;
        pose.Trail = trail;
        pose.Drape = drape;
        net.SetActive(false);
        return anim;
    }

    // From the net heap over the transom and away astern: the float line on the water with the
    // netting hanging under it. Origin at the transom.
    private static Mesh TrailMesh(BoatTemplates.Look look)
    {
        var s = new ShapeBuilder();
        const float length = 26f;
        const int floats = 11;
        s.Box(new Vector3(0f, 0.75f, -0.6f), new Vector3(1.4f, 0.06f, 1.6f), NetGreen);
        s.Box(new Vector3(0f, -0.6f, -length * 0.5f - 1.2f), new Vector3(0.04f, 1.2f, length), NetGreen);
        s.Box(new Vector3(0f, 0.02f, -length * 0.5f - 1.2f), new Vector3(0.05f, 0.05f, length), PurseSeineTemplates.HeadRope);
        for (var i = 0; i < floats; i++)
            s.Prism(new Vector3(0f, -0.12f, -1.6f - i * length / (floats - 1)), 0.28f, 0.22f, 0.26f, 6, PurseSeineTemplates.NetFloat);
        return s.Build(look.Name + " Net Trail");
    }

    // The pursed net coming in over the port rail: a sheet of netting from a roller on the rail
    // down to the water, its floats bunched along the water's edge. Origin at the rail amidships.
    private static Mesh DrapeMesh(BoatTemplates.Look look)
    {
        const float span = 5f;
        var top = new Vector3(0f, Deck + 0.75f, 0f);
        var foot = new Vector3(-1.3f, -0.2f, 0f);
        var slope = foot - top;
        var parts = new List<MeshPart>
        {
            new(MeshFactory.Box(new Vector3(0.04f, slope.Length(), span))) { Position = (top + foot) * 0.5f, Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-slope.X, slope.Y) + MathF.PI), Color = NetGreen },
            new(MeshFactory.Cylinder(0.12f, span * 0.7f, 8)) { Position = top, Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), Color = Steel },
        };
        for (var i = 0; i < 8; i++)
            parts.Add(MeshPart.At(MeshFactory.Frustum(0.24f, 0.2f, 0.22f, 6), foot + new Vector3(-0.1f * (i % 2), 0.05f, -span * 0.45f + i * span * 0.9f / 7f), PurseSeineTemplates.NetFloat));
        return MeshFactory.Merge(look.Name + " Net Drape", parts);
    }

    // ------------------------------------------------------------ the fish bin

    private static void AddBin(SceneObject boat, Vector3 at)
    {
        var scene = boat.Scene;
        var bin = scene.CreateObject(BinName, boat.Transform);
        bin.Transform.LocalPosition = at;
        // Deck gear: the crew walks round it, and the scooped catch lands on it.
        bin.Layer = DeckLayout.GearLayer;
        bin.AddComponent(new BoxCollider { Size = BinSize, Center = new Vector3(0f, BinSize.Y * 0.5f, 0f) });
        var s = new ShapeBuilder();
        const float wall = 0.05f;
        s.Box(new Vector3(0f, 0.03f, 0f), new Vector3(BinSize.X, 0.06f, BinSize.Z), BinBlue);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Box(new Vector3(side * (BinSize.X - wall) * 0.5f, BinSize.Y * 0.5f, 0f), new Vector3(wall, BinSize.Y, BinSize.Z), BinBlue);
            s.Box(new Vector3(0f, BinSize.Y * 0.5f, side * (BinSize.Z - wall) * 0.5f), new Vector3(BinSize.X, BinSize.Y, wall), BinBlue);
        }
        Part(bin, BinName + "Visual", s.Build("Catch Bin"), new Material(BinName, Color.White) { Glossiness = 0.3f });
    }

    // ------------------------------------------------------------ the crane

    private static LiftingCrane AddCrane(Ship ship, BoatTemplates.Look look, Vector3 scoopAt)
    {
        var boat = ship.SceneObject;
        var scene = boat.Scene;
        var material = new Material(CraneName, Color.White) { Glossiness = 0.25f };
        var cabinBack = -look.Length * 0.18f - 2.1f;
        var foot = new Vector3(0f, Deck, cabinBack - 0.15f);
        var pivot = foot + new Vector3(0f, 3.9f, 0f);

        var root = scene.CreateObject(CraneName, boat.Transform);
        var post = new ShapeBuilder();
        post.Prism(foot, 0.16f, 0.13f, 4.6f, 6, CraneYellow);
        post.Box(pivot, new Vector3(0.36f, 0.3f, 0.36f), Steel);
        Part(root, CraneName + "Post", post.Build(look.Name + " Crane Post"), material);

        // Stowed: the boom lies forward over the wheelhouse roof on a crutch.
        var restTip = new Vector3(0f, Deck + 3.1f, foot.Z + 3.4f);
        var idle = Part(root, IdleCraneName, BoomMesh(pivot, restTip, look.Name + " Crane Idle",
            MeshPart.At(MeshFactory.Box(new Vector3(0.12f, 0.45f, 0.12f)), new Vector3(0f, Deck + 2.85f, restTip.Z - 0.3f), Steel)), material);

        // Working: the boom reaches aft and up, its hoist over the fish bin.
        var workTip = new Vector3(0f, scoopAt.Y + 2.2f, scoopAt.Z);
        var active = Part(root, ActiveCraneName, BoomMesh(pivot, workTip, look.Name + " Crane Active"), material);
        var scoop = Part(active, ScoopName, ScoopMesh(workTip - scoopAt, look.Name), material);
        scoop.Transform.LocalPosition = scoopAt;
        scoop.SetActive(false);
        active.SetActive(false);

        var crane = boat.AddComponent<LiftingCrane>();
        crane.IdleCrane = idle;
        crane.ActiveCrane = active;
        crane.SmallerPurseSeine = scoop;
        ship.IdleAndActiveCrane.Clear();
        ship.IdleAndActiveCrane.Add(idle);
        ship.IdleAndActiveCrane.Add(active);
        return crane;
    }

    private static Mesh BoomMesh(Vector3 from, Vector3 to, string name, params MeshPart[] extra)
    {
        var d = to - from;
        var length = d.Length();
        var parts = new List<MeshPart>
        {
            new(MeshFactory.Box(new Vector3(0.14f, 0.14f, length))) { Position = (from + to) * 0.5f, Rotation = Along(d), Color = CraneYellow },
            MeshPart.At(MeshFactory.Box(new Vector3(0.22f, 0.22f, 0.22f)), to, Steel),
        };
        parts.AddRange(extra);
        return MeshFactory.Merge(name, parts);
    }

    // The scoop: a hoop with its bag of netting, hung on a line from the boom's tip (at
    // <paramref name="toTip"/> above the hoop). Origin in the middle of the hoop.
    private static Mesh ScoopMesh(Vector3 toTip, string name) => MeshFactory.Merge(name + " Scoop",
        MeshPart.At(MeshFactory.Frustum(0.48f, 0.5f, 0.06f, 10), Vector3.Zero, Steel),
        MeshPart.At(MeshFactory.Cone(0.46f, 0.7f, 10), new Vector3(0f, -0.38f, 0f), new Vector3(180f, 0f, 0f), NetGreen),
        new(MeshFactory.Box(new Vector3(0.03f, 0.03f, toTip.Length()))) { Position = toTip * 0.5f, Rotation = Along(toTip), Color = Steel });

    // Turns a box lying along +Z to lie along d.
    private static Quaternion Along(Vector3 d)
    {
        var dir = Vector3.Normalize(d);
        var axis = Vector3.Cross(Vector3.UnitZ, dir);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitZ, dir), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }
}
