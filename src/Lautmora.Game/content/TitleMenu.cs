using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>The title's play action: loads the game scene once, and shows the loading state meanwhile.</summary>
public sealed class TitleMenu : Component, IUpdatable
{
    public bool Loading { get; private set; }

    /// <summary>Raised when play is pressed, before the load starts (the loading indicator shows).</summary>
    public event Action? LoadingStarted;

    public void Play()
    {
        if (Loading) return;
        Loading = true;
        Log.Info("Play pressed: loading the game scene");
        LoadingStarted?.Invoke();
        Scene.Host?.LoadScene(GameScenes.Game);
    }

    public void Update()
    {
        if (Scene.Input.GetKeyDown(Key.Enter) || Scene.Input.GetKeyDown(Key.Space)) Play();
    }
}
