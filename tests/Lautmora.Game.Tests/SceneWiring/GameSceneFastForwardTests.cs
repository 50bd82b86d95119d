/*
 * Turns fast-forward on and off in the game scene, once by its button and once by its key, and
 * expects the same result from both. After each toggle it checks the state, the badge and the
 * button's caption, and in between it measures how far the clock moves in 60 frames.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.SceneWiring;

/// <summary>The fast-forward control of the game scene: its button and its key, the badge and the faster clock.</summary>
public class GameSceneFastForwardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fast_forward_shows_its_badge_and_runs_the_clock_at_the_multiplier(bool byButton)
    {
        using var rig = new GameSceneRig();
        Assert.False(rig.Object(HeadUpScreen.FastForwardBadgeName).ActiveSelf);

        Toggle(rig, byButton);

        Assert.True(rig.FastForward.IsFastForward);
        Assert.True(rig.Object(HeadUpScreen.FastForwardBadgeName).ActiveInHierarchy);
        Assert.Equal("KECEPATAN 3x", rig.Object(HeadUpScreen.FastForwardBadgeName).GetComponentInChildren<Text>()!.Content);
        // The caption names what the next press will do, so it offers normal speed while
        // fast-forward is on.
        Assert.Equal(HeadUpScreen.NormalSpeedCaption, rig.Object(HeadUpScreen.FastForwardButtonName).GetComponentInChildren<Text>()!.Content);

        // One real second of frames is three seconds of engine time: 3 × 0,02 game hours.
        var before = rig.Clock.Hour;
        rig.H.Frames(60);
        // 3 x 0.02 gives 0.06 game hours. The starting hour is read after the toggle, so frames
        // spent on the press do not count.
        Assert.Equal(3 * TimeWeather.DefaultDaySpeed, rig.Clock.Hour - before, 3);

        Toggle(rig, byButton);

        Assert.False(rig.FastForward.IsFastForward);
        Assert.Equal(1f, rig.H.Time.TimeScale);
        Assert.False(rig.Object(HeadUpScreen.FastForwardBadgeName).ActiveSelf);
        Assert.Equal(HeadUpScreen.FastForwardCaption, rig.Object(HeadUpScreen.FastForwardButtonName).GetComponentInChildren<Text>()!.Content);
    }

    private static void Toggle(GameSceneRig rig, bool byButton)
    {
        if (byButton) Assert.True(rig.H.Click(HeadUpScreen.FastForwardButtonName));
        else rig.H.PressKey(FastForwardKey.DefaultKey);
    }
}
