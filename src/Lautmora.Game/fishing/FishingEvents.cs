using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// Raises a two-argument event one listener at a time, so a listener that throws is logged and the
/// others still hear it, as the game's other events behave.
/// </summary>
internal static class FishingEvents
{
    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b, string name)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2>)d)(a, b); }
            catch (Exception ex) { Log.Error($"Listener {d.Method.DeclaringType?.Name}.{d.Method.Name} of {name} failed: {ex}"); }
        }
    }
}
