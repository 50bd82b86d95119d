/*
 * Tests the game camera in the full game scene, where three components on the main camera share
 * one transform: CameraPlayer picks the view, CameraRotation takes the input and OrbitCameraRig
 * moves the camera while it is enabled. Each test builds its own CameraRig, acts through keys, the
 * pointer or direct calls, and advances the harness clock. Orbit.Enabled is the sign of who holds
 * the camera: off during a glide, a cut, the deck view or a port stay, and on again once the orbit
 * takes over.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.CameraView;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Presentation;

/// <summary>The game camera in the real scene: views, glides, the haul cut, zoom, the input lock, the tint and the fade.</summary>
public class CameraTests
{
    /// <summary>
    /// Builds the game scene first, because Camera.Main and its components are looked up in it.
    /// Disposing the rig disposes the scene, so each test holds it in a using.
    /// </summary>
    private sealed class CameraRig : IDisposable
    {
        public CameraRig()
        {
            Game = new GameSceneRig();
            var cam = Camera.Main!;
            Player = cam.GetComponent<CameraPlayer>()!;
            Input = cam.GetComponent<CameraRotation>()!;
            Orbit = cam.GetComponent<OrbitCameraRig>()!;
            Cam = cam.Transform;
        }

        public GameSceneRig Game { get; }
        public CameraPlayer Player { get; }
        public CameraRotation Input { get; }
        public OrbitCameraRig Orbit { get; }
        public Transform Cam { get; }
        public Lautmora.Engine.Testing.SceneHarness H => Game.H;
        public Ship Ship => Game.Ship;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Allows a thousandth of a unit for float rounding; the message shows both points.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Fact]
    public void The_camera_key_steps_through_the_orbit_the_deck_view_and_each_camera_point_and_back()
    {
        using var rig = new CameraRig();
        var points = rig.Ship.GetComponent<ShipCameras>()!.ListOfCamera;
        Assert.NotEmpty(points);
        // Taken before the first key press, to compare with the orbit after a full round.
        var orbitPose = rig.Cam.Position;

        rig.H.PressKey(CameraWiring.CycleKey);
        // View is -1 on the orbit, 0 on the deck and i + 1 at camera point i. With two points the
        // presses give 0, 1, 2 and then -1.
        Assert.Equal((0, true, false), (rig.Player.View, rig.Player.IsFirstPerson, rig.Orbit.Enabled));
        Assert.Same(rig.Ship.Transform, rig.Cam.Parent);
        Near(rig.Ship.GetShipPositionData()!.Position, rig.Cam.Position);
        Assert.True(rig.Input.IsFirstPerson);

        for (var i = 0; i < points.Count; i++)
        {
            rig.H.PressKey(CameraWiring.CycleKey);
            Assert.Equal(i + 1, rig.Player.View);
            Near(points[i].Position!.Position, rig.Cam.Position);
        }

        rig.H.PressKey(CameraWiring.CycleKey);
        Assert.Equal((-1, false, true), (rig.Player.View, rig.Player.IsFirstPerson, rig.Orbit.Enabled));
        Assert.Null(rig.Cam.Parent);
        Assert.False(rig.Input.IsFirstPerson);
        // The rig puts the camera back on its orbit.
        rig.H.Frame();
        // A looser bound than Near: the orbit has to be back in about the same place, not in the
        // identical one.
        Assert.True(Vector3.Distance(orbitPose, rig.Cam.Position) < 1f);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_camera_point_the_ship_does_not_have_logs_and_leaves_the_view(int index)
    {
        using var rig = new CameraRig();
        // Position, parent, rig state and view are compared as one tuple, so a switch that failed
        // halfway would show. The index -1 is refused here, although View uses -1 for the orbit.
        var before = (rig.Cam.Position, rig.Cam.Parent, rig.Orbit.Enabled, rig.Player.View);

        rig.Player.SwitchCamera(index);

        Assert.Equal(before, (rig.Cam.Position, rig.Cam.Parent, rig.Orbit.Enabled, rig.Player.View));
        Assert.True(rig.H.Capture.Contains(CameraPlayer.NoPositionMessage, LogLevel.Error));
    }

    [Fact]
    public void A_glide_ends_exactly_at_its_target_and_hands_the_camera_back_to_the_rig()
    {
        using var rig = new CameraRig();
        var target = rig.Cam.Position + new Vector3(20f, 5f, -10f);
        var turn = MathEx.FromEuler(20f, 45f, 0f);

        rig.Player.SetTarget(target, turn, isFollowShip: true);
        Assert.False(rig.Orbit.Enabled);
        // Stops 0.1 s before the end, when the camera must still be short of the target.
        rig.H.Seconds(PortCameraGlide.GlideSeconds - 0.1);
        Assert.False(rig.Orbit.Enabled);
        Assert.True(Vector3.Distance(target, rig.Cam.Position) > 1e-3f);

        // The last frame of the glide lands on the pose and hands over; from the next frame the rig moves the camera.
        var frames = 0;
        while (!rig.Orbit.Enabled && frames++ < 30) rig.H.Frame();
        // The loop gives up after 30 frames, so this assert fails if the rig never takes over.
        // Stopping at the first enabled frame matters, as the rig would soon carry the camera off
        // the target.
        Assert.True(rig.Orbit.Enabled);
        Near(target, rig.Cam.Position);
        // A dot product above 0.9999 puts the two rotations within about 1.6 degrees of each
        // other.
        Assert.True(Quaternion.Dot(turn, rig.Cam.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_glide_without_following_holds_the_pose()
    {
        using var rig = new CameraRig();
        var target = rig.Cam.Position + new Vector3(0f, 10f, 0f);
        rig.Player.SetTarget(target, rig.Cam.Rotation, isFollowShip: false);
        // A second more than the glide needs, time enough for the rig to pull the camera away if
        // it had been handed back.
        rig.H.Seconds(PortCameraGlide.GlideSeconds + 1);
        Assert.False(rig.Orbit.Enabled);
        Near(target, rig.Cam.Position);
    }

    [Fact]
    public void A_haul_ready_before_the_timeout_cuts_to_the_deck_at_once()
    {
        using var rig = new CameraRig();
        var setting = Lautmora.Game.Persistence.SimSetting.Instance!;
        // Gear in the sea within reach is hauled: the wait for the crew's first fish begins.
        rig.Ship.SetTouchedFishingTool(rig.Ship.SceneObject.AddComponent<Lautmora.Game.Tests.Vessel.FakeTool>());
        rig.Ship.Haul();
        Assert.True(rig.Player.IsCounting);
        // At half the timeout the count is still running, so a cut from here on can only come from
        // the fish.
        rig.H.Seconds(setting.SetCameraTimeout / 2f);
        Assert.False(rig.Player.IsOnSetHaulCut);

        // The crew shows a hauled fish.
        rig.Ship.Fisherman!.RaiseIsPullingFish();

        // No frame runs between the event and these checks: the cut is made inside the event call
        // itself.
        Assert.True(rig.Player.IsOnSetHaulCut);
        Assert.False(rig.Player.IsCounting);
        Near(rig.Ship.SettingPosition!.Position, rig.Cam.Position);
        Assert.Equal(CameraPlayer.SetHaulFieldOfView, Camera.Main!.FieldOfView);
        Assert.False(rig.Orbit.Enabled);
        // The missing timeout message tells this cut from the one that the clock makes.
        Assert.False(rig.H.Capture.Contains(CameraPlayer.TimeoutMessage));

        // After the cut's duration the orbit is back.
        rig.H.Seconds(setting.SetCameraDuration + 0.2);
        Assert.False(rig.Player.IsOnSetHaulCut);
        Assert.True(rig.Orbit.Enabled);
    }

    [Fact]
    public void Without_a_ready_haul_the_cut_comes_at_the_timeout()
    {
        using var rig = new CameraRig();
        var setting = Lautmora.Game.Persistence.SimSetting.Instance!;
        // Starts the wait directly, with no haul behind it, so the clock alone can bring the cut.
        // The checks fall 0.2 s before and 0.2 s after the timeout.
        rig.Player.StartCounting();
        rig.H.Seconds(setting.SetCameraTimeout - 0.2);
        Assert.False(rig.Player.IsOnSetHaulCut);
        rig.H.Seconds(0.4);
        Assert.True(rig.Player.IsOnSetHaulCut);
        Assert.True(rig.H.Capture.Contains(CameraPlayer.TimeoutMessage, LogLevel.Info));
    }

    [Fact]
    public void The_deck_view_is_not_cut_away_from()
    {
        using var rig = new CameraRig();
        // One step from the orbit leads to the deck view, where the call below must change neither
        // the cut state nor the position.
        rig.Player.SwitchCamera();
        var deck = rig.Cam.Position;
        rig.Player.SwitchToSetHaulCam();
        Assert.False(rig.Player.IsOnSetHaulCut);
        Near(deck, rig.Cam.Position);
    }

    /// <summary>
    /// A notch narrows the lens by 4 degrees, so 1 takes 55 to 51. 100 notches would give -345 and
    /// stop at the minimum, and -100 would give 455 and stop at the maximum.
    /// </summary>
    [Theory]
    [InlineData(1f, 51f)]
    [InlineData(100f, CameraRotation.MinFieldOfView)]
    [InlineData(-100f, CameraRotation.MaxFieldOfView)]
    public void The_wheel_zooms_the_lens_within_10_to_70_degrees(float notches, float fieldOfView)
    {
        using var rig = new CameraRig();
        Assert.Equal(55f, rig.Orbit.FieldOfView);
        var radius = rig.Orbit.Radius;

        rig.H.Scroll(new Vector2(640f, 300f), notches);
        rig.H.Frame();

        Assert.Equal(fieldOfView, rig.Orbit.FieldOfView, 3);
        Assert.Equal(fieldOfView, Camera.Main!.FieldOfView, 3);
        // The zoom changes the lens only; the camera stays at the same distance.
        Assert.Equal(radius, rig.Orbit.Radius);
    }

    [Fact]
    public void The_wheel_over_a_panel_does_not_zoom()
    {
        using var rig = new CameraRig();
        // The centre of the helm panel: the same 5 notches over open view would bring 55 down to
        // 35.
        var wheel = rig.H.Widget(HelmScreen.PanelName).ScreenRect;
        rig.H.Scroll(new Vector2(wheel.X + wheel.Width / 2f, wheel.Y + wheel.Height / 2f), 5f);
        Assert.Equal(55f, rig.Orbit.FieldOfView);
    }

    [Fact]
    public void Coming_alongside_locks_the_camera_input_and_sailing_gives_it_back()
    {
        using var rig = new CameraRig();
        Assert.True(rig.Input.IsInputEnabled);
        rig.H.Frame();
        ControlConnector.Instance!.Moor();
        rig.H.Frame();
        Assert.False(rig.Input.IsInputEnabled);
        Assert.False(rig.Orbit.Enabled);

        // Gives the ship time to come alongside; the sail button is clicked only after IsOnPort is
        // confirmed.
        rig.H.Seconds(30);
        Assert.True(rig.Ship.IsOnPort);
        rig.H.Click(PortMenuScreen.SailName);
        rig.H.Frame();
        // Input is back one frame after the click, earlier than the orbit, which has to wait for
        // the departure scene.
        Assert.True(rig.Input.IsInputEnabled);
        // The departure scene has the camera first; the rig takes it back when the scene ends.
        rig.H.Seconds(Lautmora.Game.Content.Cinematics.PortTimelines.DepartureSeconds + 0.5);
        Assert.True(rig.Orbit.Enabled);
    }

    [Fact]
    public void The_rig_does_not_turn_until_the_view_is_pressed_and_then_springs_back_after_a_drag()
    {
        using var rig = new CameraRig();
        // At rest the axis has no speed, while prevSpeed holds a horizontal speed other than zero.
        Assert.Equal(0f, rig.Orbit.HorizontalAxis.MaxSpeed);
        Assert.NotEqual(0, rig.Input.prevSpeed.X);
        Assert.False(rig.Orbit.Recentering.Enabled);

        var heading = rig.Orbit.HorizontalAxis.Value;
        // Ten moves of 20 pixels carry the pointer from 640 to 840, a drag and not a single jump,
        // and it is released where the last move ended.
        rig.H.PointerDown(new Vector2(640f, 300f));
        for (var x = 660f; x <= 840f; x += 20f) rig.H.PointerMove(new Vector2(x, 300f));
        rig.H.PointerUp(new Vector2(840f, 300f));

        Assert.NotEqual(heading, rig.Orbit.HorizontalAxis.Value);
        Assert.True(rig.Input.HasTouchedScreen);
        Assert.Equal(0f, rig.Orbit.HorizontalAxis.MaxSpeed);
        Assert.True(rig.Orbit.Recentering.Enabled);
    }

    [Fact]
    public void Under_water_the_view_is_tinted_and_above_it_the_fog_is_the_clock_s_again()
    {
        using var rig = new CameraRig();
        var rs = rig.H.Scene.RenderSettings;
        // The deck view switches the orbit off, so the rig does not lift the camera out of the
        // depth set below.
        rig.Player.SwitchCamera();
        var fog = (rs.FogEnabled, rs.FogColor, rs.FogDensity);
        rig.Cam.Position = rig.Cam.Position with { Y = -2f };
        rig.H.Steps(1);
        rig.H.Frame();
        Assert.True(rig.Player.IsUnderwater);
        Assert.Equal((true, rig.Player.UnderwaterColor, CameraPlayer.UnderwaterFogDensity), (rs.FogEnabled, rs.FogColor, rs.FogDensity));
        Assert.Equal(CameraClearMode.SolidColor, Camera.Main!.ClearMode);

        // From the deck this goes on to the first camera point, which places the camera anew and
        // above the water.
        rig.Player.SwitchCamera();
        rig.H.Frame();
        Assert.False(rig.Player.IsUnderwater);
        Assert.Equal(CameraClearMode.Sky, Camera.Main!.ClearMode);
        Assert.Equal(fog.FogEnabled, rs.FogEnabled);
        // The density is held only to be lower than under water, not equal to the value saved
        // earlier.
        Assert.True(rs.FogDensity < CameraPlayer.UnderwaterFogDensity);
    }

    [Fact]
    public void The_scene_fades_in_from_black()
    {
        using var rig = new CameraRig();
        var fade = rig.H.Scene.Find(CameraWiring.FadeName)!.GetComponent<FadeGroup>()!;
        Assert.Equal(1f, fade.Alpha);
        rig.H.Seconds(CameraRotation.FadeHoldSeconds - 0.1);
        Assert.Equal(1f, fade.Alpha);
        // This lands 0.5 s after the hold, in the middle of the fade; the further second brings it
        // to 1.5 s, when the black must be gone.
        rig.H.Seconds(0.6);
        Assert.InRange(fade.Alpha, 0.05f, 0.95f);
        rig.H.Seconds(1);
        Assert.Equal(0f, fade.Alpha);
    }

    [Fact]
    public void The_deck_view_moves_to_a_new_ship()
    {
        using var rig = new CameraRig();
        rig.Player.SwitchCamera();
        // A second boat in the same scene, fitted with camera points before the camera is handed
        // to it, since the deck view needs a place to stand.
        var other = Lautmora.Game.Content.GameSceneBuilder.FirstBoat(rig.H.Scene, null!).GetComponent<Ship>()!;
        ShipCameraPoints.Fit(other);
        rig.Player.SetPlayerShip(other.SceneObject);
        Assert.True(rig.Player.IsFirstPerson);
        Assert.Same(other.Transform, rig.Cam.Parent);
    }

    [Fact]
    public void A_collapsed_crew_is_looked_at_from_in_front_and_above_until_the_return()
    {
        using var rig = new CameraRig();
        var dead = new List<Transform>();
        // Subscribed before the water runs out, as the event hands over the transform that the
        // camera will look at.
        rig.Ship.IsDead += dead.Add;
        rig.Ship.FreshWater = 0f;
        rig.H.Seconds(Ship.SecondsUntilDeath + 0.5);
        Assert.Single(dead);
        var target = dead[0];
        // The glide begins with the collapse, so the pose is checked only after its full length.
        rig.H.Seconds(PortCameraGlide.GlideSeconds + 0.2);

        Assert.False(rig.Orbit.Enabled);
        Assert.False(rig.Player.IsFollowShip);
        // In front of the fisherman, 2 m out and 2.5 m up, looking back at him and down.
        var expected = target.Position + target.Forward * 2f + Vector3.UnitY * 2.5f;
        Assert.True(Vector3.Distance(expected, rig.Cam.Position) < 0.5f, $"camera at {rig.Cam.Position}, expected near {expected}");
        // A negative dot product means that the camera faces against the fisherman's own
        // direction, so it sees him from the front.
        Assert.True(Vector3.Dot(rig.Cam.Forward, target.Forward) < 0f);
        Assert.True(rig.Cam.Forward.Y < 0f);
    }

    [Fact]
    public void Mooring_in_the_deck_view_leaves_it_for_the_port_s_view()
    {
        using var rig = new CameraRig();
        rig.H.Frame();
        // Entering the deck view first gives the mooring a first-person state and a parent to
        // undo.
        rig.Player.SwitchCamera();
        ControlConnector.Instance!.Moor();
        rig.H.Seconds(30);
        Assert.True(rig.Ship.IsOnPort);
        Assert.False(rig.Player.IsFirstPerson);
        Assert.Null(rig.Cam.Parent);
        // The camera has left the ship but not returned to the orbit: the port's view holds it.
        Assert.False(rig.Orbit.Enabled);
    }
}
