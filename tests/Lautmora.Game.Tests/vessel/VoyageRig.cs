/*
 * Builds a small scene in which voyage tests drive one ship, and keeps the handles they need. The
 * constructor wires everything in a fixed order: the setting and the scene-wide components, then
 * the screens and the fish catalogue, then the ship, which goes to the controller only when its
 * parts are in place. Tests then change state through the properties, let time pass with Seconds,
 * and read what the player would see through Notices and Toasts. The rig owns its harness, so a
 * test must dispose the rig to release the scene.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>
/// A headless scene with the voyage screens at 1280x720, the guidance screens, a wallet, a clock
/// and one ship bound to the controller: a weightless hull with a propeller, a hold, and the hand
/// line the controller gives a ship without tools.
/// </summary>
internal sealed class VoyageRig : IDisposable
{
    /// <summary>
    /// Matches the FrameTime of 0.02 s set in the constructor: 1 / 0.02 = 50. Change both together.
    /// </summary>
    public const int StepsPerSecond = 50;

    /// <summary>
    /// Water and food are amounts against capacities of 100, while fuel is a share of its capacity,
    /// so the defaults give a fully supplied ship. With berths at 0 it has no room for crew.
    /// </summary>
    public VoyageRig(float fuelFraction = 1f, float water = 100f, float food = 100f, bool checkSupply = true, int berths = 0)
    {
        H = new SceneHarness();
        H.SetScreenSize(1280f, 720f);
        H.FrameTime = 0.02f;
        Setting = SimSettingAsset.CreatePlayable();
        Setting.EnableCheckSupplyBeforeSail = checkSupply;
        // Done before any component is added, so none of them starts against another setting.
        Setting.ForceAsInstance();
        Wallet = H.Add<Player>("Wallet");
        Clock = H.Add<TimeWeather>("Clock");
        Clock.Hour = 8f;
        H.Add<Autopilot>("Autopilot");
        Guidance = DialogScreens.BuildAll(H.Scene);
        var hud = ScreenKit.Canvas(H.Scene, "HUD", 0);
        Status = ProgressScreens.BuildProgress(H.Scene, hud.Transform);
        Widgets = VoyageScreen.Build(H.Scene, hud.Transform, Guidance);
        Catalogue = FishCatalogue.Create();
        // Connector reads through Widgets, so this works only after VoyageScreen.Build has
        // returned.
        Connector.Screens.FishDb = Catalogue;
        H.Add<FishRandomizer>("FishRandomizer").Scriptable = Catalogue;
        H.Frame();

        var obj = H.Create("Kapal");
        obj.Layer = ShipLayer.Player;
        Ship = obj.AddComponent<Ship>();
        Ship.CrewCapacity = berths;
        Ship.WaterCapacity = 100f;
        Ship.FreshWater = water;
        Ship.FoodCapacity = 100f;
        Ship.FoodStored = food;
        Ship.FuelCapacity = 1000f;
        // The capacity is set first, because a share needs it to become an amount.
        Ship.SetFuelPercentage(fuelFraction);
        Ship.FishStorage = obj.AddComponent<Storage>();
        Ship.FishStorage.Capacity = 1000f;
        Ship.FishStorage.IceCapacity = 100f;
        Ship.FishStorage.Ice = 100f;
        Ship.Deck = obj.AddComponent<BoxCollider>();
        Ship.Deck.Size = new Vector3(4f, 1f, 12f);
        Body = obj.AddComponent<Rigidbody>();
        Body.UseGravity = false;
        Ship.ShipRbd = Body;
        Prop = obj.AddComponent<PropellerBoats>();
        var propeller = H.Create("Propeller", obj.Transform);
        propeller.Transform.LocalPosition = new Vector3(0f, -1f, -5f);
        Prop.propellers.Add(propeller.Transform);
        Prop.FuelSource = Ship;
        Ship.Prop = Prop;
        // Runs once the hold, deck, body and propeller are assigned, and before the controller
        // takes the ship over.
        Ship.InitCommon();
        Connector.SwitchShip(Ship);
        // The count check keeps the tool from being stored twice when the ship already has one
        // aboard after the switch.
        if (Ship.FishingToolOnBoard.Count == 0 && Connector.FishingTool != null) Ship.StoreNewFishingTool(Connector.FishingTool);
        H.Frame();
    }

    public SceneHarness H { get; }
    public SimSetting Setting { get; }
    public Player Wallet { get; }
    public TimeWeather Clock { get; }
    public GuidanceScreens Guidance { get; }
    public StatusUi Status { get; }
    public VoyageWidgets Widgets { get; }
    public FishScriptable Catalogue { get; }
    public Ship Ship { get; }
    public Rigidbody Body { get; }
    public PropellerBoats Prop { get; }

    public ControlConnector Connector => Widgets.Connector;
    public Button FishingButton => Widgets.Fishing.Button;
    /// <summary>
    /// The constructor assigns the hold, so it is not null unless a test removes it.
    /// </summary>
    public Storage Hold => Ship.FishStorage!;

    /// <summary>Texts of the notices on screen, oldest first.</summary>
    public List<string> Notices() =>
        Guidance.Warnings.WarningCanvas!.Children
            .Where(c => !c.SceneObject.IsDestroyed)
            .Select(c => c.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Content ?? "")
            .ToList();

    /// <summary>Texts of the catch toasts on screen, oldest first.</summary>
    public List<string> Toasts() =>
        Guidance.ToastColumn.Children
            .Where(c => !c.SceneObject.IsDestroyed)
            .Select(c => c.SceneObject.GetComponent<ObtainedText>()!.Text!.Content)
            .ToList();

    public void Seconds(double seconds) => H.Seconds(seconds);

    /// <summary>Moors the ship at once at a quay point beside it, as a ship spawned at its berth does.</summary>
    public void MoorHere()
    {
        var edge = H.Create("PortEdge");
        edge.Transform.Position = Ship.Transform.Position + new Vector3(5f, 0f, 0f);
        // There is no mooring zone in this scene, so the permission and the quay that a zone would
        // give the ship are set by hand, before the mooring is requested.
        Ship.CanMoor = true;
        Ship.CurrentPort = edge.Transform;
        Wallet.CurrentPort = edge.Transform;
        Ship.MoorInternal(Connector.Screens.PortPanel, true);
        H.Frame();
    }

    public void Dispose() => H.Dispose();
}
