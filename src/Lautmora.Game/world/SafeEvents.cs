using Lautmora.Engine;

namespace Lautmora.Game;

/// <summary>
/// Raises a C# event one subscriber at a time, in subscription order, so a subscriber that throws is
/// logged and the later ones still run. Days, wages and bookings hang on these events: one broken
/// listener must not cancel the others or leave the raiser half way.
/// </summary>
/// <remarks>
/// Walks the invocation list in place and calls each subscriber directly: several of these events
/// fire every physics step (the gauges' feed), and a copied list or a closure per call was most
/// of what a step at sea allocated.
/// </remarks>
internal static class SafeEvents
{
    public static void Raise(Action? handlers, string name)
    {
        if (handlers == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try { d(); }
            catch (Exception ex) { Failed(name, d, ex); }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T value, string name)
    {
        if (handlers == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try { d(value); }
            catch (Exception ex) { Failed(name, d, ex); }
        }
    }

    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? handlers, T1 a, T2 b, T3 c, string name)
    {
        if (handlers == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try { d(a, b, c); }
            catch (Exception ex) { Failed(name, d, ex); }
        }
    }

    private static void Failed(string name, Delegate d, Exception ex) =>
        Log.Error($"Listener {d.Method.DeclaringType?.Name}.{d.Method.Name} of {name} failed: {ex}");
}
