namespace Lautmora.Engine;

public enum FillMethod { None, Horizontal, Vertical }

/// <summary>
/// A picture (by name; empty draws a plain rectangle) tinted by its colour, optionally with rounded
/// corners and filled in part (a progress bar: horizontal fills from the left, vertical from the bottom).
/// </summary>
public class Image : Graphic
{
    private string _picture = "";
    private float _cornerRadius;
    private float _fillAmount = 1f;
    private FillMethod _fillMethod = FillMethod.None;

    /// <summary>Name of the picture the drawer looks up; empty for a flat colour.</summary>
    public string Picture { get => _picture; set { _picture = value ?? ""; Changed(); } }

    /// <summary>Corner radius in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get => _cornerRadius; set { _cornerRadius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; Changed(); } }

    public bool Rounded => _cornerRadius > 0f;

    /// <summary>Corner radius in window pixels, never more than half the shorter side.</summary>
    public float ScreenCornerRadius
    {
        get
        {
            var r = ScreenRect;
            return MathF.Min(_cornerRadius * Rect.ScaleFactor, MathF.Min(r.Width, r.Height) * 0.5f);
        }
    }

    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; Changed(); } }

    /// <summary>0..1, clamped; only used with a fill method.</summary>
    public float FillAmount { get => _fillAmount; set { _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; Changed(); } }

    /// <summary>The part of the rectangle to draw, in window pixels (the whole rectangle without a fill method).</summary>
    public UiRect FillRect
    {
        get
        {
            var r = ScreenRect;
            return _fillMethod switch
            {
                FillMethod.Horizontal => r with { Width = r.Width * _fillAmount },
                FillMethod.Vertical => new UiRect(r.X, r.Bottom - r.Height * _fillAmount, r.Width, r.Height * _fillAmount),
                _ => r,
            };
        }
    }
}
