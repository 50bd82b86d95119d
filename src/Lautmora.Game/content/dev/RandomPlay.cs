using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Dev;

/// <summary>
/// What the random player needs to know about this game: its keys (the sea's, the menus' and the
/// widgets' own), the screens worth counting that are not closable panels, and the ship state
/// that must never turn into NaN.
/// </summary>
public static class RandomPlay
{
    public static readonly Key[] Keys =
    [
        Key.W, Key.S, Key.A, Key.D, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.Space, Key.T, Key.B, Key.K, Key.M, Key.F, Key.Escape, Key.Tab, Key.Enter,
    ];

    public static readonly string[] Screens =
    [
        PortMenuScreen.PanelName, ReturnScreen.PanelName, HelmScreen.PanelName, FishFinderScreen.PanelName,
        PauseMenu.PanelName, GameScenes.PlayButtonName,
    ];

    /// <param name="avoid">Widgets never to press (the window run keeps off the one that closes the game).</param>
    /// <param name="windowEvents">Resize the window and take its focus away now and then (headless only).</param>
    public static RandomPlayProfile Profile(IEnumerable<string>? avoid = null, bool windowEvents = true) => new()
    {
        WindowEvents = windowEvents,
        Keys = Keys,
        HeldKeys = new HashSet<Key> { Key.W, Key.S, Key.A, Key.D, Key.Left, Key.Right },
        Avoid = new HashSet<string>(avoid ?? []),
        Screens = Screens,
        Inspect = ShipStateFault,
        Situations = SituationsFromStart(),
    };

    // The day a run starts on is remembered, so "a day passed" means this run saw midnight.
    private static Func<Scene, IEnumerable<string>> SituationsFromStart()
    {
        int? firstDate = null;
        return scene =>
        {
            var seen = Situations(scene).ToList();
            if (scene.FindFirst<Lautmora.Game.World.TimeWeather>() is { } clock)
            {
                firstDate ??= clock.Date;
                if (clock.Hour is >= 19f or < 5f) seen.Add("(night)");
                if (clock.Date != firstDate) seen.Add("(a day passed)");
            }
            return seen;
        };
    }

    /// <summary>Where the ship in use is: moored, or under way at more than a knot.</summary>
    public static IEnumerable<string> Situations(Scene scene)
    {
        if (Fleet.Shipyard.Instance?.CurrentShip is not { } ship || !Component.Exists(ship)) yield break;
        if (ship.IsOnPort) yield return "(moored)";
        else if (ship.ShipRbd is { } body && body.Velocity.Length() > 0.5f) yield return "(under way)";
    }

    /// <summary>The first ship whose position, motion or supplies is not a number, described; null when all are sound.</summary>
    public static string? ShipStateFault(Scene scene)
    {
        foreach (var ship in scene.FindAll<Ship>())
        {
            if (!Component.Exists(ship)) continue;
            var name = string.IsNullOrEmpty(ship.VesselName) ? ship.SceneObject.Name : ship.VesselName;
            if (!Finite(ship.Transform.Position)) return $"{name}: position {ship.Transform.Position}";
            var q = ship.Transform.Rotation;
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W)) return $"{name}: rotation {q}";
            if (ship.ShipRbd is { } body && Component.Exists(body))
            {
                if (!Finite(body.Velocity)) return $"{name}: velocity {body.Velocity}";
                if (!Finite(body.AngularVelocity)) return $"{name}: angular velocity {body.AngularVelocity}";
            }
            if (!float.IsFinite(ship.CurrentFuel)) return $"{name}: fuel {ship.CurrentFuel}";
            if (!float.IsFinite(ship.FreshWater)) return $"{name}: water {ship.FreshWater}";
            if (!float.IsFinite(ship.FoodStored)) return $"{name}: food {ship.FoodStored}";
        }
        return null;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
