using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// A scene: its objects, the tick lists of their components and the services they use (time,
/// random, log, physics, input, widgets). One frame runs, in order: starts owed, widget input,
/// <see cref="IUpdatable.Update"/>, frame routines, the physics steps the frame owes (each:
/// starts owed, <see cref="IFixedUpdatable.FixedUpdate"/>, the simulation with its trigger
/// callbacks, physics-step routines), <see cref="ILateUpdatable.LateUpdate"/>, then destruction of
/// what was marked during the frame.
/// </summary>
public sealed class Scene
{
    [ThreadStatic] private static Scene? _current;

    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _all = new();
    private readonly TickList<IUpdatable> _updates = new();
    private readonly TickList<IFixedUpdatable> _fixedUpdates = new();
    private readonly TickList<ILateUpdatable> _lateUpdates = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private int _batchDepth;

    public Scene(string name = "Scene", EngineTime? time = null, EngineLog? log = null, int seed = 0, TemplateRegistry? templates = null)
    {
        Name = name;
        Time = time ?? new EngineTime();
        Log = log ?? EngineLog.Process;
        Random = new SceneRandom(seed);
        Templates = templates ?? new TemplateRegistry();
        Routines = new RoutineScheduler(this);
        Instances = new SceneInstances();
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        RenderSettings = new RenderSettings();
        _current = this;
    }

    /// <summary>
    /// The scene that static game operations and the static <see cref="Log"/> see on this thread.
    /// The host sets it when a scene loads; each test's harness sets it for its own scene.
    /// </summary>
    public static Scene? Current { get => _current; set => _current = value; }

    public string Name { get; }
    public int BuildIndex { get; internal set; } = -1;
    public EngineTime Time { get; }
    public EngineLog Log { get; }
    public SceneRandom Random { get; }
    public TemplateRegistry Templates { get; }
    public RoutineScheduler Routines { get; }
    public SceneInstances Instances { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; set; }
    public UiSystem Ui { get; }
    public RenderSettings RenderSettings { get; }
    public GameHost? Host { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;
    public IReadOnlyList<SceneObject> AllObjects => _all;

    /// <summary>Creates an empty object at the root (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    // ---------------------------------------------------------------- templates

    /// <summary>Builds an object from a template; its components wake together once the whole tree exists.</summary>
    public SceneObject? Instantiate(Template? template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        if (template == null) { Log.Error("Instantiate called with no template"); return null; }
        SceneObject? obj;
        using (BeginBatch())
        {
            try { obj = template.Build(this); }
            catch (Exception ex)
            {
                Log.Error($"Template '{template.Name}' failed to build: {ex}");
                return null;
            }
            if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
            if (position.HasValue) obj.Transform.Position = position.Value;
            if (rotation.HasValue) obj.Transform.Rotation = rotation.Value;
        }
        return obj;
    }

    /// <summary>Builds the template registered under <paramref name="name"/>; null and a logged error if there is none.</summary>
    public SceneObject? Instantiate(string name, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var template = Templates.Get(name);
        if (template == null) { Log.Error($"No template named '{name}'"); return null; }
        return Instantiate(template, position, rotation, parent);
    }

    /// <summary>
    /// Holds back Awake and OnEnable of components added until the outermost batch ends, so that
    /// components of one tree find each other when they wake.
    /// </summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(Scene scene) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--scene._batchDepth == 0) scene.FlushAwake();
        }
    }

    // ---------------------------------------------------------------- searches

    // Nothing runs during a search that could change the tree, so the searches walk it in place.
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var c = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (c != null && !IsDying(c)) return c;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="FindAll{T}(bool)"/>, into a list of the caller's (cleared first), for a search repeated while playing.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        for (int i = 0; i < _roots.Count; i++) _roots[i].CollectInChildren(into, includeInactive);
        into.RemoveAll(static c => IsDying(c));
    }

    /// <summary>The first live object with this name (active ones only unless asked).</summary>
    public SceneObject? Find(string name, bool includeInactive = false)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (!includeInactive && !root.ActiveSelf) continue;
            var hit = FindBelow(root.Transform, name, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? FindBelow(Transform t, string name, bool includeInactive)
    {
        if (t.Name == name && SceneObject.Exists(t.SceneObject)) return t.SceneObject;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!includeInactive && !children[i].SceneObject.ActiveSelf) continue;
            var hit = FindBelow(children[i], name, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<SceneObject> FindWithTag(string tag, bool includeInactive = false) =>
        _all.Where(o => o.Tag == tag && SceneObject.Exists(o) && (includeInactive || o.ActiveInHierarchy)).ToList();

    private static bool IsDying(object c) => c is Component comp && !Component.Exists(comp);

    // ---------------------------------------------------------------- destruction

    /// <summary>Marks the object and its subtree; they go at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyRequested) return;
        foreach (var t in obj.Transform.SelfAndDescendants()) t.SceneObject.DestroyRequested = true;
        _destroyObjects.Add(obj);
        // A widget on its way out is no longer laid out, drawn or hit.
        if (obj.GetComponent<RectTransform>() != null) Ui.MarkLayoutDirty();
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed || component.DestroyRequested) return;
        component.DestroyRequested = true;
        _destroyComponents.Add(component);
    }

    /// <summary>Destroys at once what was marked; the frame calls this at its end.</summary>
    public void ProcessDestroys()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            var comps = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var o in objs) DestroyObjectNow(o);
        }
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var subtree = obj.Transform.SelfAndDescendants().ToList();
        if (obj.ActiveInHierarchy)
            foreach (var t in subtree)
                foreach (var c in t.SceneObject.Components.ToArray())
                    if (c.Enabled && c.Awoken) Disable(c);
        foreach (var t in subtree)
        {
            foreach (var c in t.SceneObject.Components.ToArray())
            {
                Routines.StopAll(c);
                if (c.Awoken) Call(c, "OnDestroy", c.OnDestroy);
                c.IsDestroyed = true;
                Unregister(c);
                _pendingStart.Remove(c);
                _pendingAwake.Remove(c);
            }
            t.SceneObject.IsDestroyed = true;
            _all.Remove(t.SceneObject);
        }
        if (obj.Transform.Parent == null) _roots.Remove(obj);
        obj.Transform.DetachForDestroy();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsActiveAndEnabled && c.Awoken) Disable(c);
        Routines.StopAll(c);
        if (c.Awoken) Call(c, "OnDestroy", c.OnDestroy);
        c.IsDestroyed = true;
        Unregister(c);
        _pendingStart.Remove(c);
        _pendingAwake.Remove(c);
        c.SceneObject.RemoveComponentInternal(c);
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>One frame of <paramref name="unscaledSeconds"/> of real time.</summary>
    public void Frame(float unscaledSeconds)
    {
        var previous = _current;
        _current = this;
        try
        {
            var steps = Time.BeginFrame(unscaledSeconds);
            RunPendingStarts();
            Ui.ProcessInput();
            _updates.ForEach(this, static u => u.Update());
            Routines.RunFrame();
            for (int i = 0; i < steps; i++) PhysicsStep();
            RunPendingStarts();
            _lateUpdates.ForEach(this, static u => u.LateUpdate());
            ProcessDestroys();
            Input.EndFrame();
        }
        finally
        {
            _current = previous ?? this;
        }
    }

    /// <summary>One physics step of <see cref="EngineTime.FixedDeltaTime"/> scaled seconds.</summary>
    public void PhysicsStep()
    {
        RunPendingStarts();
        Time.BeginStep();
        try
        {
            _fixedUpdates.ForEach(this, static u => u.FixedUpdate());
            try { Physics.Step(Time.FixedDeltaTime); }
            catch (Exception ex) { Log.Error($"Physics step failed: {ex}"); }
            Routines.RunPhysicsStep();
        }
        finally
        {
            Time.EndStep();
        }
    }

    /// <summary>Tells every live component that the application paused (lost focus) or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var c in LiveComponents<IApplicationListener>())
            Call((Component)c, "OnApplicationPause", () => c.OnApplicationPause(paused));
    }

    public void NotifyQuit()
    {
        foreach (var c in LiveComponents<IApplicationListener>())
            Call((Component)c, "OnApplicationQuit", c.OnApplicationQuit);
    }

    private List<T> LiveComponents<T>() where T : class =>
        _all.SelectMany(o => o.Components).OfType<T>().Where(c => c is Component comp && comp.Awoken && Component.Exists(comp)).ToList();

    // ---------------------------------------------------------------- lifecycle bookkeeping

    internal void Register(SceneObject obj)
    {
        _all.Add(obj);
        _roots.Add(obj);
    }

    internal void AddRoot(SceneObject obj) { if (!_roots.Contains(obj)) _roots.Add(obj); }
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void OnComponentAdded(Component c)
    {
        if (_batchDepth > 0) { _pendingAwake.Add(c); return; }
        if (c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    private void FlushAwake()
    {
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var c in batch)
            if (!c.IsDestroyed && !c.Awoken && c.SceneObject.ActiveInHierarchy) AwakeOnly(c);
        foreach (var c in batch)
            if (!c.IsDestroyed && c.Awoken && c.IsActiveAndEnabled && !c.Registered) Enable(c);
    }

    private void Wake(Component c)
    {
        AwakeOnly(c);
        if (c.IsActiveAndEnabled && !c.Registered && !c.IsDestroyed) Enable(c);
    }

    private void AwakeOnly(Component c)
    {
        c.Awoken = true;
        Call(c, "Awake", c.Awake);
    }

    private void Enable(Component c)
    {
        c.Registered = true;
        Call(c, "OnEnable", c.OnEnable);
        if (!c.Registered || c.IsDestroyed || !c.IsActiveAndEnabled) return;
        if (c is IUpdatable u) _updates.Add(u);
        if (c is IFixedUpdatable f) _fixedUpdates.Add(f);
        if (c is ILateUpdatable l) _lateUpdates.Add(l);
        if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
    }

    private void Disable(Component c)
    {
        if (!c.Registered) return;
        Unregister(c);
        Call(c, "OnDisable", c.OnDisable);
    }

    private void Unregister(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (c is IUpdatable u) _updates.Remove(u);
        if (c is IFixedUpdatable f) _fixedUpdates.Remove(f);
        if (c is ILateUpdatable l) _lateUpdates.Remove(l);
    }

    internal void OnComponentEnabledChanged(Component c, bool nowActive)
    {
        if (!c.Awoken) { if (nowActive && _batchDepth == 0) Wake(c); return; }
        if (nowActive) Enable(c);
        else Disable(c);
    }

    internal void OnActiveChanged(SceneObject obj, bool nowActive)
    {
        // Every object of the subtree whose own flag allows it follows its parent's change.
        var affected = new List<Component>();
        affected.AddRange(obj.Components.Where(c => !c.IsDestroyed));
        foreach (var child in obj.Transform.Children) Collect(child, affected);
        if (nowActive)
        {
            foreach (var c in affected) if (!c.Awoken && _batchDepth == 0) AwakeOnly(c);
            foreach (var c in affected) if (c.Awoken && c.IsActiveAndEnabled && !c.Registered) Enable(c);
        }
        else
        {
            foreach (var c in affected)
            {
                Routines.StopAll(c);
                if (c.Registered) Disable(c);
            }
        }
    }

    private static void Collect(Transform t, List<Component> into)
    {
        if (!t.SceneObject.ActiveSelf) return;
        into.AddRange(t.SceneObject.Components.Where(c => !c.IsDestroyed));
        foreach (var child in t.Children) Collect(child, into);
    }

    private void RunPendingStarts()
    {
        // Starts may add components that need starting too: loop until none are owed. A component
        // disabled before its start is skipped; enabling it again queues it anew.
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Call(c, "Start", c.Start);
            }
        }
    }

    /// <summary>Runs one lifecycle call; an exception is logged with the component and does not escape.</summary>
    internal void Call(Component c, string what, Action action)
    {
        try { action(); }
        catch (Exception ex) { Log.Error($"{c.GetType().Name}.{what} on '{c.SceneObject?.Name}' failed: {ex}"); }
    }

    /// <summary>Moves a root object (kept across a load) into this scene.</summary>
    internal void Adopt(SceneObject obj)
    {
        foreach (var t in obj.Transform.SelfAndDescendants())
        {
            t.SceneObject.Scene = this;
            _all.Add(t.SceneObject);
            foreach (var c in t.SceneObject.Components)
                if (c.Registered)
                {
                    if (c is IUpdatable u) _updates.Add(u);
                    if (c is IFixedUpdatable f) _fixedUpdates.Add(f);
                    if (c is ILateUpdatable l) _lateUpdates.Add(l);
                }
        }
        _roots.Add(obj);
    }

    /// <summary>Lets go of a kept root object without destroying it.</summary>
    internal void Release(SceneObject obj)
    {
        foreach (var t in obj.Transform.SelfAndDescendants())
        {
            _all.Remove(t.SceneObject);
            foreach (var c in t.SceneObject.Components)
            {
                if (c is IUpdatable u) _updates.Remove(u);
                if (c is IFixedUpdatable f) _fixedUpdates.Remove(f);
                if (c is ILateUpdatable l) _lateUpdates.Remove(l);
                Routines.StopAll(c);
            }
        }
        _roots.Remove(obj);
    }

    /// <summary>Destroys every object not kept across loads (the scene is being unloaded).</summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) Destroy(root);
        ProcessDestroys();
        Instances.Clear();
        Physics.Clear();
    }

}

/// <summary>
/// A list of tickers that tolerates adds and removes during iteration: adds wait for the next
/// pass, removed entries are skipped at once and compacted after the pass.
/// </summary>
internal sealed class TickList<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly List<T> _added = new();
    private readonly HashSet<T> _members = new(ReferenceEqualityComparer.Instance);
    private int _iterating;
    private bool _dirty;

    public int Count => _members.Count;

    public void Add(T item)
    {
        if (!_members.Add(item)) return;
        if (_iterating > 0) _added.Add(item);
        else _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_members.Remove(item)) return;
        if (_added.Remove(item)) return;
        var i = _items.IndexOf(item);
        if (i < 0) return;
        if (_iterating > 0) { _items[i] = null; _dirty = true; }
        else _items.RemoveAt(i);
    }

    public void ForEach(Scene scene, Action<T> call)
    {
        _iterating++;
        try
        {
            var count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var item = _items[i];
                if (item == null) continue;
                try { call(item); }
                catch (Exception ex)
                {
                    var c = item as Component;
                    scene.Log.Error($"{item.GetType().Name} tick on '{c?.SceneObject?.Name}' failed: {ex}");
                }
            }
        }
        finally
        {
            if (--_iterating == 0)
            {
                if (_dirty) { _items.RemoveAll(x => x == null); _dirty = false; }
                if (_added.Count > 0) { _items.AddRange(_added); _added.Clear(); }
            }
        }
    }
}
