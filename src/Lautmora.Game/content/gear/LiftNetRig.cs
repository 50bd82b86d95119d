using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Gear;

/// <summary>
/// Rigs the lift net on a lift-net vessel's bamboo frame: a sagging net the width of the frame
/// hung under it, the animator that lowers and raises it, two ropes running from the top of the
/// frame's mast over a block at each side of the frame down to the net's edge, and the
/// <see cref="BaganConfig"/> on the ship's object wired to all of them, which is where the
/// shipyard looks for a lift-net vessel's tool.
/// </summary>
public static class LiftNetRig
{
    public const string NetName = "BaganNet";
    public const string NettingName = "Jaring";
    public const string MastTopName = "PuncakTiang";
    public const string Rope1Name = "TaliBagan1";
    public const string Rope2Name = "TaliBagan2";

    /// <summary>The state the net is lowered in; it lasts exactly as long as the net stays down.</summary>
    public const string LoweringState = "bagan_turun";

    /// <summary>The net up under the frame, waiting.</summary>
    public const string IdleState = "bagan_diam";

    /// <summary>The net's height when up: just clear of the water, m above the waterline.</summary>
    public const float RaisedHeight = 0.3f;

    /// <summary>The net's working depth, m below the waterline; deep enough to pass under the keel.</summary>
    public const float LoweredHeight = -7f;

    // How far the middle of the net sags below its edges, m.
    private const float Sag = 1.8f;
    private const int CellsAcross = 10;
    private const int CellsAlong = 6;

    private static readonly Color Netting = Color.FromBytes(40, 70, 60);
    private static readonly Color SeeThrough = new(1f, 1f, 1f, 0.6f);
    private static readonly Color Rim = Color.FromBytes(70, 60, 45);

    /// <summary>Where the frame stands, in the boat's local space: its side bars, its length and the top of its mast.</summary>
    public sealed record FrameShape(float BarHeight, float HalfWidth, float HalfLength, float MastTop);

    /// <summary>Hangs the net, its animator and ropes on <paramref name="frame"/> and adds the lift net to <paramref name="boat"/>.</summary>
    public static BaganConfig Fit(SceneObject boat, SceneObject frame, FrameShape shape)
    {
        var scene = boat.Scene;
        using var batch = scene.BeginBatch();

        var anim = frame.AddComponent<Animator>();
        anim.AddState(IdleState, 4f, loop: true);
        anim.AddState(LoweringState, BaganConfig.ANIMATION_LENGTH, loop: false);
        anim.DefaultState = IdleState;

        var net = scene.CreateObject(NetName, frame.Transform);
        net.Transform.LocalPosition = new Vector3(0f, RaisedHeight, 0f);
        var netting = scene.CreateObject(NettingName, net.Transform);
        var netRenderer = netting.AddComponent<MeshRenderer>();
        netRenderer.Mesh = NetMesh(shape.HalfWidth, shape.HalfLength);
        netRenderer.Material = new Material(NettingName, SeeThrough) { Glossiness = 0f };
        var rim = scene.CreateObject("TepiJaring", net.Transform);
        var rimRenderer = rim.AddComponent<MeshRenderer>();
        rimRenderer.Mesh = RimMesh(shape.HalfWidth, shape.HalfLength);
        rimRenderer.Material = new Material("TepiJaring", Color.White) { Glossiness = 0.05f };

        var poser = frame.AddComponent<LiftNetPoser>();
        poser.Animator = anim;
        poser.Net = net.Transform;
        poser.LoweringState = LoweringState;
        poser.RaisedHeight = RaisedHeight;
        poser.LoweredHeight = LoweredHeight;

        var mastTop = Point(scene, MastTopName, frame.Transform, new Vector3(0f, shape.MastTop, 0f));
        var config = boat.AddComponent<BaganConfig>();
        config.BaganAnim = anim;
        config.AnimationName = LoweringState;
        config.BaganLine1 = Rope(scene, Rope1Name, frame.Transform);
        config.BaganLine2 = Rope(scene, Rope2Name, frame.Transform);
        for (var side = -1; side <= 1; side += 2)
        {
            var tag = side < 0 ? "1" : "2";
            var block = Point(scene, "Katrol" + tag, frame.Transform, new Vector3(side * shape.HalfWidth, shape.BarHeight, 0f));
            var tie = Point(scene, "Ikatan" + tag, net.Transform, new Vector3(side * shape.HalfWidth, 0f, 0f));
            var anchors = side < 0 ? config.BaganAnchorPoint1 : config.BaganAnchorPoint2;
            anchors.Add(mastTop);
            anchors.Add(block);
            anchors.Add(tie);
        }
        return config;
    }

    private static Transform Point(Scene scene, string name, Transform parent, Vector3 at)
    {
        var point = scene.CreateObject(name, parent);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }

    private static LineRenderer Rope(Scene scene, string name, Transform parent)
    {
        var rope = scene.CreateObject(name, parent).AddComponent<LineRenderer>();
        rope.UseWorldSpace = true;
        rope.Width = 0.03f;
        rope.Color = GearTemplates.RopeColour;
        return rope;
    }

    // A grid bowl hanging from its rim; see-through, so the deck and the fish stay visible through it.
    private static Mesh NetMesh(float halfWidth, float halfLength)
    {
        var s = new ShapeBuilder();
        Vector3 At(int i, int j)
        {
            var u = -1f + 2f * i / CellsAcross;
            var v = -1f + 2f * j / CellsAlong;
            return new Vector3(u * halfWidth, -Sag * (1f - u * u) * (1f - v * v), v * halfLength);
        }
        for (var i = 0; i < CellsAcross; i++)
        {
            for (var j = 0; j < CellsAlong; j++)
            {
                var a = At(i, j);
                var b = At(i + 1, j);
                var c = At(i + 1, j + 1);
                var d = At(i, j + 1);
                s.Quad(a, b, c, d, Vector3.UnitY, Netting);
            }
        }
        return s.Build(NettingName);
    }

    // The net's edge lashed to bamboo: four thin bars round the rim.
    private static Mesh RimMesh(float halfWidth, float halfLength)
    {
        var s = new ShapeBuilder();
        const float t = 0.08f;
        for (var z = -1; z <= 1; z += 2)
            s.Box(new Vector3(0f, 0f, z * halfLength), new Vector3(halfWidth * 2f, t, t), Rim);
        for (var x = -1; x <= 1; x += 2)
            s.Box(new Vector3(x * halfWidth, 0f, 0f), new Vector3(t, t, halfLength * 2f + t), Rim);
        return s.Build("TepiJaring");
    }
}
