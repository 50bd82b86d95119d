using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Tutorial;
using T = Lautmora.Game.Guidance.Tutorial;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>The tutorial's own screens fit their boxes and are big enough to tap, at both window sizes.</summary>
public class TutorialScreenLayoutTests
{
    private static SceneHarness GuidedScene(float width, float height)
    {
        var h = new SceneHarness(name: "Game");
        h.SetScreenSize(width, height);
        EnteredFromTitle.Mark(h.Scene);
        GameSceneBuilder.Build(h.Scene, DevSwitches.Off);
        h.Frame();
        return h;
    }

    private static List<string> Ours(IEnumerable<string> found) =>
        found.Where(f => f.Contains("Tutorial") || f.Contains("HowTo") || f.Contains("Highlight")).ToList();

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_longest_instruction_the_goal_the_skip_and_the_how_to_panels_fit(float width, float height)
    {
        using var h = GuidedScene(width, height);
        var tutorial = h.Scene.FindFirst<T>()!;
        h.Seconds(1.1);
        tutorial.ShowDialogNoButton(T.AsternText);
        h.Scene.Find(TutorialScreens.FirstGoalName, true)!.SetActive(true);
        h.Frame();
        Assert.Empty(Ours(h.OverflowingLabels()));
        Assert.Empty(Ours(h.UndersizedControls()));

        foreach (var panel in new[] { TutorialScreens.LongLinePanelName, TutorialScreens.SeinePanelName })
        {
            h.Scene.Find(panel, true)!.SetActive(true);
            h.Frame();
            Assert.Empty(Ours(h.OverflowingLabels()));
            Assert.Empty(Ours(h.UndersizedControls()));
            h.Scene.Find(panel, true)!.SetActive(false);
        }
    }
}
