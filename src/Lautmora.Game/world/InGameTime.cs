using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>Turns the wall-clock time the player spent away into game days (fleet income, loan days on resume).</summary>
public sealed class InGameTime : Component
{
    /// <summary>
    /// The whole game days the clock would have counted had the game run through the time away:
    /// all of it, at the clock's own day speed. (Counting only the minutes within the last hour
    /// paid 59 minutes away with 354 days and a full hour with none.)
    /// </summary>
    public int HowManyDaysPassed(TimeSpan away)
    {
        if (away < TimeSpan.Zero)
        {
            Log.Warning($"Time away is negative ({away}); the device clock went back, counting no days");
            return 0;
        }
        var hoursPerSecond = DaySpeed;
        // The day speed is a float (0,02 reads as 0,0199999995), so an exact hour would floor one day short.
        var days = Math.Floor(away.TotalSeconds * hoursPerSecond / 24d * (1d + 1e-6));
        return days >= int.MaxValue ? int.MaxValue : (int)days;
    }

    /// <summary>Game hours per second: the scene clock's, or the game's default when the scene has none.</summary>
    public double DaySpeed
    {
        get
        {
            var clock = Scene.FindFirst<TimeWeather>();
            var speed = clock?.DaySpeed ?? TimeWeather.DefaultDaySpeed;
            return float.IsFinite(speed) && speed > 0f ? speed : TimeWeather.DefaultDaySpeed;
        }
    }

    /// <summary>Wall-clock time since <paramref name="lastPlayed"/>, read from the engine's injectable wall clock.</summary>
    public TimeSpan TimeAwaySince(DateTime lastPlayed) => Time.Now - lastPlayed;

    public int DaysPassedSince(DateTime lastPlayed) => HowManyDaysPassed(TimeAwaySince(lastPlayed));
}
