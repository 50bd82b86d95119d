using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The on-screen steering wheel, an alternative to dragging the rudder slider. Dragging turns the
/// wheel picture with the pointer about <see cref="Center"/> and sets the rudder slider to a
/// quarter of the turn, opposite in sign (a clockwise turn steers to starboard). Letting go
/// centres both. Angles are worked in screen coordinates with y up.
/// </summary>
public sealed class SteeringWheel : Component, IDragHandler
{
    /// <summary>Rudder degrees per degree of wheel turn.</summary>
    public const float RudderPerWheelDegree = -0.25f;

    // Beyond this turn from the drag's start a change of side means the pointer went over the half turn.
    private const float HalfTurnGuard = 90f;

    // The picture's rest turn, degrees.
    private const float RestAngle = 0f;
    private float _prevSign;
    private Vector2 _initDir;

    /// <summary>The wheel's centre point on screen.</summary>
    public RectTransform? Center { get; set; }

    /// <summary>The wheel picture that turns.</summary>
    public Transform? SteeringWheelTransform { get; set; }

    /// <summary>The slider the helm reads.</summary>
    public Slider? RudderSlider { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>The wheel's turn now, degrees, clockwise positive (0 at rest).</summary>
    public float CurrentTurn { get; private set; }

    public void OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        _initDir = e.PositionYUp - CenterYUp(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsDragging) return;
        var d = e.PositionYUp - CenterYUp(e);
        var a = SignedTurn(_initDir, d);
        if ((a < -HalfTurnGuard && _prevSign < 0f) || (a > HalfTurnGuard && _prevSign > 0f)) return;
        _prevSign = a <= 0f ? 1f : -1f;
        CurrentTurn = a;
        if (SteeringWheelTransform != null) SteeringWheelTransform.LocalEulerAngles = new Vector3(0f, 0f, -a);
        if (RudderSlider != null) RudderSlider.Value = RudderPerWheelDegree * a;
    }

    public void OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        CurrentTurn = 0f;
        if (RudderSlider != null) RudderSlider.Value = 0f;
        if (SteeringWheelTransform != null) SteeringWheelTransform.LocalEulerAngles = new Vector3(0f, 0f, RestAngle);
    }

    /// <summary>
    /// Degrees from <paramref name="from"/> to <paramref name="to"/>, 0..180, positive when the turn is
    /// clockwise with y up (a cross product of 0 counts as clockwise).
    /// </summary>
    public static float SignedTurn(Vector2 from, Vector2 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        var unsigned = 0f;
        if (!(lengths < 1e-15f))
            unsigned = MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * 180f / MathF.PI;
        var cross = from.X * to.Y - from.Y * to.X;
        var sign = cross <= 0f ? 1f : -1f;
        return sign * unsigned;
    }

    private Vector2 CenterYUp(PointerEvent e)
    {
        var rect = Center ?? GetComponent<RectTransform>();
        if (rect == null) return Vector2.Zero;
        var p = rect.ScreenPosition;
        return new Vector2(p.X, e.ScreenSize.Y - p.Y);
    }
}
