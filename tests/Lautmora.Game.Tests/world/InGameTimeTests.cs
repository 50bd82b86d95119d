/*
 * Checks how InGameTime turns real time away into whole game days. HowManyDaysPassed converts a
 * time span at the scene clock's day speed, or at the default speed when the scene has no
 * TimeWeather; DaysPassedSince first works out the span from the harness's wall clock.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

public class InGameTimeTests
{
    // At the default 0,02 game hours a second a game day lasts 20 minutes; all the time away
    // counts, so more time away never counts fewer days.
    [Theory]
    [InlineData(0, 0, 0, 30, 0)]
    [InlineData(0, 0, 19, 59, 0)]
    [InlineData(0, 0, 20, 0, 1)]
    [InlineData(0, 0, 59, 0, 2)]
    [InlineData(0, 1, 0, 0, 3)]
    [InlineData(0, 2, 0, 0, 6)]
    [InlineData(1, 0, 0, 0, 72)]
    public void Time_away_counts_the_game_days_the_clock_would_have_run(int days, int hours, int minutes, int seconds, int expected)
    {
        using var h = new SceneHarness();
        var inGame = h.Add<InGameTime>("InGameTime");
        Assert.Equal(expected, inGame.HowManyDaysPassed(new TimeSpan(days, hours, minutes, seconds)));
    }

    [Fact]
    public void A_faster_scene_clock_counts_more_days_for_the_same_time_away()
    {
        using var h = new SceneHarness();
        h.Add<TimeWeather>("Clock").DaySpeed = 0.04f;
        var inGame = h.Add<InGameTime>("InGameTime");
        // 3600 s x 0.04 = 144 game hours, or 6 days, twice what the default speed gives.
        Assert.Equal(6, inGame.HowManyDaysPassed(TimeSpan.FromHours(1)));
    }

    [Fact]
    public void Time_away_is_read_from_the_wall_clock_not_engine_time()
    {
        using var h = new SceneHarness();
        var inGame = h.Add<InGameTime>("InGameTime");
        var lastPlayed = h.Clock.Now;
        h.Time.TimeScale = 3f;
        h.Seconds(5); // engine time passing does not count

        h.Clock.Advance(new TimeSpan(1, 12, 0));
        // Exactly 1:12, so the five seconds run above must leave the wall clock alone.
        Assert.Equal(new TimeSpan(1, 12, 0), inGame.TimeAwaySince(lastPlayed));
        Assert.Equal(3, inGame.DaysPassedSince(lastPlayed)); // 72 minutes: three 20-minute days
    }

    [Fact]
    public void A_clock_that_went_back_counts_no_days_and_says_so()
    {
        using var h = new SceneHarness();
        var inGame = h.Add<InGameTime>("InGameTime");
        var lastPlayed = h.Clock.Now;
        h.Clock.Advance(TimeSpan.FromMinutes(-20));
        // Going back 20 minutes would come to minus one day; the result stops at 0.
        Assert.Equal(0, inGame.DaysPassedSince(lastPlayed));
        Assert.True(h.Capture.Contains("Time away is negative", LogLevel.Warning));
    }
}
