using Lautmora.Engine;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Content.Voyage;

/// <summary>The emergency's title stands over the return dialog at every size and scale, the two apart.</summary>
public class ReturnScreenScaleTests
{
    [Theory]
    [InlineData(1280f, 720f, 1.5f)]
    [InlineData(1920f, 1080f, 1.5f)]
    [InlineData(1024f, 768f, 1.5f)]
    [InlineData(1280f, 720f, 0.8f)]
    [InlineData(2560f, 1440f, 1f)]
    public void The_emergency_title_keeps_above_the_return_dialog(float width, float height, float scale)
    {
        using var rig = new GameSceneRig(width: width, height: height);
        GameActions.Of(rig.H.Scene).InterfaceScale = scale;
        rig.H.Seconds(3);
        // What a death shows: the overlay and the dialog with only the paid return.
        rig.Object(ReturnScreen.DeadUiName).SetActive(true);
        Assert.True(rig.H.Click(ReturnScreen.OpenName));
        rig.H.Frames(2);

        var title = rig.H.Widget(ReturnScreen.DeadTitleName);
        var text = title.SceneObject.GetComponent<Text>()!;
        text.Content = "AWAK KAPAL MENINGGAL";
        rig.H.Frames(1);
        var dialog = rig.H.Widget(ReturnScreen.PanelName + "Frame").ScreenRect;
        var box = title.ScreenRect;

        Assert.True(box.Bottom <= dialog.Top, $"title {box} reaches into the dialog {dialog}");
        Assert.True(box.Top >= 0f, $"title {box} leaves the window");
        // Grown with the dialog: the same share of it as at 100 % (the title box is 640 wide, the dialog 680).
        Assert.Equal(640f / 680f, box.Width / dialog.Width, 2);
    }
}
