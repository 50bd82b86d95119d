/*
 * Lays out the title's canvas in code and wires it to the given TitleMenu. Box places a rectangle
 * and Label puts text in one, both measured from the parent's top centre with y growing downward.
 * The play button calls the menu, which in turn shows the loading panel built here.
 * TitleStartChoice then adapts the finished widgets to whether a game is saved.
 */
using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>The title's widgets: the name, the big play button and the loading indicator.</summary>
public static class TitleScreenBuilder
{
    /// <summary>
    /// Replaced, like Hint, by TitleStartChoice.Build before Build returns, so new wording belongs
    /// there.
    /// </summary>
    public const string PlayLabel = "MAIN";
    public const string Subtitle = "Simulator Armada Nelayan Nusantara";
    public const string Hint = "Klik MAIN atau tekan Enter untuk berlayar";

    public static readonly Color Accent = Color.FromBytes(246, 148, 52);

    public static void Build(Scene scene, TitleMenu menu)
    {
        var canvas = Canvas.Create(scene, TitleScale.CanvasName);
        // TitleScale.Apply copies this to the corner canvases, so a change here rescales them too.
        canvas.MatchWidthOrHeight = 0.5f;
        var root = canvas.Rect;

        // The name's line starts under the corner buttons (24 + 56): the corners grow with the name, and
        // on the narrowest canvas the interface scale leaves, the name reaches the social links' column.
        Label(root, "Title", "LAUTMORA", 104, true, new Vector2(0, 146), new Vector2(1000, 130), TextEffect.Outline, 3f);
        Label(root, "Subtitle", Subtitle, 32, false, new Vector2(0, 252), new Vector2(1000, 50), TextEffect.Shadow, 2f);

        var play = Box(root, GameScenes.PlayButtonName, new Vector2(0, 400), new Vector2(340, 100));
        var image = play.SceneObject.AddComponent<Image>();
        image.Color = Accent;
        image.CornerRadius = 22f;
        var button = play.SceneObject.AddComponent<Button>();
        button.Colors = new StateColors(new Color(0.92f, 0.92f, 0.92f), Color.White, new Color(0.72f, 0.72f, 0.72f), new Color(0.55f, 0.55f, 0.55f, 0.5f));
        button.OnClick.AddListener(menu.Play);
        var label = Label(play, "Label", PlayLabel, 54, true, Vector2.Zero, new Vector2(340, 100), TextEffect.Shadow, 2f);
        // Box anchors to the parent's top edge; re-anchored to the middle, the zero offset centres
        // the caption on the button instead of across its upper edge.
        label.Rect.SetAnchorAndPivot(new Vector2(0.5f, 0.5f));

        // Covers y 478 to 562, overlapping the new game button (460 to 524), which
        // TitleStartChoice hides once loading starts.
        var loading = Box(root, "Loading", new Vector2(0, 520), new Vector2(360, 84));
        var panel = loading.SceneObject.AddComponent<Panel>();
        _ = panel;
        var word = Label(loading, "Word", LoadingIndicator.Word, 30, true, new Vector2(0, -12), new Vector2(340, 40), TextEffect.None, 0f);
        word.Rect.SetAnchorAndPivot(new Vector2(0.5f, 0.5f));
        var track = Box(loading, "Track", new Vector2(0, 22), new Vector2(300, 10));
        track.SetAnchorAndPivot(new Vector2(0.5f, 0.5f));
        track.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.2f);
        var fill = Box(track, "Fill", Vector2.Zero, new Vector2(300, 10));
        fill.SetAnchorAndPivot(new Vector2(0.5f, 0.5f));
        var bar = fill.SceneObject.AddComponent<Image>();
        bar.Color = Accent;
        bar.FillMethod = FillMethod.Horizontal;
        var indicator = loading.SceneObject.AddComponent<LoadingIndicator>();
        indicator.Label = word;
        indicator.Bar = bar;
        // Hidden until TitleMenu.Play activates this same object.
        loading.SceneObject.SetActive(false);
        menu.LoadingIndicator = loading.SceneObject;

        // Outlined: the orbiting camera passes the moored boat's white cabin behind it, where a shadow did not read.
        var hint = Label(root, "Hint", Hint, 22, false, new Vector2(0, 660), new Vector2(1000, 34), TextEffect.Outline, 1.5f);
        hint.Color = new Color(1, 1, 1, 0.9f);
        // Held to the bottom edge: at a larger interface scale the canvas is shorter than 720 units.
        hint.Rect.SetAnchorAndPivot(new Vector2(0.5f, 1f));
        // Replaces the offset from the top given above: the box now ends 43 units above the
        // bottom, so its centre is 60 up, which is still 660 on a canvas 720 high.
        hint.Rect.AnchoredPosition = new Vector2(0f, -43f);
        // Must come last: it looks up the play button and the hint by name to rewrite their text.
        TitleStartChoice.Build(scene, menu, root.Transform);
    }

    /// <summary>
    /// With both anchors on one point, SizeDelta is the full size: the play button, centred at 400
    /// and 100 high, spans 350 to 450.
    /// </summary>
    private static RectTransform Box(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        var rt = parent.CreateChild(name);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
        return rt;
    }

    private static Text Label(RectTransform parent, string name, string content, float size, bool bold, Vector2 centre, Vector2 box, TextEffect effect, float distance)
    {
        var rt = Box(parent, name, centre, box);
        var text = rt.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Color.White;
        text.Effect = effect;
        text.EffectDistance = distance;
        text.EffectColor = new Color(0.02f, 0.1f, 0.2f, 0.75f);
        return text;
    }
}
