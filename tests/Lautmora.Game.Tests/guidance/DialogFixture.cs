using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>The game's dialog screens on a headless canvas, plus caller panels built the way callers build them.</summary>
internal sealed class DialogFixture : IDisposable
{
    public DialogFixture()
    {
        H = new SceneHarness();
        Canvas = DialogScreens.BuildCanvas(H.Scene);
        Manager = DialogScreens.BuildDialogs(H.Scene, Canvas.Transform);
        H.Frame();
    }

    public SceneHarness H { get; }
    public SceneObject Canvas { get; }
    public DialogManager Manager { get; }

    public SceneObject Box => Manager.DialogBox!;
    public SceneObject DualBox => Manager.DialogBoxDual!;
    public string BoxText => Manager.DialogText!.Content;
    public string DualText => Manager.DialogTextDual!.Content;
    public int Queued => Manager.EnqueuedDialog.Count;

    public void Ok() => Click(DialogScreens.OkButtonName);
    public void OkDual() => Click(DialogScreens.DualOkButtonName);
    public void CancelDual() => Click(DialogScreens.DualCancelButtonName);

    public void Click(string name)
    {
        // Through the pointer, so a box that covers the button would make the click fail.
        H.Click(name);
    }

    /// <summary>A caller's own panel with an OK button named <paramref name="name"/>+"OK"; it starts hidden.</summary>
    public (SceneObject Panel, Button Ok) Panel(string name)
    {
        var panel = DialogScreens.BuildPanel(H.Scene, Canvas.Transform, name, "Isi panel", name + "OK");
        panel.SetActive(false);
        return (panel, panel.GetComponentInChildren<Button>(includeInactive: true)!);
    }

    public void Dispose() => H.Dispose();
}
