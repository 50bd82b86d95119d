/*
 * Opens and closes the sea chart in the game scene by button, keyboard and gamepad, and checks the
 * layout of the open window. Input goes through the harness, and the result is read from whether
 * the window's root object is active, so the tests cover the wiring from input to window as well
 * as the window itself.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.World;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

/// <summary>The chart window in the game scene: how it opens and closes, and that it fits the screen.</summary>
public class ChartScreenTests
{
    private static SceneObject Root(GameSceneRig rig) => rig.Object(SeaChartPanel.RootName);

    [Fact]
    public void The_chart_opens_from_its_button_and_the_key_M_and_closes_with_its_button_Esc_and_M()
    {
        using var rig = new GameSceneRig();
        rig.H.Click(SeaChartScreen.ChartButtonName);
        Assert.True(Root(rig).ActiveSelf);
        rig.H.Click(SeaChartPanel.CloseButtonName);
        Assert.False(Root(rig).ActiveSelf);

        rig.H.PressKey(Key.M);
        Assert.True(Root(rig).ActiveSelf);
        rig.H.PressKey(Key.Escape);
        Assert.False(Root(rig).ActiveSelf);

        // M is a toggle: the second press must close what the first one opened.
        rig.H.PressKey(Key.M);
        rig.H.PressKey(Key.M);
        Assert.False(Root(rig).ActiveSelf);
    }

    [Fact]
    public void The_pads_left_shoulder_opens_the_chart_and_closes_it_again()
    {
        using var rig = new GameSceneRig();
        rig.H.Scene.Input.Gamepad.SetConnected(true);
        // The button is held for one frame and released for another, so the next call counts as a
        // new press and not as one long hold.
        void Tap()
        {
            rig.H.Scene.Input.Gamepad.SetButton(GamepadButton.LeftShoulder, true);
            rig.H.Frame();
            rig.H.Scene.Input.Gamepad.SetButton(GamepadButton.LeftShoulder, false);
            rig.H.Frame();
        }

        Tap();
        Assert.True(Root(rig).ActiveSelf);
        Tap();
        Assert.False(Root(rig).ActiveSelf);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_open_chart_with_a_route_fits_its_texts_and_buttons(float width, float height)
    {
        using var rig = new GameSceneRig(width: width, height: height);
        rig.H.Click(SeaChartScreen.ChartButtonName);
        var nav = rig.H.Scene.FindFirst<PathfindingNav>()!;
        // The route is planned straight on the planner, without the pointer, because only the
        // filled-in window matters here. The frame after it lets the texts settle before they are
        // measured.
        nav.Tap(MapInteraction.Instance!.WorldToMap(FishingGrounds.All[1].Centre));
        rig.H.Frame();

        Assert.True(nav.SailButton!.IsInteractable);
        Assert.Empty(rig.H.OverflowingLabels());
        Assert.Empty(rig.H.UndersizedControls());
        var frame = rig.Object("SeaChartFrame").GetComponent<RectTransform>()!.ScreenRect;
        // Touching the screen's edge is allowed; only reaching beyond it fails.
        Assert.True(frame.X >= 0 && frame.Y >= 0 && frame.Right <= width && frame.Bottom <= height, $"the chart window {frame} leaves the screen");
    }
}
