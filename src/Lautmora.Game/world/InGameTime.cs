using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>Turns the wall-clock time the player spent away into game days (fleet income, loan days on resume).</summary>
public sealed class InGameTime : Component
{
    /// <summary>Six game days per minute of the last hour away: only the minutes component (0..59) counts.</summary>
    public int HowManyDaysPassed(TimeSpan away)
    {
        if (away < TimeSpan.Zero)
        {
            Log.Warning($"Time away is negative ({away}); the device clock went back, counting no days");
            return 0;
        }
        return (int)(away.Minutes * 60 / 10d);
    }

    /// <summary>Wall-clock time since <paramref name="lastPlayed"/>, read from the engine's injectable wall clock.</summary>
    public TimeSpan TimeAwaySince(DateTime lastPlayed) => Time.Now - lastPlayed;

    public int DaysPassedSince(DateTime lastPlayed) => HowManyDaysPassed(TimeAwaySince(lastPlayed));
}
