namespace Lautmora.Engine;

/// <summary>
/// An animation controller of named states. There are no clips or skeletons: it keeps time in the
/// current state (and, during a cross-fade, in the previous one with its fading weight), and game
/// code poses its figures from <see cref="Current"/>, <see cref="Previous"/> and
/// <see cref="BlendWeight"/>. Time runs on the scaled frame clock, so fast-forward and pause apply,
/// and stands still while the component is disabled. Names not registered with <see cref="AddState"/>
/// play as looping one-second states unless <see cref="AcceptAnyState"/> is off.
/// </summary>
public sealed class Animator : Component, IUpdatable
{
    public const float DefaultStateLength = 1f;

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    private AnimatorState? _current;
    private float _currentTime;
    private bool _endRaised;
    private AnimatorState? _previous;
    private float _previousTime;
    private float _fadeDuration;
    private float _fadeElapsed;
    private float _speed = 1f;

    /// <summary>Raised once when a one-shot state reaches its end (with the state's name).</summary>
    public event Action<string>? StateEnded;

    /// <summary>Raised when a state begins to play, by <see cref="Play"/> or <see cref="CrossFade"/> (previous name or "", new name).</summary>
    public event Action<string, string>? StateChanged;

    /// <summary>When off, playing an unregistered name logs a warning and changes nothing.</summary>
    public bool AcceptAnyState { get; set; } = true;

    /// <summary>The state played at start when nothing else was played before.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>Playback rate of every state; 0 holds the pose. Negative or non-finite values are refused.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"Animator on '{Name}' refused speed {value}");
                return;
            }
            _speed = value;
        }
    }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    /// <summary>The playing state's name; "" before anything was played.</summary>
    public string CurrentState => _current?.Name ?? "";

    public AnimatorStateInfo Current => _current == null ? new AnimatorStateInfo("", 0f, DefaultStateLength, true) : Info(_current, _currentTime);

    /// <summary>The state fading out during a cross-fade; null otherwise.</summary>
    public AnimatorStateInfo? Previous => _previous == null ? null : Info(_previous, _previousTime);

    public string? PreviousState => _previous?.Name;

    public bool IsInTransition => _previous != null;

    /// <summary>Weight of the current state, 0 at the start of a cross-fade rising to 1; the previous state has 1 − this.</summary>
    public float BlendWeight => _previous == null ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);

    public float NormalizedTime => Current.NormalizedTime;

    /// <summary>Registers a state (or redefines one of that name).</summary>
    public AnimatorState AddState(string name, float length, bool loop = true)
    {
        if (!float.IsFinite(length) || length <= 0f)
        {
            Log.Warning($"Animator on '{Name}': state '{name}' needs a length above zero; using {DefaultStateLength} s");
            length = DefaultStateLength;
        }
        var state = new AnimatorState(name, length, loop, registered: true);
        _states[name] = state;
        if (_current?.Name == name) _current = state;
        if (_previous?.Name == name) _previous = state;
        return state;
    }

    public bool HasState(string name) => _states.TryGetValue(name, out var s) && s.Registered;

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public bool IsPlaying(string name) => _current?.Name == name;

    /// <summary>Switches to <paramref name="state"/> at once, from <paramref name="normalizedTime"/> (0 = its start).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var target = Resolve(state);
        if (target == null) return;
        var from = CurrentState;
        _previous = null;
        _fadeElapsed = _fadeDuration = 0f;
        Begin(target, normalizedTime);
        StateChanged?.Invoke(from, target.Name);
    }

    /// <summary>
    /// Blends over <paramref name="duration"/> seconds from what plays now into <paramref name="state"/>,
    /// which starts at its beginning. Asking for the state already playing (and not finished) keeps it
    /// going undisturbed, so repeating an instruction does not restart the motion.
    /// A duration of zero or less is a <see cref="Play"/>.
    /// </summary>
    public void CrossFade(string state, float duration)
    {
        var target = Resolve(state);
        if (target == null) return;
        if (!float.IsFinite(duration) || duration <= 0f || _current == null) { Play(target.Name); return; }
        if (_current == target && !Info(_current, _currentTime).IsFinished) return;
        var from = _current.Name;
        _previous = _current;
        _previousTime = _currentTime;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        Begin(target, 0f);
        StateChanged?.Invoke(from, target.Name);
    }

    // ---------------------------------------------------------------- parameters

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Sets a trigger; it stays set until <see cref="ConsumeTrigger"/> or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool GetTrigger(string name) => _triggers.Contains(name);

    /// <summary>True once for a set trigger, which is then cleared.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    // ---------------------------------------------------------------- ticking

    protected internal override void Start()
    {
        if (_current == null && DefaultState.Length > 0) Play(DefaultState);
    }

    public void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the animation on by <paramref name="seconds"/> of engine time (the frame does this itself).</summary>
    public void Advance(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || _current == null) return;
        var dt = seconds * _speed;
        if (_previous != null)
        {
            _previousTime = Step(_previous, _previousTime, dt * _previous.Speed);
            _fadeElapsed += seconds;
            if (_fadeElapsed >= _fadeDuration) { _previous = null; _fadeElapsed = _fadeDuration = 0f; }
        }
        _currentTime = Step(_current, _currentTime, dt * _current.Speed);
        if (!_endRaised && Info(_current, _currentTime).IsFinished)
        {
            _endRaised = true;
            StateEnded?.Invoke(_current.Name);
        }
    }

    private static float Step(AnimatorState state, float time, float dt)
    {
        time += dt;
        if (!state.Loop) return MathF.Min(time, state.Length);
        // Loops keep counting passes; the phase wraps.
        return time;
    }

    private void Begin(AnimatorState target, float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        _current = target;
        _currentTime = Math.Max(0f, normalizedTime) * target.Length;
        if (!target.Loop) _currentTime = MathF.Min(_currentTime, target.Length);
        _endRaised = false;
    }

    private AnimatorState? Resolve(string state)
    {
        if (string.IsNullOrEmpty(state))
        {
            Log.Warning($"Animator on '{Name}' was asked to play a state without a name");
            return null;
        }
        if (_states.TryGetValue(state, out var known)) return known;
        if (!AcceptAnyState)
        {
            Log.Warning($"Animator on '{Name}' has no state '{state}'");
            return null;
        }
        var made = new AnimatorState(state, DefaultStateLength, loop: true, registered: false);
        _states[state] = made;
        return made;
    }

    private static AnimatorStateInfo Info(AnimatorState s, float time) => new(s.Name, time, s.Length, s.Loop);
}
