using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>The game's scenes in build order: 0 the title, 1 the game.</summary>
public static class GameScenes
{
    public const int Title = 0;
    public const int Game = 1;

    /// <summary>Name of the title's play button object (tests and tools click it by name).</summary>
    public const string PlayButtonName = "PlayButton";

    public static void Register(GameHost host)
    {
        host.AddScene("Title", scene => TitleSceneBuilder.Build(scene));
        host.AddScene("Game", GameSceneBuilder.Build);
    }
}
