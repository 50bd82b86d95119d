/*
 * Checks how OrbitCameraRig places and aims a camera around a followed target, and how drag,
 * wheel, recentering and ground change that. Make in the first class builds a ship, a camera and a
 * rig with simple numbers, and the terrain class reuses it with a hill added. Tests set the rig's
 * axes or the scene's input, run frames, and read the camera's transform or the axis values. Axis
 * values change as soon as they are assigned or ApplyInput is called, but the camera moves only
 * when a frame runs with the rig enabled.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class OrbitCameraRigTests
{
    /// <summary>
    /// Bundles what a test needs to reach. The test that receives it disposes H, which holds the
    /// scene the other members live in.
    /// </summary>
    internal sealed class Rig
    {
        public required SceneHarness H;
        public required OrbitCameraRig R;
        public required Camera Cam;
        public required Transform Ship;
    }

    /// <summary>
    /// Zero offsets make the ship's own position both the orbit centre and the aim point. The
    /// vertical axis runs from 0 to 1 across the pitch range, so 0 is level and 1 is 30 degrees. No
    /// frame has run on return, so a test can still change settings before the camera is first
    /// placed.
    /// </summary>
    internal static Rig Make(float shipYaw = 0f)
    {
        var h = new SceneHarness { FrameTime = 0.1f };
        var ship = h.Create("Kapal").Transform;
        ship.Position = new Vector3(10f, 0f, 5f);
        ship.EulerAngles = new Vector3(0f, shipYaw, 0f);
        var camObj = h.Create("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        var rig = camObj.AddComponent<OrbitCameraRig>();
        rig.Follow = ship;
        rig.LookAt = ship;
        rig.FollowOffset = Vector3.Zero;
        rig.LookAtOffset = Vector3.Zero;
        rig.Radius = 10f;
        rig.MinPitch = 0f;
        rig.MaxPitch = 30f;
        rig.VerticalAxis.Value = 0f;
        return new Rig { H = h, R = rig, Cam = cam, Ship = ship };
    }

    [Theory]
    // heading, vertical value, expected camera position for a ship at (10, 0, 5) and radius 10:
    // the camera sits radius behind the centre along its heading, raised by the pitch (0 .. 30 degrees).
    [InlineData(0f, 0f, 10f, 0f, -5f)]
    [InlineData(90f, 0f, 0f, 0f, 5f)]
    [InlineData(180f, 0f, 10f, 0f, 15f)]
    [InlineData(0f, 1f, 10f, 5f, -3.660254f)] // 10 sin 30 up, 10 cos 30 back
    public void Camera_orbits_behind_its_heading_and_looks_at_the_target(float heading, float vertical, float x, float y, float z)
    {
        var s = Make();
        using var _ = s.H;
        s.R.HorizontalAxis.Value = heading;
        s.R.VerticalAxis.Value = vertical;
        s.R.FieldOfView = 45f;
        s.H.Frame();
        var p = s.Cam.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), p) < 1e-3f, $"camera at {p}");
        // The rig aims at the ship, so it projects to the middle of the screen at a depth equal to
        // the radius.
        var onScreen = s.Cam.WorldToScreenPoint(s.Ship.Position);
        Assert.Equal(640f, onScreen.X, 1);
        Assert.Equal(360f, onScreen.Y, 1);
        Assert.Equal(10f, onScreen.Z, 3);
        Assert.Equal(45f, s.Cam.FieldOfView);
    }

    [Fact]
    public void Camera_follows_a_moving_target_rigidly_or_with_damping()
    {
        var s = Make();
        using var _ = s.H;
        s.H.Frame();
        s.Ship.Position += new Vector3(0f, 0f, 20f);
        s.H.Frame();
        // Damping has not been set yet, so the camera covers the full 20 m in one frame, from -5
        // to 15.
        Assert.Equal(new Vector3(10f, 0f, 15f), s.Cam.Transform.Position);

        s.R.Damping = 0.5f;
        s.Ship.Position += new Vector3(0f, 0f, 20f);
        s.H.Frame();
        // One frame of 0.1 s closes 1 − e^(−0.1 / 0.5) of the 20 m gap.
        Assert.Equal(15f + 20f * (1f - MathF.Exp(-0.2f)), s.Cam.Transform.Position.Z, 3);
        // The ship is now at Z 45, so the camera belongs at 35. Without the snap, another frame
        // would close only about 18 % of the remaining gap.
        s.R.SnapToTargets();
        s.H.Frame();
        Assert.Equal(35f, s.Cam.Transform.Position.Z, 3);
    }

    [Theory]
    // seconds after recentering is switched on (wait 1 s, then 2 s to return from heading 0 to the ship's 90)
    [InlineData(0.5, 0f)]
    [InlineData(1.0, 0f)]
    [InlineData(2.0, 45f)]
    [InlineData(2.5, 67.5f)]
    [InlineData(3.0, 90f)]
    [InlineData(5.0, 90f)]
    public void Recentering_waits_then_returns_behind_the_target_over_its_time(double seconds, float expectedHeading)
    {
        var s = Make(shipYaw: 90f);
        using var _ = s.H;
        s.R.Recentering.WaitTime = 1f;
        s.R.Recentering.RecenteringTime = 2f;
        s.R.Recentering.Enabled = true;
        // The return is linear in time: after 2.5 s, 1.5 s of the 2 s have passed, and 0.75 of 90
        // degrees is 67.5.
        s.H.Seconds(seconds);
        Assert.Equal(expectedHeading, s.R.HorizontalAxis.Value, 2);
    }

    [Fact]
    public void Recentering_runs_in_pause_and_input_restarts_its_wait()
    {
        var s = Make(shipYaw: 270f);
        using var _ = s.H;
        s.R.HorizontalAxis.Value = 10f;
        s.R.Recentering.WaitTime = 1f;
        s.R.Recentering.RecenteringTime = 1f;
        s.R.Recentering.Enabled = true;
        s.H.Time.TimeScale = 0f;
        s.H.Frames(15); // 1.5 s of real time: halfway along the short way round (100° down through 0), 10 → 320
        Assert.Equal(320f, s.R.HorizontalAxis.Value, 2);

        s.R.ApplyInput(new Vector2(4f, 0f), 0f, 0.1f); // 4 px × 0.25 °/px
        Assert.Equal(321f, s.R.HorizontalAxis.Value, 2);
        Assert.Equal(0f, s.R.Recentering.IdleTime);
        // Nine frames are 0.9 s, just short of the 1 s wait that the input restarted, so the
        // heading must not have moved yet.
        s.H.Frames(9);
        Assert.Equal(321f, s.R.HorizontalAxis.Value, 2);
    }

    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    public void Heading_wraps(float set, float expected)
    {
        var s = Make();
        using var _ = s.H;
        // Headings are kept from 0 up to but not including 360, so two full turns read back as 0.
        s.R.HorizontalAxis.Value = set;
        Assert.Equal(expected, s.R.HorizontalAxis.Value, 3);
    }

    [Fact]
    public void Vertical_value_radius_and_field_of_view_stay_in_their_ranges()
    {
        var s = Make();
        using var _ = s.H;
        s.R.VerticalAxis.Value = 1.5f;
        Assert.Equal(1f, s.R.VerticalAxis.Value);
        s.R.VerticalAxis.Value = -2f;
        Assert.Equal(0f, s.R.VerticalAxis.Value);
        s.R.MinRadius = 5f;
        s.R.MaxRadius = 20f;
        // Both limits are in place before this, and assigning outside them clamps to the nearer
        // one instead of being refused.
        s.R.Radius = 100f;
        Assert.Equal(20f, s.R.Radius);
        s.R.Radius = 1f;
        Assert.Equal(5f, s.R.Radius);
        s.R.FieldOfView = 500f;
        Assert.Equal(179f, s.R.FieldOfView);
        // NaN fails ordinary range comparisons, so it needs its own handling to keep it out of the
        // projection; the value still reads 179.
        s.R.FieldOfView = float.NaN;
        Assert.Equal(179f, s.R.FieldOfView);
    }

    [Fact]
    public void Left_drag_outside_the_interface_turns_and_the_wheel_zooms()
    {
        var s = Make();
        using var _ = s.H;
        // The callback captures this variable, so changing it later alters what the rig sees
        // during the same test.
        var overUi = false;
        ((PointerAxisProvider)s.R.InputProvider!).IsPointerOverUi = () => overUi;
        var input = s.H.Scene.Input;

        // The pointer is placed before the press, so that the drag is measured from 300 and the
        // press frame itself contributes no movement.
        input.SetMousePosition(new Vector2(300f, 300f));
        input.SetMouseButton(MouseButton.Left, true);
        s.H.Frame(); // the press itself does not turn
        Assert.Equal(0f, s.R.HorizontalAxis.Value);
        input.SetMousePosition(new Vector2(340f, 300f));
        s.H.Frame(); // 40 px × 0.25 °/px
        Assert.Equal(10f, s.R.HorizontalAxis.Value, 3);
        input.SetMousePosition(new Vector2(340f, 250f));
        s.H.Frame(); // 50 px up × 0.004 per px lifts the camera
        Assert.Equal(0.2f, s.R.VerticalAxis.Value, 3);
        input.SetMouseButton(MouseButton.Left, false);
        // The button is already up when the next frame reads this 60 px move, so the heading stays
        // at 10.
        input.SetMousePosition(new Vector2(400f, 250f));
        s.H.Frame();
        Assert.Equal(10f, s.R.HorizontalAxis.Value, 3);

        input.AddWheel(2f);
        // Each notch multiplies the radius by 0.9, so 10 becomes 9 and then 8.1.
        s.H.Frame(); // two notches of 10 % each
        Assert.Equal(10f * 0.9f * 0.9f, s.R.Radius, 3);

        // A drag that starts on the interface never turns, even once it leaves it; the wheel is ignored there.
        overUi = true;
        input.SetMouseButton(MouseButton.Left, true);
        input.AddWheel(1f);
        s.H.Frame();
        overUi = false;
        input.SetMousePosition(new Vector2(500f, 250f));
        s.H.Frame();
        Assert.Equal(10f, s.R.HorizontalAxis.Value, 3);
        Assert.Equal(8.1f, s.R.Radius, 3);
    }

    [Fact]
    public void Named_axes_read_the_pointer_drag_and_wheel()
    {
        var s = Make();
        using var _ = s.H;
        var pointer = (PointerAxisProvider)s.R.InputProvider!;
        var input = s.H.Scene.Input;
        input.SetMousePosition(new Vector2(100f, 100f));
        input.SetMouseButton(MouseButton.Left, true);
        s.H.Frame();
        input.SetMousePosition(new Vector2(112f, 90f));
        // No frame runs between these changes and the reads, so the axes report the pending
        // movement in raw pixels, without the rig's gain.
        input.AddWheel(-1f);
        Assert.Equal(12f, pointer.GetAxis(s.R, PointerAxisProvider.MouseX));
        // Moving from 100 to 90 is upward on screen and counts as positive.
        Assert.Equal(10f, pointer.GetAxis(s.R, PointerAxisProvider.MouseY));
        Assert.Equal(-1f, pointer.GetAxis(s.R, PointerAxisProvider.MouseScrollWheel));
        // A name the provider does not know reads as 0 rather than throwing.
        Assert.Equal(0f, pointer.GetAxis(s.R, "Horizontal"));
    }

    [Theory]
    // max speed (°/s), drag pixels in one 0.1 s frame, heading after: gain 0.25 °/px, capped at max speed × 0.1 s
    [InlineData(300f, 40f, 10f)]
    [InlineData(50f, 40f, 5f)]
    [InlineData(0f, 40f, 0f)]
    [InlineData(300f, -40f, 350f)]
    public void Max_speed_caps_and_zero_locks_the_turn(float maxSpeed, float pixels, float expected)
    {
        var s = Make();
        using var _ = s.H;
        s.R.HorizontalAxis.MaxSpeed = maxSpeed;
        // The frame time is passed in because the cap depends on it: 40 px asks for 10 degrees,
        // but 50 degrees per second allows 5 in 0.1 s. The negative drag gives -10, which wraps to
        // 350.
        s.R.ApplyInput(new Vector2(pixels, 0f), 0f, 0.1f);
        Assert.Equal(expected, s.R.HorizontalAxis.Value, 3);
    }

    [Fact]
    public void A_switched_off_rig_leaves_the_camera_alone()
    {
        var s = Make();
        using var _ = s.H;
        s.H.Frame();
        s.R.Enabled = false;
        s.Cam.Transform.Position = new Vector3(100f, 100f, 100f);
        s.Cam.FieldOfView = 50f;
        s.Ship.Position = Vector3.Zero;
        s.H.Frame();
        Assert.Equal(new Vector3(100f, 100f, 100f), s.Cam.Transform.Position);
        Assert.Equal(50f, s.Cam.FieldOfView);
        // Once switched on again, the rig takes the camera back in a single frame: 10 m behind a
        // ship now at the origin.
        s.R.Enabled = true;
        s.H.Frame();
        Assert.Equal(new Vector3(0f, 0f, -10f), s.Cam.Transform.Position);
    }

    /// <summary>
    /// Stands for input that fails on each read, so the exception arises inside the rig's own frame
    /// update.
    /// </summary>
    private sealed class ThrowingProvider : IAxisInputProvider
    {
        public Vector2 GetAxisDelta(OrbitCameraRig rig) => throw new InvalidOperationException("touch lost");
    }

    [Fact]
    public void A_failing_input_provider_is_logged_and_the_rig_still_follows()
    {
        var s = Make();
        using var _ = s.H;
        s.R.InputProvider = new ThrowingProvider();
        s.H.Frame();
        Assert.True(s.H.Capture.Contains("Camera rig input on 'Main Camera' failed: touch lost", LogLevel.Warning));
        // The position is the usual one for heading 0, so the failure costs only that frame's
        // input and not the following.
        Assert.Equal(new Vector3(10f, 0f, -5f), s.Cam.Transform.Position);
    }
}

public class OrbitCameraRigTerrainTests
{
    // A ship at (10, 0, 5), the camera 10 m behind it at heading 0 and level: at (10, 0, -5).
    // A hill 4 m high stands under that spot.
    private static (SceneHarness H, OrbitCameraRig Rig, Camera Cam) Make(int hillLayer, int mask)
    {
        // Takes the rig with its level orbit, so the unlifted camera would sit at height 0, inside
        // the hill.
        var s = OrbitCameraRigTests.Make();
        var hill = s.H.Create("Bukit");
        hill.Layer = hillLayer;
        // The box is centred at height 2 and is 4 tall, so it stands from 0 to 4. It covers X 7 to
        // 13 and Z -8 to -2.
        hill.Transform.Position = new Vector3(10f, 2f, -5f);
        hill.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 6f);
        s.R.TerrainMask = mask;
        s.R.TerrainClearance = 1.5f;
        // One frame has already run when the tests receive the rig, so the camera is in its lifted
        // or unlifted place.
        s.H.Frame();
        return (s.H, s.R, s.Cam);
    }

    [Fact]
    public void Over_a_hill_the_camera_rises_above_it_and_still_looks_at_the_target()
    {
        var (h, _, cam) = Make(hillLayer: 0, mask: PhysicsWorld.MaskOf(0));
        using var _h = h;
        var p = cam.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(10f, 4f + 1.5f, -5f), p) < 1e-3f, $"camera at {p}");
        // The lift changes the viewing angle, so the ship is centred only if aiming takes the
        // raised position into account.
        var onScreen = cam.WorldToScreenPoint(new Vector3(10f, 0f, 5f));
        Assert.Equal(640f, onScreen.X, 1);
        Assert.Equal(360f, onScreen.Y, 1);
    }

    [Theory]
    [InlineData(0, 0)]   // no ground given: it orbits through anything
    [InlineData(5, 1)]   // the hill is on a layer the camera does not keep above (layer 5; mask holds only 0)
    public void Only_the_ground_it_is_told_of_lifts_the_camera(int hillLayer, int mask)
    {
        var (h, _, cam) = Make(hillLayer, mask);
        using var _h = h;
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, -5f), cam.Transform.Position) < 1e-3f, $"camera at {cam.Transform.Position}");
    }

    [Fact]
    public void Well_clear_of_the_ground_the_camera_stays_on_its_orbit()
    {
        var (h, rig, cam) = Make(hillLayer: 0, mask: PhysicsWorld.MaskOf(0));
        using var _h = h;
        rig.HorizontalAxis.Value = 180f;   // behind the ship the other way, over flat water
        // The earlier frame left the camera raised above the hill. Returning to height 0 shows
        // that the lift is worked out from the ground below and not carried over.
        h.Frame();
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 15f), cam.Transform.Position) < 1e-3f, $"camera at {cam.Transform.Position}");
    }
}
