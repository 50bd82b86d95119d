using Lautmora.Engine;

namespace Lautmora.Game.Persistence;

/// <summary>
/// One carried tool: its type's name and the state it keeps, whose form depends on the type: a long
/// line and a fish aggregating device keep JSON text of their own record, a purse seine its net
/// length as an en-US number, every other tool nothing.
/// </summary>
public sealed class FishingToolSaveData
{
    // The tool type names as the saved text spells them.
    public const string LongLineType = "LONGLINE";
    public const string PurseSeineType = "PURSE_SEINE";
    public const string RumponType = "RUMPON";

    /// <summary>The tool type's name, for example "LONGLINE".</summary>
    public string Type = "";

    public string Parameter = "";

    public static FishingToolSaveData ForLongLine(LongLineData line) => new() { Type = LongLineType, Parameter = Json.ToJson(line) };

    public static FishingToolSaveData ForPurseSeine(float netLength) => new() { Type = PurseSeineType, Parameter = Cultures.FormatEnUs(netLength) };

    public static FishingToolSaveData ForRumpon(RumponData rumpon) => new() { Type = RumponType, Parameter = Json.ToJson(rumpon) };

    /// <summary>A tool that keeps no state of its own.</summary>
    public static FishingToolSaveData Plain(string type) => new() { Type = type ?? "", Parameter = "" };

    /// <summary>The long line's record; null (logged) when the parameter does not hold one.</summary>
    public LongLineData? ReadLongLine() => Json.FromJson<LongLineData>(Parameter);

    /// <summary>The fish aggregating device's record; null (logged) when the parameter does not hold one.</summary>
    public RumponData? ReadRumpon() => Json.FromJson<RumponData>(Parameter);

    /// <summary>The purse seine's net length; false with a warning when the parameter is not an en-US number.</summary>
    public bool TryReadNetLength(out float netLength)
    {
        if (Cultures.ParseFloatEnUs(Parameter, out netLength) && float.IsFinite(netLength)) return true;
        Log.Warning($"Purse seine parameter '{Parameter}' is not a net length; using 0");
        netLength = 0f;
        return false;
    }
}
