using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Settings;

/// <summary>
/// The settings list and the message line under it. The line takes room only while it has
/// something to say: empty, it left a blank band over the buttons that grew with the interface
/// scale (a finger's height at 150 %). The list gives the line its band from its bottom edge, so no
/// row above moves; the row the message is about (the key slot waiting for a key, or the focused
/// control) is scrolled back into view if the band covered it. A change of scale or window keeps
/// the row the player was working on in view too: the interface scale slider grows the whole
/// screen under the pointer.
/// </summary>
internal sealed class SettingsListView : Component, IUpdatable
{
    /// <summary>Frame units from the frame's bottom edge to the buttons' top (20 + 56).</summary>
    public const float ButtonsTop = 76f;
    public const float Gap = 12f;
    /// <summary>Two lines of the 20-unit message font.</summary>
    public const float BandHeight = 48f;
    public const float Top = 64f;

    private float _scale;
    private Vector2 _screen;

    public ScrollRect? List { get; set; }
    public RectTransform? Band { get; set; }
    public Text? Message { get; set; }

    /// <summary>The row last worked on with the pointer (a slider let go), kept in view when the layout changes.</summary>
    public RectTransform? Held { get; set; }

    public static float ListBottom(bool withMessage) => ButtonsTop + Gap + (withMessage ? BandHeight + 4f : 0f);

    public void Show(string text, RectTransform? about)
    {
        if (Message == null || Band == null || List == null) return;
        Message.Content = text;
        var shown = text.Length > 0;
        if (Band.SceneObject.ActiveSelf != shown) Band.SceneObject.SetActive(shown);
        var view = List.Rect;
        var height = -(Top + ListBottom(shown));
        if (MathF.Abs(view.SizeDelta.Y - height) < 0.01f) return;
        view.SizeDelta = view.SizeDelta with { Y = height };
        if (!shown) return;
        Scene.Ui.UpdateLayout();
        KeepInView(about);
    }

    public void Update()
    {
        if (List == null || !List.SceneObject.ActiveInHierarchy || List.Rect.Canvas is not { } canvas) { _scale = 0f; return; }
        var scale = canvas.ScaleFactor;
        var screen = canvas.ScreenSize;
        if (scale == _scale && screen == _screen) return;
        var first = _scale == 0f;
        _scale = scale;
        _screen = screen;
        if (first) return;
        Scene.Ui.UpdateLayout();
        KeepInView(null);
        // Once: a later change of window should not pull the list back to a slider the player has left.
        Held = null;
    }

    private void KeepInView(RectTransform? about)
    {
        if (List == null) return;
        var row = RowOf(about) ?? RowOf(Scene.Ui.FocusedControl?.Rect) ?? RowOf(Held);
        if (row != null) List.ScrollTo(row);
    }

    // The list's own row holding a control, or null when it is not in the list.
    private RectTransform? RowOf(RectTransform? control)
    {
        var content = List?.Content;
        if (control == null || content == null || !Component.Exists(control)) return null;
        for (var t = control.Transform; t != null; t = t.Parent)
            if (t.Parent == content.Transform) return t.SceneObject.GetComponent<RectTransform>();
        return null;
    }
}
