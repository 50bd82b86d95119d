using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Port;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Cinematics;

/// <summary>What <see cref="CinematicWiring.AddToGame"/> put in the scene.</summary>
public sealed record CinematicParts(Guidance.Cinematics Player, SceneObject Overlay, Button SkipArea, FadeGroup HudFade, IReadOnlyList<SceneObject> LineHandlers);

/// <summary>
/// The port scenes in the game: the catalogue of every port's departure and arrival, a line
/// handler on each quay for them, the letterboxed overlay that covers the controls while a scene
/// plays (a click on it or Esc skips a scene the player has seen), and the player, which the voyage
/// controller calls when the ship casts off and when it comes alongside.
/// </summary>
public static class CinematicWiring
{
    public const string OverlayName = "CinematicOverlay";
    public const string SkipAreaName = "CinematicSkipArea";
    public const string SkipHintName = "CinematicSkipHint";
    public const string SkipHint = "Klik atau tekan Esc untuk melewati";
    public const string PlayerName = "Cinematics";
    public const string FloatingLabelsCanvas = "FloatingTextCanvas";

    /// <summary>Over the controls and the notices, under the pause menu and the dialogs.</summary>
    public const int OverlaySortOrder = 80;

    public const float BarHeight = 64f;

    private const int LooksSeed = 74;

    public static CinematicParts AddToGame(Scene scene, Canvas hud, WorldBuilder.Built world, VoyageWidgets voyage)
    {
        using var batch = scene.BeginBatch();
        var handlers = new List<SceneObject>();
        // A draw of its own for the handlers' looks: the scene's draws stay where the game had them.
        var looks = new SceneRandom(LooksSeed);
        foreach (var harbour in world.Harbours)
        {
            var figure = DockWorkerFigure.Build(scene, looks);
            figure.Name = PortTimelines.LineHandler(harbour.Plan);
            figure.Transform.SetPositionAndRotation(harbour.Plan.ToWorld(PortTimelines.LineHandlerSpot),
                MathEx.FromEuler(0f, harbour.Plan.Yaw + PortTimelines.LineHandlerYaw, 0f));
            handlers.Add(figure);
        }

        var (overlay, skipArea, hint) = Overlay(scene);
        var hudFade = hud.GetComponent<FadeGroup>() ?? hud.SceneObject.AddComponent<FadeGroup>();

        var cam = Engine.Camera.Main ?? scene.FindFirst<Engine.Camera>();
        var input = cam?.GetComponent<CameraRotation>();
        var handOff = new CinematicCamera(cam?.GetComponent<CameraPlayer>(), input, cam?.GetComponent<PortCameraGlide>());

        var obj = scene.CreateObject(PlayerName);
        var player = obj.AddComponent<Guidance.Cinematics>();
        player.CinematicDb = PortTimelines.Catalogue(world.Harbours.Select(h => (h.Plan, h.PortZone.Name)));
        player.Cinematic = overlay;
        player.SkipHint = hint;
        player.HudCanvas = hudFade;
        // Names over the quay and the buoys would hang in the shots.
        // So would the minimap's corner, which sits on a canvas of its own.
        foreach (var name in new[] { FloatingLabelsCanvas, Chart.SeaChartScreen.CornerCanvasName })
            if (scene.Find(name, includeInactive: true) is { } canvas)
                player.AlsoHidden.Add(canvas.GetComponent<FadeGroup>() ?? canvas.AddComponent<FadeGroup>());
        player.CamRot = input;
        player.ActiveCam = cam;
        player.CameraHandOff = handOff;
        player.Control = voyage.Connector;
        player.Throttle = voyage.Helm.Throttle;
        player.DebugText = world.Home is { } home ? PortTimelines.Keys(home.PortZone.Name).Departure : "";
        voyage.Connector.Cinematics = player;

        skipArea.OnClick.AddListener(player.Skip);
        overlay.GetComponent<Closable>()!.OnClose.AddListener(player.Skip);
        return new CinematicParts(player, overlay, skipArea, hudFade, handlers);
    }

    private static (SceneObject Overlay, Button SkipArea, SceneObject Hint) Overlay(Scene scene)
    {
        var canvas = ScreenKit.Canvas(scene, OverlayName + "Canvas", OverlaySortOrder);
        var overlay = VoyageLook.Cover(scene, canvas.Transform, OverlayName);
        // Esc is the scene's while it plays: it skips, or waits with the rest of the game's keys.
        overlay.SceneObject.AddComponent<Closable>().HideOnClose = false;

        var area = VoyageLook.Cover(scene, overlay.Transform, SkipAreaName);
        area.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var skip = area.SceneObject.AddComponent<Button>();

        Bar(scene, overlay.Transform, "CinematicBarTop", new Vector2(0f, 0f));
        var bottom = Bar(scene, overlay.Transform, "CinematicBarBottom", new Vector2(0f, 1f));
        var hint = ScreenKit.Label(scene, bottom, SkipHintName, SkipHint, 20f, TextAlignment.MiddleRight, inset: 24f);
        hint.Color = new Color(1f, 1f, 1f, 0.85f);

        overlay.SceneObject.SetActive(false);
        return (overlay.SceneObject, skip, hint.SceneObject);
    }

    private static Transform Bar(Scene scene, Transform parent, string name, Vector2 edge)
    {
        var bar = ScreenKit.Rect(scene, parent, name);
        bar.AnchorMin = new Vector2(0f, edge.Y);
        bar.AnchorMax = new Vector2(1f, edge.Y);
        bar.Pivot = new Vector2(0.5f, edge.Y);
        bar.SizeDelta = new Vector2(0f, BarHeight);
        var image = bar.SceneObject.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
        return bar.Transform;
    }
}
