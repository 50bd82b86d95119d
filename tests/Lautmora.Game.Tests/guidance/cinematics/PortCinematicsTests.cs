using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Cinematics;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Guidance;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;
using Player = Lautmora.Game.Guidance.Cinematics;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>The home port's departure and arrival scenes, played in the real game scene through the player's controls.</summary>
public class PortCinematicsTests
{
    private sealed class Port : IDisposable
    {
        public Port()
        {
            Game = new GameSceneRig();
            Scenes = Player.Instance!;
            Prefs = Preferences.InMemory();
            Scenes.Seen = new SeenCinematics(() => Prefs);
            Orbit = Camera.Main!.GetComponent<OrbitCameraRig>()!;
            Throttle = ControlConnector.Instance!.Screens.Throttle!;
            Hud = Scenes.HudCanvas!;
            Game.H.Seconds(0.5);
        }

        public GameSceneRig Game { get; }
        public Player Scenes { get; }
        public Preferences Prefs { get; }
        public OrbitCameraRig Orbit { get; }
        public ThrottleUi Throttle { get; }
        public FadeGroup Hud { get; }
        public Lautmora.Engine.Testing.SceneHarness H => Game.H;
        public Ship Ship => Game.Ship;
        public HarbourPlan Home => WorldHarbours.Home;
        public string Departure => ControlConnector.DepartureName;
        public string Arrival => ControlConnector.ArrivalName;
        public bool OverlayShown => H.Scene.Find(CinematicWiring.OverlayName, includeInactive: true)!.ActiveInHierarchy;
        public bool ControlsShown => Hud.Alpha == 1f && Hud.Interactable && Hud.BlocksInput;
        public float LabelsAlpha => H.Scene.Find(CinematicWiring.FloatingLabelsCanvas)!.GetComponent<FadeGroup>()!.Alpha;
        public string HandlerState => H.Scene.Find(PortTimelines.LineHandler(Home))!.GetComponent<Animator>()!.CurrentState;

        /// <summary>Comes alongside with the moor button and waits until the ship lies at the quay and the view has settled.</summary>
        public void MoorFully()
        {
            H.Click(VoyageScreen.MoorName);
            Assert.True(Until(() => Ship.IsOnPort && !Scenes.IsPlaying, 20), "the ship never came alongside");
            H.Seconds(PortCameraGlide.GlideSeconds + 0.2);
        }

        public bool Until(Func<bool> done, double maxSeconds)
        {
            var frames = (int)(maxSeconds / H.FrameTime);
            for (var i = 0; i < frames && !done(); i++) H.Frame();
            return done();
        }

        public void AssertAt(Vector3 local, float localYaw, float metres, HarbourPlan? plan = null)
        {
            plan ??= Home;
            var expected = plan.ToWorld(local);
            var p = Ship.Transform.Position;
            var flat = Vector2.Distance(new Vector2(expected.X, expected.Z), new Vector2(p.X, p.Z));
            Assert.True(flat < metres, $"the ship is at {p}, {flat:0.00} m from {expected}");
            var yaw = MathEx.Wrap360(plan.Yaw + localYaw);
            var off = MathF.Abs(((Ship.Transform.EulerAngles.Y - yaw) % 360f + 540f) % 360f - 180f);
            Assert.True(off < 1f, $"the ship heads {Ship.Transform.EulerAngles.Y}, not {yaw}");
        }

        public void AssertControlsBack()
        {
            Assert.False(Scenes.IsPlaying);
            Assert.False(OverlayShown);
            Assert.True(ControlsShown);
            Assert.Null(Camera.Main!.Transform.Parent);
            Assert.Equal(0, Throttle.Step);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Coming_alongside_and_casting_off_play_the_home_ports_scenes_with_the_controls_hidden_until_they_end()
    {
        using var port = new Port();
        var h = port.H;
        Assert.Equal("Kawasan Pelabuhan IndukArrival", port.Arrival);

        h.Click(VoyageScreen.MoorName);
        Assert.Equal(port.Arrival, port.Scenes.PlayingKey);
        Assert.True(port.OverlayShown);
        Assert.False(port.ControlsShown);
        Assert.Equal(0f, port.LabelsAlpha);
        Assert.False(port.Orbit.Enabled);
        Assert.True(h.Capture.Contains("Move Camera to ", LogLevel.Info));
        // The scene puts the ship on its approach mark, and the mooring run sets off from there.
        port.AssertAt(PortTimelines.ApproachPoint, PortTimelines.ApproachYaw, 0.05f);
        Assert.Equal(FishermanAnim.IdleLine, port.HandlerState);

        // The game's keys rest under the scene, and a first showing cannot be skipped.
        h.PressKey(Key.W);
        Assert.Equal(0, port.Throttle.Step);
        h.PressKey(Key.Escape);
        h.Click(CinematicWiring.SkipAreaName);
        Assert.True(port.Scenes.IsPlaying);
        Assert.False(h.Scene.Find(CinematicWiring.SkipHintName, includeInactive: true)!.ActiveInHierarchy);

        h.Seconds(PortTimelines.ArrivalSeconds);
        port.AssertControlsBack();
        Assert.Equal(1f, port.LabelsAlpha);
        Assert.Equal(FishermanAnim.Pull, port.HandlerState);
        // Timed after the scene's end, the handler's last step still comes.
        h.Seconds(1.1);
        Assert.Equal(FishermanAnim.Idle, port.HandlerState);
        Assert.True(port.Until(() => port.Ship.IsOnPort, 5));
        h.Seconds(PortCameraGlide.GlideSeconds + 0.2);
        var portCam = h.Scene.FindAll<FishingPort>().Single(p => p.Name == port.Home.Dock).PortCam!;
        Assert.True(Vector3.Distance(portCam.Position, Camera.Main!.Transform.Position) < 0.01f, "the moored view did not follow the scene");

        h.Click(PortMenuScreen.SailName);
        Assert.Equal(port.Departure, port.Scenes.PlayingKey);
        Assert.False(port.ControlsShown);
        port.AssertAt(PortTimelines.CastOffPoint, PortTimelines.CastOffYaw, 0.05f);
        h.Seconds(1);
        // Sent ahead: the telegraph at full, the ship under way.
        Assert.Equal(ThrottleUi.TopStep, port.Throttle.Step);
        h.Seconds(PortTimelines.DepartureSeconds - 1);
        port.AssertControlsBack();
        Assert.True(port.Orbit.Enabled);
        port.AssertAt(PortTimelines.OutboundPoint, PortTimelines.OutboundYaw, 0.3f);
        Assert.Equal(2, h.Capture.Count("' plays for "));
        Assert.Equal(
            new[] { port.Arrival.ToLowerInvariant(), port.Departure.ToLowerInvariant() }.OrderBy(k => k, StringComparer.Ordinal),
            port.Prefs.GetString(SeenCinematics.PreferenceKey).Split('\n'));
    }

    [Fact]
    public void A_seen_scene_is_skipped_by_a_click_or_Esc_and_leaves_the_ship_and_controls_as_the_whole_scene_does()
    {
        using var port = new Port();
        var h = port.H;
        port.MoorFully();
        h.Click(PortMenuScreen.SailName);
        h.Seconds(PortTimelines.DepartureSeconds + 0.05);
        port.AssertControlsBack();
        var watched = (port.Ship.Transform.Position, port.Ship.Transform.EulerAngles.Y, port.Orbit.Enabled);

        // Back alongside, this time skipping the arrival: the controls come back at once and the ship still comes in.
        port.Ship.Transform.SetPositionAndRotation(port.Home.ToWorld(PortTimelines.ApproachPoint), port.Ship.Transform.Rotation);
        Assert.True(port.Until(() => port.Ship.CanMoor, 2));
        h.Click(VoyageScreen.MoorName);
        Assert.True(port.Scenes.IsPlaying);
        h.Seconds(0.5);
        h.Click(CinematicWiring.SkipAreaName);
        port.AssertControlsBack();
        Assert.True(h.Capture.Contains($"Cinematic '{port.Arrival}' skipped"));
        // The moor button pressed again on the run in is no second arrival.
        h.Click(VoyageScreen.MoorName);
        Assert.False(port.Scenes.IsPlaying);
        Assert.Equal(2, h.Capture.Count($"Cinematic '{port.Arrival}' plays"));
        Assert.True(port.Until(() => port.Ship.IsOnPort, 15));

        h.Click(PortMenuScreen.SailName);
        Assert.True(h.Scene.Find(CinematicWiring.SkipHintName)!.ActiveInHierarchy);
        h.Seconds(1);
        h.PressKey(Key.Escape);
        port.AssertControlsBack();
        Assert.True(port.Orbit.Enabled);
        var skipped = (port.Ship.Transform.Position, port.Ship.Transform.EulerAngles.Y, port.Orbit.Enabled);
        Assert.True(Vector3.Distance(watched.Position, skipped.Position) < 0.2f, $"watched left the ship at {watched.Position}, skipped at {skipped.Position}");
        Assert.Equal(watched.Y, skipped.Y, 0.5f);
        Assert.Equal(watched.Enabled, skipped.Enabled);
        // Nothing of the skipped scene comes later.
        h.Seconds(PortTimelines.DepartureSeconds);
        Assert.Equal(2, h.Capture.Count($"Cinematic '{port.Departure}' plays"));
        Assert.Equal(0, port.Throttle.Step);
    }

    [Theory]
    [InlineData("Pelabuhan Induk")]
    [InlineData("Pelabuhan Seberang")]
    [InlineData("Pelabuhan Timur")]
    public void Every_port_comes_alongside_and_casts_off_through_scenes_laid_out_on_its_own_quay(string harbour)
    {
        using var port = new Port();
        var h = port.H;
        var plan = WorldHarbours.All.Single(p => p.Name == harbour);
        port.Ship.Transform.SetPositionAndRotation(plan.ToWorld(HarbourPlan.MooringCentre + new Vector3(0f, 0f, -4f)), plan.Rotation * MathEx.FromEuler(0f, 90f, 0f));
        Assert.True(port.Until(() => port.Ship.CanMoor, 2), $"no mooring zone at {harbour}");

        h.Click(VoyageScreen.MoorName);
        Assert.Equal("Kawasan " + harbour + "Arrival", port.Scenes.PlayingKey);
        port.AssertAt(PortTimelines.ApproachPoint, PortTimelines.ApproachYaw, 0.3f, plan);
        // The first shot looks at the ship from the quay ahead of it.
        var cam = Camera.Main!.Transform;
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(port.Ship.Transform.Position - cam.Position)) > 0.9f, "the first shot does not look at the ship");
        Assert.True(port.Until(() => port.Ship.IsOnPort && !port.Scenes.IsPlaying, 20), "the ship never came alongside");

        h.Click(PortMenuScreen.SailName);
        Assert.Equal("Kawasan " + harbour + "Departure", port.Scenes.PlayingKey);
        port.AssertAt(PortTimelines.CastOffPoint, PortTimelines.CastOffYaw, 0.3f, plan);
        h.Seconds(PortTimelines.DepartureSeconds + 0.05);
        port.AssertControlsBack();
        port.AssertAt(PortTimelines.OutboundPoint, PortTimelines.OutboundYaw, 0.3f, plan);

    }

    [Theory]
    [InlineData("kawasan pelabuhan indukdeparture")]
    [InlineData("KAWASAN PELABUHAN INDUKDEPARTURE")]
    [InlineData("Kawasan Pelabuhan IndukDeparture")]
    public void A_key_is_matched_without_regard_to_letter_case(string key)
    {
        using var port = new Port();
        Player.StartCinematics(key);
        Assert.Equal("Kawasan Pelabuhan IndukDeparture", port.Scenes.PlayingKey);
        Assert.False(port.ControlsShown);
    }

    [Fact]
    public void A_key_without_a_timeline_logs_and_changes_nothing()
    {
        using var port = new Port();
        var cam = Camera.Main!.Transform.Position;
        var ship = port.Ship.Transform.Position;
        Player.StartCinematics("Kawasan Pelabuhan HilangDeparture");
        Assert.True(port.H.Capture.Contains("Could not find Cinematic of Kawasan Pelabuhan HilangDeparture", LogLevel.Warning));
        Assert.False(port.Scenes.IsPlaying);
        Assert.False(port.OverlayShown);
        Assert.True(port.ControlsShown);
        Assert.Equal(cam, Camera.Main!.Transform.Position);
        Assert.Equal(ship, port.Ship.Transform.Position);
    }

    [Fact]
    public void The_autopilot_at_the_helm_keeps_a_departure_from_playing_and_cuts_one_short_without_touching_the_telegraph()
    {
        using var port = new Port();
        var h = port.H;
        port.MoorFully();
        h.Capture.Clear();
        var autopilot = Autopilot.Instance ?? h.Scene.CreateObject("Autopilot").AddComponent<Autopilot>();

        // With the autopilot at the helm a departure does not play at all.
        autopilot.AutosailActive = true;
        Player.StartCinematics(port.Departure);
        Assert.False(port.Scenes.IsPlaying);
        Assert.True(h.Capture.Contains($"Cinematic '{port.Departure}' not played: the autopilot has the helm"));
        Assert.True(port.ControlsShown);

        // A scene already playing when the autopilot takes over ends at once and leaves the helm as the autopilot set it.
        autopilot.AutosailActive = false;
        Player.StartCinematics(port.Departure);
        h.Seconds(0.2);
        autopilot.AutosailActive = true;
        port.Throttle.Forward();
        port.Throttle.Forward();
        h.Frame();
        Assert.False(port.Scenes.IsPlaying);
        Assert.True(port.ControlsShown);
        Assert.True(port.Orbit.Enabled);
        h.Seconds(PortTimelines.DepartureSeconds);
        Assert.Equal(2, port.Throttle.Step);
        // The later shots never came; the first was the only one.
        Assert.Equal(1, h.Capture.Count("Move Camera to "));
        Assert.True(h.Capture.Contains($"Cinematic '{port.Departure}' cut short: the autopilot has the helm"));
        // Cut short is not seen through: the next departure cannot be skipped yet.
        Assert.False(port.Scenes.Seen!.Contains(port.Departure));
    }

    [Fact]
    public void The_deck_hand_of_a_ship_switched_in_takes_in_the_lines_though_a_traffic_boat_carries_one_of_the_same_name()
    {
        using var port = new Port();
        var h = port.H;
        port.MoorFully();
        // Traffic boats are built from the ship models, deck-hand placeholders and all; a ship
        // switched in afterwards stands behind them in the scene.
        Assert.NotNull(Lautmora.Game.World.Traffic.TrafficManager.Instance!.Spawn(port.Home.ToWorld(new Vector2(0f, -400f)), Quaternion.Identity));
        var yard = Lautmora.Game.Fleet.Shipyard.Instance!;
        var record = port.Game.Wallet.ShipOwned[0];
        yard.SwitchShipSaveFirst(record.ShipFilename, record, true, 0);
        h.Seconds(0.5);
        var ship = yard.CurrentShip!;
        Assert.NotSame(port.Ship, ship);
        Assert.True(ship.IsOnPort);

        h.Click(PortMenuScreen.SailName);
        Assert.Equal(port.Departure, port.Scenes.PlayingKey);
        var hand = ship.Transform.SelfAndDescendants().Single(t => t.Name == PortTimelines.DeckHand && SceneObject.Exists(t.SceneObject));
        Assert.Equal(FishermanAnim.Pull, hand.SceneObject.GetComponent<Animator>()!.CurrentState);
        Assert.False(h.Capture.Contains("has no animator"), h.Capture.ToString());
    }

    [Fact]
    public void Faulty_elements_log_and_change_nothing_while_the_rest_of_the_scene_runs()
    {
        using var port = new Port();
        var h = port.H;
        var buoy = h.Scene.CreateObject("Pelampung Uji");
        port.Scenes.CinematicDb!.TimelineDb.Add(new Timeline
        {
            Key = "Uji",
            Duration = 1f,
            Elements =
            {
                new(0f, TimelineType.PLAY_ANIMATION, "Tidak Ada,npc_idle"),
                new(0f, TimelineType.PLAY_ANIMATION, "Pelampung Uji,npc_idle"),
                new(0f, TimelineType.SET_OBJECT_POS, "1,2,3,0,0,0,Tidak Ada"),
                new(0f, TimelineType.SET_OBJECT_POS, "1,two,3,0,0,0,Pelampung Uji"),
                new(0.5f, TimelineType.SET_OBJECT_POS, "10.5,2,-3,0,90,0,Pelampung Uji"),
                new(0.5f, TimelineType.MOVE_SHIP_FORWARD, ""),
            },
        });
        port.Throttle.DisableMove(true);

        Player.StartCinematics("uji");
        Assert.True(h.Capture.Contains("Cannot find gameobject Tidak Ada to move", LogLevel.Warning));
        Assert.Equal(2, h.Capture.Count("Cannot find gameobject Tidak Ada to move"));
        Assert.True(h.Capture.Contains("Pelampung Uji", LogLevel.Warning));
        Assert.Equal(Vector3.Zero, buoy.Transform.Position);

        h.Seconds(0.6);
        Assert.True(h.Capture.Contains("Move Object Pelampung Uji to (10.50, 2.00, -3.00) rot (0.00, 90.00, 0.00)", LogLevel.Info));
        Assert.Equal(new Vector3(10.5f, 2f, -3f), buoy.Transform.Position);
        // Four rings on a telegraph that is switched off: four refusals.
        Assert.Equal(4, h.Capture.Count(ThrottleUi.DisabledMessage));
        Assert.Equal(0, port.Throttle.Step);
        h.Seconds(0.5);
        port.AssertControlsBack();
    }

    [Fact]
    public void The_first_timeline_of_a_key_plays_and_seen_scenes_are_kept_in_the_preferences_without_regard_to_case()
    {
        var db = new CinematicScriptable();
        db.TimelineDb.Add(new Timeline { Key = "PelabuhanDeparture", Duration = 1f });
        db.TimelineDb.Add(new Timeline { Key = "pelabuhandeparture", Duration = 2f });
        Assert.Equal(1f, db.Find("PELABUHANDEPARTURE")!.Duration);
        Assert.Null(db.Find("Pelabuhan"));

        var prefs = Preferences.InMemory();
        new SeenCinematics(() => prefs).Add("PelabuhanDeparture");
        var later = new SeenCinematics(() => prefs);
        Assert.True(later.Contains("pelabuhanDEPARTURE"));
        Assert.False(later.Contains("PelabuhanArrival"));
    }
}
