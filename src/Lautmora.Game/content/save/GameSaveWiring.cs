using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Save;

/// <summary>
/// Puts the bank, the shipyard, the financial reports and the save controller into the game scene. The ship models are registered,
/// the shipyard spawns ships where the first boat lay (just off the home quay, not moored), and the save controller starts a new game
/// or resumes the stored one on the first frame, replacing the first boat with the ship in use.
/// </summary>
public static class GameSaveWiring
{
    public const string ObjectName = "SaveAndFleet";

    /// <summary>With a development start hour, a new game starts at that hour rather than at dawn.</summary>
    public static LoadSave AddToGame(Scene scene, WorldBuilder.Built world, GameWiringParts wiring, VoyageWidgets voyage, DevSwitches? dev = null)
    {
        if (!scene.Templates.Contains(ShipModels.Gt30)) ShipModels.Register(scene.Templates, world.Waves);
        var connector = voyage.Connector;
        var wallet = wiring.Systems.Wallet;
        var screens = wiring.Screens;

        var obj = scene.CreateObject(ObjectName);
        var quay = scene.CreateObject("ShipSpawnPoint", obj.Transform);
        quay.Transform.SetPositionAndRotation(GameSceneBuilder.BoatStart, GameSceneBuilder.StartHeading);
        wallet.CurrentPort ??= quay.Transform;

        var follow = obj.AddComponent<ShipInUseScreens>();
        follow.Control = connector;
        follow.FirstBoat = wiring.Ship;
        follow.Display = screens.HeadUp.Display;
        follow.Rebind.Add(ship => screens.Gauges.Ship = ship);
        follow.Rebind.Add(ship => screens.Pause.Ship = ship);
        follow.Rebind.Add(ship => screens.Drain.Ship = ship);
        follow.Rebind.Add(ship => voyage.Helm.Breakdown.Prop = ship.Prop);
        // A ship with no gear goes out with the hand line the controller found or gave it; a resume
        // replaces it with the saved gear.
        follow.Rebind.Add(ship =>
        {
            if (ship.FishingToolOnBoard.Count == 0 && connector.FishingTool != null) ship.StoreNewFishingTool(connector.FishingTool);
        });
        connector.Screens.HullSpeed = () => connector.Ship == null ? 0f : GameWiring.SpeedShown(BoatPropulsion.ForwardSpeed(connector.Ship));
        follow.Listen(wallet);

        var gameTime = obj.AddComponent<InGameTime>();
        // Before the shipyard: at a day change the bank's check and installment come before the idle ships' income.
        var bank = obj.AddComponent<Bank>();
        bank.ThePlayer = wallet;
        bank.Clock = wiring.Systems.Clock;
        bank.GameTime = gameTime;
        bank.Dialogs = screens.Guidance.Dialogs;

        var yard = obj.AddComponent<Shipyard>();
        yard.Control = connector;
        // A ship taken into use at the quay (bought for own use) moors at once and opens this menu.
        yard.PortPanel = voyage.PortMenu.Panel;
        yard.ThePlayer = wallet;
        yard.TimeCtrl = wiring.Systems.Clock;
        yard.GameTime = gameTime;
        yard.FishCatalogue = connector.Screens.FishDb;
        yard.Market = scene.FindFirst<FishSelling>(includeInactive: true);
        var rig = scene.FindFirst<OrbitCameraRig>();
        if (rig != null) yard.CamRot = rig;

        var zones = obj.AddComponent<FishZoneSetup>();
        zones.ListOfFishZones.AddRange(scene.FindAll<FishZone>(includeInactive: true));

        // Before the save controller, so it is listening when the start-up books the time away's income.
        var reports = obj.AddComponent<FinancialReportManager>();
        reports.ThePlayer = wallet;
        reports.Clock = wiring.Systems.Clock;
        ReportPanelScreen.AddToGame(scene, reports, wallet);

        var saver = obj.AddComponent<LoadSave>();
        saver.PlayerItself = wallet;
        saver.Report = reports;
        saver.Control = connector;
        saver.Yard = new ShipyardSeam(yard);
        saver.TimeScript = wiring.Systems.Clock;
        saver.Map = zones;
        saver.Bank = bank;
        saver.Dialog = screens.Guidance.Dialogs;
        saver.InitialData = ShipModels.InitialData;
        saver.IsOnSea = SeaArea.ContainsAfloat;
        saver.CloudSave = obj.AddComponent<DeviceCloudSlot>();
        if (dev?.StartHour is { } hour) saver.NewGameStarted += () => wiring.Systems.Clock.SetTime(hour);
        obj.AddComponent<AutoSave>().Saver = saver;
        return saver;
    }
}
