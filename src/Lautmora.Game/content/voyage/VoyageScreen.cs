using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Pictures;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Voyage;

/// <summary>What <see cref="VoyageScreen.Build"/> put in the scene.</summary>
public sealed record VoyageWidgets(
    ControlConnector Connector,
    VoyageKeys Keys,
    SceneObject SeaControls,
    HelmWidgets Helm,
    FishingButtonWidgets Fishing,
    Button MoorButton,
    ReturnWidgets Return,
    Return ReturnToPort,
    PortMenuWidgets PortMenu);

/// <summary>
/// The voyage screens and the controller behind them: the helm bottom right, the fishing button
/// bottom left with the moor and return buttons beside it, the return dialog and the dead overlay,
/// and the port menu with its sail button. Every control calls the controller, and the keyboard
/// presses the same controls.
/// </summary>
public static class VoyageScreen
{
    public const string SeaControlsName = "VoyageControls";
    public const string MoorName = "MoorButton";
    public const string MoorCaption = "SANDAR";
    public const string ConnectorName = "ControlConnector";

    /// <summary>Left edge and width of the buttons beside the fishing button.</summary>
    public const float LeftColumnX = 24f + FishingButtonScreen.Size + 16f;
    public const float LeftColumnWidth = 208f;

    /// <summary>Builds the screens under <paramref name="hud"/> and the dialogs of <paramref name="guidance"/>, with a controller that has no ship yet.</summary>
    public static VoyageWidgets Build(Scene scene, Transform hud, GuidanceScreens guidance)
    {
        using var batch = scene.BeginBatch();
        var overlay = ScreenKit.Canvas(scene, "VoyageOverlayCanvas", sortOrder: 90);
        // The emergency's title stands over the return dialog, which takes the whole interface scale.
        overlay.GetComponent<Canvas>()!.MinimumSize = Vector2.Zero;
        var cover = ScreenKit.Canvas(scene, "VoyageCoverCanvas", sortOrder: 200);

        var sea = VoyageLook.Cover(scene, hud, SeaControlsName);
        var helm = HelmScreen.Build(scene, sea.Transform);
        var fishing = FishingButtonScreen.Build(scene, sea.Transform);
        var moor = ScreenKit.Button(scene, sea.Transform, MoorName, MoorCaption, new Vector2(0f, 1f), new Vector2(LeftColumnX, -24f), LeftColumnWidth);
        VoyageLook.DimWhenOff(moor);
        moor.Interactable = false;
        var ret = ReturnScreen.Build(scene, sea.Transform, guidance.Dialogs.Transform, overlay.Transform, cover.Transform);
        var port = PortMenuScreen.Build(scene, hud);
        // The key hints are about the sea controls: they go (and come back) with them.
        var hint = hud.Find(GameHudBuilder.HintName);
        hint?.SetParent(sea.Transform, keepWorld: false);

        var obj = scene.CreateObject(ConnectorName);
        var connector = obj.AddComponent<ControlConnector>();
        var shown = connector.Screens;
        shown.DialMan = guidance.Dialogs;
        shown.FishObtainedCanvas = guidance.ToastColumn;
        shown.ObtainedTextPrefab = scene.Templates.Get(DialogScreens.ToastTemplateName);
        shown.Throttle = helm.Throttle;
        shown.Rudder = helm.Rudder;
        shown.SetButton = fishing.Button;
        shown.HaulButton = fishing.Button;
        shown.SetButtonPicture = fishing.Picture;
        shown.SetSprite = LogoPictures.FishingSet;
        shown.HaulSprite = LogoPictures.FishingHaul;
        shown.SetButtonCaption = fishing.Caption;
        shown.MoorButton = moor;
        shown.ReturnPanel = ret.Panel;
        shown.ReturnButton = ret.Confirm;
        shown.CancelSetButton = ret.Cancel;
        shown.CancelPurseSeineButton = fishing.CancelSeine;
        shown.CancelReturnPanel = ret.Cancel.SceneObject;
        shown.DeadUi = ret.DeadUi;
        shown.PortPanel = port.Panel;
        shown.SeaControls = sea.SceneObject;

        var returnToPort = obj.AddComponent<Return>();
        returnToPort.Connector = connector;
        returnToPort.Dialog = guidance.Dialogs;
        returnToPort.Fee = ret.Fee;
        returnToPort.ReturnDialog = ret.Panel;
        returnToPort.ReturnFade = ret.Fade;
        connector.ReturnToPort = returnToPort;

        helm.Throttle.Control = connector;
        helm.RudderControl.Control = connector;
        fishing.Button.OnClick.AddListener(connector.UseFishingTool);
        fishing.SwitchGear.OnClick.AddListener(connector.SwitchToNextTool);
        moor.OnClick.AddListener(connector.Moor);
        ret.Open.OnClick.AddListener(connector.OpenReturnDialog);
        ret.Confirm.OnClick.AddListener(returnToPort.ReturnToPort);
        port.Sail.OnClick.AddListener(connector.Sail);

        var keys = obj.AddComponent<VoyageKeys>();
        keys.Ahead = helm.Ahead;
        keys.Astern = helm.Astern;
        keys.Fishing = fishing.Button;
        keys.SwitchGear = fishing.SwitchGear;
        keys.Moor = moor;
        keys.Return = ret.Open;
        keys.Rudder = helm.RudderControl;
        keys.RudderSlider = helm.Rudder;

        return new VoyageWidgets(connector, keys, sea.SceneObject, helm, fishing, moor, ret, returnToPort, port);
    }

    /// <summary>Makes <paramref name="moorButton"/> the landing button of every mooring zone in the scene.</summary>
    public static int AttachMooringZones(Scene scene, Button moorButton)
    {
        var count = 0;
        foreach (var zone in scene.FindAll<FishingPort>(includeInactive: true))
        {
            zone.LandingButton = moorButton;
            count++;
        }
        return count;
    }
}
