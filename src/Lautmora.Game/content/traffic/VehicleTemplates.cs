/*
 * Models the port vehicles in code and keeps them as scene templates. Register looks each name up
 * and, where it is missing, registers a factory that passes a shape method's boxes to Build, which
 * turns them into one mesh on a child of the template's root. Each box is given by its centre and
 * full size in metres, so a part rests on the ground when its centre height is half its own
 * height.
 */
using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Traffic;

/// <summary>
/// The port's vehicles, a few boxes each: a small pick-up truck, a motorbike with its rider and a
/// hand-pushed fish cart. Each stands on its origin and faces +Z; none has a collider, they are
/// scenery that never touches the boats or the dock workers.
/// </summary>
public static class VehicleTemplates
{
    /// <summary>
    /// These names serve as registry keys, as the names of root, mesh and material, and as the
    /// vehicle names in QuayRoads; being constants, they can also be switch cases in
    /// TrafficBuilder.
    /// </summary>
    public const string Truck = "truk_pelabuhan";
    public const string Motorbike = "motor_pelabuhan";
    public const string Cart = "gerobak_pelabuhan";

    private static readonly Color Tyre = Color.FromBytes(40, 40, 44);
    private static readonly Color Glass = Color.FromBytes(120, 170, 200);
    private static readonly Color Skin = Color.FromBytes(176, 124, 88);

    /// <summary>Registers the three models once; later calls find them.</summary>
    public static (Template Truck, Template Motorbike, Template Cart) Register(TemplateRegistry templates) => (
        templates.Get(Truck) ?? templates.Register(Truck, s => Build(s, Truck, TruckShape())),
        templates.Get(Motorbike) ?? templates.Register(Motorbike, s => Build(s, Motorbike, MotorbikeShape())),
        templates.Get(Cart) ?? templates.Register(Cart, s => Build(s, Cart, CartShape())));

    private static SceneObject Build(Scene scene, string name, ShapeBuilder shape)
    {
        var root = scene.CreateObject(name);
        var body = scene.CreateObject("Body", root.Transform);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = shape.Build(name);
        // One white material covers the whole vehicle; the part colours go in through the shape,
        // so change them there.
        r.Material = new Material(name, Color.White) { Glossiness = 0.15f };
        return root;
    }

    private static ShapeBuilder TruckShape()
    {
        var s = new ShapeBuilder();
        s.Box(new Vector3(0f, 0.75f, 0.3f), new Vector3(1.7f, 0.5f, 4.2f), Palette.HullBlue);
        s.Box(new Vector3(0f, 1.45f, 1.45f), new Vector3(1.65f, 0.95f, 1.5f), Palette.HullBlue, Palette.White);
        // The cab's front face is at z = 1.45 + 0.75 = 2.2; the pane reaches 2.23, so it stands
        // just proud of the cab instead of being hidden in it.
        s.Box(new Vector3(0f, 1.55f, 2.21f), new Vector3(1.45f, 0.5f, 0.04f), Glass);
        // The open bed with a few fish boxes.
        s.Box(new Vector3(0f, 1.2f, -1.05f), new Vector3(1.7f, 0.4f, 0.08f), Palette.White);
        // The chassis top is at 0.75 + 0.25 = 1.0 and the bed walls span 1.0 to 1.4, so they stand
        // on it; raise one and the other must follow.
        s.Box(new Vector3(-0.83f, 1.2f, -0.2f), new Vector3(0.06f, 0.4f, 1.7f), Palette.White);
        s.Box(new Vector3(0.83f, 1.2f, -0.2f), new Vector3(0.06f, 0.4f, 1.7f), Palette.White);
        s.Box(new Vector3(-0.35f, 1.25f, -0.4f), new Vector3(0.6f, 0.5f, 0.6f), Palette.HullRed);
        s.Box(new Vector3(0.35f, 1.25f, 0.1f), new Vector3(0.6f, 0.5f, 0.6f), Palette.HullYellow);
        // Centre 0.35 with height 0.7 puts the tyres' underside at 0. They reach x = 0.95, past
        // the chassis side at 0.85, so they show from outside.
        foreach (var z in new[] { -1.2f, 1.4f })
            foreach (var x in new[] { -0.8f, 0.8f })
                s.Box(new Vector3(x, 0.35f, z), new Vector3(0.3f, 0.7f, 0.7f), Tyre);
        return s;
    }

    private static ShapeBuilder MotorbikeShape()
    {
        var s = new ShapeBuilder();
        s.Box(new Vector3(0f, 0.3f, 0.65f), new Vector3(0.12f, 0.6f, 0.6f), Tyre);
        s.Box(new Vector3(0f, 0.3f, -0.65f), new Vector3(0.12f, 0.6f, 0.6f), Tyre);
        // The frame runs from z = -0.65 to 0.65, ending over both wheel centres.
        s.Box(new Vector3(0f, 0.65f, 0f), new Vector3(0.32f, 0.3f, 1.3f), Palette.HullRed);
        s.Box(new Vector3(0f, 0.85f, -0.25f), new Vector3(0.3f, 0.12f, 0.6f), Tyre);
        s.Box(new Vector3(0f, 1.0f, 0.6f), new Vector3(0.7f, 0.06f, 0.06f), Palette.QuayEdge);
        // The rider sits upright over the seat.
        s.Box(new Vector3(0f, 1.25f, -0.2f), new Vector3(0.42f, 0.6f, 0.26f), Palette.HullGreen);
        s.Box(new Vector3(0f, 1.7f, -0.15f), new Vector3(0.24f, 0.26f, 0.24f), Skin);
        // The hat's underside, 1.81, dips below the top of the head at 1.83, which leaves no gap
        // between them.
        s.Box(new Vector3(0f, 1.86f, -0.15f), new Vector3(0.28f, 0.1f, 0.28f), Palette.White);
        return s;
    }

    private static ShapeBuilder CartShape()
    {
        var s = new ShapeBuilder();
        s.Box(new Vector3(0f, 0.7f, 0f), new Vector3(1.0f, 0.12f, 1.6f), Palette.Wood);
        s.Box(new Vector3(0f, 0.95f, 0.1f), new Vector3(0.9f, 0.4f, 1.0f), Palette.HullBlue);
        // The wheels' inner faces are at x = 0.54, clear of the cart bed's edge at 0.5.
        s.Box(new Vector3(-0.58f, 0.35f, 0f), new Vector3(0.08f, 0.7f, 0.7f), Palette.DarkWood);
        s.Box(new Vector3(0.58f, 0.35f, 0f), new Vector3(0.08f, 0.7f, 0.7f), Palette.DarkWood);
        // The handles span z = -1.5 to -0.7: they overlap the bed, which ends at -0.8, and reach
        // the man's front at -1.47.
        s.Box(new Vector3(-0.4f, 0.9f, -1.1f), new Vector3(0.05f, 0.05f, 0.8f), Palette.DarkWood);
        s.Box(new Vector3(0.4f, 0.9f, -1.1f), new Vector3(0.05f, 0.05f, 0.8f), Palette.DarkWood);
        // The man pushing it, behind the handles.
        s.Box(new Vector3(0f, 1.0f, -1.6f), new Vector3(0.4f, 0.7f, 0.26f), Palette.WallPink);
        s.Box(new Vector3(0f, 0.35f, -1.6f), new Vector3(0.34f, 0.7f, 0.2f), Palette.DarkWood);
        s.Box(new Vector3(0f, 1.5f, -1.6f), new Vector3(0.24f, 0.26f, 0.24f), Skin);
        return s;
    }
}
