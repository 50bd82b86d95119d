using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Tests.Guidance;

public class ObtainedTextTests
{
    [Theory]
    [InlineData(1f, 29, 31)] // 3 s at 0.1 s frames
    [InlineData(3f, 9, 11)]  // a third of the frames under fast-forward
    public void Toast_shows_its_catch_and_removes_itself_after_its_fade_duration(float timeScale, int framesShown, int framesGone)
    {
        using var h = new SceneHarness();
        h.FrameTime = 0.1f;
        h.Time.TimeScale = timeScale;
        var canvas = DialogScreens.BuildCanvas(h.Scene);
        var column = DialogScreens.BuildToastColumn(h.Scene, canvas.Transform);
        var toastObj = h.Scene.Instantiate(DialogScreens.ToastTemplateName, parent: column)!;
        var toast = toastObj.GetComponent<ObtainedText>()!;
        toast.FadeDuration = 3f;
        toast.SetText("fish_tongkol", "Tongkol 12 kg");

        Assert.Equal("Tongkol 12 kg", toast.Text!.Content);
        Assert.Equal("fish_tongkol", toast.Icon!.Picture);

        h.Frames(framesShown);
        Assert.True(SceneObject.Exists(toastObj));
        h.Frames(framesGone - framesShown);
        Assert.False(SceneObject.Exists(toastObj));
    }
}
