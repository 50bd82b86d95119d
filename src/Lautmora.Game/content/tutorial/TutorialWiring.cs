/*
 * Connects the tutorial to a game scene whose screens are already built. AddToGame first builds
 * the tutorial's own screens, then adds the highlight chain and the tutorial component to one new
 * object and fills in their references, partly from the voyage widgets and partly by name lookup.
 * Groups then sorts the existing controls into named sets, and Arrows hangs pointers on six of
 * them. The lookups run once, during this call, so a control created or renamed afterwards is not
 * picked up.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Tutorial;

/// <summary>
/// Puts the tutorial and the highlight chain into the built game scene and points them at the
/// controls they teach. Controls other screens own are found by name; one that is not there leaves
/// its group or step empty rather than stopping the lessons.
/// </summary>
public static class TutorialWiring
{
    public const string ObjectName = "Tutorial Guide";

    /// <summary>The autopilot's entry button, when the chart puts one in.</summary>
    public const string AutoSailButtonName = "AutoSailButton";

    /// <summary>
    /// Call this after the head-up, shop, market and voyage screens exist. The voyage widgets are
    /// dereferenced directly and must be complete, while controls looked up by name may be missing
    /// and then give null.
    /// </summary>
    public static Guidance.Tutorial AddToGame(Scene scene, WorldBuilder.Built world, VoyageWidgets voyage)
    {
        // Has to run before the rest: it creates the compass and skip button used below, and
        // registers the pictures the arrows show.
        var screens = TutorialScreens.Build(scene);
        var obj = scene.CreateObject(ObjectName);
        var dialogs = scene.FindFirst<DialogManager>(includeInactive: true);

        var dim = obj.AddComponent<DimTutorial>();
        dim.DimPanel = screens.DimPanel;
        dim.Dialog = dialogs;
        // RectOf and Find include inactive objects, so a control inside a closed panel is still
        // found; null means the name or the component is absent.
        dim.ButtonSellFish = RectOf(scene, FishMarketScreen.SellButtonName);
        dim.SellAllFishButton = Find<Button>(scene, FishMarketScreen.SellAllName);
        dim.BuyButton = RectOf(scene, ShopScreen.OpenButtonName);
        dim.SellPanel = scene.Find(FishMarketScreen.PanelName, includeInactive: true);
        dim.BuyIngredientsButton = Find<Toggle>(scene, ShopScreen.TabName(ItemType.INGREDIENTS));
        dim.QtyConfirmButton = Find<Button>(scene, ShopScreen.QtyBuyName);
        dim.BuyShipButton = Find<Toggle>(scene, ShopScreen.TabName(ItemType.SHIPS));
        dim.GemsMoneyPanel = RectOf(scene, WalletScreen.PanelName);

        var tutorial = obj.AddComponent<Guidance.Tutorial>();
        tutorial.Guided = EnteredFromTitle.Take(scene);
        tutorial.Dialog = dialogs;
        tutorial.DialogBox = screens.Instruction;
        tutorial.DialogText = screens.InstructionText;
        tutorial.GuideBoxFishingTool = screens.GuideBox;
        tutorial.SkipButton = screens.Skip.SceneObject;
        tutorial.FirstGoal = screens.FirstGoal;
        screens.Skip.OnClick.AddListener(tutorial.SkipTutorial);
        // The placer already knows the instruction box from Build; only the modal box is added
        // here. If no object carries the box's name plus "Frame", ModalFrame stays null and the
        // placer passes over the modal box, using the instruction box or the corner instead.
        if (screens.Skip.SceneObject.GetComponent<SkipButtonPlacer>() is { } placer && dialogs?.DialogBox is { } box)
        {
            placer.ModalBox = box;
            placer.ModalFrame = RectOf(scene, box.Name + "Frame");
        }

        tutorial.Connector = voyage.Connector;
        tutorial.Ship = voyage.Connector.Ship;
        tutorial.Engine = voyage.Helm.Throttle;
        tutorial.AheadButton = voyage.Helm.Ahead;
        tutorial.AsternButton = voyage.Helm.Astern;
        tutorial.FishingButton = voyage.Fishing.Button;
        tutorial.Rig = scene.FindFirst<OrbitCameraRig>();
        tutorial.PurchaseScript = Purchase.Instance;
        tutorial.DimmedTutorial = dim;
        tutorial.GearHowTo.LongLineTutorial = screens.LongLinePanel;
        tutorial.GearHowTo.LongLineOkButton = screens.LongLineOk;
        tutorial.GearHowTo.PurseSeineTutorial = screens.SeinePanel;
        tutorial.GearHowTo.PurseSeineOkButton = screens.SeineOk;

        // Checkpoints are copied as positions in course order. Without a course, the start,
        // checkpoints and template keep the values the component came with, and only a warning is
        // logged.
        if (world.Tutorial is { } course)
        {
            tutorial.TutorialStartPosition = course.Start;
            tutorial.TutorialCheckpoints.AddRange(course.Checkpoints.Select(c => c.Position));
            tutorial.CheckpointTemplate = course.CheckpointTemplate.Name;
        }
        else Log.Warning("The world has no tutorial course; a guided new game starts where the ship lies");

        // Build made this compass before the tutorial component existed, so the link back is set
        // here.
        var compass = scene.FindFirst<CheckpointCompass>(includeInactive: true);
        if (compass != null) compass.Tutorial = tutorial;
        Groups(scene, tutorial, voyage);
        Arrows(scene, tutorial, screens);

        // Sales reach the tutorial only through this listener; in a scene without a market, none
        // is attached.
        var market = scene.FindFirst<FishSelling>(includeInactive: true);
        market?.OnTransationSucceed.AddListener(tutorial.OnFishSold);
        return tutorial;
    }

    /// <summary>
    /// Controls that lessons address singly go into named groups, while the remaining ones are
    /// collected in UiToHide as two groups, stores and others.
    /// </summary>
    private static void Groups(Scene scene, Guidance.Tutorial tutorial, VoyageWidgets voyage)
    {
        var helmBacking = voyage.Helm.Panel.GetComponent<Panel>();
        tutorial.EngineOrder = new ControlGroup("EngineOrder")
            .Add(voyage.Helm.Ahead.SceneObject).Add(scene.Find(HelmScreen.OrderName + "Box", true)).Add(voyage.Helm.Astern.SceneObject)
            .AddBacking(helmBacking);
        tutorial.Rudder = new ControlGroup("Rudder").Add(voyage.Helm.Rudder.SceneObject).Add(voyage.Helm.Wheel.SceneObject);
        var gauges = scene.Find(SupplyGauges.PanelName, true);
        // The gauges' panel is attached as backing to the fuel group alone, although the storage
        // row is built the same way without one.
        tutorial.FuelLevel = Row(scene, "FuelLevel", VoyageGame.FuelGauge).AddBacking(gauges?.GetComponent<Panel>());
        tutorial.StorageLevel = Row(scene, "StorageLevel", VoyageGame.HoldGauge);
        tutorial.Set = new ControlGroup("Set").Add(voyage.Fishing.Button.SceneObject);
        tutorial.TopAutoSail = new ControlGroup("TopAutoSail").Add(scene.Find(AutoSailButtonName, true));

        var stores = new ControlGroup("Stores");
        // These literals must match the gauge rows' object names: "ES" looks up "ESCaption" and
        // "ESTrack".
        foreach (var row in new[] { "AIR", "MAKANAN", "ES" }) stores.Add(scene.Find(row + "Caption", true)).Add(scene.Find(row + "Track", true));
        tutorial.UiToHide.Add(stores);
        var others = new ControlGroup("Others")
            .Add(scene.Find(WalletScreen.PanelName, true))
            .Add(voyage.MoorButton.SceneObject)
            .Add(voyage.Fishing.SwitchGear.SceneObject)
            .Add(scene.Find(ReturnScreen.OpenName, true))
            .Add(scene.Find(Trip.FishFinderScreen.PanelName, true));
        // Screens of their own that come with the chart and the status panel, when the scene has them.
        foreach (var name in new[] { DimTutorial.ChartButtonName, DimTutorial.StatusButtonName, "Minimap" }) others.Add(scene.Find(name, true));
        tutorial.UiToHide.Add(others);
    }

    /// <summary>
    /// Relies on the naming rule that a gauge's label and bar are called row plus "Caption" and row
    /// plus "Track"; arrows 7 and 8 use the same "Track" names.
    /// </summary>
    private static ControlGroup Row(Scene scene, string name, string row) =>
        new ControlGroup(name).Add(scene.Find(row + "Caption", true)).Add(scene.Find(row + "Track", true));

    private static void Arrows(Scene scene, Guidance.Tutorial tutorial, TutorialWidgets screens)
    {
        // The instruction box was placed directly on the overlay canvas, so its parent is that
        // canvas, and the arrows share its sort order.
        var overlay = screens.Instruction.Transform.Parent!;
        // Index is the arrow's slot in the list, and Side is where the arrow stands, not where it
        // points: arrow 1 stands left of the astern button and points right.
        var plan = new (int Index, string Target, TutorialPointer.Side Side)[]
        {
            (0, HelmScreen.AheadName, TutorialPointer.Side.Above),
            (1, HelmScreen.AsternName, TutorialPointer.Side.Left),
            (2, FishingButtonScreen.ButtonName, TutorialPointer.Side.Above),
            (6, HelmScreen.WheelName, TutorialPointer.Side.Above),
            (7, VoyageGame.FuelGauge + "Track", TutorialPointer.Side.Right),
            (8, VoyageGame.HoldGauge + "Track", TutorialPointer.Side.Right),
        };
        // A writable copy of the nine null slots from Build. Slots 3, 4 and 5 are not in the plan
        // and stay null, which keeps 6 to 8 at their own indexes.
        var arrows = new List<SceneObject?>(screens.Arrows);
        foreach (var (index, target, side) in plan)
        {
            var rect = RectOf(scene, target);
            // A missing control costs only its own arrow: if the fuel track is absent, slot 7
            // stays null and the loop goes on to 8.
            if (rect == null) { Log.Warning($"Tutorial arrow {index} has no control '{target}' to point at"); continue; }
            arrows[index] = TutorialScreens.Arrow(scene, overlay, index, rect, side);
        }
        // Nulls are passed on too; dropping them would shift later arrows, moving 6 to slot 3.
        tutorial.TutorialArrow.AddRange(arrows);
    }

    private static RectTransform? RectOf(Scene scene, string name) => scene.Find(name, includeInactive: true)?.GetComponent<RectTransform>();

    private static T? Find<T>(Scene scene, string name) where T : Component => scene.Find(name, includeInactive: true)?.GetComponent<T>();
}
