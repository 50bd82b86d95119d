using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Trip;

/// <summary>
/// The real game scene with the development aids on, built headless by the game's own builder, and
/// a helm that holds the boat's speed over the ground directly, so the trip does not depend on
/// which controls steer the boat.
/// </summary>
internal sealed class TripRig : IDisposable
{
    public TripRig(bool dev = true)
    {
        H = new SceneHarness(name: "Game") { FrameTime = 1f / 30f };
        H.SetScreenSize(1280f, 720f);
        GameSceneBuilder.Build(H.Scene, dev ? new DevSwitches(true, null) : DevSwitches.Off);
        // The first frame starts the new game: the ship in use is the one the shipyard spawned.
        H.Frame();
        Ship = Lautmora.Game.Fleet.Shipyard.Instance!.CurrentShip!;
    }

    public SceneHarness H { get; }
    public Ship Ship { get; }
    public Rigidbody Body => Ship.ShipRbd!;
    public Storage Hold => Ship.FishStorage!;
    public FishUnderTheShip Finder => H.Scene.FindFirst<FishUnderTheShip>()!;

    /// <summary>The boat's heading on the water, unit length.</summary>
    public Vector3 Ahead
    {
        get
        {
            var f = Ship.Transform.Forward;
            return Vector3.Normalize(new Vector3(f.X, 0f, f.Z));
        }
    }

    public Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    /// <summary>Sails ahead at <paramref name="speed"/> m/s for <paramref name="metres"/>.</summary>
    public void Sail(float metres, float speed = 4f)
    {
        var start = Flat(Ship.Transform.Position);
        var guard = (int)(metres / speed / H.FrameTime) * 3 + 60;
        while (Vector3.Distance(Flat(Ship.Transform.Position), start) < metres && guard-- > 0)
        {
            Keep(speed);
            H.Frame();
        }
        Keep(0f);
    }

    /// <summary>Puts the boat (at rest) out on the open sea off the home port, clear of its port zone.</summary>
    public void PutOutToSea()
    {
        var home = Lautmora.Game.Content.World.WorldHarbours.Home;
        Ship.Transform.SetPositionAndRotation(home.ToWorld(new Vector2(0f, -900f)), MathEx.FromEuler(0f, home.Facing, 0f));
        Keep(0f);
        H.Frame();
    }

    /// <summary>Lies still for <paramref name="seconds"/> of engine time.</summary>
    public void Drift(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / H.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Keep(0f);
            H.Frame();
        }
    }

    /// <summary>Moves the boat (at rest) <paramref name="metres"/> to its right, beam on to where it lay.</summary>
    public void Shift(float metres)
    {
        var right = new Vector3(Ahead.Z, 0f, -Ahead.X);
        Ship.Transform.Position += right * metres;
        Keep(0f);
        H.Frame();
    }

    private void Keep(float speed)
    {
        var v = Body.Velocity;
        Body.Velocity = Ahead * speed + new Vector3(0f, v.Y, 0f);
        Body.AngularVelocity = new Vector3(Body.AngularVelocity.X, 0f, Body.AngularVelocity.Z);
    }

    public void Dispose() => H.Dispose();
}
