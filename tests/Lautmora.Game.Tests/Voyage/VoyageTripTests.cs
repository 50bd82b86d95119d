/*
 * Plays one trip from mooring to sale, with the paid return in place of sailing home. HomeBerth
 * must run first, because it builds the mooring zone that the moor button and the return are
 * checked against. The test then alternates clicks and keys with fixed spans of engine time and
 * checks the state after them.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Voyage;

/// <summary>A whole trip in the game scene, through the controls the player uses.</summary>
public class VoyageTripTests
{
    /// <summary>A mooring zone 40 m across around where the boat starts, its quay point 6 m to port.</summary>
    private static void HomeBerth(GameSceneRig rig)
    {
        var start = rig.Ship.Transform.Position;
        var zone = rig.H.Create("Dermaga Induk");
        zone.Transform.Position = start;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 10f, 40f);
        // As a trigger the box reports the ship inside it without pushing it out.
        box.IsTrigger = true;
        var port = zone.AddComponent<FishingPort>();
        var edge = rig.H.Create("Dermaga Induk Tepi", zone.Transform);
        edge.Transform.Position = start + new Vector3(0f, 1f, 6f);
        edge.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        port.PortEdge = edge.Transform;
        port.PortCam = rig.H.Create("Dermaga Induk Kamera", zone.Transform).Transform;
        // Comes last, when the new zone with its port and edge is in the scene to be attached to
        // the moor button.
        VoyageScreen.AttachMooringZones(rig.H.Scene, rig.H.Scene.Find(VoyageScreen.MoorName)!.GetComponent<Button>()!);
    }

    [Fact]
    public void Moor_sail_fish_pay_the_return_moor_again_and_sell_the_catch()
    {
        using var rig = new GameSceneRig();
        HomeBerth(rig);
        rig.H.Seconds(0.5);
        var hold = rig.Ship.FishStorage!;

        rig.H.Click(VoyageScreen.MoorName);
        rig.H.Seconds(8);
        Assert.True(rig.Ship.IsOnPort);

        rig.H.Click(PortMenuScreen.SailName);
        Assert.False(rig.Ship.IsOnPort);
        for (var i = 0; i < 3; i++) rig.H.PressKey(Key.W);
        // The zone reaches 20 m from its centre to each side, and 25 s ahead must carry the ship
        // past that, as the CanMoor check confirms.
        rig.H.Seconds(25);
        for (var i = 0; i < 3; i++) rig.H.PressKey(Key.S);
        Assert.False(rig.Ship.CanMoor);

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
        // 0.1f is slightly more than a tenth: on 10000000 the fee is about 1000000.015, enough to
        // matter at two decimals.
        Assert.Equal(afterFee, rig.Wallet.GetMoney(), 2);
        Assert.True(rig.Ship.CanMoor);

        rig.H.Click(VoyageScreen.MoorName);
        rig.H.Seconds(8);
        Assert.True(rig.Ship.IsOnPort);
        rig.H.Click(FishMarketScreen.SellButtonName);
        var market = rig.H.Scene.FindFirst<FishSelling>()!;
        // Read while the market is open and before the sale, to compare with what the wallet
        // gains.
        var sale = market.amount;
        rig.H.Click(FishMarketScreen.SellAllName);

        Assert.True(sale > 0d, $"the catch of {caught.Name} ({caught.AmountInKg} kg) sold for nothing");
        Assert.Equal(afterFee + sale, rig.Wallet.GetMoney(), 2);
        Assert.Empty(hold.Content);
    }
}
