namespace Lautmora.Game.Fishing;

/// <summary>Where a purse seine is in its set: on board, laying the circle, pursing, scooping the catch.</summary>
public enum PurseSeineStage
{
    IDLE = 0,
    SETTING = 1,
    PURSING = 2,
    SCOOPING = 3,
}
