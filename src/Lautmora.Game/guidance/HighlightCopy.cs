using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>
/// A live copy of a control drawn over the dimming overlay at the control's own place: every image
/// and label of the control is mirrored each frame (position, colour, picture, fill, text), and a
/// tap on the copy does what a tap on the control does before the highlight's own step.
/// </summary>
public sealed class HighlightCopy : Component, ILateUpdatable
{
    public const float RingMargin = 6f;

    private readonly List<(RectTransform Source, RectTransform Copy)> _nodes = new();
    private RectTransform? _source;
    private RectTransform? _root;
    private RectTransform? _ring;
    private Image? _ringImage;
    private float _pulse;

    /// <summary>The control this copies.</summary>
    public RectTransform? Source => _source;

    /// <summary>The button a player taps on the copy, or null for a copy that only shows.</summary>
    public Button? Button { get; private set; }

    /// <summary>
    /// Copies <paramref name="source"/> under <paramref name="overlay"/>. A tap on the copy runs the
    /// control's own reaction (its button's click, or its toggle switched on) and then <paramref name="onTap"/>.
    /// </summary>
    public static HighlightCopy Create(Scene scene, RectTransform overlay, RectTransform source, Action? onTap, bool interactive = true)
    {
        var root = ScreenKit.Rect(scene, overlay.Transform, "Highlight " + source.Name);
        root.AnchorMin = root.AnchorMax = Vector2.Zero;
        root.Pivot = Vector2.Zero;
        var copy = root.SceneObject.AddComponent<HighlightCopy>();
        copy._source = source;
        copy._root = root;

        // A ring in the accent colour behind the copy, pulsing, so the eye goes straight to it.
        copy._ring = ScreenKit.Rect(scene, root.Transform, "HighlightRing");
        copy._ring.AnchorMin = copy._ring.AnchorMax = Vector2.Zero;
        copy._ring.Pivot = Vector2.Zero;
        copy._ringImage = copy._ring.SceneObject.AddComponent<Image>();
        copy._ringImage.Color = ScreenKit.Accent with { A = 0.8f };
        copy._ringImage.CornerRadius = 14f;
        copy._ringImage.RaycastTarget = false;

        copy.CopyTree(scene, source);

        // The catcher on top: the whole control's rectangle takes the tap, as the control's own would.
        var catcher = ScreenKit.Rect(scene, root.Transform, "HighlightTap");
        catcher.Stretch();
        var face = catcher.SceneObject.AddComponent<Image>();
        face.Color = Color.Clear;
        if (interactive)
        {
            var button = catcher.SceneObject.AddComponent<Button>();
            button.Colors = new StateColors(Color.White, new Color(1f, 1f, 1f, 1f), new Color(0.8f, 0.8f, 0.8f, 1f), Color.White);
            if (copy._nodes.Count > 0 && copy._nodes[0].Copy.SceneObject.GetComponent<Image>() is { } first) button.TargetGraphic = first;
            button.OnClick.AddListener(() =>
            {
                RunOwnReaction(source);
                onTap?.Invoke();
            });
            copy.Button = button;
        }
        else face.RaycastTarget = false;
        copy.LateUpdate();
        return copy;
    }

    /// <summary>
    /// What a tap on the control itself does: its button's click, or its toggle switched on (through
    /// the toggle, so a tab's group lets go of the others and only one page shows).
    /// </summary>
    public static void RunOwnReaction(RectTransform source)
    {
        if (source.SceneObject.GetComponent<Button>() is { } button) button.OnClick.Invoke();
        else if (source.SceneObject.GetComponent<Toggle>() is { } toggle)
        {
            if (toggle.IsOn) toggle.OnValueChanged.Invoke(true);
            else toggle.IsOn = true;
        }
    }

    private void CopyTree(Scene scene, RectTransform source)
    {
        var copy = ScreenKit.Rect(scene, _root!.Transform, "Copy " + source.Name);
        copy.AnchorMin = copy.AnchorMax = Vector2.Zero;
        copy.Pivot = Vector2.Zero;
        if (source.SceneObject.GetComponent<Image>() is { } image)
        {
            var mirror = copy.SceneObject.AddComponent<Image>();
            mirror.CornerRadius = image.CornerRadius;
            mirror.FillMethod = image.FillMethod;
            mirror.RaycastTarget = false;
        }
        else if (source.SceneObject.GetComponent<Text>() is { } text)
        {
            var mirror = copy.SceneObject.AddComponent<Text>();
            mirror.FontSize = text.FontSize;
            mirror.Alignment = text.Alignment;
            mirror.Wrap = text.Wrap;
            mirror.AutoSize = text.AutoSize;
            mirror.MinFontSize = text.MinFontSize;
            mirror.Bold = text.Bold;
            mirror.RichTextEnabled = text.RichTextEnabled;
            mirror.Effect = text.Effect;
            mirror.EffectColor = text.EffectColor;
            mirror.EffectDistance = text.EffectDistance;
            mirror.VerticalOverflow = text.VerticalOverflow;
            mirror.RaycastTarget = false;
        }
        _nodes.Add((source, copy));
        foreach (var child in source.Transform.Children)
        {
            if (child.SceneObject.GetComponent<RectTransform>() is { } rect) CopyTree(scene, rect);
        }
    }

    public void LateUpdate()
    {
        if (_source == null || _root == null || !SceneObject.Exists(_source.SceneObject)) return;
        var overlay = _root.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        var scale = overlay?.ScaleFactor ?? 1f;
        if (scale <= 0f) scale = 1f;
        var origin = overlay?.ScreenRect.Position ?? Vector2.Zero;
        // The copy is the control as its screen shows it: gone with it when its screen covers it.
        var shown = _source.SceneObject.ActiveInHierarchy;
        foreach (var child in _root.Transform.Children) child.SceneObject.SetActive(shown);
        if (!shown) return;
        var whole = _source.ScreenRect;
        Place(_root, whole.Position - origin, whole.Size, scale);

        _pulse += Time.UnscaledDeltaTime;
        if (_ring != null && _ringImage != null)
        {
            _ring.AnchoredPosition = new Vector2(-RingMargin, -RingMargin);
            _ring.SizeDelta = whole.Size / scale + new Vector2(2f * RingMargin, 2f * RingMargin);
            _ringImage.Color = ScreenKit.Accent with { A = 0.55f + 0.35f * MathF.Sin(_pulse * 5f) };
        }

        foreach (var (source, copy) in _nodes)
        {
            var rect = source.ScreenRect;
            Place(copy, rect.Position - whole.Position, rect.Size, scale);
            copy.SceneObject.SetActive(IsShownWithin(source));
            // The control's canvas may be drawn at another scale than the overlay's: sizes given in
            // canvas units are carried over at the control's size on the window.
            var ratio = source.ScaleFactor / scale;
            if (source.SceneObject.GetComponent<Image>() is { } image && copy.SceneObject.GetComponent<Image>() is { } mirror)
            {
                mirror.Color = image.Color;
                mirror.Picture = image.Picture;
                mirror.FillAmount = image.FillAmount;
                if (Differs(mirror.CornerRadius, image.CornerRadius * ratio)) mirror.CornerRadius = image.CornerRadius * ratio;
            }
            else if (source.SceneObject.GetComponent<Text>() is { } text && copy.SceneObject.GetComponent<Text>() is { } label)
            {
                label.Content = text.Content;
                label.Color = text.Color;
                if (Differs(label.FontSize, text.FontSize * ratio)) label.FontSize = text.FontSize * ratio;
                if (Differs(label.MinFontSize, text.MinFontSize * ratio)) label.MinFontSize = text.MinFontSize * ratio;
                label.EffectDistance = text.EffectDistance * ratio;
            }
        }
    }

    // A size set only when it moved, so the copy's text is not laid out again every frame.
    // Every frame for every copy: a size is written only when it moved, so the text is not laid out again for nothing.
    private static bool Differs(float current, float wanted) => MathF.Abs(current - wanted) > 1e-3f;

    // Shown as within the control: hidden parts of it (a checkmark switched off) stay hidden.
    private bool IsShownWithin(RectTransform node)
    {
        for (var t = node.Transform; t != null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf) return false;
            if (ReferenceEquals(t, _source!.Transform)) return true;
        }
        return true;
    }

    private static void Place(RectTransform rect, Vector2 screenOffset, Vector2 screenSize, float scale)
    {
        rect.AnchoredPosition = screenOffset / scale;
        rect.SizeDelta = screenSize / scale;
    }
}
