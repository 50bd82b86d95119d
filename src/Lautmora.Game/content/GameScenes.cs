using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>The game's scenes in build order: 0 the title, 1 the game.</summary>
public static class GameScenes
{
    public const int Title = 0;
    public const int Game = 1;

    public static void Register(GameHost host)
    {
        host.AddScene("Title", _ => { });
        host.AddScene("Game", _ => { });
    }
}
