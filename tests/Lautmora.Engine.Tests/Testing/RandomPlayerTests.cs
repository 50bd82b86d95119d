/*
 * Tests a seeded random player that clicks and presses keys in a scene while watching for faults:
 * an exception, a NaN, a panel that cannot be closed or a slow frame. Host runs small fixture
 * scenes, each built to contain one such fault or to come close to it. Most tests let Run play
 * frames and then read Fault, Trace or the screens seen. The timing tests call Check directly with
 * invented durations, so they depend neither on real time nor on the speed of the machine.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests.Testing;

public class RandomPlayerTests
{
    /// <summary>Throws from its update once its button has been pressed three times.</summary>
    private sealed class BreaksOnThirdPress : Component, IUpdatable
    {
        public int Presses { get; set; }
        public void Update()
        {
            // The exception leaves from the frame's update, not from the click listener that
            // raises Presses.
            if (Presses >= 3) throw new InvalidOperationException("third press");
        }
    }

    /// <summary>
    /// Every player here gets this same profile, so runs differ only in their scene, seed and
    /// length.
    /// </summary>
    private static readonly RandomPlayProfile Keys = new() { Keys = [Key.Escape, Key.Enter, Key.Tab, Key.Space] };

    private static GameHost Host(Action<Scene> build)
    {
        // The clock and the host's own seed are fixed, so two hosts with the same scene start out
        // alike and the player's seed is the only source of difference. One frame runs before a
        // player takes over.
        var host = new GameHost(new EngineLog(), new EngineTime { WallClock = new ManualWallClock(new DateTime(2026, 1, 1)) }, seed: 3);
        host.AddScene("Fixture", build);
        host.LoadScene(0);
        host.Frame(1f / 60f);
        return host;
    }

    private static RectTransform Box(RectTransform parent, string name, float x, float y, float w, float h)
    {
        var rt = parent.CreateChild(name);
        // With anchor and pivot at zero, x and y are the distance from the parent's corner to the
        // same corner of the box.
        rt.SetAnchorAndPivot(Vector2.Zero);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        rt.SceneObject.AddComponent<Image>();
        return rt;
    }

    private static void Breakable(Scene scene)
    {
        var canvas = Canvas.Create(scene, "Canvas", 0);
        var breaks = canvas.SceneObject.AddComponent<BreaksOnThirdPress>();
        // The four harmless buttons start at x 20, 240, 460 and 680 in a row ending at y 80, well
        // clear of Fragile at y 400, so a click never lands on both.
        for (int i = 0; i < 4; i++)
            Box(canvas.Rect, "Harmless" + i, 20 + 220 * i, 20, 200, 60).SceneObject.AddComponent<Button>();
        Box(canvas.Rect, "Fragile", 500, 400, 200, 60).SceneObject.AddComponent<Button>().OnClick.AddListener(() => breaks.Presses++);
    }

    [Fact]
    public void A_component_that_throws_is_a_fault_and_the_same_seed_finds_it_at_the_same_frame()
    {
        var first = new RandomPlayer(Host(Breakable), 42, Keys);
        first.Run(20_000);
        // The second run needs a new host, because the first scene already has its presses
        // counted.
        var again = new RandomPlayer(Host(Breakable), 42, Keys);
        again.Run(20_000);

        Assert.NotNull(first.Fault);
        Assert.Equal("exception", first.Fault!.Kind);
        Assert.Contains("third press", first.Fault.Detail);
        // Faults compare by value, frame number included, so this also proves that both runs
        // failed at the same frame.
        Assert.Equal(first.Fault, again.Fault);
        Assert.Equal(first.Trace, again.Trace);
        // Exactly three clicks fits a run that ends at the fault instead of playing out its 20,000
        // frames.
        Assert.Equal(3, first.Trace.Split('\n').Count(l => l.EndsWith("click Fragile", StringComparison.Ordinal)));
        Assert.Contains("seed 42", first.Report());
    }

    [Fact]
    public void Another_seed_plays_other_frames()
    {
        var one = new RandomPlayer(Host(Breakable), 1, Keys);
        one.Run(300);
        var two = new RandomPlayer(Host(Breakable), 2, Keys);
        two.Run(300);
        Assert.NotEqual(one.Trace, two.Trace);
    }

    // A message box Esc does not close, with buttons that only log: nothing a player does gets rid of it.
    private static void Trap(Scene scene, bool okCloses)
    {
        var canvas = Canvas.Create(scene, "Canvas", 0);
        var box = Box(canvas.Rect, "Trap", 200, 100, 600, 400);
        var closable = box.SceneObject.AddComponent<Closable>();
        // With HideOnClose off, closing leaves the panel on screen, so Esc cannot remove it and
        // the OK listener below is the one way out.
        closable.HideOnClose = false;
        var ok = Box(box, "TrapOk", 20, 300, 200, 60).SceneObject.AddComponent<Button>();
        Box(box, "TrapHelp", 300, 300, 200, 60).SceneObject.AddComponent<Button>();
        if (okCloses) ok.OnClick.AddListener(() => box.SceneObject.SetActive(false));
    }

    [Fact]
    public void A_panel_that_neither_esc_nor_its_buttons_close_is_a_stuck_dialog()
    {
        var player = new RandomPlayer(Host(s => Trap(s, okCloses: false)), 5, Keys);
        player.Run(5 * RandomPlayer.StuckProbeFrames);
        Assert.NotNull(player.Fault);
        Assert.Equal("stuck dialog", player.Fault!.Kind);
        Assert.Contains("'Trap'", player.Fault.Detail);
        Assert.Contains("2 buttons", player.Fault.Detail);
        // The panel is open from the start, so the fault is due after one probe period, with 20
        // frames of slack. The run lasts five periods, so a late report would show up here.
        Assert.InRange(player.Fault.Frame, RandomPlayer.StuckProbeFrames, RandomPlayer.StuckProbeFrames + 20);
    }

    [Fact]
    public void A_panel_its_own_button_closes_is_no_fault_and_counts_as_reached()
    {
        var player = new RandomPlayer(Host(s => Trap(s, okCloses: true)), 5, Keys);
        player.Run(5 * RandomPlayer.StuckProbeFrames);
        Assert.Null(player.Fault);
        Assert.Contains("Trap", player.ScreensSeen);
        // Trap is the scene's only closable panel, so once it has been seen none is left to miss.
        Assert.Empty(player.ScreensMissed);
    }

    [Theory]
    // The game busy through the whole frame: a freeze.
    [InlineData(1.25, 0.9, "took 1.250 s of real time (0.900 s of processor time)")]
    // Busy for half the limit or more: still the game's own doing.
    [InlineData(1.25, 0.5, "took 1.250 s of real time (0.500 s of processor time)")]
    // Waiting for a processor on a loaded machine, idle itself: the machine, not the game.
    [InlineData(1.25, 0.05, null)]
    // Idle but stuck for longer than any load explains (a dead wait): a freeze all the same.
    [InlineData(12.0, 0.0, "took 12.000 s of real time (0.000 s of processor time)")]
    public void A_frame_over_a_second_the_game_spent_busy_is_reported_with_its_number(double real, double cpu, string? detail)
    {
        var player = new RandomPlayer(Host(Breakable), 9, Keys);
        // These short frames use up the loading allowance; without them the measured frame would
        // be excused as loading. Frames count from 1, so the measured one is LoadingFrames + 1.
        for (int i = 0; i < RandomPlayer.LoadingFrames; i++) player.Check(0.2, 0.2);
        player.Check(real, cpu);
        long frame = RandomPlayer.LoadingFrames + 1;
        Assert.Equal(detail == null ? null : new RandomPlayFault(frame, "slow frame", detail), player.Fault);
        // The slowest frame is recorded even when it is not reported as a fault, as in the 0.05 s
        // case.
        Assert.Equal((real, frame), player.Slowest);
    }

    [Fact]
    public void The_first_frames_of_a_scene_are_its_loading_however_long_they_take()
    {
        var player = new RandomPlayer(Host(Breakable), 9, Keys);
        for (int i = 0; i < RandomPlayer.LoadingFrames; i++) player.Check(3.0, 3.0);
        Assert.Null(player.Fault);
        // The same 3 seconds that passed before now count, because the loading frames are used up.
        player.Check(3.0, 3.0);
        Assert.Equal("slow frame", player.Fault?.Kind);
    }

    /// <summary>Pushes a body with a force worked out as 0/0 once its button is pressed.</summary>
    private sealed class DividesByZero : Component, IFixedUpdatable
    {
        public bool Armed { get; set; }
        public Rigidbody? Body { get; set; }
        public void FixedUpdate()
        {
            if (!Armed || Body == null) return;
            var zero = 0f;
            // Dividing 0 by 0 in floats gives NaN and does not throw, so the bad value travels on
            // into AddForce.
            Body.AddForce(new Vector3(zero / zero, 0, 0));
        }
    }

    [Fact]
    public void A_nan_the_engine_refuses_is_still_a_fault()
    {
        var player = new RandomPlayer(Host(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas", 0);
            var obj = new SceneObject(scene, "Body");
            var nan = obj.AddComponent<DividesByZero>();
            nan.Body = obj.AddComponent<Rigidbody>();
            Box(canvas.Rect, "Arm", 500, 400, 200, 60).SceneObject.AddComponent<Button>().OnClick.AddListener(() => nan.Armed = true);
        }), 8, Keys);
        player.Run(20_000);
        // The kind is NaN and not exception, and the detail mentions the force, so the report
        // points at the value handed to AddForce.
        Assert.Equal("NaN", player.Fault?.Kind);
        Assert.Contains("non-finite force", player.Fault!.Detail);
    }
}
