/*
 * Writes a boxed value as JSON by walking the same JsonShape that reading uses. ToJson calls Write
 * at depth 0; it emits simple values directly, calls itself for list entries and record fields,
 * and leaves enums and vectors to small helpers. The shape, not the object, decides what is
 * written, so a field declared as a base class saves only that class's fields. A null becomes the
 * kind's zero form, and an exception thrown here makes ToJson log and return empty text instead of
 * half a document.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Lautmora.Engine;

public static partial class Json
{
    private static void Write(Utf8JsonWriter w, JsonShape shape, object? value, string path, int depth)
    {
        // Depth grows by one for each list entry and record field, so level 65 throws. That ends
        // an object cycle, and also a record type with a field of its own type, whose zero form
        // would expand without end.
        if (depth > MaxDepth) throw new JsonNestingException(path);
        switch (shape.Kind)
        {
            case JsonKind.Bool: w.WriteBooleanValue(value is true); break;
            // The types of this kind, up to uint, fit a long; ulong does not and has the next
            // case.
            case JsonKind.Integer: w.WriteNumberValue(value == null ? 0L : Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case JsonKind.UnsignedInteger: w.WriteNumberValue(value == null ? 0UL : (ulong)value); break;
            case JsonKind.Single: WriteFloat(w, value == null ? 0f : (float)value, path); break;
            case JsonKind.Double: WriteDouble(w, value == null ? 0d : (double)value, path); break;
            case JsonKind.Decimal: w.WriteNumberValue(value == null ? 0m : (decimal)value); break;
            case JsonKind.String: w.WriteStringValue((string?)value ?? ""); break;
            // The zero character rather than an empty string, because reading accepts only strings
            // of length 1.
            case JsonKind.Char: w.WriteStringValue(value == null ? "\0" : ((char)value).ToString()); break;
            case JsonKind.Enum: WriteEnum(w, shape.Type, value); break;
            case JsonKind.Vector2:
                {
                    var v = value == null ? default : (Vector2)value;
                    WriteFloats(w, path, ("x", v.X), ("y", v.Y));
                    break;
                }
            case JsonKind.Vector3:
                {
                    var v = value == null ? default : (Vector3)value;
                    WriteFloats(w, path, ("x", v.X), ("y", v.Y), ("z", v.Z));
                    break;
                }
            case JsonKind.Vector4:
                {
                    var v = value == null ? default : (Vector4)value;
                    WriteFloats(w, path, ("x", v.X), ("y", v.Y), ("z", v.Z), ("w", v.W));
                    break;
                }
            case JsonKind.Quaternion:
                {
                    var v = value == null ? default : (Quaternion)value;
                    WriteFloats(w, path, ("x", v.X), ("y", v.Y), ("z", v.Z), ("w", v.W));
                    break;
                }
            // An int? without a value is written as 0 and so reads back as 0. The depth stays the
            // same because no JSON level is added.
            case JsonKind.Nullable: Write(w, shape.Element!, value, path, depth); break;
            case JsonKind.List:
            case JsonKind.Array:
                w.WriteStartArray();
                if (value is System.Collections.IEnumerable items)
                {
                    int i = 0;
                    foreach (var item in items) Write(w, shape.Element!, item, $"{path}[{i++}]", depth + 1);
                }
                w.WriteEndArray();
                break;
            case JsonKind.Record:
                // An absent record is written as its zero form, member by member, so readers always find it.
                w.WriteStartObject();
                foreach (var field in shape.Fields)
                {
                    // Skipped before its name is written, since the writer requires a value after
                    // a name.
                    if (field.Shape.Kind == JsonKind.NotCarried) continue;
                    w.WritePropertyName(field.Info.Name);
                    // Passing null on gives each member its own zero: an absent record with an int
                    // hp and a string name becomes {"hp":0,"name":""}.
                    Write(w, field.Shape, value == null ? null : field.Info.GetValue(value), $"{path}.{field.Info.Name}", depth + 1);
                }
                w.WriteEndObject();
                break;
            default:
                throw new NotSupportedException($"{path} has the type {shape.Name}, which cannot be saved");
        }
    }

    private static void WriteEnum(Utf8JsonWriter w, Type type, object? value)
    {
        if (value == null) { w.WriteNumberValue(0); return; }
        // ToInt64 would overflow for ulong values above long.MaxValue, and ToUInt64 for negative
        // ones, so the underlying type picks the conversion.
        var underlying = Enum.GetUnderlyingType(type);
        if (underlying == typeof(ulong)) w.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    private static void WriteFloats(Utf8JsonWriter w, string path, params (string Name, float Value)[] members)
    {
        w.WriteStartObject();
        foreach (var (name, v) in members)
        {
            w.WritePropertyName(name);
            WriteFloat(w, v, $"{path}.{name}");
        }
        w.WriteEndObject();
    }

    // JSON has no NaN or infinity; a save must still be written, so such a value becomes 0.
    private static void WriteFloat(Utf8JsonWriter w, float v, string path)
    {
        if (float.IsFinite(v)) { w.WriteNumberValue(v); return; }
        Log.Warning($"Json: {path} holds {v.ToString(CultureInfo.InvariantCulture)}, which JSON cannot carry; wrote 0");
        w.WriteNumberValue(0);
    }

    /// <summary>
    /// Not shared with WriteFloat, because widening a float to double would write 0.1 as
    /// 0.10000000149011612.
    /// </summary>
    private static void WriteDouble(Utf8JsonWriter w, double v, string path)
    {
        if (double.IsFinite(v)) { w.WriteNumberValue(v); return; }
        Log.Warning($"Json: {path} holds {v.ToString(CultureInfo.InvariantCulture)}, which JSON cannot carry; wrote 0");
        w.WriteNumberValue(0);
    }

    private sealed class JsonNestingException(string path) : Exception($"{path} nests deeper than {MaxDepth} levels (a record that contains itself?)");
}
