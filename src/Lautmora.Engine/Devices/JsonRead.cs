/*
 * Turns a parsed JsonElement into the .NET value that a JsonShape describes. TryRead picks the
 * branch for the shape's kind, and the record, list and vector readers call it again for what they
 * contain, extending the path ("Save.items[2].x") that warnings print. A refusal goes through
 * Mismatch or OutOfRange, which log it, add it to the thread's _refused collection when the
 * FromJson overload has set one, and return false. Inside a container that false costs only the
 * one member or entry; at the root it means nothing was read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Lautmora.Engine;

public static partial class Json
{
    /// <summary>
    /// Reads one value. False when the text holds something of another kind; the member keeps
    /// its default then, and the mismatch is logged as a warning (a null counts as missing, silently).
    /// </summary>
    private static bool TryRead(JsonElement e, JsonShape shape, string path, out object? value)
    {
        // Assigned up front because the refusing branches return Mismatch or OutOfRange directly,
        // and an out parameter must be set by then.
        value = null;
        switch (shape.Kind)
        {
            case JsonKind.Bool:
                if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = e.GetBoolean(); return true; }
                return Mismatch(e, "true or false", path);
            case JsonKind.Integer:
                if (TryInteger(e, out var whole))
                {
                    // The long is converted to the exact target type, because reflection will not
                    // store a boxed long in an int field. The conversion is checked: 300 for a
                    // byte field throws and is reported as out of range instead of wrapping to 44.
                    try { value = Convert.ChangeType(whole, shape.Type, CultureInfo.InvariantCulture); return true; }
                    catch (OverflowException) { return OutOfRange(e, shape, path); }
                }
                // TryInteger fails both for non-numbers and for numbers that are not whole or
                // exceed a long, so the kind separates them: 3.5 is out of range, the quoted "3"
                // is a mismatch.
                return e.ValueKind == JsonValueKind.Number ? OutOfRange(e, shape, path) : Mismatch(e, "a whole number", path);
            case JsonKind.UnsignedInteger:
                // Read directly as ulong, since the upper half of its range does not fit the long
                // that TryInteger returns.
                if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt64(out var unsigned)) { value = unsigned; return true; }
                return e.ValueKind == JsonValueKind.Number ? OutOfRange(e, shape, path) : Mismatch(e, "a whole number", path);
            case JsonKind.Single:
                // A number too big for a float can come back as infinity rather than as a failure,
                // so 1E+39 is stopped by the IsFinite test.
                if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f)) { value = f; return true; }
                return e.ValueKind == JsonValueKind.Number ? OutOfRange(e, shape, path) : Mismatch(e, "a number", path);
            case JsonKind.Double:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && double.IsFinite(d)) { value = d; return true; }
                return e.ValueKind == JsonValueKind.Number ? OutOfRange(e, shape, path) : Mismatch(e, "a number", path);
            case JsonKind.Decimal:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetDecimal(out var m)) { value = m; return true; }
                return e.ValueKind == JsonValueKind.Number ? OutOfRange(e, shape, path) : Mismatch(e, "a number", path);
            case JsonKind.String:
                if (e.ValueKind == JsonValueKind.String) { value = e.GetString(); return true; }
                return Mismatch(e, "a string", path);
            case JsonKind.Char:
                // Length counts UTF-16 units, so an emoji stored as a surrogate pair has length 2
                // and is refused, as is "".
                if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } one) { value = one[0]; return true; }
                return Mismatch(e, "a one-character string", path);
            case JsonKind.Enum:
                return TryReadEnum(e, shape, path, out value);
            case JsonKind.Vector2:
                {
                    if (!TryFloats(e, path, out var c, "x", "y")) return false;
                    value = new Vector2(c[0], c[1]);
                    return true;
                }
            case JsonKind.Vector3:
                {
                    if (!TryFloats(e, path, out var c, "x", "y", "z")) return false;
                    value = new Vector3(c[0], c[1], c[2]);
                    return true;
                }
            case JsonKind.Vector4:
                {
                    if (!TryFloats(e, path, out var c, "x", "y", "z", "w")) return false;
                    value = new Vector4(c[0], c[1], c[2], c[3]);
                    return true;
                }
            case JsonKind.Quaternion:
                {
                    if (!TryFloats(e, path, out var c, "x", "y", "z", "w")) return false;
                    value = new Quaternion(c[0], c[1], c[2], c[3]);
                    return true;
                }
            case JsonKind.Nullable:
                // The callers filter out null before they get here, so only the underlying value
                // is left to read; boxed, it is the same as a filled nullable.
                return TryRead(e, shape.Element!, path, out value);
            case JsonKind.List:
            case JsonKind.Array:
                return TryReadList(e, shape, path, out value);
            case JsonKind.Record:
                return TryReadRecord(e, shape, path, out value);
            default:
                Log.Warning($"Json: {path} has the type {shape.Name}, which cannot be read");
                return false;
        }
    }

    private static bool TryReadRecord(JsonElement e, JsonShape shape, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object) return Mismatch(e, "an object", path);
        // Fields are filled in over a fresh value, so whatever is missing or refused keeps what
        // NewValue gave it. The record stays boxed as object throughout, which lets SetValue
        // change a struct in place rather than a copy.
        var record = shape.NewValue();
        if (record == null) return false;
        foreach (var field in shape.Fields)
        {
            // The date-time fields carry nothing through the text: they keep their default even if a member is there.
            if (field.Shape.Kind == JsonKind.NotCarried) continue;
            // The lookup is case-sensitive, and when a name occurs twice the last one counts. The
            // loop walks the shape's fields, so unknown members in the text are never visited.
            if (!e.TryGetProperty(field.Info.Name, out var member) || member.ValueKind == JsonValueKind.Null) continue;
            if (TryRead(member, field.Shape, $"{path}.{field.Info.Name}", out var v))
                field.Info.SetValue(record, v);
        }
        value = record;
        return true;
    }

    private static bool TryReadList(JsonElement e, JsonShape shape, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array) return Mismatch(e, "an array", path);
        var element = shape.Element!;
        var items = new List<object?>(e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // A bad entry becomes a fresh value rather than vanishing, so later entries keep their index.
            if (item.ValueKind == JsonValueKind.Null || !TryRead(item, element, $"{path}[{i}]", out var v)) v = element.NewValue();
            items.Add(v);
            i++;
        }
        if (shape.Kind == JsonKind.Array)
        {
            var array = Array.CreateInstance(element.Type, items.Count);
            for (int k = 0; k < items.Count; k++) array.SetValue(items[k], k);
            value = array;
        }
        else
        {
            // The element type is known only at run time, hence the non-generic IList; its Add
            // rejects a value of the wrong type, so TryRead must box the exact one.
            var list = (System.Collections.IList)shape.NewValue()!;
            foreach (var v in items) list.Add(v);
            value = list;
        }
        return true;
    }

    private static bool TryReadEnum(JsonElement e, JsonShape shape, string path, out object? value)
    {
        value = null;
        var underlying = Enum.GetUnderlyingType(shape.Type);
        if (e.ValueKind == JsonValueKind.Number)
        {
            // A ulong enum can hold values above long.MaxValue, so it is tried before the long
            // route below.
            if (underlying == typeof(ulong) && e.TryGetUInt64(out var u)) { value = Enum.ToObject(shape.Type, u); return true; }
            if (TryInteger(e, out var n))
            {
                // Converting to the underlying type first makes an oversized number throw and fall
                // through to OutOfRange; Enum.ToObject given the long would silently cut it down.
                // A number without a named member is still accepted.
                try { value = Enum.ToObject(shape.Type, Convert.ChangeType(n, underlying, CultureInfo.InvariantCulture)); return true; }
                catch (OverflowException) { }
            }
            return OutOfRange(e, shape, path);
        }
        // Names are accepted too, for text written by hand.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(shape.Type, e.GetString(), ignoreCase: false, out var named))
        {
            // Enum.TryParse also takes comma-separated names, which it combines, and quoted digits
            // such as "2".
            value = named;
            return true;
        }
        return Mismatch(e, $"a {shape.Name} value", path);
    }

    private static bool TryFloats(JsonElement e, string path, out float[] values, params string[] names)
    {
        // Starts as zeros, so a missing, null or refused component stays 0 and the others are
        // kept: {"x":1} read as a Vector2 gives (1, 0). Only a non-object fails the whole value.
        values = new float[names.Length];
        if (e.ValueKind != JsonValueKind.Object) return Mismatch(e, "an object", path);
        for (int i = 0; i < names.Length; i++)
        {
            if (!e.TryGetProperty(names[i], out var member) || member.ValueKind == JsonValueKind.Null) continue;
            if (TryRead(member, JsonShape.Of(typeof(float)), $"{path}.{names[i]}", out var v)) values[i] = (float)v!;
        }
        return true;
    }

    // Whole numbers written as 3.0 or 1E+2 still count: other writers format numbers their own way.
    private static bool TryInteger(JsonElement e, out long value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Number) return false;
        if (e.TryGetInt64(out value)) return true;
        // The lower bound is exactly -2^63, but long.MaxValue has no exact double and rounds up to
        // 2^63, so the upper test is a strict "less than 2^63" to keep the cast in range. 1E+2
        // passes as 100; 3.5 fails the Floor test.
        if (e.TryGetDouble(out var d) && Math.Floor(d) == d && d >= long.MinValue && d < 9.2233720368547758E18)
        {
            value = (long)d;
            return true;
        }
        return false;
    }

    private static bool Mismatch(JsonElement e, string expected, string path)
    {
        Log.Warning($"Json: {path} expects {expected} but the text holds {Describe(e)}; kept the default");
        // _refused is null unless the caller asked for the list, and then only the warning
        // remains.
        _refused?.Add($"{path} holds {Describe(e)}");
        return false;
    }

    private static bool OutOfRange(JsonElement e, JsonShape shape, string path)
    {
        Log.Warning($"Json: {path} holds {Describe(e)}, which does not fit a {shape.Name}; kept the default");
        _refused?.Add($"{path} holds {Describe(e)}");
        return false;
    }

    private static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        // Raw text can be a whole nested object, so it is cut to 40 characters to keep log lines
        // short.
        if (raw.Length > 40) raw = raw[..40] + "...";
        // Gives, for example, "number 3.5", but plain "true", where the kind would only repeat the
        // text.
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? raw : $"{e.ValueKind.ToString().ToLowerInvariant()} {raw}";
    }
}
