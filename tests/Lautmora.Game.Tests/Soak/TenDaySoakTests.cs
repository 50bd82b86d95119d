using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Tests.Walk;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Soak;

/// <summary>
/// Ten game days of the real game scene, fast-forwarded as a catch-up would run them: moored at
/// the home quay, a landed catch sold through the market every morning, the day rollovers' wages
/// and the idle ships' income, a save and a resume half way. Every day the wallet must have moved by exactly what it announced (each payment and
/// receipt), the ship's state must be finite and its stores within their limits, and the managed
/// memory must not grow day upon day. A scripted player's trips to the grounds, purchases, loans
/// and ship switches are not in it yet: it is the frame they will hang on.
/// </summary>
public class TenDaySoakTests : PlayedWalk
{
    private const double SecondsPerDay = 24d / 0.02d;

    /// <summary>LAUTMORA_SOAK_DAYS=100 runs the long soak (the README's command); CI runs ten.</summary>
    public static int Days =>
        int.TryParse(Environment.GetEnvironmentVariable("LAUTMORA_SOAK_DAYS"), out var d) && d >= 4 ? d : 10;

    [Fact]
    public void Moored_days_keep_the_wallet_to_its_bookings_the_ship_sound_and_the_memory_flat()
    {
        var game = new WalkGame(_folder, _clock).Start();
        game.Player.Seconds(0.5);
        game.Player.Click(VoyageScreen.MoorName);
        game.Player.Seconds(15);
        long? memoryAfterDay2 = null;
        long memory = 0;

        var days = Days;
        var relaunch = days / 2 + 1;
        for (var day = 1; day <= days; day++)
        {
            if (day == relaunch)
            {
                // Quit and launch again: the next days run on what was saved.
                game.CloseWindow();
                game = new WalkGame(_folder, _clock).Start();
                game.Player.Seconds(1);
                // The welcome back, then alongside again, as a returning player does.
                if (game.IsShown(DialogScreens.OkButtonName)) game.Player.Click(DialogScreens.OkButtonName);
                game.Player.Seconds(0.5);
                if (game.IsShown(VoyageScreen.MoorName))
                {
                    game.Player.Click(VoyageScreen.MoorName);
                    game.Player.Seconds(15);
                }
            }
            var money = game.Wallet.GetMoney();
            var booked = game.Bookings.Count;
            SellALandedCatch(game, day);
            game.Host.Time.TimeScale = 50f;
            game.Player.Seconds(SecondsPerDay);
            game.Host.Time.TimeScale = 1f;

            var moved = game.Bookings.Skip(booked).Sum(b => b.Amount);
            // A day rolled over: the crew's wage went out with it.
            Assert.Contains(game.Bookings.Skip(booked), b => b.Amount < 0);
            Assert.True(Math.Abs(game.Wallet.GetMoney() - (money + moved)) < 0.005,
                $"day {day}: the wallet moved by {game.Wallet.GetMoney() - money} but announced {moved}");
            AssertSound(game.Ship, day);
            Assert.DoesNotContain(game.Capture.Entries, e => e.Level == LogLevel.Error);

            memory = GC.GetTotalMemory(forceFullCollection: true);
            if (day == relaunch + 1) memoryAfterDay2 = memory; // the relaunched game's own baseline
        }
        // From the relaunch's second day to the last: what a day leaves behind, it must not keep.
        Assert.True(memory - memoryAfterDay2!.Value < 48L * 1024 * 1024,
            $"managed memory grew by {(memory - memoryAfterDay2.Value) / 1048576.0:0.0} MB over {days - relaunch - 1} moored days");
    }

    // A parcel of skipjack as a trip would land it, sold through the market's own buttons.
    private static void SellALandedCatch(WalkGame game, int day)
    {
        var sales = game.Bookings.Count(b => b.Category == nameof(Lautmora.Game.Economy.Revenue.SALES));
        game.Ship.FishStorage!.Store(new Fish { Name = FishCatalogue.Cakalang, Amount = 2 + day, AmountInKg = 10f * day, Quality = 90f });
        game.Player.Click(FishMarketScreen.SellButtonName);
        game.Player.Click(FishMarketScreen.SellAllName);
        game.Player.Click(FishMarketScreen.CloseName);
        Assert.Equal(sales + 1, game.Bookings.Count(b => b.Category == nameof(Lautmora.Game.Economy.Revenue.SALES)));
        Assert.Equal(0f, game.Ship.FishStorage.UsedFraction, 3);
    }

    private static void AssertSound(Ship ship, int day)
    {
        var p = ship.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"day {day}: position {p}");
        if (ship.ShipRbd is { } body)
        {
            var v = body.Velocity;
            Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"day {day}: velocity {v}");
        }
        Assert.InRange(ship.GetFuelPercentage(), 0f, 1f);
        Assert.InRange(ship.FreshWater, -0.01f, ship.WaterCapacity + 0.01f);
        Assert.True(float.IsFinite(ship.FoodStored) && ship.FoodStored >= -0.01f, $"day {day}: food {ship.FoodStored}");
        if (ship.FishStorage is { } hold)
        {
            Assert.InRange(hold.Ice, -0.01f, hold.IceCapacity + 0.01f);
            Assert.InRange(hold.UsedFraction, 0f, 1f);
        }
    }
}
