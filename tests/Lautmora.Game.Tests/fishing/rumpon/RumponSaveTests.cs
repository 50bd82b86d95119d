/*
 * Follows a device from the ship's tool list through JSON and back onto another ship. The model,
 * the bonus, the deployed state and the position come back, while the soak starts again from 0. A
 * shipyard's AddFishingTools does the restoring in the round trip; the last two tests call
 * SetDeployedRumpon directly to choose the place themselves, one of them with a coordinate that is
 * not a number.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Fishing;

public class RumponSaveTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ship_record_keeps_the_model_the_bonus_and_where_the_device_lies(bool inTheSea)
    {
        using var rig = new RumponRig();
        var device = rig.Device(RumponModels.Pontoon, 2.5f);
        if (inTheSea) rig.Drop(device);

        var entry = Assert.Single(rig.Ship.GetFishingTools().FishingList);
        var data = entry.ReadRumpon()!;

        Assert.Equal("RUMPON", entry.Type);
        Assert.Equal(("rumpon_ponton", 2.5f, inTheSea), (data.FileName, data.BonusCatch, data.IsDeployed));
        // On board, the saved position is the zero vector. That is also a possible place in the
        // sea, so IsDeployed has to be read to tell the two apart.
        Assert.Equal(inTheSea ? device.DeployedRumpon!.Transform.Position : Vector3.Zero, data.Deployed.Position);
    }

    [Fact]
    public void A_device_saved_in_the_water_comes_back_where_it_lay_labelled_and_soaks_again_from_nothing()
    {
        string record;
        Vector3 lay;
        // This rig is disposed before the next is built, so only the JSON text and the expected
        // position carry over.
        using (var before = new RumponRig())
        {
            // Away from the origin, the device's place cannot be confused with a default position
            // or with the second ship's own.
            before.ShipObject.Transform.Position = new Vector3(200f, 0f, 300f);
            before.H.Frames(2);
            var dropped = before.Device(RumponModels.Bamboo, 1.5f);
            before.Drop(dropped);
            before.StandOff(dropped, 80f);
            before.H.Seconds(30);
            Assert.True(dropped.Progress > 29f);
            lay = dropped.DeployedRumpon!.Transform.Position;
            record = Json.ToJson(before.Ship.GetFishingTools());
        }

        using var rig = new RumponRig();
        var yard = rig.H.Add<Shipyard>("Shipyard");
        // Gives the new shipyard a frame in the scene before its Tools are used.
        rig.H.Frame();
        yard.Tools.AddFishingTools(Json.FromJson<FishingToolList>(record), rig.Ship, null);
        rig.H.Frames(3);

        var device = Assert.IsType<Rumpon>(Assert.Single(rig.Ship.FishingToolOnBoard));
        Assert.Equal(("rumpon_bambu", 1.5f), (device.Filename, device.BonusCatch));
        Assert.True(device.IsDeployed);
        Assert.Same(rig.Ship, device.Setter);
        var spawned = Assert.Single(rig.InTheSea());
        Assert.Same(device, spawned.Owner);
        Assert.Equal(lay, spawned.Transform.Position);
        Assert.Same(spawned.SceneObject, Assert.Single(rig.Lines.Labels.CulledText.Concat(rig.Lines.Labels.VisibleText)).FollowedObject);
        // The ship lies at the origin, some 360 m off: the reach is off and the soak counts from 0 again.
        Assert.False(rig.Reach.ActiveSelf);
        Assert.InRange(device.Progress, 0f, 0.2f);
        // Twenty seconds of soak read as 20% on the label, the same rate as for a freshly dropped
        // device.
        rig.H.Seconds(20);
        Assert.InRange(device.Progress, 19.9f, 20.3f);
        Assert.Equal("<color=yellow>Rumpon \n</color> <color=white>(20%)</color>", device.SoakLabel!.Content);
    }

    [Fact]
    public void A_restored_device_is_hauled_like_a_dropped_one()
    {
        using var rig = new RumponRig();
        var device = rig.Device();
        var ready = new List<bool>();
        device.ReadyToHaul += ready.Add;
        // About 500 m from the ship, the device is far out of reach, so no offer may be raised
        // yet.
        device.SetDeployedRumpon(rig.Ship, 30f, 0f, 500f);
        rig.H.Frames(3);
        Assert.Empty(ready);

        rig.StandOff(device, 15f);
        Assert.Equal(new[] { true }, ready);
        rig.Ship.Haul();
        // Half a second more than the 20 s haul takes.
        rig.H.Seconds(20.5);

        Assert.Empty(rig.InTheSea());
        Assert.False(device.IsDeployed);
        Assert.True(rig.Lines.Hold.IsEmpty);
    }

    [Fact]
    public void A_saved_place_that_is_no_real_place_leaves_the_device_on_board()
    {
        using var rig = new RumponRig();
        var device = rig.Device();

        // A NaN coordinate is refused with a warning and nothing is put in the sea.
        device.SetDeployedRumpon(rig.Ship, float.NaN, 0f, 12f);
        rig.H.Frames(2);

        Assert.False(device.IsDeployed);
        Assert.Empty(rig.InTheSea());
        Assert.True(rig.H.Capture.Contains("was saved at no real place", LogLevel.Warning));
        // Drop asserts that the device is deployed, so this shows the refused place did not leave
        // it unusable.
        rig.Drop(device);
    }
}
