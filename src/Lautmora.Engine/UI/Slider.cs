using System.Numerics;

namespace Lautmora.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by code or by pressing and
/// dragging along the slider's rectangle (the whole rectangle is the track). Values are clamped and,
/// with <see cref="WholeNumbers"/>, rounded; <see cref="OnValueChanged"/> runs only when the value
/// really changes. Changing the range re-clamps the value (and notifies if it moved).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;

    public SceneEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => _min; set { if (float.IsFinite(value)) { _min = value; Set(_value, true); } } }
    public float MaxValue { get => _max; set { if (float.IsFinite(value)) { _max = value; Set(_value, true); } } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; Changed(); } }

    public float Value { get => _value; set => Set(value, true); }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>0..1 position of the value in the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get
        {
            var lo = MathF.Min(_min, _max);
            var hi = MathF.Max(_min, _max);
            return hi - lo < 1e-9f ? 0f : (_value - lo) / (hi - lo);
        }
        set => Value = MathF.Min(_min, _max) + (MathF.Max(_min, _max) - MathF.Min(_min, _max)) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Colour of the filled part of the track (drawer hint), tinted and faded like the target graphic.</summary>
    public Color FillColor { get; set; } = new(0.2f, 0.75f, 0.85f, 1f);
    public Color HandleColor { get; set; } = Color.White;
    /// <summary>Gauges hide the handle.</summary>
    public bool ShowHandle { get; set; } = true;

    public bool IsVertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>The filled part of the track in window pixels, from the start edge of the direction.</summary>
    public UiRect FillRect
    {
        get
        {
            var r = ScreenRect;
            var n = NormalizedValue;
            return _direction switch
            {
                SliderDirection.LeftToRight => r with { Width = r.Width * n },
                SliderDirection.RightToLeft => new UiRect(r.Right - r.Width * n, r.Y, r.Width * n, r.Height),
                SliderDirection.TopToBottom => r with { Height = r.Height * n },
                _ => new UiRect(r.X, r.Bottom - r.Height * n, r.Width, r.Height * n),
            };
        }
    }

    /// <summary>Centre of the handle in window pixels.</summary>
    public Vector2 HandleCenter
    {
        get
        {
            var r = ScreenRect;
            var f = FillRect;
            return _direction switch
            {
                SliderDirection.LeftToRight => new Vector2(f.Right, r.Center.Y),
                SliderDirection.RightToLeft => new Vector2(f.Left, r.Center.Y),
                SliderDirection.TopToBottom => new Vector2(r.Center.X, f.Bottom),
                _ => new Vector2(r.Center.X, f.Top),
            };
        }
    }

    public Color DrawHandleColor => Graphic.Multiply(HandleColor, StateColor, Rect.GroupAlpha);

    public Color DrawFillColor => Graphic.Multiply(FillColor, StateColor, Rect.GroupAlpha);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable) SetFromPointer(e.Position);
    }

    /// <summary>Sets the value from a window-pixel point along the track.</summary>
    public void SetFromPointer(Vector2 point)
    {
        var r = ScreenRect;
        float t = _direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (point.X - r.X) / r.Width : 0f,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.Right - point.X) / r.Width : 0f,
            SliderDirection.TopToBottom => r.Height > 0 ? (point.Y - r.Y) / r.Height : 0f,
            _ => r.Height > 0 ? (r.Bottom - point.Y) / r.Height : 0f,
        };
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Slider '{Name}' ignored a non-finite value");
            return;
        }
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi) < MathF.Ceiling(lo) ? MathF.Ceiling(lo) : MathF.Floor(hi));
        if (v == _value) return;
        _value = v;
        Changed();
        if (notify) OnValueChanged.Invoke(v);
    }
}
