using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Settings;

/// <summary>
/// The rows of one section of the settings screen, built top to bottom. A row is a caption on the
/// left and its control on the right; every control reads its value back through the getter it was
/// given whenever the screen opens or a setting changes, so a row never shows a stale value.
/// </summary>
public sealed class SettingsSection
{
    public const float RowHeight = 56f;
    private const float CaptionShare = 0.40f;
    private const float ValueWidth = 170f;
    private const float SliderHeight = 48f;

    private readonly Scene _scene;
    private readonly Transform _list;
    private readonly SettingsScreen _screen;

    internal SettingsSection(Scene scene, Transform list, SettingsScreen screen, string title)
    {
        _scene = scene;
        _list = list;
        _screen = screen;
        Title = title;
        var heading = Row("Heading" + title, 44f);
        var text = ScreenKit.Label(scene, heading.Transform, "Heading", title, 24f, TextAlignment.MiddleLeft, inset: 4f);
        text.Bold = true;
        text.Color = ScreenKit.Accent with { R = 0.45f, G = 0.85f, B = 0.92f };
    }

    public string Title { get; }

    public Scene Scene => _scene;

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/> with its value written beside it.</summary>
    /// <remarks>
    /// With <paramref name="onRelease"/> a drag shows the value as it goes and sets it when the
    /// button is let go: the interface scale moves the slider itself, which would fight the drag.
    /// </remarks>
    public Slider AddSlider(string name, string caption, float min, float max, float step, Func<float> get, Action<float> set, Func<float, string> show, bool onRelease = false)
    {
        var (_, area) = CaptionedRow(name, caption);
        var trackRect = ScreenKit.Placed(_scene, area, name + "Slider", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(0f, SliderHeight));
        trackRect.AnchorMin = new Vector2(0f, 0.5f);
        trackRect.AnchorMax = new Vector2(1f, 0.5f);
        trackRect.SizeDelta = new Vector2(-(ValueWidth + 28f), SliderHeight);
        var track = trackRect.SceneObject.AddComponent<Image>();
        track.Color = new Color(1f, 1f, 1f, 0.14f);
        track.CornerRadius = (SliderHeight) * 0.5f;
        var slider = trackRect.SceneObject.AddComponent<Slider>();
        // Steps as whole numbers keep a drag on round values (5 % of the scale, 1 % of a volume).
        slider.WholeNumbers = true;
        slider.MinValue = MathF.Round(min / step);
        slider.MaxValue = MathF.Round(max / step);
        slider.FillColor = ScreenKit.Accent;
        var valueRect = ScreenKit.Placed(_scene, area, name + "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(ValueWidth, RowHeight));
        var value = ScreenKit.Label(_scene, valueRect.Transform, name + "ValueText", "", 22f, TextAlignment.MiddleRight, inset: 4f);
        slider.OnValueChanged.AddListener(v =>
        {
            if (onRelease && _scene.Input.GetMouseButton(MouseButton.Left))
            {
                value.Content = show(v * step);
                _screen.SetWhenReleased(() => set(v * step), trackRect);
                return;
            }
            set(v * step);
            value.Content = show(get());
        });
        _screen.AddRefresh(() => { slider.SetValueWithoutNotify(MathF.Round(get() / step)); value.Content = show(get()); });
        return slider;
    }

    /// <summary>An on/off switch shown as a button that reads "AKTIF" or "MATI".</summary>
    public Button AddToggle(string name, string caption, Func<bool> get, Action<bool> set) =>
        AddChoice(name, caption, () => get() ? SettingsScreen.OnCaption : SettingsScreen.OffCaption, () => set(!get()));

    /// <summary>A button that steps through choices: its caption is the current one, a press moves on.</summary>
    public Button AddChoice(string name, string caption, Func<string> current, Action next)
    {
        var (_, area) = CaptionedRow(name, caption);
        var button = ScreenKit.Button(_scene, area, name + "Button", "", new Vector2(0f, 0.5f), new Vector2(14f, 0f), 0f, accent: false);
        Widen(button.Rect, 14f, 0f);
        var label = Caption(button);
        // Button captions are capitals, as everywhere in the house style.
        button.OnClick.AddListener(() => { next(); label.Content = current().ToUpperInvariant(); });
        _screen.AddRefresh(() => label.Content = current().ToUpperInvariant(), live: true);
        return button;
    }

    /// <summary>A row with one button that does something (a test sound, open a folder).</summary>
    public Button AddButton(string name, string caption, string buttonCaption, Action onClick)
    {
        var (_, area) = CaptionedRow(name, caption);
        var button = ScreenKit.Button(_scene, area, name + "Button", buttonCaption.ToUpperInvariant(), new Vector2(0f, 0.5f), new Vector2(14f, 0f), 0f, accent: false);
        Widen(button.Rect, 14f, 0f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A row with a text field (a folder, an address): what the player types is offered to
    /// <paramref name="set"/> when the edit ends, which answers null when it takes it or the reason
    /// in the player's words when not; a refused text goes back to the value kept and the reason
    /// shows in the screen's message line.
    /// </summary>
    public InputField AddTextField(string name, string caption, Func<string> get, Func<string, string?> set, string placeholder = "")
    {
        var (_, area) = CaptionedRow(name, caption);
        var fieldRect = ScreenKit.Placed(_scene, area, name + "Field", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(0f, ScreenKit.ButtonHeight));
        Widen(fieldRect, 14f, 0f);
        var face = fieldRect.SceneObject.AddComponent<Image>();
        face.Color = new Color(0f, 0f, 0f, 0.45f);
        face.CornerRadius = 10f;
        var field = fieldRect.SceneObject.AddComponent<InputField>();
        field.Placeholder = placeholder;
        field.CharacterLimit = 260;
        field.FontSize = 20f;
        field.OnEndEdit.AddListener(text =>
        {
            if (text == get()) return;
            var refused = set(text.Trim());
            _screen.SetMessage(refused ?? "");
            field.SetTextWithoutNotify(get());
        });
        _screen.AddRefresh(() => { if (!field.IsFocused) field.SetTextWithoutNotify(get()); });
        return field;
    }

    /// <summary>A row that only shows a value (an address, a folder), read back like the others.</summary>
    public Text AddReadout(string name, string caption, Func<string> value)
    {
        var (_, area) = CaptionedRow(name, caption);
        var text = ScreenKit.Label(_scene, area, name + "Value", "", 22f, TextAlignment.MiddleLeft, inset: 14f);
        _screen.AddRefresh(() => text.Content = value(), live: true);
        return text;
    }

    /// <summary>A row of two buttons side by side under one caption (the key slots).</summary>
    internal (Button First, Button Second) AddPair(string name, string caption)
    {
        var (_, area) = CaptionedRow(name, caption);
        var first = ScreenKit.Button(_scene, area, name + "Key1", "", new Vector2(0f, 0.5f), Vector2.Zero, 0f, accent: false);
        first.Rect.AnchorMin = new Vector2(0f, 0.5f);
        first.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        first.Rect.Pivot = new Vector2(0f, 0.5f);
        first.Rect.AnchoredPosition = new Vector2(14f, 0f);
        first.Rect.SizeDelta = new Vector2(-20f, ScreenKit.ButtonHeight);
        var second = ScreenKit.Button(_scene, area, name + "Key2", "", new Vector2(1f, 0.5f), Vector2.Zero, 0f, accent: false);
        second.Rect.AnchorMin = new Vector2(0.5f, 0.5f);
        second.Rect.AnchorMax = new Vector2(1f, 0.5f);
        second.Rect.Pivot = new Vector2(1f, 0.5f);
        second.Rect.SizeDelta = new Vector2(-20f, ScreenKit.ButtonHeight);
        return (first, second);
    }

    internal static Text Caption(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;

    private (RectTransform Row, Transform Area) CaptionedRow(string name, string caption)
    {
        var row = Row(name, RowHeight);
        var captionRect = ScreenKit.Rect(_scene, row.Transform, name + "Caption");
        captionRect.AnchorMin = Vector2.Zero;
        captionRect.AnchorMax = new Vector2(CaptionShare, 1f);
        captionRect.SizeDelta = Vector2.Zero;
        var text = ScreenKit.Label(_scene, captionRect.Transform, name + "CaptionText", caption, 22f, TextAlignment.MiddleLeft, inset: 4f);
        text.Color = new Color(0.86f, 0.90f, 0.94f, 1f);
        var area = ScreenKit.Rect(_scene, row.Transform, name + "Control");
        area.AnchorMin = new Vector2(CaptionShare, 0f);
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        return (row, area.Transform);
    }

    private RectTransform Row(string name, float height)
    {
        var row = ScreenKit.Rect(_scene, _list, "SettingsRow" + name);
        row.SizeDelta = new Vector2(0f, height);
        return row;
    }

    // A control that fills its area, whatever width the canvas has at the player's scale.
    private static void Widen(RectTransform r, float left, float right)
    {
        r.AnchorMin = new Vector2(0f, 0.5f);
        r.AnchorMax = new Vector2(1f, 0.5f);
        r.Pivot = new Vector2(0f, 0.5f);
        r.AnchoredPosition = new Vector2(left, 0f);
        r.SizeDelta = new Vector2(-(left + right), ScreenKit.ButtonHeight);
    }
}
