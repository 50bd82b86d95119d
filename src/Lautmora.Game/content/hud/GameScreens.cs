using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Hud;

/// <summary>What <see cref="GameScreens.Build"/> put in the scene.</summary>
public sealed record GameScreenParts(GuidanceScreens Guidance, StatusUi Status, HeadUpParts HeadUp, SupplyGauges Gauges, ShipSupplyAlerts Alerts, DevSupplyDrain Drain, PauseMenu Pause);

/// <summary>
/// The game scene's screens around the 3D view: gauges and supply logos top left, the head-up
/// display top centre with the notices under it, balances top right with the catch toasts below
/// them, the progress bar lower middle, the pause menu and dialogs centred over everything.
/// </summary>
public static class GameScreens
{
    /// <summary>Catch toasts start below the balances and their money-change texts.</summary>
    public const float ToastColumnTop = 260f;

    /// <summary>Catch toasts end left of the minimap, which holds the right edge under the balances.</summary>
    public const float ToastColumnRight = -(Chart.SeaChartScreen.RightMargin + Chart.SeaChartScreen.MinimapSide + 8f);

    /// <summary>The material the quay builder gives its lamp glass.</summary>
    public const string HarbourLampMaterial = "Lamp Glass";

    public static GameScreenParts Build(Scene scene, Transform hudCanvas, GameSystemParts systems, Ship ship, Func<float> hullSpeed, DevSwitches dev)
    {
        var guidance = DialogScreens.BuildAll(scene);
        PlaceBelow(guidance.Warnings.WarningCanvas, HeadUpScreen.BottomEdge + 8f);
        PlaceBelow(guidance.ToastColumn, ToastColumnTop);
        if (guidance.ToastColumn.SceneObject.GetComponent<RectTransform>() is { } toasts) toasts.AnchoredPosition = toasts.AnchoredPosition with { X = ToastColumnRight };

        var status = ProgressScreens.BuildProgress(scene, hudCanvas);
        WalletScreen.Build(scene, hudCanvas, systems.Wallet);
        var headUp = HeadUpScreen.Build(scene, hudCanvas, systems.FastForward);
        headUp.Display.TimeScript = systems.Clock;
        headUp.Display.SetShip(ship.SceneObject, hullSpeed);
        // Filled at once, so a screen shown before the first physics step (a game paused straight away) has its readings.
        headUp.Display.FixedUpdate();
        var gauges = SupplyGauges.Build(scene, hudCanvas, ship);
        var logos = guidance.Warnings.NoWaterLogo.Logo?.Transform.Parent;
        PlaceBelow(logos, SupplyGauges.BottomEdge + 8f);

        var alerts = ship.SceneObject.AddComponent<ShipSupplyAlerts>();
        alerts.Bind(ship);
        // The aid outlives the ship in use: the game points it at each ship that comes into use.
        var drain = scene.CreateObject("DevSupplyDrain").AddComponent<DevSupplyDrain>();
        drain.Ship = ship;
        drain.DevAidsOn = dev.Enabled;
        drain.DrainOnStart = dev.DrainOnStart;
        drain.DrainKey = DevSwitches.DrainKey;
        drain.RestockKey = DevSwitches.RestockKey;
        scene.CreateObject("DevFunds").AddComponent<DevFunds>().DevAidsOn = dev.Enabled;
        Dev.DevConsole.Build(scene, dev, scene.Find(HeadUpScreen.ClockLabelName, includeInactive: true));
        var pause = PauseMenu.Build(scene, ship);
        return new GameScreenParts(guidance, status, headUp, gauges, alerts, drain, pause);
    }

    /// <summary>The quay lamps' glass glows while the clock has the lamps lit, starting from the clock's present state.</summary>
    public static int LightHarbourLamps(Scene scene, TimeWeather clock)
    {
        var count = 0;
        var lit = clock.IsNight || clock.LightTurnedOn;
        foreach (var renderer in scene.FindAll<MeshRenderer>())
        {
            if (renderer.Material.Name != HarbourLampMaterial) continue;
            var toggler = renderer.SceneObject.AddComponent<EmissionToggler>();
            toggler.Time = clock;
            toggler.MatToTurnOn = renderer.Material;
            if (lit) renderer.Material.EnableKeyword(Material.EmissionKeyword);
            else renderer.Material.DisableKeyword(Material.EmissionKeyword);
            count++;
        }
        return count;
    }

    /// <summary>Heights above their objects' origins where the harbour's and the buoys' name labels stand.</summary>
    public const float HarbourLabelHeight = 9f;
    public const float BuoyLabelHeight = 3.5f;

    /// <summary>Name labels over landmarks (the home harbour, a channel buoy); returns how many were made.</summary>
    public static int LabelLandmarks(Scene scene, IEnumerable<(string Name, float Height)> landmarks)
    {
        var count = 0;
        foreach (var (name, height) in landmarks)
        {
            var target = scene.Find(name);
            if (target == null) { Log.Warning($"No landmark '{name}' in the scene to label"); continue; }
            var point = scene.CreateObject(name + " Label Point", target.Transform);
            point.Transform.LocalPosition = new Vector3(0f, height, 0f);
            FloatingTextManager.InstantiateText(point, name, out _);
            count++;
        }
        return count;
    }

    private static void PlaceBelow(Transform? column, float top)
    {
        var rect = column?.SceneObject.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = rect.AnchoredPosition with { Y = top };
    }
}
