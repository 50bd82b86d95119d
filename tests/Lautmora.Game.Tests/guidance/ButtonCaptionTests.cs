using Lautmora.Engine;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>The house buttons of the game scene speak one way: their captions are in capitals.</summary>
public class ButtonCaptionTests
{
    [Fact]
    public void Every_house_button_of_the_game_scene_has_its_caption_in_capitals()
    {
        using var rig = new GameSceneRig();
        var captions = rig.H.Scene.FindAll<Button>(includeInactive: true)
            .Select(b => (b.Name, Caption: rig.H.Scene.Find(b.Name + "Caption", includeInactive: true)?.GetComponent<Text>()?.Content))
            .Where(x => x.Caption != null)
            .ToList();

        // The dialogs' and the return dialog's cancel buttons among them.
        Assert.Contains(captions, x => x.Caption == "BATAL");
        var lower = captions.Where(x => !string.Equals(x.Caption, x.Caption!.ToUpperInvariant(), StringComparison.Ordinal)).Select(x => $"{x.Name}: \"{x.Caption}\"").ToList();
        Assert.Empty(lower);
    }
}
