/*
 * Assembles one crewman as a tree of scene objects and wires up the components that drive it.
 * Create draws two colours, puts the physics, animation and behaviour components on the root, then
 * hangs the body below it: model, pelvis, torso and head, with Arm and Leg adding the limbs.
 * Joints are bare, unscaled transforms that the poser rotates, while the visible shapes are scaled
 * leaves beneath them, so a part's scale never stretches what hangs further down. Each joint is
 * handed to the poser as it is made, and the right hand must exist before the grip and the fish
 * can be attached to it.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Content.Crew;

/// <summary>
/// Builds the low-poly fisherman: a figure of boxes, capsules and a conical hat on a joint tree the
/// <see cref="FishermanPoser"/> turns, with its animator, its fish-in-hand renderers, a bump
/// trigger, and a ragdoll switch that lays a flat body on the deck. Origin at the feet, facing +Z.
/// Shirt and hat colours are drawn from the palettes each time one is built, so no two men on a
/// deck need look alike.
/// </summary>
public static class FishermanFigure
{
    public const float Mass = 70f;

    /// <summary>The holding point in the right hand.</summary>
    public const string GripName = "hand_grip";

    /// <summary>A build of the figure: how broad, how tall, which skin.</summary>
    public sealed record Build(string TemplateName, float Breadth, float Height, Color Skin, float WalkSpeed = 1f);

    /// <summary>
    /// Create indexes this by a random draw over its length, so adding, removing or reordering
    /// entries changes which colour a given random sequence yields.
    /// </summary>
    public static readonly Color[] Shirts =
    {
        Color.FromBytes(196, 52, 46), Color.FromBytes(36, 92, 160), Color.FromBytes(232, 186, 40),
        Color.FromBytes(46, 140, 86), Color.FromBytes(238, 238, 230), Color.FromBytes(224, 110, 30),
        Color.FromBytes(120, 60, 140), Color.FromBytes(40, 160, 170),
    };

    public static readonly Color[] Hats =
    {
        Color.FromBytes(214, 186, 120), Color.FromBytes(180, 150, 90), Color.FromBytes(60, 60, 66),
        Color.FromBytes(200, 40, 40), Color.FromBytes(240, 240, 240), Color.FromBytes(30, 70, 130),
    };

    private static readonly Color Trousers = Color.FromBytes(52, 56, 70);
    private static readonly Color Sandals = Color.FromBytes(40, 32, 28);

    /// <summary>
    /// These four meshes are shared by all figures; size comes from each part's scale, so altering
    /// a mesh would reshape the whole crew.
    /// </summary>
    private static readonly Mesh Block = MeshFactory.Box(1f);
    private static readonly Mesh Limb = MeshFactory.Capsule(0.5f, 2f, 8, 2);
    private static readonly Mesh Ball = MeshFactory.Sphere(1f, 5, 8);
    private static readonly Mesh Caping = MeshFactory.Cone(1f, 1f, 10);

    /// <summary>Builds one fisherman of <paramref name="build"/> in <paramref name="scene"/>.</summary>
    public static SceneObject Create(Scene scene, Build build) => Create(scene, build, scene.Random);

    /// <summary>As <see cref="Create(Scene, Build)"/>, with the shirt and hat drawn from <paramref name="random"/>.</summary>
    public static SceneObject Create(Scene scene, Build build, SceneRandom random)
    {
        using var batch = scene.BeginBatch();
        // Exactly two draws are taken, shirt before hat. Swapping them or adding one in between
        // changes the look produced by a given random sequence.
        var shirt = Shirts[random.RangeExclusive(0, Shirts.Length)];
        var hat = Hats[random.RangeExclusive(0, Hats.Length)];
        var h = build.Height;
        var b = build.Breadth;

        var root = scene.CreateObject("Nelayan");
        var anim = root.AddComponent<Animator>();
        // State names come from the same table whose poses FishermanPoses.For looks up; a name it
        // does not know would leave the figure standing at rest.
        foreach (var (name, length, loop) in FishermanPoses.States) anim.AddState(name, length, loop);
        anim.DefaultState = FishermanAnim.Idle;

        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.IsKinematic = true;
        var lying = root.AddComponent<BoxCollider>();
        // Shaped for the man on his back, not upright. At height 1 the box runs from 0.025 in
        // front of the feet to 1.725 behind them, because the poser lays the model back towards
        // -Z, and its centre at half the 0.3 thickness puts its underside at foot level.
        lying.Size = new Vector3(0.5f * b, 0.3f, 1.75f * h);
        lying.Center = new Vector3(0f, 0.15f, -0.85f * h);

        var ragdoll = root.AddComponent<RagdollController>();
        // Starts off: the poser reads Enabled each frame and eases towards the limp pose while it
        // is true.
        ragdoll.Enabled = false;
        ragdoll.Animator = anim;
        ragdoll.Rigidbodies.Add(body);
        ragdoll.Colliders.Add(lying);

        var poser = root.AddComponent<FishermanPoser>();
        poser.Animator = anim;
        poser.Ragdoll = ragdoll;
        // Must equal the height of the pelvis joint below, since the poser overwrites that joint's
        // position with this value less the pose's drop.
        poser.PelvisHeight = 0.95f * h;

        var model = Joint(scene, "Model", root.Transform, Vector3.Zero);
        poser.Model = model;
        var pelvis = Joint(scene, "Pelvis", model, new Vector3(0f, 0.95f * h, 0f));
        poser.Pelvis = pelvis;
        Part(scene, "Hips", pelvis, Block, new Vector3(0f, 0f, 0f), new Vector3(0.36f * b, 0.16f, 0.22f * b), Trousers);

        var torso = Joint(scene, "Torso", pelvis, new Vector3(0f, 0.08f * h, 0f));
        poser.Torso = torso;
        // ShirtOf looks this part up by name and reads the colour from its material, as HatOf does
        // with the hat, so a rename makes them return Color.Clear.
        Part(scene, "Chest", torso, Block, new Vector3(0f, 0.26f * h, 0f), new Vector3(0.40f * b, 0.52f * h, 0.22f * b), shirt);

        var head = Joint(scene, "Head", torso, new Vector3(0f, 0.56f * h, 0f));
        poser.Head = head;
        // Head parts have fixed sizes and offsets, so a taller build raises the head without
        // enlarging it: the neck sits at 0.95 + 0.08 + 0.56 = 1.59 times the height.
        Part(scene, "Face", head, Ball, new Vector3(0f, 0.12f, 0f), new Vector3(0.11f), build.Skin);
        Part(scene, "Nose", head, Block, new Vector3(0f, 0.11f, 0.105f), new Vector3(0.03f, 0.04f, 0.04f), build.Skin);
        Part(scene, "Hat", head, Caping, new Vector3(0f, 0.26f, 0f), new Vector3(0.24f, 0.12f, 0.24f), hat);

        var handR = Arm(scene, "R", torso, +1f, b, h, shirt, build.Skin, poser);
        Arm(scene, "L", torso, -1f, b, h, shirt, build.Skin, poser);
        Leg(scene, "L", pelvis, -1f, b, h, build.Skin, poser);
        Leg(scene, "R", pelvis, +1f, b, h, build.Skin, poser);

        var fisherman = root.AddComponent<Fisherman>();
        fisherman.Anim = anim;
        fisherman.Rbd = body;
        fisherman.Ragdoll = ragdoll;
        fisherman.WalkSpeed = build.WalkSpeed;
        // Scenes find a hand by a lower-case "hand" in the name, which the joint "HandR" lacks; the grip carries it.
        scene.CreateObject(GripName, handR);
        var fishBody = scene.CreateObject("FishBody", handR);
        fishBody.Transform.LocalPosition = new Vector3(0f, -0.04f, 0.08f);
        fishBody.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        fisherman.Body = fishBody.Transform;
        fisherman.BodyRenderer = fishBody.AddComponent<MeshRenderer>();
        // Both fish renderers start hidden and without a mesh here; the Fisherman component holds
        // the references.
        fisherman.BodyRenderer.Visible = false;
        var fin = scene.CreateObject("DorsalFin", fishBody.Transform);
        fisherman.DorsalFin = fin.Transform;
        fisherman.FinRenderer = fin.AddComponent<MeshRenderer>();
        fisherman.FinRenderer.Visible = false;

        // Hangs from the root rather than the model, so it stays upright at waist height when the
        // poser lays the body down. The radius ignores the build.
        var bump = scene.CreateObject("BounceDetector", root.Transform);
        bump.Transform.LocalPosition = new Vector3(0f, 1.0f * h, 0f);
        var bumpVolume = bump.AddComponent<SphereCollider>();
        bumpVolume.Radius = 0.3f;
        bumpVolume.IsTrigger = true;
        bump.AddComponent<FishermanBounceDetector>();
        return root;
    }

    /// <summary>The shirt colour a built figure wears.</summary>
    public static Color ShirtOf(SceneObject figure) => figure.Transform.FindDeep("Chest")?.SceneObject.GetComponent<MeshRenderer>()?.Material.Color ?? Color.Clear;

    /// <summary>The hat colour a built figure wears.</summary>
    public static Color HatOf(SceneObject figure) => figure.Transform.FindDeep("Hat")?.SceneObject.GetComponent<MeshRenderer>()?.Material.Color ?? Color.Clear;

    /// <summary>
    /// Builds one arm downwards from the torso and returns its hand. The sign of x mirrors the
    /// shoulder offset and picks the poser's slots, so it must agree with side: positive for "R".
    /// Each limb shape is centred about halfway to the next joint, which makes it swing from its
    /// upper end. The hand is not given to the poser and simply follows the elbow.
    /// </summary>
    private static Transform Arm(Scene scene, string side, Transform torso, float x, float b, float h, Color shirt, Color skin, FishermanPoser poser)
    {
        var shoulder = Joint(scene, "Shoulder" + side, torso, new Vector3(x * 0.26f * b, 0.48f * h, 0f));
        Part(scene, "UpperArm" + side, shoulder, Limb, new Vector3(0f, -0.14f * h, 0f), new Vector3(0.11f, 0.16f * h, 0.11f), shirt);
        var elbow = Joint(scene, "Elbow" + side, shoulder, new Vector3(0f, -0.29f * h, 0f));
        Part(scene, "Forearm" + side, elbow, Limb, new Vector3(0f, -0.13f * h, 0f), new Vector3(0.1f, 0.14f * h, 0.1f), skin);
        var hand = Joint(scene, "Hand" + side, elbow, new Vector3(0f, -0.28f * h, 0f));
        Part(scene, "Palm" + side, hand, Ball, Vector3.Zero, new Vector3(0.05f), skin);
        if (x > 0f) { poser.ShoulderR = shoulder; poser.ElbowR = elbow; }
        else { poser.ShoulderL = shoulder; poser.ElbowL = elbow; }
        return hand;
    }

    /// <summary>
    /// Mirrors by the sign of x as Arm does. The offsets have to add up to the pelvis height: 0.95
    /// - 0.05 - 0.43 - 0.44 leaves the foot's centre at 0.03 of the height, half its 0.06 thickness
    /// for a build of height 1, so changing one length lifts or sinks the soles.
    /// </summary>
    private static void Leg(Scene scene, string side, Transform pelvis, float x, float b, float h, Color skin, FishermanPoser poser)
    {
        var hip = Joint(scene, "Hip" + side, pelvis, new Vector3(x * 0.1f * b, -0.05f * h, 0f));
        Part(scene, "Thigh" + side, hip, Limb, new Vector3(0f, -0.2f * h, 0f), new Vector3(0.15f * b, 0.225f * h, 0.15f * b), Trousers);
        var knee = Joint(scene, "Knee" + side, hip, new Vector3(0f, -0.43f * h, 0f));
        Part(scene, "Shin" + side, knee, Limb, new Vector3(0f, -0.2f * h, 0f), new Vector3(0.12f, 0.21f * h, 0.12f), skin);
        var foot = Part(scene, "Foot" + side, knee, Block, new Vector3(0f, -0.44f * h, 0.05f), new Vector3(0.1f, 0.06f, 0.22f), Sandals);
        if (x > 0f) { poser.HipR = hip; poser.KneeR = knee; poser.FootR = foot; }
        else { poser.HipL = hip; poser.KneeL = knee; poser.FootL = foot; }
    }

    private static Transform Joint(Scene scene, string name, Transform parent, Vector3 at)
    {
        var joint = scene.CreateObject(name, parent);
        joint.Transform.LocalPosition = at;
        return joint.Transform;
    }

    private static Transform Part(Scene scene, string name, Transform parent, Mesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // A new material per part keeps a colour change on one figure from spreading to others
        // that share the mesh.
        renderer.Material = new Material(name, color);
        return part.Transform;
    }
}
