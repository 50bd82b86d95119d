using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;
using Jitter2.Collision;

namespace Lautmora.Engine;

/// <summary>
/// Keeps the broad phase's pair table about four times the pairs it holds. Jitter 2.13 keeps
/// those pairs in an open-addressing table of at least 16384 slots, grows it to that size again
/// whenever it fills past half, never shrinks it, and walks every slot every step: 20 us of a
/// step whose whole simulation is a few us, and still 2 us at 2048 slots when nothing touches.
/// The deterministic solver orders contacts itself, so the table's size and the order of its
/// slots change no result. The package version is pinned; should the members below ever be
/// missing, the world simply keeps its own table.
/// </summary>
internal sealed class PairTableSizer
{
    /// <summary>Fewest slots kept: walking them costs next to nothing, and a few dozen pairs fit.</summary>
    internal const int MinimumSlots = 128;

    /// <summary>Slots per pair the table is sized for, at the least.</summary>
    private const int SlotsPerPair = 4;

    private readonly object? _table;

    public PairTableSizer(DynamicTree tree)
    {
        if (Access.Table == null) return;
        try { _table = Access.Table.GetValue(tree); }
        catch (Exception ex) when (ex is MemberAccessException or ArgumentException or TargetException) { _table = null; }
        if (_table != null && _table.GetType() != Access.Type) _table = null;
    }

    /// <summary>Slots in the table now; zero when it cannot be reached.</summary>
    public int SlotCount => _table == null ? 0 : Access.Slots!(_table);

    /// <summary>Resizes the table when it is far larger or fuller than its pairs call for (between steps only).</summary>
    public void Keep()
    {
        if (_table == null) return;
        var slots = Access.Slots!(_table);
        var pairs = Access.Count!(_table);
        var wanted = Math.Max(MinimumSlots, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, pairs * SlotsPerPair)));
        // Grown once a quarter full, before Jitter's own growth at half; shrunk once under an
        // eighth: a pair count that wobbles never rehashes every step.
        if (slots < wanted || slots > wanted * 2) Access.Resize!(_table, wanted);
    }

    /// <summary>
    /// The table's members, found once a process: read and resized each step through small
    /// emitted methods, without reflection's cost or its boxing.
    /// </summary>
    private static class Access
    {
        public static readonly FieldInfo? Table;
        public static readonly Type? Type;
        public static readonly Func<object, int>? Count;
        public static readonly Func<object, int>? Slots;
        public static readonly Action<object, int>? Resize;

        static Access()
        {
            const BindingFlags any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
            try
            {
                var table = typeof(DynamicTree).GetField("potentialPairs", any);
                var type = table?.FieldType;
                var count = type?.GetProperty("Count", any)?.GetMethod;
                var slots = type?.GetField("Slots", any);
                var resize = type?.GetMethod("Resize", any, [typeof(int)]);
                if (table == null || type == null || count == null || slots == null || !slots.FieldType.IsArray || resize == null) return;
                Count = Emit<Func<object, int>>(type, [typeof(object)], typeof(int), il => il.Emit(OpCodes.Call, count));
                Slots = Emit<Func<object, int>>(type, [typeof(object)], typeof(int), il =>
                {
                    il.Emit(OpCodes.Ldfld, slots);
                    il.Emit(OpCodes.Ldlen);
                    il.Emit(OpCodes.Conv_I4);
                });
                Resize = Emit<Action<object, int>>(type, [typeof(object), typeof(int)], typeof(void), il =>
                {
                    il.Emit(OpCodes.Ldarg_1);
                    il.Emit(OpCodes.Call, resize);
                });
                Type = type;
                Table = table;
            }
            catch (Exception ex) when (ex is MemberAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
            {
                Table = null; // the world still works with its own table, only slower
            }
        }

        /// <summary>A method that casts its first argument to the table's type, then runs <paramref name="body"/> on it.</summary>
        private static T Emit<T>(Type type, Type[] parameters, Type result, Action<ILGenerator> body) where T : Delegate
        {
            var method = new DynamicMethod("PairTable" + typeof(T).Name, result, parameters, typeof(PairTableSizer).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            body(il);
            il.Emit(OpCodes.Ret);
            return (T)method.CreateDelegate(typeof(T));
        }
    }
}
