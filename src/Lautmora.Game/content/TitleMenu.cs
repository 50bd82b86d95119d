using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// The title's play action: shows the loading indicator, lets it be drawn, then loads the game
/// scene. Enter or Space does the same as the button.
/// </summary>
public sealed class TitleMenu : Component, IUpdatable
{
    public bool Loading { get; private set; }

    /// <summary>Shown while the game scene loads.</summary>
    public SceneObject? LoadingIndicator { get; set; }

    public void Play()
    {
        if (Loading) return;
        Loading = true;
        Log.Info("Play pressed: loading the game scene");
        LoadingIndicator?.SetActive(true);
        StartRoutine(LoadAfterShowing());
    }

    private IEnumerator LoadAfterShowing()
    {
        // Two frames, so the indicator is on screen before the load holds the frame up.
        yield return null;
        yield return null;
        Scene.Host?.LoadScene(GameScenes.Game);
    }

    public void Update()
    {
        // A key that pressed the keyboard focus (another title button) is not also the play key.
        if (Pressed(Key.Enter) || Pressed(Key.Space)) Play();
    }

    private bool Pressed(Key key) => Scene.Input.GetKeyDown(key) && !Scene.Ui.IsKeyTaken(key);
}
