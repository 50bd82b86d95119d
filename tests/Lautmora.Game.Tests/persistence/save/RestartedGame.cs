using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>
/// The game scene as the game builds it, under a host whose preferences outlive the scene: quitting
/// and starting again is what the player does by closing the window and launching the game anew.
/// </summary>
internal sealed class RestartedGame
{
    public RestartedGame()
    {
        Host = new GameHost(new EngineLog(), new EngineTime { WallClock = Clock });
        Host.AddScene("Game", scene => GameSceneBuilder.Build(scene, DevSwitches.Off));
    }

    public ManualWallClock Clock { get; } = new(new DateTime(2026, 5, 4, 20, 0, 0));
    public GameHost Host { get; }
    public Shipyard Yard => Host.ActiveScene!.FindFirst<Shipyard>()!;
    public DialogManager Dialogs => Host.ActiveScene!.FindFirst<DialogManager>(includeInactive: true)!;

    /// <summary>Loads the game scene (again), and runs its first frame, in which the ship in use is spawned.</summary>
    public RestartedGame Start()
    {
        var pending = Host.ActiveScene != null;
        Host.LoadScene(0);
        if (pending) Host.Frame(1f / 60f);
        Host.Frame(1f / 60f);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(1f / 30f);
    }
}
