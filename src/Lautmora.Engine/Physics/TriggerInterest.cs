using System.Collections.Concurrent;

namespace Lautmora.Engine;

[Flags]
internal enum TriggerInterestKind : byte { None = 0, Enter = 1, Stay = 2, Exit = 4 }

/// <summary>A component that hears trigger callbacks, and which of them it implements.</summary>
internal readonly record struct TriggerListenerEntry(Component Component, ITriggerListener Listener, TriggerInterestKind Kinds);

/// <summary>
/// Which of the <see cref="ITriggerListener"/> callbacks a component type really implements (the
/// interface gives all three an empty body). Worked out once per type; a Stay that no component
/// of either side implements is never dispatched, which at sea is nearly every pair every step.
/// </summary>
internal static class TriggerInterest
{
    private static readonly ConcurrentDictionary<Type, TriggerInterestKind> Known = new();

    public static TriggerInterestKind Of(Component c) => c is ITriggerListener ? Known.GetOrAdd(c.GetType(), Compute) : TriggerInterestKind.None;

    private static TriggerInterestKind Compute(Type type)
    {
        var map = type.GetInterfaceMap(typeof(ITriggerListener));
        var kind = TriggerInterestKind.None;
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
        {
            // A callback left to the interface's empty body maps onto the interface's own method.
            if (map.TargetMethods[i].DeclaringType == typeof(ITriggerListener)) continue;
            kind |= map.InterfaceMethods[i].Name switch
            {
                nameof(ITriggerListener.OnTriggerEnter) => TriggerInterestKind.Enter,
                nameof(ITriggerListener.OnTriggerStay) => TriggerInterestKind.Stay,
                nameof(ITriggerListener.OnTriggerExit) => TriggerInterestKind.Exit,
                _ => TriggerInterestKind.None,
            };
        }
        return kind;
    }
}
