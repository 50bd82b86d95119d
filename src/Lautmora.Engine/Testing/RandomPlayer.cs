using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Lautmora.Engine.Testing;

/// <summary>What a random run found wrong: the frame it happened in and what it was.</summary>
public sealed record RandomPlayFault(long Frame, string Kind, string Detail)
{
    public override string ToString() => $"frame {Frame}: {Kind}: {Detail}";
}

/// <summary>
/// What a random player needs to know about one game: the keys worth pressing, the widgets it must
/// never press (one that ends the process, say), the screens to look out for beyond the closable
/// panels, and a check of the game's own state run after every frame.
/// </summary>
public sealed class RandomPlayProfile
{
    public IReadOnlyList<Key> Keys { get; init; } = [Key.Escape, Key.Tab, Key.Enter, Key.Space];

    /// <summary>Keys that are worth holding for a while (steering, throttle) rather than tapping.</summary>
    public IReadOnlySet<Key> HeldKeys { get; init; } = new HashSet<Key>();

    /// <summary>Widget names the player never presses.</summary>
    public IReadOnlySet<string> Avoid { get; init; } = new HashSet<string>();

    /// <summary>Names of widgets that count as a screen reached when they are shown (those that are not closable panels).</summary>
    public IReadOnlyList<string> Screens { get; init; } = [];

    /// <summary>Situations of the game worth counting as reached (under way, moored), named as the game sees them now.</summary>
    public Func<Scene, IEnumerable<string>>? Situations { get; init; }

    /// <summary>Looks at the scene after a frame; returns what is wrong, or null.</summary>
    public Func<Scene, string?>? Inspect { get; init; }

    /// <summary>
    /// The player also resizes the window and lets it lose the focus for a while (the game pauses and
    /// saves). Off in a real window, whose size and focus are the window's own.
    /// </summary>
    public bool WindowEvents { get; init; } = true;

    /// <summary>Text the player types into fields: digits mostly, some letters, and the odd hostile string.</summary>
    public IReadOnlyList<string> Typing { get; init; } = ["0", "1", "5", "12", "250", "99999999999", "-3", "1,5", "abc", " ", "Kapal"];
}

/// <summary>
/// A seeded random player: each frame it feeds the host's input with the next step of a random
/// action among the widgets on screen (a click on one, a drag, the wheel, typing into a field, a
/// key tapped or held, a pause) and then checks the frame. Everything it does comes from its seed
/// and from what the scene shows, so a run with the same seed, the same start and fixed frame times
/// plays the same frames again.
/// <para>It fails on an exception a component logged, on a NaN the engine's guards refused, on the game's own check (<see
/// cref="RandomPlayProfile.Inspect"/>), on a closable panel that neither Esc nor any of its buttons
/// closes, and on a frame that took more than <see cref="SlowFrameSeconds"/> of real time while the game kept
/// the processor busy (or ten times that on a starved machine).</para>
/// Headless it runs frames itself (<see cref="Run"/>); in a window the backend calls
/// <see cref="Feed"/> before each frame and <see cref="Check"/> after it.
/// </summary>
public sealed partial class RandomPlayer : ILogSink
{
    /// <summary>A closable panel that stays on top this many frames is tested: Esc, then each of its buttons.</summary>
    public const int StuckProbeFrames = 900;

    private readonly Random _random;
    private readonly RandomPlayProfile _profile;
    private readonly Dictionary<string, int> _pressed = new();
    private readonly SortedSet<string> _screens = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _knownScreens = new(StringComparer.Ordinal);
    private readonly List<string> _exceptions = new();
    private readonly List<string> _nonFinite = new();
    private readonly Dictionary<string, int> _warnings = new();
    private readonly StringBuilder _trace = new();
    private IEnumerator<bool>? _action;
    private Closable? _topSeen;
    private long _topSince;
    private GameHost _host = null!;

    public RandomPlayer(GameHost host, int seed, RandomPlayProfile profile)
    {
        Seed = seed;
        _random = new Random(seed);
        _profile = profile;
        Host = host;
    }

    public int Seed { get; }

    /// <summary>The host played; the headless rig swaps in a new one when the game quits and is started again.</summary>
    public GameHost Host
    {
        get => _host;
        set
        {
            _host?.Log.RemoveSink(this);
            _host = value;
            _host.Log.AddSink(this);
            _action = null;
        }
    }

    /// <summary>Frames checked so far.</summary>
    public long Frame { get; private set; }

    public RandomPlayFault? Fault { get; private set; }

    /// <summary>Real seconds beyond which a frame counts as a freeze.</summary>
    public double SlowFrameSeconds { get; set; } = 1.0;

    /// <summary>The slowest frame so far, in real seconds, and its number.</summary>
    public (double Seconds, long Frame) Slowest { get; private set; }

    /// <summary>Screens seen so far: scene names, closable panels and the profile's named screens.</summary>
    public IReadOnlyCollection<string> ScreensSeen => _screens;

    /// <summary>The closable panels and named screens that exist in the scenes played but were never seen open.</summary>
    public IEnumerable<string> ScreensMissed => _knownScreens.Where(s => !_screens.Contains(s));

    /// <summary>One line per action taken, for telling two runs apart.</summary>
    public string Trace => _trace.ToString();

    private Scene? Scene => Host.ActiveScene;
    private Scene? _checkedScene;
    private int _framesInScene;

    /// <summary>Frames of a newly loaded scene that are its loading, never counted as a freeze.</summary>
    public const int LoadingFrames = 2;

    void ILogSink.Write(in LogEntry entry)
    {
        // A component's failure is logged with its exception; that is the fault, whatever the player did.
        if (entry.Level == LogLevel.Error && entry.Message.Contains("Exception", StringComparison.Ordinal))
            lock (_exceptions) _exceptions.Add(entry.Message);
        // The engine's guards drop a NaN a component tried to set and say so: the NaN was still made.
        else if (entry.Level != LogLevel.Info && entry.Message.Contains("non-finite", StringComparison.Ordinal))
            lock (_nonFinite) _nonFinite.Add(entry.Message);
        if (entry.Level != LogLevel.Info)
            lock (_warnings) _warnings[entry.Message] = _warnings.GetValueOrDefault(entry.Message) + 1;
    }

    /// <summary>Plays <paramref name="frames"/> frames headless at <paramref name="frameTime"/> seconds each; stops at the first fault.</summary>
    /// <param name="relaunch">Starts the game again when it asked to quit; without it the run ends there.</param>
    /// <param name="realTime">Stops earlier once this much real time has passed (a soak run); the frames played stay replayable.</param>
    public RandomPlayFault? Run(long frames, float frameTime = 1f / 60f, Func<GameHost>? relaunch = null, TimeSpan? realTime = null)
    {
        var started = Stopwatch.GetTimestamp();
        for (long i = 0; i < frames && Fault == null; i++)
        {
            if (realTime is { } limit && (i & 255) == 0 && Stopwatch.GetElapsedTime(started) > limit) break;
            Feed();
            var start = Stopwatch.GetTimestamp();
            Host.Frame(frameTime);
            Check(Stopwatch.GetElapsedTime(start).TotalSeconds);
            if (!Host.QuitRequested) continue;
            Host.NotifyQuit();
            if (relaunch == null) break;
            Note("relaunch");
            _screens.Add("(relaunched)");
            Host = relaunch();
        }
        return Fault;
    }

    /// <summary>Sets the host's input for the coming frame.</summary>
    public void Feed()
    {
        if (Scene == null || Fault != null) return;
        for (int guard = 0; guard < 4; guard++)
        {
            _action ??= NextAction().GetEnumerator();
            if (_action.MoveNext()) return;
            _action = null;
        }
    }

    /// <summary>Looks at the frame just run; <paramref name="realSeconds"/> is how long it took.</summary>
    /// <param name="cpuSeconds">The processor time the game spent on it; measured from the process when not given.</param>
    public void Check(double realSeconds, double? cpuSeconds = null)
    {
        Frame++;
        if (Fault != null) return;
        if (realSeconds > Slowest.Seconds) Slowest = (realSeconds, Frame);
        lock (_exceptions)
            if (_exceptions.Count > 0) { Fail("exception", _exceptions[0]); return; }
        lock (_nonFinite)
            if (_nonFinite.Count > 0) { Fail("NaN", _nonFinite[0]); return; }
        var scene = Scene;
        // The frame that built a new scene is its loading screen, and the one after it starts every
        // component of that scene (and brings in the land around the ship): loading, not play that stalled.
        if (!ReferenceEquals(scene, _checkedScene)) _framesInScene = 0;
        var loaded = _framesInScene++ < LoadingFrames;
        _checkedScene = scene;
        var cpu = CpuSecondsSinceLastCheck(cpuSeconds);
        if (!loaded && IsStall(realSeconds, cpu))
        {
            Fail("slow frame", string.Create(CultureInfo.InvariantCulture, $"took {realSeconds:0.000} s of real time ({cpu:0.000} s of processor time)"));
            return;
        }
        if (scene == null) return;
        NoteScreens(scene);
        if (_profile.Inspect?.Invoke(scene) is { } wrong) { Fail("game state", wrong); return; }
        WatchTopClosable(scene);
    }

    private TimeSpan _cpuAtLastCheck = Environment.CpuUsage.TotalTime;

    private double CpuSecondsSinceLastCheck(double? given)
    {
        var now = Environment.CpuUsage.TotalTime;
        var seconds = (now - _cpuAtLastCheck).TotalSeconds;
        _cpuAtLastCheck = now;
        return given ?? seconds;
    }

    /// <summary>
    /// A frame over the limit is a freeze when the game was busy through it. On a machine loaded by
    /// other work a frame can wait for a processor for seconds while the game does almost nothing;
    /// that is the machine, not the game, unless the wait runs so long that no load explains it.
    /// </summary>
    private bool IsStall(double realSeconds, double cpuSeconds) =>
        realSeconds > SlowFrameSeconds
        && (cpuSeconds >= SlowFrameSeconds * 0.5 || realSeconds > SlowFrameSeconds * StarvedFrameFactor);

    /// <summary>How many times the limit a frame may take on a starved machine before it is a freeze all the same.</summary>
    public const double StarvedFrameFactor = 10;

    /// <summary>The run so far in a few lines: seed, frames, the fault if any, the screens reached and missed.</summary>
    public string Report()
    {
        var sb = new StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Random play, seed {Seed}: {Frame} frames, slowest frame {Slowest.Seconds * 1000:0} ms (frame {Slowest.Frame})");
        sb.AppendLine(Fault == null ? "No fault" : $"FAULT at {Fault} (replay with seed {Seed})");
        sb.AppendLine(CultureInfo.InvariantCulture, $"Screens reached ({_screens.Count}): {string.Join(", ", _screens)}");
        var missed = ScreensMissed.ToList();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Screens never reached ({missed.Count}): {string.Join(", ", missed)}");
        lock (_warnings)
            foreach (var (text, count) in _warnings.OrderByDescending(w => w.Value).Take(8))
                sb.AppendLine(CultureInfo.InvariantCulture, $"Logged {count}x: {(text.Length > 160 ? text[..160] + "..." : text)}");
        return sb.ToString();
    }

    private void Fail(string kind, string detail) => Fault ??= new RandomPlayFault(Frame, kind, detail);

    private void Note(string what) => _trace.Append(Frame).Append(' ').AppendLine(what);

    private void NoteScreens(Scene scene)
    {
        if (_screens.Add("scene " + scene.Name))
            foreach (var c in scene.FindAll<Closable>(includeInactive: true)) _knownScreens.Add(c.SceneObject.Name);
        foreach (var c in scene.Ui.OpenClosables) _screens.Add(c.SceneObject.Name);
        foreach (var name in _profile.Screens)
        {
            var obj = scene.Find(name, includeInactive: true);
            if (obj == null) continue;
            _knownScreens.Add(name);
            if (obj.ActiveInHierarchy && obj.GetComponent<RectTransform>() is { IsVisible: true }) _screens.Add(name);
        }
        if (_profile.Situations != null)
            foreach (var situation in _profile.Situations(scene)) _screens.Add(situation);
    }

    // A panel on top for long gets tested by a probe action; the probe itself reports what it finds.
    private void WatchTopClosable(Scene scene)
    {
        var top = scene.Ui.TopClosable;
        if (!ReferenceEquals(top, _topSeen)) { _topSeen = top; _topSince = Frame; return; }
        if (top == null || Frame - _topSince < StuckProbeFrames) return;
        _topSince = Frame;
        _action = ProbeStuck(top).GetEnumerator();
    }
}
