using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class ShrinkToFitTests
{
    // A 1000x600 window centred on a modal shade, on a canvas that asks for no room of its own.
    private static (SceneHarness H, RectTransform Window, RectTransform Ok, Text Label) Modal(float width, float height, float scale, float windowHeight = 600f)
    {
        var h = new SceneHarness();
        h.SetScreenSize(width, height);
        var canvas = UiBuild.Canvas(h);
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.MinimumSize = Vector2.Zero;
        var shade = canvas.Rect.CreateChild("Shade");
        shade.Stretch();
        shade.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        shade.SceneObject.AddComponent<Closable>();
        var window = shade.CreateChild("Window");
        window.SizeDelta = new Vector2(1000f, windowHeight);
        window.SceneObject.AddComponent<Panel>();
        var ok = UiBuild.Button(window, "Ok", 780f, windowHeight - 80f, 200f, 60f).Rect;
        var label = UiBuild.Box(window, "Label", 20f, 20f, 400f, 40f).SceneObject.AddComponent<Text>();
        label.Content = "Judul";
        label.FontSize = 24f;
        h.Scene.Ui.InterfaceScale = scale;
        h.Frame();
        return (h, window.SceneObject.GetComponent<RectTransform>()!, ok, label);
    }

    [Fact]
    public void A_window_the_scale_makes_too_big_shrinks_whole_about_its_middle_to_fit_the_window()
    {
        // 1280x720 at 150 %: the canvas is 853.3x480 units; the window keeps 8 units from each edge,
        // so the height decides: (480 - 16) / 600 of its size, 1.5 x 0.7733 = 1.16 px a unit.
        var (h, window, ok, label) = Modal(1280f, 720f, 1.5f);
        using var _ = h;
        const float k = 1.5f * 464f / 600f;
        var r = window.ScreenRect;
        Assert.Equal(1000f * k, r.Width, 1);
        Assert.Equal(600f * k, r.Height, 1);
        Assert.Equal(640f, r.Center.X, 1);
        Assert.Equal(360f, r.Center.Y, 1);
        // Its content keeps its place in it and shrinks with it; text is laid out at the size it is drawn.
        Assert.Equal(r.X + 780f * k, ok.ScreenRect.X, 1);
        Assert.Equal(60f * k, ok.ScreenRect.Height, 1);
        Assert.Equal(24f * k, label.Layout.FontSize, 1);
        Assert.Equal(k, ok.ScaleFactor, 3);
        h.Click("Ok");
    }

    [Theory]
    // Room enough: at 110 % a 16:9 canvas is 1163.6x654.5 units, and the window keeps the whole scale.
    [InlineData(2560f, 1440f, 1.1f, 600f, 2.2f)]
    [InlineData(1280f, 720f, 0.8f, 600f, 0.8f)]
    // A window 800 units tall overflows a 720-unit canvas already at 100 %: it stays so there...
    [InlineData(1280f, 720f, 1f, 800f, 1f)]
    // ...and at 150 % only the player's part is taken back (464/800 would be smaller than 1/1.5).
    [InlineData(1280f, 720f, 1.5f, 800f, 1f)]
    public void A_window_keeps_its_scale_where_it_fits_and_never_shrinks_below_its_designed_size(float width, float height, float scale, float windowHeight, float pxPerUnit)
    {
        var (h, window, _, _) = Modal(width, height, scale, windowHeight);
        using var _h = h;
        Assert.Equal(1000f * pxPerUnit, window.ScreenRect.Width, 1);
        // The shade it sits on still covers the whole window.
        var shade = h.Widget("Shade").ScreenRect;
        Assert.Equal((0f, 0f, width, height), (MathF.Round(shade.X), MathF.Round(shade.Y), MathF.Round(shade.Width), MathF.Round(shade.Height)));
    }
}
