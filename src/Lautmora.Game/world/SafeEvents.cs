using Lautmora.Engine;

namespace Lautmora.Game;

/// <summary>
/// Raises a C# event one subscriber at a time, in subscription order, so a subscriber that throws is
/// logged and the later ones still run. Days, wages and bookings hang on these events: one broken
/// listener must not cancel the others or leave the raiser half way.
/// </summary>
internal static class SafeEvents
{
    public static void Raise(Action? handlers, string name)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
            Call(name, d, () => ((Action)d)());
    }

    public static void Raise<T>(Action<T>? handlers, T value, string name)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
            Call(name, d, () => ((Action<T>)d)(value));
    }

    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? handlers, T1 a, T2 b, T3 c, string name)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
            Call(name, d, () => ((Action<T1, T2, T3>)d)(a, b, c));
    }

    private static void Call(string name, Delegate d, Action call)
    {
        try { call(); }
        catch (Exception ex) { Log.Error($"Listener {d.Method.DeclaringType?.Name}.{d.Method.Name} of {name} failed: {ex}"); }
    }
}
