using System.Numerics;
using System.Reflection;

namespace Lautmora.Engine;

internal enum JsonKind
{
    Bool, Integer, UnsignedInteger, Single, Double, Decimal, String, Char, Enum,
    Vector2, Vector3, Vector4, Quaternion,
    Nullable, List, Array, Record,
    /// <summary>Date-time values: never written, never read; they come back as the default date.</summary>
    NotCarried,
    Unsupported,
}

internal sealed record JsonField(FieldInfo Info, JsonShape Shape);

/// <summary>How one type is written and read, worked out once per type by reflection.</summary>
internal sealed class JsonShape
{
    private static readonly Dictionary<Type, JsonShape> Cache = new();

    private JsonShape(Type type, JsonKind kind, JsonShape? element = null)
    {
        Type = type;
        Kind = kind;
        Element = element;
    }

    public Type Type { get; }
    public JsonKind Kind { get; }
    /// <summary>The element of a list or array, the underlying type of a nullable.</summary>
    public JsonShape? Element { get; private set; }
    /// <summary>A record's public instance fields, base class first, each in declaration order.</summary>
    public JsonField[] Fields { get; private set; } = Array.Empty<JsonField>();
    public string Name => Type.Name;

    public static JsonShape Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var known)) return known;
            var shape = Create(type);
            // Registered before the fields are filled in, so a record that refers to its own type finds itself.
            Cache[type] = shape;
            if (shape.Kind == JsonKind.Record) shape.Fields = FieldsOf(type);
            return shape;
        }
    }

    /// <summary>A fresh value of the type: the constructor's defaults for a record, "" for a string, an empty list.</summary>
    public object? NewValue()
    {
        switch (Kind)
        {
            case JsonKind.String: return "";
            case JsonKind.Array: return System.Array.CreateInstance(Element!.Type, 0);
            case JsonKind.List:
            case JsonKind.Record:
                try { return Activator.CreateInstance(Type, nonPublic: true); }
                catch (Exception ex) when (ex is TargetInvocationException or MissingMethodException or MemberAccessException)
                {
                    Log.Error($"Json: could not create a {Name}: {(ex.InnerException ?? ex).Message}");
                    return null;
                }
            default: return Type.IsValueType ? Activator.CreateInstance(Type) : null;
        }
    }

    private static JsonShape Create(Type type)
    {
        if (type == typeof(bool)) return new(type, JsonKind.Bool);
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(sbyte)
            || type == typeof(byte) || type == typeof(ushort) || type == typeof(uint)) return new(type, JsonKind.Integer);
        if (type == typeof(ulong)) return new(type, JsonKind.UnsignedInteger);
        if (type == typeof(float)) return new(type, JsonKind.Single);
        if (type == typeof(double)) return new(type, JsonKind.Double);
        if (type == typeof(decimal)) return new(type, JsonKind.Decimal);
        if (type == typeof(string)) return new(type, JsonKind.String);
        if (type == typeof(char)) return new(type, JsonKind.Char);
        if (type.IsEnum) return new(type, JsonKind.Enum);
        if (type == typeof(Vector2)) return new(type, JsonKind.Vector2);
        if (type == typeof(Vector3)) return new(type, JsonKind.Vector3);
        if (type == typeof(Vector4)) return new(type, JsonKind.Vector4);
        if (type == typeof(Quaternion)) return new(type, JsonKind.Quaternion);
        if (type == typeof(DateTime) || type == typeof(DateTimeOffset)) return new(type, JsonKind.NotCarried);
        if (Nullable.GetUnderlyingType(type) is { } underlying) return new(type, JsonKind.Nullable, Of(underlying));
        if (type.IsArray && type.GetArrayRank() == 1) return new(type, JsonKind.Array, Of(type.GetElementType()!));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new(type, JsonKind.List, Of(type.GetGenericArguments()[0]));
        if (IsRecord(type)) return new(type, JsonKind.Record);
        return new(type, JsonKind.Unsupported);
    }

    private static bool IsRecord(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsByRef || type.ContainsGenericParameters) return false;
        // Framework structs (TimeSpan, Guid, Half...) keep their state private: as records they would write nothing.
        if (type.IsValueType) return type.Namespace != "System";
        if (!type.IsClass || type.IsAbstract || type == typeof(object) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (typeof(System.Collections.IEnumerable).IsAssignableFrom(type)) return false;
        return type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }

    private static JsonField[] FieldsOf(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<JsonField>();
        foreach (var t in chain)
        {
            // Metadata tokens follow source order, which reflection alone does not promise.
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                .OrderBy(f => f.MetadataToken);
            foreach (var f in declared)
            {
                var shape = Of(f.FieldType);
                if (shape.Kind == JsonKind.Unsupported || (shape.Element?.Kind == JsonKind.Unsupported))
                {
                    Log.Warning($"Json: {type.Name}.{f.Name} has the type {f.FieldType.Name}, which cannot be saved; it is skipped");
                    continue;
                }
                fields.Add(new JsonField(f, shape));
            }
        }
        return fields.ToArray();
    }
}
