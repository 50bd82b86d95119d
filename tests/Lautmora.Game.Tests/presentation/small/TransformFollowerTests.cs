/*
 * Checks three components that drive a transform: one removes roll, one keeps an object at an
 * anchor plus an offset, and one turns a canvas towards the camera. The first two are advanced
 * with physics steps and the billboard with frames, so each test must use the matching call for
 * the result to appear. Missing anchors, cameras and canvases must leave the transform alone and
 * log no error.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Presentation;

public class TransformFollowerTests
{
    /// <summary>
    /// Passes when the two points lie less than the tolerance apart in a straight line, which
    /// absorbs float rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares by the shortest turn, so an angle of 350 read back as -10 still counts as equal.
    /// </summary>
    private static float AngleGap(float a, float b) => MathF.Abs(MathEx.DeltaAngle(a, b));

    /// <summary>
    /// The rows include a pitch and a roll past 180, which may read back as negative angles, and a
    /// last row with no roll to remove.
    /// </summary>
    [Theory]
    [InlineData(10f, 90f, 30f)]
    [InlineData(350f, 200f, 45f)]
    [InlineData(20f, 0f, 300f)]
    [InlineData(0f, 135f, 0f)]
    public void Roll_is_taken_out_at_the_physics_step_and_pitch_and_yaw_stay(float pitch, float yaw, float roll)
    {
        using var h = new SceneHarness();
        var straight = h.Add<AlwaysFaceStraight>("Lampu Tiang");
        straight.Transform.EulerAngles = new Vector3(pitch, yaw, roll);

        h.Steps(1);

        var euler = straight.Transform.EulerAngles;
        Assert.True(AngleGap(pitch, euler.X) < 0.01f, $"pitch {euler.X}");
        Assert.True(AngleGap(yaw, euler.Y) < 0.01f, $"yaw {euler.Y}");
        Assert.True(AngleGap(0f, euler.Z) < 0.01f, $"roll {euler.Z}");
    }

    [Fact]
    public void A_hinged_object_sits_at_its_anchor_plus_the_offset_each_step_and_keeps_its_rotation()
    {
        using var h = new SceneHarness();
        var anchor = h.Create("Lambung").Transform;
        anchor.Position = new Vector3(3f, 1f, -2f);
        anchor.EulerAngles = new Vector3(0f, 90f, 0f);
        var hinge = h.Add<SimpleHinge>("Ban Pelindung");
        hinge.HingedTo = anchor;
        hinge.Offset = new Vector3(0f, 2f, 0.5f);
        // The hinge's own yaw of 45 differs from the anchor's 90, so copying the anchor's rotation
        // would be noticed.
        var ownRotation = MathEx.FromEuler(0f, 45f, 0f);
        hinge.Transform.Rotation = ownRotation;

        h.Steps(1);
        // The offset is in world axes: the anchor's yaw of 90 does not turn it.
        AssertNear(new Vector3(3f, 3f, -1.5f), hinge.Transform.Position);

        // Moving the anchor again shows that the position is recomputed on each step: (-4, 0, 10)
        // plus (0, 2, 0.5) gives (-4, 2, 10.5).
        anchor.Position = new Vector3(-4f, 0f, 10f);
        h.Steps(1);
        AssertNear(new Vector3(-4f, 2f, 10.5f), hinge.Transform.Position);
        // A dot product near 1 means the same rotation. Had the hinge taken the anchor's yaw, the
        // 45 degree gap would give about 0.92 and fail.
        Assert.True(Quaternion.Dot(ownRotation, hinge.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_hinge_whose_anchor_is_gone_stays_where_it_was()
    {
        using var h = new SceneHarness();
        var anchor = h.Create("Lambung");
        var hinge = h.Add<SimpleHinge>("Ban Pelindung");
        hinge.HingedTo = anchor.Transform;
        hinge.Transform.Position = new Vector3(1f, 2f, 3f);
        // The hinge still refers to the anchor's transform, and the frame lets the destruction
        // take effect before the steps run.
        Component.Destroy(anchor);
        h.Frame();

        h.Steps(2);

        AssertNear(new Vector3(1f, 2f, 3f), hinge.Transform.Position);
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_label_canvas_turns_to_face_the_main_camera_every_frame()
    {
        using var h = new SceneHarness();
        var cameraObj = h.Create("Kamera");
        // The billboard is not handed a camera, so the object has to be marked as the main one.
        cameraObj.Tag = "MainCamera";
        cameraObj.AddComponent<Camera>();
        cameraObj.Transform.Position = new Vector3(0f, 0f, 10f);
        var canvas = h.Create("Label").Transform;
        canvas.Position = Vector3.Zero;
        var board = h.Add<Billboard>("Billboard");
        // The billboard sits on its own object and turns the canvas assigned here, not itself.
        board.thisCanvas = canvas;

        h.Frame();
        // The canvas is at the origin, so the direction to a camera at (0, 0, 10) is the unit Z
        // axis. After the move to (10, 10, 0) it is about (0.707, 0.707, 0).
        AssertNear(Vector3.UnitZ, canvas.Forward);

        cameraObj.Transform.Position = new Vector3(10f, 10f, 0f);
        h.Frame();
        AssertNear(Vector3.Normalize(new Vector3(1f, 1f, 0f)), canvas.Forward);
    }

    [Fact]
    public void Without_a_camera_or_a_canvas_a_billboard_does_nothing()
    {
        using var h = new SceneHarness();
        var canvas = h.Create("Label").Transform;
        // Starts from a yaw of 30 so that any turn, including a reset to no rotation, would change
        // the forward vector.
        canvas.EulerAngles = new Vector3(0f, 30f, 0f);
        h.Add<Billboard>("Billboard").thisCanvas = canvas;
        // The second billboard has no canvas, so both missing cases run in the same frames.
        h.Add<Billboard>("Billboard Kosong");

        h.Frames(2);

        AssertNear(Vector3.Transform(Vector3.UnitZ, MathEx.FromEuler(0f, 30f, 0f)), canvas.Forward);
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level == LogLevel.Error);
    }
}
