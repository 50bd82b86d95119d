using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.World;

/// <summary>
/// Heading, speed in knots, clock and equipped tool of the ship in use, refreshed every physics step.
/// </summary>
public sealed class HeadUpDisplay : Component, IFixedUpdatable
{
    /// <summary>Knots shown per metre per second (the display's own rounding of 1.944).</summary>
    public const float KnotsPerMetrePerSecond = 1.9f;

    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>The ship's transform.</summary>
    public Transform? player { get; set; }

    /// <summary>
    /// Hull speed in m/s from the ship's body. Without one the speed is measured from how far the
    /// ship's transform moved during the step.
    /// </summary>
    public Func<float>? SpeedSource { get; set; }

    public TimeWeather? TimeScript { get; set; }
    public ITextLabel? HeadingUI { get; set; }
    public ITextLabel? TimeUi { get; set; }
    public ITextLabel? SpeedUi { get; set; }
    public ITextLabel? FishingTool { get; set; }

    /// <summary>Binds the display to the ship in use (called on every ship switch).</summary>
    public void SetShip(SceneObject? newship, Func<float>? speedSource = null)
    {
        player = newship?.Transform;
        SpeedSource = speedSource;
        _hasLastPosition = false;
    }

    /// <summary>The ship's tool ran out.</summary>
    public void ShowFishingToolEmpty()
    {
        if (FishingTool != null) FishingTool.Text = "<color=yellow>KOSONG</color>";
    }

    /// <summary>The ship equipped another tool; <paramref name="toolTypeName"/> is the tool type's name.</summary>
    public void ShowFishingTool(string toolTypeName)
    {
        if (FishingTool != null) FishingTool.Text = "<color=white>" + toolTypeName + "</color>";
    }

    public static string FormatHeading(float yawDegrees) => yawDegrees.ToString("N0", Cultures.Indonesian) + "º";

    public static string FormatSpeed(float metresPerSecond) =>
        (metresPerSecond * KnotsPerMetrePerSecond).ToString("N1", Cultures.Indonesian) + "Kt";

    public void FixedUpdate()
    {
        var clock = TimeScript ??= TimeWeather.Instance;
        if (clock != null && TimeUi != null) TimeUi.Text = clock.GetTime();
        if (player == null || !SceneObject.Exists(player.SceneObject)) return;
        if (HeadingUI != null) HeadingUI.Text = FormatHeading(player.EulerAngles.Y);
        var speed = SpeedSource?.Invoke() ?? MeasuredSpeed(player.Position);
        if (SpeedUi != null) SpeedUi.Text = FormatSpeed(speed);
    }

    private float MeasuredSpeed(Vector3 position)
    {
        var dt = Time.FixedDeltaTime;
        var speed = _hasLastPosition && dt > 0f ? Vector3.Distance(position, _lastPosition) / dt : 0f;
        _lastPosition = position;
        _hasLastPosition = true;
        return speed;
    }
}
