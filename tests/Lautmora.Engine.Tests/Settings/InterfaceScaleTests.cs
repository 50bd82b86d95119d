using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class InterfaceScaleTests
{
    // The designed factor of a 1280x720 canvas matching width and height equally is the geometric
    // mean of the two ratios; the player's scale multiplies it while the canvas keeps at least
    // 1100x620 units, and never takes it below the designed factor.
    [Theory]
    [InlineData(1280f, 720f, 1f, 1f)]
    [InlineData(1280f, 720f, 0.8f, 0.8f)]
    [InlineData(1920f, 1080f, 0.8f, 1.2f)]
    [InlineData(1280f, 720f, 1.5f, 720f / 620f)]
    [InlineData(1920f, 1080f, 1.5f, 1080f / 620f)]
    [InlineData(2560f, 1440f, 1.1f, 2.2f)]
    [InlineData(640f, 360f, 1.5f, 360f / 620f)]
    public void The_players_scale_multiplies_every_canvas_as_far_as_the_room_allows(float width, float height, float scale, float expected)
    {
        using var h = new SceneHarness();
        h.SetScreenSize(width, height);
        var canvas = Canvas.Create(h.Scene);
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = 0.5f;

        h.Scene.Ui.InterfaceScale = scale;

        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // What the settings screen tells the player they got.
        Assert.Equal(expected / (width / 1280f), h.Scene.Ui.EffectiveInterfaceScale(new Vector2(width, height), new Vector2(1280f, 720f)), 3);
    }

    [Fact]
    public void A_widget_grows_with_the_scale_on_the_next_layout()
    {
        using var h = new SceneHarness();
        h.SetScreenSize(1920f, 1080f);
        var canvas = Canvas.Create(h.Scene);
        var box = canvas.Rect.CreateChild("Box");
        box.SizeDelta = new Vector2(100f, 50f);
        h.Frame();
        var before = box.ScreenRect.Width;

        h.Scene.Ui.InterfaceScale = 0.8f;
        h.Frame();

        Assert.Equal(before * 0.8f, box.ScreenRect.Width, 2);
    }
}
