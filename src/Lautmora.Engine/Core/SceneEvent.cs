namespace Lautmora.Engine;

/// <summary>
/// Listener list shared by the scene event types. Listeners run in the order they were added.
/// During a dispatch: a listener removed before its turn is not called; a listener added runs from
/// the next dispatch on; a listener that throws is logged and the others still run.
/// </summary>
public abstract class SceneEventBase<TDelegate> where TDelegate : Delegate
{
    protected sealed class Entry(TDelegate listener)
    {
        public readonly TDelegate Listener = listener;
        public bool Removed;
    }

    private readonly List<Entry> _entries = new();
    // What a dispatch walks: rebuilt only after the list changed, so a steady event (a gauge fed
    // every physics step) dispatches without copying or allocating anything.
    private Entry[] _snapshot = Array.Empty<Entry>();
    private bool _changed;

    public int ListenerCount => _entries.Count;

    public void AddListener(TDelegate listener)
    {
        _entries.Add(new Entry(listener));
        _changed = true;
    }

    /// <summary>Removes the most recently added match, as unsubscribing from a C# event does.</summary>
    public void RemoveListener(TDelegate listener)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Listener.Equals(listener)) continue;
            _entries[i].Removed = true;
            _entries.RemoveAt(i);
            _changed = true;
            return;
        }
    }

    public void RemoveAllListeners()
    {
        foreach (var e in _entries) e.Removed = true;
        _entries.Clear();
        _changed = true;
    }

    /// <summary>
    /// The listeners as of the start of a dispatch. A listener added meanwhile lands in the next
    /// snapshot only; one removed is flagged, and the dispatch under way skips it.
    /// </summary>
    protected Entry[] Listeners()
    {
        if (_changed)
        {
            _snapshot = _entries.ToArray();
            _changed = false;
        }
        return _snapshot;
    }

    protected static void Failed(Entry entry, Exception ex) =>
        Log.Error($"Scene event listener {entry.Listener.Method.DeclaringType?.Name}.{entry.Listener.Method.Name} failed: {ex}");
}

/// <summary>An event wired in the scene (widget clicks and the like), with no argument.</summary>
public sealed class SceneEvent : SceneEventBase<Action>
{
    public void Invoke()
    {
        foreach (var entry in Listeners())
        {
            if (entry.Removed) continue;
            try { entry.Listener(); }
            catch (Exception ex) { Failed(entry, ex); }
        }
    }
}

public sealed class SceneEvent<T> : SceneEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var entry in Listeners())
        {
            if (entry.Removed) continue;
            try { entry.Listener(value); }
            catch (Exception ex) { Failed(entry, ex); }
        }
    }
}

public sealed class SceneEvent<T1, T2> : SceneEventBase<Action<T1, T2>>
{
    public void Invoke(T1 a, T2 b)
    {
        foreach (var entry in Listeners())
        {
            if (entry.Removed) continue;
            try { entry.Listener(a, b); }
            catch (Exception ex) { Failed(entry, ex); }
        }
    }
}

public sealed class SceneEvent<T1, T2, T3> : SceneEventBase<Action<T1, T2, T3>>
{
    public void Invoke(T1 a, T2 b, T3 c)
    {
        foreach (var entry in Listeners())
        {
            if (entry.Removed) continue;
            try { entry.Listener(a, b, c); }
            catch (Exception ex) { Failed(entry, ex); }
        }
    }
}
