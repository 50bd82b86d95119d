/*
 * Opens the settings screen in the game scene, gathers the captions of the buttons under its
 * canvas and requires each to equal its own upper-case form.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Content.Settings;

public class SettingsCaptionTests
{
    [Fact]
    public void The_screens_buttons_are_captioned_in_capitals_whatever_value_they_show()
    {
        using var rig = new GameSceneRig();
        var screen = rig.H.Scene.FindFirst<SettingsScreen>(includeInactive: true)!;
        screen.Open();
        rig.H.Frame();
        var canvas = rig.H.Scene.Find("SettingsCanvas")!.Transform;

        // A caption is found by name, as the button's name followed by "Caption".
        var captions = rig.H.Scene.FindAll<Button>(includeInactive: true)
            .Where(b => b.Transform.IsChildOf(canvas))
            .Select(b => rig.H.Scene.Find(b.Name + "Caption", includeInactive: true)?.GetComponent<Text>()?.Content ?? "")
            .ToList();

        // These three known captions prove that the lookup reached real buttons before the check
        // on capitals runs.
        Assert.Contains("SPASI", captions);
        Assert.Contains("60 FPS", captions);
        Assert.Contains("KEMBALIKAN BAWAAN", captions);
        Assert.All(captions, c => Assert.Equal(c.ToUpperInvariant(), c));
    }
}
