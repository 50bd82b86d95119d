using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.World;

/// <summary>
/// Heading, speed in knots, clock and equipped tool of the ship in use, refreshed every physics step.
/// Each text is written into a buffer first and a label changes (and a string is made) only when
/// what it shows changes: at full speed that is a few times a second, not fifty.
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

    public static string FormatHeading(float yawDegrees)
    {
        Span<char> text = stackalloc char[32];
        return new string(text[..FormatHeading(yawDegrees, text)]);
    }

    public static string FormatSpeed(float metresPerSecond)
    {
        Span<char> text = stackalloc char[32];
        return new string(text[..FormatSpeed(metresPerSecond, text)]);
    }

    /// <summary>The heading text into <paramref name="into"/> (32 characters will do); returns its length.</summary>
    public static int FormatHeading(float yawDegrees, Span<char> into) => WithUnit(yawDegrees, "N0", "º", into);

    /// <summary>The speed text into <paramref name="into"/>; returns its length.</summary>
    public static int FormatSpeed(float metresPerSecond, Span<char> into) =>
        WithUnit(metresPerSecond * KnotsPerMetrePerSecond, "N1", "Kt", into);

    private static int WithUnit(float value, string format, string unit, Span<char> into)
    {
        if (!value.TryFormat(into, out var n, format, Cultures.Indonesian)) n = 0;
        unit.AsSpan().CopyTo(into[n..]);
        return n + unit.Length;
    }

    public void FixedUpdate()
    {
        var clock = TimeScript ??= TimeWeather.Instance;
        Span<char> text = stackalloc char[32];
        if (clock != null && TimeUi != null) Show(TimeUi, text[..clock.GetTime(text)]);
        if (player == null || !SceneObject.Exists(player.SceneObject)) return;
        if (HeadingUI != null) Show(HeadingUI, text[..FormatHeading(player.EulerAngles.Y, text)]);
        var speed = SpeedSource?.Invoke() ?? MeasuredSpeed(player.Position);
        if (SpeedUi != null) Show(SpeedUi, text[..FormatSpeed(speed, text)]);
    }

    private static void Show(ITextLabel label, ReadOnlySpan<char> text)
    {
        if (label.Text is { } shown && shown.AsSpan().SequenceEqual(text)) return;
        label.Text = new string(text);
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
