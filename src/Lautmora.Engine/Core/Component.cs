using System.Collections;
using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// A behaviour of a scene object. Lifecycle, in this order: <see cref="Awake"/> when created on an
/// active object (or at its first activation), <see cref="OnEnable"/>, <see cref="Start"/> once
/// before the first frame or physics step that follows, then the tick hooks it implements,
/// <see cref="OnDisable"/> when it or its object stops being active, and <see cref="OnDestroy"/>
/// when destroyed (only if it was ever awake). An exception in any of these is logged; the loop goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene;
    public string Name => SceneObject.Name;
    public EngineTime Time => Scene.Time;
    public SceneRandom Random => Scene.Random;
    public EngineLog Log => Scene.Log;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Registered { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested { get; set; }

    /// <summary>Disabled components receive no ticks; their object stays active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            var was = IsActiveAndEnabled;
            _enabled = value;
            if (SceneObject != null && was != IsActiveAndEnabled) Scene.OnComponentEnabledChanged(this, IsActiveAndEnabled);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject != null && SceneObject.ActiveInHierarchy;

    /// <summary>Live: neither destroyed nor waiting to be.</summary>
    public static bool Exists(Component? c) => c != null && !c.IsDestroyed && !c.DestroyRequested && SceneObject.Exists(c.SceneObject);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs a routine on this component: it steps at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? handle) => Scene.Routines.Stop(handle);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    public SceneObject? Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    public static void Destroy(SceneObject? obj) => obj?.Scene.Destroy(obj);
    public static void Destroy(Component? component) => component?.Scene.Destroy(component);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
