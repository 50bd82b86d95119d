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

    // An expanding canvas keeps its whole reference area: on a 16:9 window that is all of it at
    // 100 %, so the player's scale grows it only where one side has room to spare; a canvas of
    // windows that shrink to fit asks for no room and takes the whole scale.
    [Theory]
    [InlineData(1280f, 720f, 0.8f, null, 0.8f)]
    [InlineData(1280f, 720f, 1.5f, null, 1f)]
    [InlineData(1920f, 1080f, 1.5f, null, 1.5f)]
    // 1024x768: the width decides (0.8); 768 px hold 720 units at 1.0667 px each.
    [InlineData(1024f, 768f, 1.5f, null, 0.8f)]
    [InlineData(1280f, 1024f, 1.5f, null, 1f)]
    [InlineData(1280f, 720f, 1.5f, 0f, 1.5f)]
    [InlineData(1024f, 768f, 1.5f, 0f, 1.2f)]
    [InlineData(1024f, 768f, 1.25f, 0f, 1f)]
    public void An_expanding_canvas_takes_the_scale_as_far_as_its_reference_area_still_fits(float width, float height, float scale, float? room, float expected)
    {
        using var h = new SceneHarness();
        h.SetScreenSize(width, height);
        var canvas = Canvas.Create(h.Scene);
        canvas.ScaleMode = CanvasScaleMode.Expand;
        if (room is { } r) canvas.MinimumSize = new Vector2(r, r);

        h.Scene.Ui.InterfaceScale = scale;

        Assert.Equal(expected, canvas.ScaleFactor, 3);
        Assert.Equal(expected / Math.Min(width / 1280f, height / 720f), InterfaceRoom.Effective(new Vector2(width, height), scale, new Vector2(1280f, 720f), room: room is { } m ? new Vector2(m, m) : null), 3);
    }
}
