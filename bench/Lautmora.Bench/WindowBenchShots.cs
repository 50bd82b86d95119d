/*
 * Plays a scripted trip in the game window and saves numbered screenshots of its stages. Run hooks
 * AfterFrame and advances the Script iterator by one step per frame, so each yield hands control
 * back to the game for one frame; the yielded value is not used. Input and capture go through
 * outside tools started by Sh, which blocks the frame until the tool exits. A step that fails sets
 * a flag and the script carries on, so later shots are still tried and the exit code is 1 at the
 * end. The stages build on one another: the catch has to come before the sale, and mooring before
 * the port menu.
 */
using System.Diagnostics;
using System.Numerics;
using Lautmora.Desktop;
using Lautmora.Desktop.Platform;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Bench;

/// <summary>
/// A trip in the real window for the record: keys and clicks go to the window through xdotool, so
/// they take the same path as a player's, and each stage is captured from the X display with
/// ImageMagick's import. The long legs between port and sea are jumped over, as the development
/// keys do, so that the run takes a minute rather than ten. Usage: <c>window shots DIR</c>, under
/// Xvfb with xdotool and import installed.
/// </summary>
public static class WindowBenchShots
{
    public static int Run(string dir, string? dataDir)
    {
        Directory.CreateDirectory(dir);
        // Without a given directory, the process id gives each run its own place for data.
        var options = new LaunchOptions { VSync = false, DataDirectory = dataDir ?? Path.Combine(Path.GetTempPath(), "lautmora-shots-" + Environment.ProcessId) };
        IEnumerator<bool>? script = null;
        var failed = false;
        var app = new DesktopApp(options)
        {
            StartScene = GameScenes.Game,
            AfterFrame = (a, frame) =>
            {
                var scene = a.Host.ActiveScene;
                if (scene == null) return;
                // The script is made once, on the first frame that has an active scene, and keeps
                // working on that scene. When MoveNext returns false the trip is over and the
                // window is asked to close.
                script ??= Script(a, scene, dir, () => failed = true).GetEnumerator();
                if (!script.MoveNext()) a.RequestClose();
            },
        };
        var exit = app.Run();
        return exit != 0 || failed ? 1 : 0;
    }

    private static IEnumerable<bool> Script(DesktopApp app, Scene scene, string dir, Action fail)
    {
        // The search may print several window ids, one per line, and the first is used. With no
        // match the id is empty and the focus step is skipped.
        var window = Sh("xdotool", "search --name \"" + DesktopApp.Title + "\"").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        if (window.Length > 0) Sh("xdotool", "windowfocus --sync " + window);
        var c = scene.FindFirst<ControlConnector>()!;
        var ship = c.Ship!;
        var home = WorldHarbours.Home;
        var frame = 0;

        // These helpers are iterators, so a bare call does nothing: each has to be run through a
        // foreach that passes its yields on, or its frames never happen.
        IEnumerable<bool> Frames(int n) { for (var i = 0; i < n; i++) yield return true; }
        IEnumerable<bool> Seconds(double s)
        {
            // Waits use unscaled time, so raising TimeScale later does not shorten them. The end
            // point is worked out when the loop first asks for a step, not when Seconds is called.
            var until = scene.Time.UnscaledTime + s;
            while (scene.Time.UnscaledTime < until) yield return true;
        }
        IEnumerable<bool> Until(Func<bool> done, double maxSeconds, string what)
        {
            var until = scene.Time.UnscaledTime + maxSeconds;
            // The condition is tested before the deadline, so one that already holds costs no
            // frame. A timeout ends this wait only, and the script goes on to its next step.
            while (!done())
            {
                if (scene.Time.UnscaledTime > until) { Console.Error.WriteLine($"shots: {what} did not happen"); fail(); yield break; }
                yield return true;
            }
        }
        IEnumerable<bool> Key(string key)
        {
            // The key stays down for three frames and up for two, so that input read once per
            // frame sees both the press and the release.
            Sh("xdotool", "keydown " + key);
            foreach (var f in Frames(3)) yield return f;
            Sh("xdotool", "keyup " + key);
            foreach (var f in Frames(2)) yield return f;
        }
        IEnumerable<bool> Click(string widget)
        {
            var rt = scene.Find(widget)?.GetComponent<RectTransform>();
            if (rt == null) { Console.Error.WriteLine($"shots: no widget {widget}"); fail(); yield break; }
            // The centre is read at the moment of the click, so the widget must already be in its
            // final place. Fractions of a pixel are cut off.
            var p = rt.ScreenRect.Center;
            Sh("xdotool", $"mousemove --window {window} {(int)p.X} {(int)p.Y}");
            foreach (var f in Frames(2)) yield return f;
            Sh("xdotool", "mousedown 1");
            foreach (var f in Frames(3)) yield return f;
            Sh("xdotool", "mouseup 1");
            foreach (var f in Frames(3)) yield return f;
        }
        void Shot(string name)
        {
            // The counter here numbers the shots, not the frames, so names sort in order of the
            // trip, starting with 01-cast-off.png.
            var path = Path.Combine(dir, $"{++frame:00}-{name}.png");
            Sh("import", $"-window root \"{path}\"");
            Console.WriteLine($"shot {path}");
        }
        void Place(Vector3 at, Quaternion heading)
        {
            // The ship keeps its present height and only moves in the plane. Both velocities are
            // cleared so that it does not carry its old motion to the new place.
            ship.Transform.SetPositionAndRotation(new Vector3(at.X, ship.Transform.Position.Y, at.Z), heading);
            if (ship.ShipRbd != null) { ship.ShipRbd.Velocity = Vector3.Zero; ship.ShipRbd.AngularVelocity = Vector3.Zero; }
        }

        foreach (var f in Seconds(3)) yield return f;
        // Cast off: two taps ahead and a little starboard rudder off the quay.
        foreach (var f in Key("w")) yield return f;
        foreach (var f in Key("w")) yield return f;
        foreach (var f in Seconds(6)) yield return f;
        Shot("cast-off");

        // Out past the port zone, under way.
        Place(home.ToWorld(new Vector2(0f, -420f)), home.Rotation * MathEx.FromEuler(0f, 180f, 0f));
        foreach (var f in Seconds(5)) yield return f;
        // Rudder needs a longer hold than Key gives, so the press and release are sent separately,
        // 1.5 s apart.
        Sh("xdotool", "keydown d");
        foreach (var f in Seconds(1.5)) yield return f;
        Sh("xdotool", "keyup d");
        foreach (var f in Seconds(1)) yield return f;
        Shot("at-sea");

        // Two taps of s answer the two taps of w from casting off; the script then waits up to 60
        // s for the speed to fall below 1.
        foreach (var f in Key("s")) yield return f;
        foreach (var f in Key("s")) yield return f;
        foreach (var f in Until(() => ship.ShipRbd!.Velocity.Length() < 1f, 60, "losing way")) yield return f;
        foreach (var f in Key("space")) yield return f;
        foreach (var f in Seconds(0.4)) yield return f;
        Shot("fishing");
        // The line is left out for half a second longer than BaitSeconds before the second press
        // of space.
        foreach (var f in Seconds(HandLine.BaitSeconds + 0.5)) yield return f;
        foreach (var f in Key("space")) yield return f;
        foreach (var f in Seconds(0.8)) yield return f;
        Shot("catch-toast");
        // Two more sets and hauls: the toast column stays above the helm.
        for (var i = 0; i < 3; i++)
        {
            // Three rounds here after the single one above make four in all, each with its own
            // pair of space presses.
            foreach (var f in Key("space")) yield return f;
            foreach (var f in Seconds(HandLine.BaitSeconds + 0.5)) yield return f;
            foreach (var f in Key("space")) yield return f;
            foreach (var f in Seconds(0.3)) yield return f;
        }
        Shot("catch-toasts-capped");

        // Back in the home port's mooring zone, as the arrival route would bring it.
        Place(home.ToWorld(HarbourPlan.MooringCentre + new Vector3(-10f, 0f, -6f)), home.Rotation * MathEx.FromEuler(0f, 90f, 0f));
        // Being placed there is not enough: the moor button is clicked only after the ship itself
        // reports that it can moor.
        foreach (var f in Until(() => ship.CanMoor, 10, "entering the mooring zone")) yield return f;
        foreach (var f in Seconds(1)) yield return f;
        foreach (var f in Click(VoyageScreen.MoorName)) yield return f;
        foreach (var f in Seconds(1.5)) yield return f;
        Shot("mooring");
        foreach (var f in Until(() => ship.IsOnPort, 60, "mooring")) yield return f;
        foreach (var f in Seconds(3)) yield return f;
        Shot("port-menu");
        foreach (var f in Click(FishMarketScreen.SellButtonName)) yield return f;
        foreach (var f in Seconds(1)) yield return f;
        Shot("market-with-catch");
        foreach (var f in Click(FishMarketScreen.SellAllName)) yield return f;
        foreach (var f in Seconds(1.2)) yield return f;
        Shot("money-after-selling");
        foreach (var f in Seconds(4)) yield return f;

        // The death path: out again with the water nearly gone.
        foreach (var f in Click(FishMarketScreen.CloseName)) yield return f;
        foreach (var f in Click(PortMenuScreen.SailName)) yield return f;
        Place(home.ToWorld(new Vector2(0f, -420f)), home.Rotation * MathEx.FromEuler(0f, 180f, 0f));
        // By its factors this is two seconds of water for a full crew, so the wait of three
        // seconds below outlasts it.
        ship.FreshWater = ship.CrewCapacity * Ship.WaterPerBerthPerSecond * 2f;
        foreach (var f in Seconds(3)) yield return f;
        Shot("out-of-water");
        // Game time runs six times as fast until the crew dies. The limit of 40 s is unscaled and
        // so allows about 240 s of game time; normal speed returns even after a timeout.
        scene.Time.TimeScale = 6f;
        foreach (var f in Until(() => c.IsDead, 40, "the crew's death")) yield return f;
        scene.Time.TimeScale = 1f;
        foreach (var f in Seconds(1.5)) yield return f;
        Shot("dead-and-return-dialog");
        foreach (var f in Click(ReturnScreen.ConfirmName)) yield return f;
        foreach (var f in Until(() => !c.IsDead, 10, "the return")) yield return f;
        foreach (var f in Seconds(Return.DarkSeconds + 2.5)) yield return f;
        Shot("back-at-berth");
    }

    private static string Sh(string file, string args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        // Output is read to its end before waiting for the exit, since a child with a full pipe
        // would otherwise never finish. The exit code is not looked at, but a tool that cannot be
        // started throws from Process.Start.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }
}
