using System.Globalization;
using System.Text.Json;

namespace Lautmora.Game.Platform;

/// <summary>
/// The small JSON file a release is published with: its version, the address of the file, the
/// size in bytes and the SHA-256 of the file in hex.
/// <code>{"version": "1.2.0", "url": "https://example.org/lautmora-1.2.0.zip", "size": 1048576, "sha256": "9f86d0..."}</code>
/// </summary>
public sealed class ReleaseManifest
{
    public string Version = "";
    public string Url = "";
    public long Size;
    public string Sha256 = "";

    /// <summary>A manifest bigger than this is not a manifest.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Reads a manifest; null with the reason when it is not one (the version may still be unreadable).</summary>
    public static ReleaseManifest? Parse(string text, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "the manifest is not a JSON object"; return null; }
            var m = new ReleaseManifest
            {
                Version = Str(root, "version"),
                Url = Str(root, "url"),
                Sha256 = Str(root, "sha256").Trim().ToLowerInvariant(),
            };
            if (root.TryGetProperty("size", out var size) && size.ValueKind == JsonValueKind.Number && size.TryGetInt64(out var n)) m.Size = n;
            if (m.Url.Length == 0) { error = "the manifest has no url"; return null; }
            if (m.Size <= 0) { error = "the manifest has no positive size"; return null; }
            if (m.Sha256.Length != 64 || !m.Sha256.All(Uri.IsHexDigit)) { error = "the manifest's sha256 is not 64 hex digits"; return null; }
            return m;
        }
        catch (JsonException e)
        {
            error = "the manifest is not JSON: " + e.Message;
            return null;
        }
    }

    /// <summary>The version as numbers, or null when it is not dotted numbers ("1.2", "1.2.3").</summary>
    public Version? ParsedVersion() => ParseVersion(Version);

    public static Version? ParseVersion(string? text)
    {
        var t = (text ?? "").Trim().TrimStart('v', 'V');
        if (t.Length == 0 || t.Any(c => !(char.IsAsciiDigit(c) || c == '.'))) return null;
        if (!System.Version.TryParse(t.Contains('.') ? t : t + ".0", out var v)) return null;
        return v;
    }

    private static string Str(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Version} {Url} {Size} B");
}
