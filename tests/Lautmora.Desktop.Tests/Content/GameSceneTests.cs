/*
 * Plays the registered scenes through a GameHost in steps of 1/60 s, with keys set by code, and
 * judges the result from the boat's transform, the active scene and the log. StartGame gives each
 * boat test its own host, and Run advances it; the title test starts from the title scene and
 * steps the frames itself.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;

namespace Lautmora.Desktop.Tests.Content;

/// <summary>The game scene headless: the boat floats on the swell and answers the helm keys.</summary>
public class GameSceneTests
{
    private static (GameHost Host, SceneObject Boat) StartGame()
    {
        var host = new GameHost(new EngineLog());
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Game);
        var boat = host.ActiveScene!.Find(GameSceneBuilder.PlayerBoatName)!;
        return (host, boat);
    }

    private static void Run(GameHost host, double seconds, params Key[] held)
    {
        // A duration of 1/60 s gives exactly one frame: t = 0 runs, and t = 1/60 is no longer
        // below the limit.
        for (var t = 0.0; t < seconds; t += 1 / 60.0)
        {
            foreach (var k in held) host.Input.SetKey(k, true);
            host.Frame(1 / 60f);
        }
        // The release comes after the last frame, so the game first sees the keys up in the next
        // Run.
        foreach (var k in held) host.Input.SetKey(k, false);
    }

    [Fact]
    public void Boat_floats_at_its_waterline_upright()
    {
        var (host, boat) = StartGame();

        Run(host, 20);

        var p = boat.Transform.Position;
        var sea = host.ActiveScene!.FindFirst<WaterSurface>()!.Height.HeightAt(p.X, p.Z, host.Time.Time);
        // At rest the origin rides near the surface: within the swell's height of it.
        Assert.InRange(p.Y - sea, -0.6f, 0.6f);
        // A dot product of 0.97 allows a tilt of about 14 degrees.
        Assert.True(Vector3.Dot(boat.Transform.Up, Vector3.UnitY) > 0.97f, $"tilted: up {boat.Transform.Up}");
    }

    [Fact]
    public void Ahead_moves_the_boat_along_its_bow_and_right_rudder_turns_it_to_starboard()
    {
        var (host, boat) = StartGame();
        Run(host, 3);
        var start = boat.Transform.Position;
        var startHeading = boat.Transform.EulerAngles.Y;
        var bow = boat.Transform.Forward;

        // Full ahead is three steps of the telegraph, one per press.
        for (var i = 0; i < 3; i++)
        {
            Run(host, 1 / 60.0, Key.W);
            // This frame without keys lets W be seen as released, so the next pass counts as a new
            // press.
            Run(host, 1 / 60.0);
        }
        Run(host, 15);
        var moved = boat.Transform.Position - start;
        // Only distance along the starting bow counts; sideways drift adds nothing.
        Assert.True(Vector3.Dot(moved, bow) > 20f, $"moved {moved}");

        Run(host, 10, Key.D);
        // The signed shortest angle survives the wrap at 360: from 350 to 15 degrees is +25. A
        // turn beyond 180 would read as negative.
        var turned = MathEx.DeltaAngle(startHeading, boat.Transform.EulerAngles.Y);
        Assert.True(turned > 20f, $"turned {turned} degrees");
    }

    [Fact]
    public void Title_play_loads_the_game_scene()
    {
        var host = new GameHost(new EngineLog());
        var capture = new LogCapture();
        host.Log.AddSink(capture);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Title);
        var menu = host.ActiveScene!.FindFirst<TitleMenu>()!;
        host.ActiveScene.Find(GameScenes.PlayButtonName)!.GetComponent<Button>()!.OnClick.Invoke();

        // Checked before any frame runs, so the click itself must show the loading object.
        Assert.True(host.ActiveScene.Find("Loading")!.ActiveSelf);
        host.Frame(1 / 60f);
        host.Frame(1 / 60f);
        host.Frame(1 / 60f);

        Assert.Equal(GameScenes.Game, host.ActiveScene!.BuildIndex);
        Assert.True(menu.Loading);
        Assert.True(capture.Contains("Loading scene 1 'Game'"));
    }
}
