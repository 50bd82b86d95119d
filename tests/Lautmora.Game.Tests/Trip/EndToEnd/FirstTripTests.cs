using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;
using Xunit.Abstractions;

namespace Lautmora.Game.Tests.Trip.EndToEnd;

/// <summary>
/// A new player's first trip, sailed with sound play and nothing else: a new game, full ahead to
/// the fishing ground nearest the home port with the starting ship and its hand line, fishing
/// until the hold is full or the supplies say it is time to go home, back, sell the catch, and
/// top the ship up again for the next trip. It must leave the player richer than they started.
/// </summary>
public class FirstTripTests(ITestOutputHelper output)
{
    /// <summary>Out of the home port along its departure route, to open water past the port zone.</summary>
    private static readonly Vector2[] OutToSea = { new(-60, -170), new(0, -330), new(0, -420) };

    /// <summary>Back in along the arrival route, ending in the mooring zone off the quay.</summary>
    private static readonly Vector2[] BackToQuay = { new(0, -420), new(60, -330), new(50, -170), new(35, -50) };

    [Fact]
    public void The_first_trip_with_the_starting_ship_and_its_hand_line_pays()
    {
        using var h = new SceneHarness(name: "Game") { FrameTime = 1f / 30f };
        h.SetScreenSize(1280f, 720f);
        GameSceneBuilder.Build(h.Scene, DevSwitches.Off);
        // The game saves as it goes, as on the player's machine: into a folder of this test's own.
        var folder = Path.Combine(Path.GetTempPath(), "lautmora-firsttrip-" + Guid.NewGuid().ToString("N"));
        using var cleanup = new FolderCleanup(folder);
        SceneWiring.GameSceneRig.SaveInto(h.Scene, folder);
        h.Frame();
        var connector = h.Scene.FindFirst<ControlConnector>()!;
        var wallet = h.Scene.FindFirst<Player>()!;
        Ship Ship() => connector.Ship!;
        var drive = new VoyageDriver(h, Ship);
        var bookings = new List<(double Amount, string Kind)>();
        wallet.OnPay += (a, k, _) => bookings.Add((-a, k.ToString()));
        wallet.OnReceive += (a, k, _) => bookings.Add((a, k.ToString()));
        var start = wallet.GetMoney();
        var ship = Ship();
        var hold = ship.FishStorage!;
        var line = ship.FishingToolOnBoard.OfType<HandLine>().Single();

        // The ground nearest the home quay.
        var home = WorldHarbours.Home;
        var ground = h.Scene.FindAll<FishZone>().MinBy(z => Vector3.Distance(z.Transform.Position, home.Quay))!;
        output.WriteLine($"nearest ground {ground.Name} ({ground.FishName}), {Vector3.Distance(ground.Transform.Position, home.Quay):F0} m from the quay");

        // Full ahead out of port and to the ground.
        drive.Telegraph(3);
        foreach (var wp in OutToSea) Assert.True(drive.SteerTo(wp), $"the boat did not reach {wp}; it is at {drive.Local}");
        var fuelAtSea = ship.CurrentFuel;
        Assert.True(drive.SteerTo(ToLocal(home, ground.Transform.Position), radius: 60f, maxSeconds: 900), $"the boat did not reach the ground; it is at {drive.Local}");
        drive.Telegraph(-3);
        Assert.True(drive.Until(() => ship.ShipRbd!.Velocity.Length() < 0.5f, 180), "the boat did not lose its way");
        Assert.Same(ground, line.CurrentZone);
        var fuelForTheWay = 1200f - ship.CurrentFuel;
        output.WriteLine($"on the ground after {h.Time.Time:F0} s, {fuelForTheWay:F0} L of diesel used");

        // The hand line until the hold is full, or the water or food is down to half, or the
        // diesel left is no more than twice what the way out took.
        var full = false;
        var supplyLow = false;
        hold.OnStorageFull += () => full = true;
        ship.CriticalSupply += (_, low) => supplyLow |= low;
        var hauls = 0;
        while (!full && !supplyLow && ship.CurrentFuel > 2f * fuelForTheWay && hauls < 5000)
        {
            h.PressKey(Key.Space);
            h.Seconds(HandLine.BaitSeconds + 0.1);
            h.PressKey(Key.Space);
            hauls++;
        }
        output.WriteLine($"{hauls} hauls, {hold.Used:F0} of {hold.Capacity:F0} kg, full {full}, supplies low {supplyLow}, water {ship.FreshWater:F0} L, food {ship.FoodStored:F0}, diesel {ship.CurrentFuel:F0} L, at {h.Time.Time:F0} s");

        // Home at full ahead, alongside, the market.
        drive.Telegraph(3);
        foreach (var wp in BackToQuay) Assert.True(drive.SteerTo(wp, maxSeconds: 900), $"the boat did not reach {wp}; it is at {drive.Local}");
        Assert.True(drive.Until(() => ship.CanMoor, 120), $"the boat never came into the mooring zone; it is at {drive.Local}");
        drive.Telegraph(-3);
        h.Click(VoyageScreen.MoorName);
        Assert.True(drive.Until(() => ship.IsOnPort, 90), "the boat never finished mooring");
        var catchKg = hold.Used;
        h.Click(FishMarketScreen.SellButtonName);
        h.Click(FishMarketScreen.SellAllName);
        h.Click(FishMarketScreen.CloseName);
        Assert.Empty(hold.Content);

        // The next trip's supplies: each of the four topped up as far as the chooser allows.
        h.Click(ShopScreen.OpenButtonName);
        for (var supply = 0; supply < 4; supply++)
        {
            h.Click(ShopScreen.ItemName(ItemType.INGREDIENTS, supply));
            h.Click(ShopScreen.BuyName);
            var slider = h.Scene.Find(ShopScreen.QtySliderName)!.GetComponent<Slider>()!;
            var buy = h.Scene.Find(ShopScreen.QtyBuyName)!.GetComponent<Button>()!;
            if (!buy.Interactable)
            {
                h.Click(ShopScreen.QtyCancelName);
                continue;
            }
            slider.Value = slider.MaxValue;
            h.Click(ShopScreen.QtyBuyName);
            h.Click(ShopScreen.SuccessOkName);
        }
        h.Click(ShopScreen.CloseName);

        var profit = wallet.GetMoney() - start;
        foreach (var group in bookings.GroupBy(b => b.Kind))
            output.WriteLine($"{group.Key}: {group.Sum(b => b.Amount).Format()}");
        output.WriteLine($"first trip: {catchKg:F0} kg landed in {h.Time.Time / 60:F0} minutes, profit {profit.Format()} ({profit:N0})");
        Assert.True(profit > 0d, $"the first trip lost {(-profit).Format()}");
    }

    private static Vector2 ToLocal(HarbourPlan home, Vector3 world)
    {
        var local = Vector3.Transform(world - home.Quay, Quaternion.Inverse(home.Rotation));
        return new Vector2(local.X, local.Z);
    }
}

internal sealed class FolderCleanup(string folder) : IDisposable
{
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
