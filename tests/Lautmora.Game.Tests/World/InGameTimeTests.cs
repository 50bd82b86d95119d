/*
 * Checks how InGameTime turns time away into game days, both from a given span and from the wall
 * clock's distance to a last-played moment.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

public class InGameTimeTests
{
    // Only the minutes within the last hour count, six game days each.
    [Theory]
    [InlineData(0, 0, 0, 30, 0)]
    [InlineData(0, 0, 7, 0, 42)]
    [InlineData(0, 1, 25, 0, 150)]
    [InlineData(0, 2, 0, 0, 0)]
    [InlineData(3, 0, 59, 59, 354)]
    [InlineData(1, 5, 10, 0, 60)]
    public void Time_away_counts_six_days_per_minute_of_its_last_hour(int days, int hours, int minutes, int seconds, int expected)
    {
        using var h = new SceneHarness();
        var inGame = h.Add<InGameTime>("InGameTime");
        // Seconds and whole hours or days drop out: 3 days 0:59:59 gives 59 × 6 = 354, and exactly
        // two hours gives 0.
        Assert.Equal(expected, inGame.HowManyDaysPassed(new TimeSpan(days, hours, minutes, seconds)));
    }

    [Fact]
    public void Time_away_is_read_from_the_wall_clock_not_engine_time()
    {
        using var h = new SceneHarness();
        var inGame = h.Add<InGameTime>("InGameTime");
        var lastPlayed = h.Clock.Now;
        // Tripled engine time would show up in the exact span compared below if it were counted.
        h.Time.TimeScale = 3f;
        h.Seconds(5); // engine time passing does not count

        h.Clock.Advance(new TimeSpan(1, 12, 0));
        Assert.Equal(new TimeSpan(1, 12, 0), inGame.TimeAwaySince(lastPlayed));
        // Of 1 h 12 min away, only the 12 minutes count: 12 × 6 = 72.
        Assert.Equal(72, inGame.DaysPassedSince(lastPlayed));
    }

    [Fact]
    public void A_clock_that_went_back_counts_no_days_and_says_so()
    {
        using var h = new SceneHarness();
        var inGame = h.Add<InGameTime>("InGameTime");
        var lastPlayed = h.Clock.Now;
        h.Clock.Advance(TimeSpan.FromMinutes(-20));
        // Twenty minutes backwards must give 0, not -120.
        Assert.Equal(0, inGame.DaysPassedSince(lastPlayed));
        Assert.True(h.Capture.Contains("Time away is negative", LogLevel.Warning));
    }
}
