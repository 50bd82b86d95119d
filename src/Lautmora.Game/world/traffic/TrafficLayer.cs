namespace Lautmora.Game.World.Traffic;

/// <summary>The physics layer every traffic boat sails on, kept apart from the player's layer so port zones never see it.</summary>
public static class TrafficLayer
{
    public const int Traffic = 23;
}
