/*
 * Holds the animation state names as constants, so code that plays a state need not repeat its
 * string.
 */
namespace Lautmora.Game.DeckCrew;

/// <summary>The animation state names every fisherman figure has, and how fast changes blend.</summary>
public static class FishermanAnim
{
    public const string Idle = "npc_idle";
    public const string SitCrossing = "npc_sit_crossing";
    public const string Walk = "npc_walk";
    public const string SetPurseSeine = "npc_set_purseseine";
    public const string SetPoleAndLine = "npc_set_poleandline";
    public const string SetHandLine = "npc_set_handline";
    public const string SetLongLine = "npc_set_rawai";
    public const string IdleLine = "npc_idle_line";
    public const string Pull = "npc_pull";
    public const string PullSmallPurse = "npc_pull_smallpurse";
    public const string CatchUsingPole = "npc_catch_using_pole";

    public const float Fade = 0.5f;
    public const float WalkFade = 0.1f;

    /// <summary>
    /// Kept by hand beside the constants: a new state has to be added here too, or code walking the
    /// list misses it. Readonly fixes the reference only; the elements can still be overwritten.
    /// </summary>
    public static readonly string[] All =
    {
        Idle, SitCrossing, Walk, SetPurseSeine, SetPoleAndLine, SetHandLine, SetLongLine, IdleLine, Pull, PullSmallPurse, CatchUsingPole,
    };
}
