/*
 * Pauses the guided game while a lesson box is showing and casts rays at the centres of widgets to
 * find out what a press would reach. The menu's buttons must be hit themselves, and the centres of
 * the lesson box and the skip button must be covered by the pause panel. Both interface scales are
 * tried, because a larger scale changes which widgets lie over each other.
 */
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Tests.Guidance;
using T = Lautmora.Game.Guidance.Tutorial;

namespace Lautmora.Game.Tests.Content.Hud;

/// <summary>Esc in the middle of a lesson: the menu is what the player sees and presses.</summary>
public class PauseOverTutorialTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_pause_menu_covers_the_lesson_box_and_the_skip_button(float scale)
    {
        using var g = new GuidedGame();
        g.FromTitle();
        Lautmora.Game.Content.Settings.GameActions.Of(g.Scene).InterfaceScale = scale;
        g.Player.Seconds(1.1);
        g.Ok(T.WelcomeText);
        g.Player.Frames(2);
        // The lesson box has to be on screen before the pause, or the cover check below would
        // prove nothing.
        Assert.True(g.Scene.Find(TutorialScreens.InstructionName)!.ActiveInHierarchy);

        g.Player.PressKey(Lautmora.Engine.Key.Escape);
        g.Player.Frames(2);

        // Whatever lies under each of the menu's buttons, the button is what a press reaches.
        foreach (var name in new[] { PauseMenu.ContinueButtonName, PauseMenu.QuitButtonName, PauseMenu.ExitButtonName })
        {
            var centre = g.Scene.Find(name)!.GetComponent<Lautmora.Engine.RectTransform>()!.ScreenRect.Center;
            var hit = g.Scene.Ui.Raycast(centre);
            Assert.NotNull(hit);
            // The ray may stop at the button or at an object directly inside it; a hit nested any
            // deeper counts as a miss.
            Assert.True(hit!.Name == name || hit.Transform.Parent?.SceneObject.Name == name, $"{name}: a press reaches {hit.Name}");
        }
        foreach (var name in new[] { TutorialScreens.InstructionName, TutorialScreens.SkipName })
        {
            var centre = g.Scene.Find(name)!.GetComponent<Lautmora.Engine.RectTransform>()!.ScreenRect.Center;
            var hit = g.Scene.Ui.Raycast(centre);
            Assert.True(hit != null && IsUnder(hit, PauseMenu.PanelName), $"{name}: a press reaches {hit?.Name}");
        }
    }

    /// <summary>
    /// The walk starts at the object itself, so a hit on the panel's own surface counts as being
    /// under it, and it ends with false once a transform has no parent.
    /// </summary>
    private static bool IsUnder(Lautmora.Engine.SceneObject o, string ancestor)
    {
        for (var t = o.Transform; t != null; t = t.Parent) if (t.SceneObject.Name == ancestor) return true;
        return false;
    }
}
