using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>
/// Where a floating label sits: a camera screen point (pixels from the top-left, depth in z), turned
/// into the label's place on its canvas. The manager adds one to every label it creates.
/// </summary>
public sealed class FloatingLabel : Component
{
    private Vector3 _screenPoint;

    public Vector3 ScreenPoint
    {
        get => _screenPoint;
        set
        {
            _screenPoint = value;
            var rect = GetComponent<RectTransform>();
            if (rect != null) rect.ScreenPosition = new Vector2(value.X, value.Y);
        }
    }
}
