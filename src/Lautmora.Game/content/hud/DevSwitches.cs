using System.Globalization;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// Developer aids of the game scene. They are on only with LAUTMORA_DEV=1, in any build: the README's
/// run command builds for debugging, and a player running it must not find keys that hand out gear
/// or move the boat. LAUTMORA_DEV_HOUR (0..24, with the aids on) starts the clock at
/// that hour instead of a new game's dawn, for looking at the scene by day or by night;
/// LAUTMORA_DEV_DRAIN=1 starts the supply drain as the scene starts, for unattended screenshots.
/// </summary>
public sealed record DevSwitches(bool Enabled, float? StartHour, bool DrainOnStart = false)
{
    public const string EnableVariable = "LAUTMORA_DEV";
    public const string HourVariable = "LAUTMORA_DEV_HOUR";
    public const string DrainVariable = "LAUTMORA_DEV_DRAIN";

    /// <summary>Drains the ship's water and food so the shortage screens can be seen.</summary>
    public const Key DrainKey = Key.F9;

    /// <summary>Fills the ship's water and food again.</summary>
    public const Key RestockKey = Key.F10;

    /// <summary>Books a large sum into the wallet.</summary>
    public const Key FundsKey = Key.F5;

    public static readonly DevSwitches Off = new(false, null);

    public static DevSwitches FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        var flag = read(EnableVariable);
        var enabled = IsOn(flag);
        if (!enabled) return Off;
        var hourText = read(HourVariable);
        float? hour = null;
        if (!string.IsNullOrWhiteSpace(hourText))
        {
            if (float.TryParse(hourText, NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h >= 0f && h < 24f) hour = h;
            else Log.Warning($"{HourVariable}='{hourText}' is not an hour from 0 to 24; the clock starts as a new game");
        }
        return new DevSwitches(true, hour, IsOn(read(DrainVariable)));
    }

    public static bool IsOn(string? value) => value == "1" || string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);
}
