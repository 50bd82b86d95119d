using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>A whole trip in the game scene, through the controls the player uses.</summary>
public class VoyageTripTests
{
    [Fact]
    public void Moor_sail_fish_pay_the_return_moor_again_and_sell_the_catch()
    {
        // The boat starts alongside the home quay, inside the world's own mooring zone.
        using var rig = new GameSceneRig();
        rig.H.Seconds(0.5);
        var hold = rig.Ship.FishStorage!;

        rig.H.Click(VoyageScreen.MoorName);
        // The approach takes half a second per metre to the berth.
        rig.H.Seconds(15);
        Assert.True(rig.Ship.IsOnPort);

        rig.H.Click(PortMenuScreen.SailName);
        Assert.False(rig.Ship.IsOnPort);
        // The departure scene plays first; the helm is the player's again when it ends.
        rig.H.Seconds(Lautmora.Game.Content.Cinematics.PortTimelines.DepartureSeconds + 0.1);
        for (var i = 0; i < 3; i++) rig.H.PressKey(Key.W);
        // Turn to starboard, away from the quay, and run clear of the port zone.
        rig.H.Scene.Input.SetKey(Key.D, true);
        rig.H.Seconds(8);
        rig.H.Scene.Input.SetKey(Key.D, false);
        rig.H.Seconds(80);
        for (var i = 0; i < 3; i++) rig.H.PressKey(Key.S);
        rig.H.Seconds(5);
        Assert.False(rig.Ship.CanMoor);
        Assert.False(ControlConnector.Instance!.IsNoFishHere, $"still in the port zone at {rig.Ship.Transform.Position}");

        rig.H.PressKey(Key.Space);
        rig.H.Seconds(HandLine.BaitSeconds + 0.2);
        rig.H.PressKey(Key.Space);
        var caught = Assert.Single(hold.Content);

        var balance = rig.Wallet.GetMoney();
        rig.H.Click(ReturnScreen.OpenName);
        rig.H.Click(ReturnScreen.ConfirmName);
        rig.H.Seconds(4);
        // A tenth of the balance, in the single-precision factor.
        var afterFee = balance - balance * 0.1f;
        Assert.Equal(afterFee, rig.Wallet.GetMoney(), 2);
        Assert.True(rig.Ship.CanMoor);

        rig.H.Click(VoyageScreen.MoorName);
        // The approach takes half a second per metre to the berth.
        rig.H.Seconds(15);
        Assert.True(rig.Ship.IsOnPort);
        rig.H.Click(FishMarketScreen.SellButtonName);
        var market = rig.H.Scene.FindFirst<FishSelling>()!;
        var sale = market.amount;
        rig.H.Click(FishMarketScreen.SellAllName);

        Assert.True(sale > 0d, $"the catch of {caught.Name} ({caught.AmountInKg} kg) sold for nothing");
        Assert.Equal(afterFee + sale, rig.Wallet.GetMoney(), 2);
        Assert.Empty(hold.Content);
    }
}
