using System.Diagnostics.CodeAnalysis;

namespace Lautmora.Engine;

/// <summary>
/// An object of the scene: a name, a physics layer, an active flag, a transform and components.
/// Destruction is deferred to the end of the frame; <see cref="Exists"/> is false from the moment
/// it is asked for, so code holding a reference can tell a dying object from a live one.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private int _layer;
    private bool _activeSelf = true;

    public SceneObject(Scene scene, string name = "Object", Transform? parent = null)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        scene.Register(this);
        if (parent != null) Transform.SetParent(parent, keepWorld: false);
    }

    public Scene Scene { get; internal set; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer 0..31; out-of-range values are refused with a warning.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) { Log.Warning($"Layer {value} for '{Name}' is outside 0..31; kept {_layer}"); return; }
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>Marked to survive scene loads (only meaningful on root objects).</summary>
    public bool KeepAcrossLoads { get; set; }

    public bool IsDestroyed { get; internal set; }
    public bool DestroyRequested { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True for a live object: not null, not destroyed, and not waiting to be destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] SceneObject? obj) => obj != null && !obj.IsDestroyed && !obj.DestroyRequested;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null) throw new InvalidOperationException("A component belongs to one object only");
        component.Attach(this);
        _components.Add(component);
        TriggerInterest |= Engine.TriggerInterest.Of(component);
        _triggerListeners = null;
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => (component = GetComponent<T>()) != null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    // The searches walk the tree in place, parents before children and siblings in order: the
    // game searches its whole scene of thousands of objects, and copying every level's children
    // on the way made each search cost as much garbage as the scene is large. Below an inactive
    // object everything is inactive, so without includeInactive the walk skips that subtree.
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        includeInactive || ActiveInHierarchy ? FirstBelow<T>(this, includeInactive) : null;

    private static T? FirstBelow<T>(SceneObject obj, bool includeInactive) where T : class
    {
        var c = obj.GetComponent<T>();
        if (c != null) return c;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child._activeSelf) continue;
            var hit = FirstBelow<T>(child, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Appends the components of this object and its descendants, in the order <see cref="GetComponentsInChildren{T}"/> gives them.</summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (includeInactive || ActiveInHierarchy) CollectBelow(this, into, includeInactive);
    }

    private static void CollectBelow<T>(SceneObject obj, List<T> into, bool includeInactive) where T : class
    {
        foreach (var c in obj._components) if (c is T t && !c.IsDestroyed) into.Add(t);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (includeInactive || child._activeSelf) CollectBelow(child, into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => $"SceneObject '{Name}'";

    internal void RemoveComponentInternal(Component c)
    {
        _components.Remove(c);
        var interest = TriggerInterestKind.None;
        foreach (var other in _components) interest |= Engine.TriggerInterest.Of(other);
        TriggerInterest = interest;
        _triggerListeners = null;
    }

    /// <summary>Which trigger callbacks some component here implements: the physics skips events nobody hears.</summary>
    internal TriggerInterestKind TriggerInterest { get; private set; }

    private TriggerListenerEntry[]? _triggerListeners;

    /// <summary>
    /// The components here that implement a trigger callback, in component order, with the
    /// callbacks each implements: a kept overlap is reported every step, and walking every
    /// component of a ship with a type test each time was most of that report.
    /// </summary>
    internal TriggerListenerEntry[] TriggerListeners => _triggerListeners ??= FindTriggerListeners();

    private TriggerListenerEntry[] FindTriggerListeners()
    {
        var found = new List<TriggerListenerEntry>();
        foreach (var c in _components)
        {
            var kinds = Engine.TriggerInterest.Of(c);
            if (kinds != TriggerInterestKind.None) found.Add(new TriggerListenerEntry(c, (ITriggerListener)c, kinds));
        }
        return found.ToArray();
    }

    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;

    /// <summary>Runs enable or disable through the subtree when the effective activity changed.</summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        Scene.OnActiveChanged(this, now);
    }
}
