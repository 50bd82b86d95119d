using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>The game's dialogs answer the keyboard: Enter and Space are their OK, and go no further.</summary>
public class DialogKeysTests
{
    [Fact]
    public void Enter_and_Space_answer_queued_text_dialogs_in_turn_without_reaching_the_fishing_button()
    {
        using var rig = new GameSceneRig();
        var dialogs = rig.H.Scene.FindFirst<DialogManager>()!;
        var answered = new List<string>();
        var sets = 0;
        rig.Ship.StartSetting += () => sets++;
        dialogs.ShowDialog("Satu", () => answered.Add("Satu"));
        dialogs.ShowDialog("Dua", () => answered.Add("Dua"));
        rig.H.Frame();

        rig.H.PressKey(Key.Enter);
        Assert.Equal(new[] { "Satu" }, answered);
        Assert.Equal("Dua", dialogs.DialogText!.Content);
        Assert.True(dialogs.DialogBox!.ActiveSelf);

        rig.H.PressKey(Key.Space);
        Assert.Equal(new[] { "Satu", "Dua" }, answered);
        Assert.False(dialogs.DialogBox.ActiveSelf);
        Assert.Equal(0, sets);
    }

    [Fact]
    public void On_a_dual_choice_Enter_confirms_Esc_declines_and_a_declined_answer_never_runs_later()
    {
        using var rig = new GameSceneRig();
        var dialogs = rig.H.Scene.FindFirst<DialogManager>()!;
        var answers = new List<string>();
        dialogs.ShowDualChoiceDialog("Jual kapal?", () => answers.Add("jual"));
        rig.H.Frame();
        rig.H.PressKey(Key.Enter);
        Assert.False(dialogs.DialogBoxDual!.ActiveSelf);
        Assert.Equal(new[] { "jual" }, answers);

        // Opened under the keyboard, the box has the focus on its confirming button; Esc is its cancel.
        dialogs.ShowDualChoiceDialog("Pinjam uang?", () => answers.Add("pinjam"));
        rig.H.Frame();
        Assert.Equal(DialogScreens.DualOkButtonName, rig.H.Scene.Ui.FocusedControl?.Name);
        rig.H.PressKey(Key.Escape);
        Assert.False(dialogs.DialogBoxDual.ActiveSelf);
        Assert.Equal(new[] { "jual" }, answers);

        // The declined answer is not run by the next choice's confirmation.
        dialogs.ShowDualChoiceDialog("Beli es?", () => answers.Add("es"));
        rig.H.Frame();
        rig.H.PressKey(Key.Space);
        Assert.Equal(new[] { "jual", "es" }, answers);
    }
}
