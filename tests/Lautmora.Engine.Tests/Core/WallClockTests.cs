/*
 * Checks that EngineTime.Now follows whatever TimeProvider is set as its WallClock, and reads the
 * system's local time when none is set. The fake and manual clocks move only when advanced, so
 * those tests compare exact values; the system clock test needs a tolerance.
 */
using Microsoft.Extensions.Time.Testing;

namespace Lautmora.Engine.Tests;

public class WallClockTests
{
    [Fact]
    public void The_engine_reads_local_time_in_the_zone_of_any_time_provider()
    {
        // 01:30 UTC is 08:30 in a zone seven hours ahead: the time-away rules see the player's 08:30.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 1, 30, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("UTC+7", TimeSpan.FromHours(7), "UTC+7", "UTC+7"));
        var time = new EngineTime { WallClock = clock };

        Assert.Equal(new DateTime(2026, 3, 1, 8, 30, 0), time.Now);
        // 01:30 UTC plus 90 minutes is 03:00 UTC, which is 10:00 in the zone seven hours ahead.
        clock.Advance(TimeSpan.FromMinutes(90));
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0), time.Now);
    }

    [Fact]
    public void A_hand_moved_clock_gives_back_the_time_it_was_set_to()
    {
        var clock = new ManualWallClock(new DateTime(2026, 5, 4, 23, 50, 0));
        var time = new EngineTime { WallClock = clock };
        // Twenty minutes from 23:50 crosses midnight, so the date has to roll over as well as the
        // hour.
        clock.Advance(TimeSpan.FromMinutes(20));

        Assert.Equal(new DateTime(2026, 5, 5, 0, 10, 0), time.Now);
        Assert.Equal(new DateTime(2026, 5, 5, 0, 10, 0), clock.GetLocalNow().DateTime);
    }

    [Fact]
    public void The_system_clock_reads_as_the_machines_local_time()
    {
        var now = new EngineTime().Now;

        Assert.Equal(DateTimeKind.Local, now.Kind);
        // The two clock readings happen at slightly different moments, so the absolute difference
        // is bounded instead of required to be zero.
        Assert.InRange((now - DateTime.Now).Duration(), TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }
}
