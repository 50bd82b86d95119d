using System.Globalization;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Dev;

/// <summary>Heading and speed of the driven boat, near the top centre, until the real head-up display exists.</summary>
public sealed class DevHud : Component, IUpdatable
{
    /// <summary>The head-up display shows m/s × 1.9 as knots.</summary>
    public const float KnotsPerMetrePerSecond = 1.9f;

    public DevBoatDriver? Driver { get; set; }
    public Text? Label { get; set; }

    public void Update()
    {
        if (Driver == null || Label == null) return;
        var culture = CultureInfo.GetCultureInfo("id-ID");
        var heading = (int)MathF.Round(MathEx.Wrap360(Driver.Heading)) % 360;
        var speed = Driver.Speed * KnotsPerMetrePerSecond;
        // A boat drifting at rest must not read "-0,0".
        var knots = (MathF.Abs(speed) < 0.05f ? 0f : speed).ToString("0.0", culture);
        Label.Content = $"Haluan <color=yellow>{heading:000}º</color>   Kecepatan <color=yellow>{knots} Kt</color>";
    }
}
