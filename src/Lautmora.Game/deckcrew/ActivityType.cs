namespace Lautmora.Game.DeckCrew;

/// <summary>What a fisherman is doing. The numbers matter: 2 and above are work, which interrupts anything.</summary>
public enum ActivityType
{
    IDLE = 0,
    IDLE_ACTIVITY = 1,
    SET_PS = 2,
    SET_PL = 3,
    SET_HL = 4,
    SET_LL = 5,
    HOLDING_LINE = 6,
    FOLLOW_OBJECT = 7,
    HAUL = 8,
    PULL_SMALL_PS = 9,
}
