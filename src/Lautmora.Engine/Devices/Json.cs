using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lautmora.Engine;

/// <summary>
/// The JSON form of plain records, as the saved-game document uses it. A record's public
/// instance fields are its members, named as the field, in declaration order (base class first);
/// properties are not saved. Every member is written and none is null: an absent string is "",
/// an absent list [], an absent record its zero form (numbers 0, false, "", [], records alike),
/// whatever its constructor would set. Numbers use the period and the shortest text that reads
/// back to the same float or double; NaN and infinities become 0. Enums are written as their
/// integer values (their names are accepted on reading). Vector2/3/4 and Quaternion are objects
/// with "x", "y", "z" (and "w"). DateTime and DateTimeOffset fields are neither written nor read:
/// they come back as the record's default. Fields marked [NonSerialized] are left out.
///
/// Reading takes members by exact name: a missing member (or a null) keeps the constructor's
/// value, unknown members are ignored, a member of the wrong kind keeps its default with a
/// logged warning. Empty or invalid text reads as nothing (null or default) with a logged error.
/// Nothing here throws to the caller.
/// </summary>
public static partial class Json
{
    /// <summary>Deeper nesting than this is taken as a cycle.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Strings inside strings (nested documents) stay readable: quotes become \" rather than \u0022.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = MaxDepth * 2 + 8,
        SkipValidation = false,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = MaxDepth * 2 + 8 };

    /// <summary>The JSON text of <paramref name="value"/>; "" (and a logged error) when it cannot be written.</summary>
    public static string ToJson(object? value)
    {
        if (value == null)
        {
            Log.Error("Json: no object to write; wrote empty text");
            return "";
        }
        var shape = JsonShape.Of(value.GetType());
        if (shape.Kind is JsonKind.Unsupported or JsonKind.NotCarried)
        {
            Log.Error($"Json: a {shape.Name} cannot be written as JSON; wrote empty text");
            return "";
        }
        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
                Write(writer, shape, value, shape.Name, 0);
            return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch (Exception ex) when (ex is JsonNestingException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Json: writing a {shape.Name} failed: {ex.Message}; wrote empty text");
            return "";
        }
    }

    /// <summary>The value read from <paramref name="text"/>, or null / default (with a logged error) when there is none.</summary>
    public static T? FromJson<T>(string? text) => TryFromJson<T>(text, out var value) ? value : default;

    public static object? FromJson(string? text, Type type) => TryFromJson(text, type, out var value) ? value : null;

    /// <summary>
    /// As <see cref="FromJson{T}"/>, and every member that was refused (of the wrong kind, or a
    /// number too big for its type) and so kept its default is added to <paramref name="refused"/>
    /// as "path holds what": a reader that must not mistake a default for the stored value can tell.
    /// </summary>
    public static T? FromJson<T>(string? text, ICollection<string> refused)
    {
        var outer = _refused;
        _refused = refused;
        try { return FromJson<T>(text); }
        finally { _refused = outer; }
    }

    [ThreadStatic] private static ICollection<string>? _refused;

    /// <summary>As <see cref="FromJson{T}"/>, telling apart "read a default value" and "read nothing" (for struct types).</summary>
    public static bool TryFromJson<T>(string? text, out T? value)
    {
        if (TryFromJson(text, typeof(T), out var read)) { value = (T?)read; return true; }
        value = default;
        return false;
    }

    public static bool TryFromJson(string? text, Type type, out object? value)
    {
        value = null;
        var shape = JsonShape.Of(type);
        if (shape.Kind is JsonKind.Unsupported or JsonKind.NotCarried)
        {
            Log.Error($"Json: a {shape.Name} cannot be read from JSON");
            return false;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"Json: empty text, no {shape.Name} read");
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, ReaderOptions);
            if (doc.RootElement.ValueKind == JsonValueKind.Null)
            {
                Log.Error($"Json: the text is null, no {shape.Name} read");
                return false;
            }
            if (TryRead(doc.RootElement, shape, shape.Name, out value)) return true;
            Log.Error($"Json: the text does not hold a {shape.Name}; nothing read");
            return false;
        }
        catch (JsonException ex)
        {
            Log.Error($"Json: the text is not valid JSON ({ex.Message}); no {shape.Name} read");
            return false;
        }
    }
}
