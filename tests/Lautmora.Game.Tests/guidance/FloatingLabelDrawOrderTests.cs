using Lautmora.Engine;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.Tests.SceneWiring;
using Xunit;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>
/// The names pinned to things in the world (the channel buoy, the harbour and its distance signs)
/// are part of the view, not of the screens: a buoy passing behind the fish finder or the minimap
/// must go behind the panel, its label with it.
/// </summary>
public class FloatingLabelDrawOrderTests
{
    [Theory]
    [InlineData("Pelampung 2")]
    [InlineData("Pelabuhan Induk")]
    public void A_world_label_draws_under_the_hud_panels(string landmark)
    {
        using var rig = new GameSceneRig();
        rig.H.Frame();
        var order = rig.H.Scene.Ui.DrawOrder.ToList();
        var label = order.FindIndex(rt => rt.SceneObject.ActiveInHierarchy && rt.SceneObject.GetComponentInChildren<Text>()?.Content == landmark
            && rt.Transform.Root.SceneObject.Name == "FloatingTextCanvas");
        Assert.True(label >= 0, $"no label '{landmark}' drawn");

        foreach (var panel in new[] { FishFinderScreen.PanelName, SeaChartScreen.CornerCanvasName, "HUD Canvas" })
        {
            var at = order.FindIndex(rt => rt.SceneObject.Name == panel);
            Assert.True(at >= 0, $"no '{panel}' drawn");
            Assert.True(label < at, $"the label '{landmark}' draws over '{panel}'");
        }
    }
}
