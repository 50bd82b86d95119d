using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// Puts the fleet into a game scene: the ship models registered by file name, the shipyard beside
/// the wallet and the clock, and for a new game the starting ship spawned at the home quay. Built
/// after the wallet and the clock, which the shipyard and every ship it spawns look for.
/// </summary>
public static class ShipyardSetup
{
    public const string ObjectName = "Shipyard";

    public static Shipyard Build(Scene scene, Player wallet, TimeWeather clock, IWaterHeight? water, OrbitCameraRig? cameraRig, ControlConnector? control)
    {
        ShipModels.Register(scene.Templates, water);
        var obj = scene.CreateObject(ObjectName);
        using var batch = scene.BeginBatch();
        var yard = obj.AddComponent<Shipyard>();
        yard.ThePlayer = wallet;
        yard.TimeCtrl = clock;
        yard.CamRot = cameraRig;
        yard.Control = control;
        yard.FishCatalogue = Content.FishCatalogue.Create();
        yard.GameTime = scene.FindFirst<InGameTime>() ?? obj.AddComponent<InGameTime>();
        return yard;
    }

    /// <summary>
    /// A new game's fleet: the starting ship alone, moored at the wallet's current port, carrying
    /// the gear its model carries. Returns the ship, or null when it could not be spawned.
    /// </summary>
    public static Ship? SpawnStartingShip(Shipyard yard)
    {
        var wallet = yard.ThePlayer;
        if (wallet == null)
        {
            Log.Warning("The shipyard has no wallet; the starting ship has no fleet to join");
            return null;
        }
        var data = ShipModels.InitialData;
        wallet.ShipOwned.Clear();
        wallet.ShipOwned.Add(data);
        yard.SwitchShip(data.ShipFilename, data, true, 0);
        yard.CurrentShip?.InitWithoutSave();
        return yard.CurrentShip;
    }
}
