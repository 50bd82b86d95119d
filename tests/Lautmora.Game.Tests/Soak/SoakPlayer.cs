using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Tests.Walk;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Soak;

/// <summary>
/// The hands of the soak's player on a running game: the telegraph and rudder keys, the fishing
/// and gear buttons, the chart and its sail button, the moor button and the port menu. Time runs
/// at <see cref="Speed"/> times the real clock while the player waits, as a catch-up runs it; every
/// frame goes through <see cref="Frame"/>, so the watcher sees each day roll over.
/// </summary>
internal sealed class SoakPlayer
{
    /// <summary>Engine seconds per real second while the player waits for the sea to do its part.</summary>
    public const float Speed = 20f;

    /// <summary>Degrees of heading error inside which the rudder is let go.</summary>
    private const float Deadband = 5f;

    private readonly Action _afterFrame;

    public SoakPlayer(WalkGame game, Action afterFrame)
    {
        Game = game;
        _afterFrame = afterFrame;
    }

    public WalkGame Game { get; }
    public Ship Ship => Game.Ship;
    public Engine.Testing.HostDriver Hands => Game.Player;
    public ControlConnector Connector => Game.Scene.FindFirst<ControlConnector>()!;
    public double Now => Game.Host.Time.Time;

    public void Frame()
    {
        Hands.Frame();
        _afterFrame();
    }

    /// <summary>Lets <paramref name="seconds"/> of engine time pass at the soak's speed.</summary>
    public void Wait(double seconds)
    {
        Game.Host.Time.TimeScale = Speed;
        var end = Now + seconds;
        while (Now < end) Frame();
        Game.Host.Time.TimeScale = 1f;
    }

    /// <summary>Runs frames at the soak's speed until <paramref name="done"/> holds or the time runs out.</summary>
    public bool Until(Func<bool> done, double maxSeconds)
    {
        Game.Host.Time.TimeScale = Speed;
        var end = Now + maxSeconds;
        while (!done() && Now < end) Frame();
        Game.Host.Time.TimeScale = 1f;
        return done();
    }

    public void Click(string name)
    {
        Hands.Click(name);
        _afterFrame();
    }

    public void Key(Key key)
    {
        Hands.PressKey(key);
        _afterFrame();
    }

    public void Telegraph(int taps)
    {
        for (var i = 0; i < Math.Abs(taps); i++) Key(taps > 0 ? Engine.Key.W : Engine.Key.S);
    }

    /// <summary>Telegraph to stop and wait for the way to come off her.</summary>
    public void Stop()
    {
        var step = Connector.Screens.Throttle!.Step;
        Telegraph(-step);
        Until(() => Ship.ShipRbd!.Velocity.Length() < 0.6f, 120);
    }

    /// <summary>Steers for a world point with the rudder keys until within <paramref name="radius"/>.</summary>
    public bool SteerTo(Vector3 target, float radius = 25f, double maxSeconds = 400) =>
        SteerTo(() => target, () =>
        {
            var pos = Ship.Transform.Position;
            return new Vector2(target.X - pos.X, target.Z - pos.Z).Length() < radius;
        }, maxSeconds);

    /// <summary>Steers for a moving mark until <paramref name="done"/> holds.</summary>
    public bool SteerTo(Func<Vector3> mark, Func<bool> done, double maxSeconds)
    {
        Game.Host.Time.TimeScale = Speed / 2f;
        var end = Now + maxSeconds;
        try
        {
            while (Now < end)
            {
                if (done()) return true;
                var pos = Ship.Transform.Position;
                var target = mark();
                var to = new Vector2(target.X - pos.X, target.Z - pos.Z);
                var bearing = MathF.Atan2(to.X, to.Y) * MathEx.Rad2Deg;
                var error = Wrap180(bearing - Ship.Transform.EulerAngles.Y);
                Hands.Input.SetKey(Engine.Key.D, error > Deadband);
                Hands.Input.SetKey(Engine.Key.A, error < -Deadband);
                Frame();
            }
            return false;
        }
        finally
        {
            Hands.Input.SetKey(Engine.Key.D, false);
            Hands.Input.SetKey(Engine.Key.A, false);
            Game.Host.Time.TimeScale = 1f;
        }
    }

    /// <summary>Casts off from the quay and steers out along the port's way out, clear of its zone.</summary>
    public void LeavePort(HarbourPlan port)
    {
        if (Ship.IsOnPort) Click(PortMenuScreen.SailName);
        WatchTheScene();
        Telegraph(3);
        foreach (var wp in port.Depart.Skip(1))
            Assert.True(SteerTo(port.ToWorld(wp)), $"{Ship.VesselName} did not get out of {port.Name} past {wp}; it is at {Local(port)}");
    }

    /// <summary>Taps the chart at <paramref name="destination"/>, presses sail and waits for the autopilot to let go.</summary>
    public void AutopilotTo(Vector3 destination, string what)
    {
        var map = MapInteraction.Instance!;
        Click(SeaChartScreen.ChartButtonName);
        var sheet = Game.Scene.FindFirst<ChartSurface>()!;
        var at = sheet.LocalToScreen(map.WorldToMap(destination));
        Hands.Input.SetMousePosition(at);
        Hands.Input.SetMouseButton(MouseButton.Left, true);
        Frame();
        Hands.Input.SetMouseButton(MouseButton.Left, false);
        Frame();
        var route = Game.Scene.FindFirst<PathfindingNav>(includeInactive: true)!.GetRoute();
        Assert.NotEmpty(route);
        var length = route.Sum(l => l.Distance);
        Click(PathfindingNav.SailButtonName);
        var auto = Autopilot.Instance!;
        Assert.True(auto.AutosailActive, $"the autopilot did not take {Ship.VesselName} to {what}");
        // Half the rated speed over the route, and a margin for the corners, is the most it may take.
        var limit = (length + 600f) / (0.5f * Ship.RatedTopSpeed);
        Assert.True(Until(() => !auto.AutosailActive, limit), $"the autopilot was still sailing to {what} after {limit:0} s");
    }

    /// <summary>
    /// Comes in along the port's way in and on for its last mark, in the heart of the mooring zone,
    /// stops in front of the quay and moors there.
    /// </summary>
    public void Moor(HarbourPlan port)
    {
        foreach (var wp in port.Arrive.Take(port.Arrive.Count - 1))
        {
            if (Connector.Screens.Throttle!.Step < 2) Telegraph(2 - Connector.Screens.Throttle.Step);
            Assert.True(SteerTo(port.ToWorld(wp), radius: 20f), $"{Ship.VesselName} did not reach {wp} off {port.Name}; it is at {Local(port)}");
        }
        // The marks before the last run along the zone's end: a ship that carried straight on from
        // them grazed the zone's corner, lit the moor button, and stopping slid out past the end of
        // the quay with the button greyed again. The last mark takes it in across the zone's sea face.
        Telegraph(1 - Connector.Screens.Throttle!.Step);
        var heart = port.ToWorld(port.Arrive[^1]);
        Assert.True(SteerTo(() => heart, () => Ship.CanMoor && InFrontOfTheQuay(port), 180),
            $"{Ship.VesselName} never came into the mooring zone of {port.Name} in front of the quay; it is at {Local(port)}");
        Stop();
        Assert.True(Ship.CanMoor && InFrontOfTheQuay(port),
            $"{Ship.VesselName} came to rest at {Local(port)}, not in front of the quay in the mooring zone of {port.Name} (in the zone: {Ship.CanMoor})");
        var moor = Game.Component<Button>(VoyageScreen.MoorName);
        // Stopped in the zone, the button is live at once: greyed here it is the game's fault, and the message says what the zones hold.
        if (!moor.IsInteractable)
        {
            var zones = string.Join(", ", Game.Scene.FindAll<FishingPort>(includeInactive: true)
                .Select(z => $"{z.Name} holds {z.TouchedShip?.VesselName ?? "nothing"}"));
            var tail = string.Join(" | ", Game.Capture.Entries.TakeLast(40).Select(e => e.Message));
            Assert.Fail($"the moor button stayed greyed out off {port.Name} (in the mooring zone: {Ship.CanMoor} of {Ship.CurrentPortScript?.Name}; at {Local(port)}; zones: {zones}; log: {tail})");
        }
        Click(VoyageScreen.MoorName);
        WatchTheScene();
        Assert.True(Until(() => Ship.IsOnPort, 120), $"{Ship.VesselName} never finished mooring at {port.Name}");
    }

    /// <summary>The port's departure or arrival scene plays out before the helm is the player's again.</summary>
    public void WatchTheScene()
    {
        Frame();
        var scenes = Game.Scene.FindFirst<Lautmora.Game.Guidance.Cinematics>();
        if (scenes != null) Assert.True(Until(() => !scenes.IsPlaying, 120), "a port scene never finished");
    }

    /// <summary>Off the quay face rather than beyond either end of the quay.</summary>
    public bool InFrontOfTheQuay(HarbourPlan port) => MathF.Abs(Local(port).X) <= PortBuilder.QuayLength / 2f;

    /// <summary>Where the ship is in <paramref name="port"/>'s frame (x along the quay, z negative out to sea).</summary>
    public Vector2 Local(HarbourPlan port)
    {
        var local = Vector3.Transform(Ship.Transform.Position - port.Quay, Quaternion.Inverse(port.Rotation));
        return new Vector2(local.X, local.Z);
    }

    private static float Wrap180(float degrees) => (degrees % 360f + 540f) % 360f - 180f;
}
