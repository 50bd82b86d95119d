namespace Lautmora.Engine;

/// <summary>
/// Listener list shared by the scene event types. Listeners run in the order they were added.
/// During a dispatch: a listener removed before its turn is not called; a listener added runs from
/// the next dispatch on; a listener that throws is logged and the others still run.
/// </summary>
public abstract class SceneEventBase<TDelegate> where TDelegate : Delegate
{
    private sealed class Entry(TDelegate listener)
    {
        public readonly TDelegate Listener = listener;
        public bool Removed;
    }

    private readonly List<Entry> _entries = new();

    public int ListenerCount => _entries.Count;

    public void AddListener(TDelegate listener) => _entries.Add(new Entry(listener));

    /// <summary>Removes the most recently added match, as unsubscribing from a C# event does.</summary>
    public void RemoveListener(TDelegate listener)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Listener.Equals(listener)) continue;
            _entries[i].Removed = true;
            _entries.RemoveAt(i);
            return;
        }
    }

    public void RemoveAllListeners()
    {
        foreach (var e in _entries) e.Removed = true;
        _entries.Clear();
    }

    protected void Dispatch(Action<TDelegate> call)
    {
        if (_entries.Count == 0) return;
        foreach (var entry in _entries.ToArray())
        {
            if (entry.Removed) continue;
            try { call(entry.Listener); }
            catch (Exception ex) { Log.Error($"Scene event listener {entry.Listener.Method.DeclaringType?.Name}.{entry.Listener.Method.Name} failed: {ex}"); }
        }
    }
}

/// <summary>An event wired in the scene (widget clicks and the like), with no argument.</summary>
public sealed class SceneEvent : SceneEventBase<Action>
{
    public void Invoke() => Dispatch(static l => l());
}

public sealed class SceneEvent<T> : SceneEventBase<Action<T>>
{
    public void Invoke(T value) => Dispatch(l => l(value));
}

public sealed class SceneEvent<T1, T2> : SceneEventBase<Action<T1, T2>>
{
    public void Invoke(T1 a, T2 b) => Dispatch(l => l(a, b));
}

public sealed class SceneEvent<T1, T2, T3> : SceneEventBase<Action<T1, T2, T3>>
{
    public void Invoke(T1 a, T2 b, T3 c) => Dispatch(l => l(a, b, c));
}
