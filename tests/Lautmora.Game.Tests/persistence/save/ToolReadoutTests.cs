/*
 * Switches the ship in use through the shipyard's fleet list, from a handline ship to a longline
 * ship and back, and reads the tool label after each switch.
 */
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>The head-up tool readout follows the ship that comes into use from the fleet list, not the one that left.</summary>
public class ToolReadoutTests
{
    [Fact]
    public void After_a_switch_from_the_fleet_list_the_readout_names_the_incoming_ships_gear()
    {
        using var rig = new GameSceneRig();
        var withLine = ShipModels.Small.ReadyToSail("KM Rawai");
        // The longline is fitted before the ship joins the wallet, so the label has a different
        // name to change to.
        withLine.SetFishingTools(new FishingToolList { FishingList = { FishingToolSaveData.ForLongLine(new LongLineData { NoOfHook = 20, NoOfBuoys = 10 }) } });
        rig.Wallet.ShipOwned.Add(withLine);
        var yard = Shipyard.Instance!;
        yard.FleetList.ShowOwnedShipList();
        Assert.Equal("<color=white>HANDLINE</color>", rig.Label(HeadUpScreen.ToolLabelName));

        // Index 1 is the ship added above, since index 0 is the one already in use. The label is
        // read after a further frame.
        yard.FleetList.SelectShip(1);
        yard.SwitchShip();
        rig.H.Frame();
        Assert.Equal("<color=white>LONGLINE</color>", rig.Label(HeadUpScreen.ToolLabelName));

        yard.FleetList.ShowOwnedShipList();
        yard.FleetList.SelectShip(0);
        yard.SwitchShip();
        rig.H.Frame();
        Assert.Equal("<color=white>HANDLINE</color>", rig.Label(HeadUpScreen.ToolLabelName));
    }
}
