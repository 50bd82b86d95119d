namespace Lautmora.Engine;

/// <summary>
/// The scene-wide singletons ("the first one wins"). They live with their scene, so one scene's or
/// one test's instances never leak into the next.
/// </summary>
public sealed class SceneInstances
{
    private readonly Dictionary<Type, object> _instances = new();

    /// <summary>Registers <paramref name="instance"/> unless one of its type is already registered and alive; true if it won.</summary>
    public bool TryRegister<T>(T instance) where T : class
    {
        if (_instances.TryGetValue(typeof(T), out var existing) && IsAlive(existing)) return ReferenceEquals(existing, instance);
        _instances[typeof(T)] = instance;
        return true;
    }

    public void Set<T>(T? instance) where T : class
    {
        if (instance == null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = instance;
    }

    public T? Get<T>() where T : class =>
        _instances.TryGetValue(typeof(T), out var v) && IsAlive(v) ? (T)v : null;

    /// <summary>The registered instance, else the first found by a scene search, which is then registered.</summary>
    public T? GetOrFind<T>(Scene scene, bool includeInactive = true) where T : class
    {
        var v = Get<T>();
        if (v != null) return v;
        v = scene.FindFirst<T>(includeInactive);
        if (v != null) _instances[typeof(T)] = v;
        return v;
    }

    public void Clear() => _instances.Clear();

    private static bool IsAlive(object o) => o is not Component c || !c.IsDestroyed;
}

/// <summary>Shorthand for the game's static <c>Instance</c> properties, on the current scene.</summary>
public static class SceneInstance<T> where T : class
{
    public static T? Get() => Scene.Current?.Instances.GetOrFind<T>(Scene.Current);
    public static bool TryRegister(T instance) => Scene.Current?.Instances.TryRegister(instance) ?? false;
}
