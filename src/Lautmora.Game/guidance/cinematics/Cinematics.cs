using System.Collections;
using System.Globalization;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Guidance;

/// <summary>
/// What a scene needs of the camera system beyond the rig switch: to let go of the camera for
/// scripted placement (leaving the deck view, holding a port glide) and to take it back after.
/// </summary>
public interface ICinematicCamera
{
    void Release();

    void Resume();
}

/// <summary>
/// Plays the departure and arrival scenes: looks a timeline up by key, hides the normal controls
/// behind the scene's overlay and runs every element on its own timer of game time; at the scene's
/// end the controls, the camera rig and an idle telegraph come back. A player who has seen a scene
/// to the end once may skip it with a click or Esc: the elements still to come are applied at once,
/// in time order, so a skipped scene leaves the ship and the controls as the whole scene would.
/// The autopilot taking the helm ends a scene at once and leaves the ship to it.
/// </summary>
public sealed class Cinematics : Component, IUpdatable, ICinematicPlayer
{
    public const string NotFoundMessage = "Could not find Cinematic of ";
    public const string MissingObjectMessage = "Cannot find gameobject ";
    public const string MissingObjectSuffix = " to move";

    /// <summary>The telegraph's notches from idle to full ahead, and one more that it refuses.</summary>
    public const int ForwardRings = 4;

    private Playback? _playing;
    private readonly List<(FadeGroup Group, float Alpha, bool Interactable, bool BlocksInput)> _hidden = new();

    public static Cinematics? Instance => SceneInstance<Cinematics>.Get();

    /// <summary>The overlay shown while a scene plays.</summary>
    public SceneObject? Cinematic { get; set; }

    /// <summary>The normal controls: faded out and closed to the pointer while a scene plays.</summary>
    public FadeGroup? HudCanvas { get; set; }

    /// <summary>More screens put away with the controls, such as the labels over the world.</summary>
    public List<FadeGroup> AlsoHidden { get; } = new();

    /// <summary>Shown on the overlay while the scene may be skipped.</summary>
    public SceneObject? SkipHint { get; set; }

    public CinematicScriptable? CinematicDb { get; set; }
    public CameraRotation? CamRot { get; set; }
    public Camera? ActiveCam { get; set; }
    public ControlConnector? Control { get; set; }
    public ThrottleUi? Throttle { get; set; }

    /// <summary>The rest of the camera system: the deck view and the port glides give way to a scene.</summary>
    public ICinematicCamera? CameraHandOff { get; set; }

    /// <summary>Where the player's seen scenes are kept; the device preferences when not set.</summary>
    public SeenCinematics? Seen { get; set; }

    /// <summary>A key for <see cref="DebugCinematics"/>.</summary>
    public string DebugText { get; set; } = "";

    public bool IsPlaying => _playing != null;

    /// <summary>The key of the scene playing now, or empty.</summary>
    public string PlayingKey => _playing?.Timeline.Key ?? "";

    /// <summary>The scene playing now may be skipped: its player has seen it before.</summary>
    public bool CanSkip => _playing?.CanSkip ?? false;

    /// <summary>A scene ended, by its end timer, a skip or the autopilot (with the key).</summary>
    public event Action<string>? Ended;

    protected override void Awake()
    {
        Scene.Instances.TryRegister(this);
        Seen ??= new SeenCinematics(() => Scene.Host?.Devices.Preferences);
    }

    /// <summary>Plays the timeline keyed <paramref name="key"/> in the scene's player.</summary>
    public static void StartCinematics(string key)
    {
        var player = Instance;
        if (player == null)
        {
            Lautmora.Engine.Log.Warning($"No cinematics player in the scene; '{key}' not played");
            return;
        }
        player.Play(key);
    }

    /// <summary>The developer hook: plays the timeline keyed <see cref="DebugText"/>.</summary>
    public void DebugCinematics() => Play(DebugText);

    public void Play(string key)
    {
        var timeline = CinematicDb?.Find(key);
        if (timeline == null)
        {
            Log.Warning(NotFoundMessage + key);
            return;
        }
        if (AutopilotSailing())
        {
            Log.Info($"Cinematic '{timeline.Key}' not played: the autopilot has the helm");
            return;
        }
        // A scene asked for while another plays: the first one is finished as a skip would.
        if (_playing != null) Finish(_playing, Ending.Skipped);

        var playback = new Playback(timeline, Seen?.Contains(timeline.Key) ?? false);
        _playing = playback;
        ShowOverlay(playback.CanSkip);
        Log.Info($"Cinematic '{timeline.Key}' plays for {timeline.Duration.ToString(CultureInfo.InvariantCulture)} s");
        for (var i = 0; i < timeline.Elements.Count; i++)
            playback.Timers.Add(StartRoutine(RunElement(playback, i)));
        playback.EndTimer = StartRoutine(EndAfter(playback));
    }

    /// <summary>The player's click or Esc on the overlay: skips a scene they have seen before.</summary>
    public void Skip()
    {
        var playback = _playing;
        if (playback == null) return;
        if (!playback.CanSkip)
        {
            Log.Info($"Cinematic '{playback.Timeline.Key}' is watched once before it can be skipped");
            return;
        }
        Log.Info($"Cinematic '{playback.Timeline.Key}' skipped");
        Finish(playback, Ending.Skipped);
    }

    public void Update()
    {
        if (_playing != null && AutopilotSailing())
        {
            Log.Info($"Cinematic '{_playing.Timeline.Key}' cut short: the autopilot has the helm");
            Finish(_playing, Ending.Autopilot);
        }
    }

    protected override void OnDestroy()
    {
        if (_playing != null) ShowControls();
        _playing = null;
    }

    // ------------------------------------------------------------ timers

    private IEnumerator RunElement(Playback playback, int index)
    {
        var element = playback.Timeline.Elements[index];
        if (element == null) yield break;
        if (element.TimeInSecond > 0f) yield return Wait.Seconds(element.TimeInSecond);
        Apply(playback, index);
    }

    private IEnumerator EndAfter(Playback playback)
    {
        var duration = playback.Timeline.Duration;
        if (duration > 0f) yield return Wait.Seconds(duration);
        else yield return null;
        playback.EndTimer = null;
        Finish(playback, Ending.Timer);
    }

    private enum Ending { Timer, Skipped, Autopilot }

    // Skipping applies what is still to come in time order (the list order among equal times); the
    // natural end leaves later elements to their own timers; the autopilot drops them.
    private void Finish(Playback playback, Ending ending)
    {
        if (ending != Ending.Timer)
        {
            foreach (var timer in playback.Timers)
                if (timer != null) StopRoutine(timer);
            if (playback.EndTimer != null) StopRoutine(playback.EndTimer);
            playback.EndTimer = null;
        }
        if (ending == Ending.Skipped)
        {
            var rest = Enumerable.Range(0, playback.Timeline.Elements.Count)
                .Where(i => !playback.Done[i] && playback.Timeline.Elements[i] != null)
                .OrderBy(i => playback.Timeline.Elements[i].TimeInSecond)
                .ToList();
            foreach (var i in rest) Apply(playback, i);
        }
        if (playback.IsEnded) return;
        playback.IsEnded = true;
        if (_playing == playback) _playing = null;
        HideOverlay();
        ShowControls();
        if (CameraHandOff != null) CameraHandOff.Resume();
        else CamRot?.EnableCinemachine(true);
        // The autopilot keeps the telegraph it has rung.
        if (ending != Ending.Autopilot) SetIdle();
        // Watched to its end; a skipped scene was seen before, and one the autopilot cut was not seen through.
        if (ending == Ending.Timer) Seen?.Add(playback.Timeline.Key);
        Log.Info($"Cinematic '{playback.Timeline.Key}' ended");
        SafeEvents.Raise(Ended, playback.Timeline.Key, nameof(Ended));
    }

    // ------------------------------------------------------------ elements

    private void Apply(Playback playback, int index)
    {
        if (playback.Done[index]) return;
        playback.Done[index] = true;
        var element = playback.Timeline.Elements[index];
        switch (element.ElementType)
        {
            case TimelineType.CAMERA_POS: MoveCamera(element.Value); break;
            case TimelineType.PLAY_ANIMATION: PlayAnimation(element.Value); break;
            case TimelineType.SET_OBJECT_POS: MoveObject(element.Value); break;
            case TimelineType.SET_SHIP_POS: MoveShip(element.Value); break;
            case TimelineType.MOVE_SHIP_FORWARD: RingAhead(); break;
            default: Log.Warning($"Cinematic '{playback.Timeline.Key}': element type {(int)element.ElementType} is not known; skipped"); break;
        }
    }

    private void MoveCamera(string value)
    {
        if (!TryPose(value, 0, out var position, out var euler)) return;
        if (CameraHandOff != null) CameraHandOff.Release();
        else CamRot?.EnableCinemachine(false);
        var cam = ActiveCam ?? Camera.Main;
        if (cam == null)
        {
            Log.Warning(MissingObjectMessage + "Main Camera" + MissingObjectSuffix);
            return;
        }
        Log.Info($"Move Camera to {Text(position)} rot {Text(euler)}");
        if (cam.Transform.Parent != null) cam.Transform.SetParent(null, keepWorld: true);
        cam.Transform.SetPositionAndRotation(position, MathEx.FromEuler(euler.X, euler.Y, euler.Z));
    }

    private void PlayAnimation(string value)
    {
        var comma = value.LastIndexOf(',');
        var name = (comma < 0 ? value : value[..comma]).Trim();
        var state = comma < 0 ? "" : value[(comma + 1)..].Trim();
        var obj = FindActor(name);
        if (obj == null)
        {
            Log.Warning(MissingObjectMessage + name + MissingObjectSuffix);
            return;
        }
        var animator = obj.GetComponent<Animator>();
        if (animator == null)
        {
            Log.Warning($"Object '{name}' has no animator; state '{state}' not played");
            return;
        }
        animator.Play(state);
    }

    private void MoveObject(string value)
    {
        if (!TryPose(value, 1, out var position, out var euler)) return;
        var name = string.Join(",", value.Split(',').Skip(6)).Trim();
        var obj = FindActor(name);
        if (obj == null)
        {
            Log.Warning(MissingObjectMessage + name + MissingObjectSuffix);
            return;
        }
        Log.Info($"Move Object {obj.Name} to {Text(position)} rot {Text(euler)}");
        obj.Transform.SetPositionAndRotation(position, MathEx.FromEuler(euler.X, euler.Y, euler.Z));
    }

    // The ship in use's own figures first: traffic boats are built from the same models and carry
    // deck-hand stand-ins of the same names, and a ship switched in stands behind them in the scene.
    private SceneObject? FindActor(string name)
    {
        var ship = Control?.Ship ?? ControlConnector.Instance?.Ship;
        if (ship != null && SceneObject.Exists(ship.SceneObject))
            foreach (var t in ship.Transform.SelfAndDescendants())
                if (t.Name == name && SceneObject.Exists(t.SceneObject) && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
        return Scene.Find(name);
    }

    private void MoveShip(string value)
    {
        if (!TryPose(value, 0, out var position, out var euler)) return;
        var ship = Control?.Ship ?? ControlConnector.Instance?.Ship;
        if (ship == null || !SceneObject.Exists(ship.SceneObject))
        {
            Log.Warning(MissingObjectMessage + MissingObjectSuffix);
            return;
        }
        ship.Transform.SetPositionAndRotation(position, MathEx.FromEuler(euler.X, euler.Y, euler.Z));
        // The way the hull had on is not the way it faces now.
        var body = ship.ShipRbd ?? ship.GetComponent<Rigidbody>();
        if (body != null && !body.IsKinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private void RingAhead()
    {
        var throttle = TheThrottle();
        if (throttle == null)
        {
            Log.Warning("Cinematics: no telegraph; the ship is not sent ahead");
            return;
        }
        for (var i = 0; i < ForwardRings; i++) throttle.Forward();
    }

    private void SetIdle()
    {
        var control = Control ?? ControlConnector.Instance;
        if (control != null) control.SetThrottleIdle();
        else TheThrottle()?.SetIdle();
    }

    private ThrottleUi? TheThrottle() => Throttle ?? (Control ?? ControlConnector.Instance)?.Screens.Throttle;

    // ------------------------------------------------------------ screens

    private void ShowOverlay(bool canSkip)
    {
        SkipHint?.SetActive(canSkip);
        Cinematic?.SetActive(true);
        if (_hidden.Count > 0) return;
        foreach (var group in AlsoHidden.Prepend(HudCanvas))
        {
            if (group == null || !Component.Exists(group)) continue;
            _hidden.Add((group, group.Alpha, group.Interactable, group.BlocksInput));
            group.Alpha = 0f;
            group.Interactable = false;
            group.BlocksInput = false;
        }
    }

    private void HideOverlay() => Cinematic?.SetActive(false);

    private void ShowControls()
    {
        foreach (var (group, alpha, interactable, blocks) in _hidden)
        {
            if (!Component.Exists(group)) continue;
            group.Alpha = alpha;
            group.Interactable = interactable;
            group.BlocksInput = blocks;
        }
        _hidden.Clear();
    }

    // ------------------------------------------------------------ values

    // Six numbers first; a position element's object name follows them.
    private bool TryPose(string value, int extraFields, out Vector3 position, out Vector3 euler)
    {
        position = euler = Vector3.Zero;
        var fields = (value ?? "").Split(',');
        var numbers = new float[6];
        var ok = fields.Length >= 6 + extraFields;
        for (var i = 0; ok && i < 6; i++)
            ok = float.TryParse(fields[i].Trim(), NumberStyles.Any, Cultures.EnUs, out numbers[i]) && float.IsFinite(numbers[i]);
        if (!ok)
        {
            Log.Warning($"Cinematics: '{value}' is not a pose (six numbers{(extraFields > 0 ? " and a name" : "")}); element skipped");
            return false;
        }
        position = new Vector3(numbers[0], numbers[1], numbers[2]);
        euler = new Vector3(numbers[3], numbers[4], numbers[5]);
        return true;
    }

    private static string Text(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");

    private static bool AutopilotSailing() => Autopilot.Instance?.AutosailActive ?? false;

    private sealed class Playback
    {
        public Playback(Timeline timeline, bool canSkip)
        {
            Timeline = timeline;
            CanSkip = canSkip;
            Done = new bool[timeline.Elements.Count];
        }

        public Timeline Timeline { get; }
        public bool CanSkip { get; }
        public bool[] Done { get; }
        public List<Routine> Timers { get; } = new();
        public Routine? EndTimer { get; set; }
        public bool IsEnded { get; set; }
    }
}
