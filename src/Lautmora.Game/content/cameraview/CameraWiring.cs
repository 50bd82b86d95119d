using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.CameraView;

/// <summary>What <see cref="CameraWiring.AddToGame"/> put in the scene.</summary>
public sealed record CameraParts(CameraPlayer Player, CameraRotation Input, FadeGroup Fade, Button Button);

/// <summary>
/// The game camera's two components on the main camera: the views and cuts, and the player's input
/// to the orbit rig with the fade-in at scene start. Every ship that comes into use gets its camera
/// points and is handed to the views. The camera button beside the gauges and the C key cycle the
/// orbit, the deck view and the ship's camera points.
/// </summary>
public static class CameraWiring
{
    public const string ButtonName = "CameraButton";
    public const string ButtonCaption = "KAMERA";
    public const string FadeName = "SceneStartFade";
    public const Key CycleKey = Key.C;

    /// <summary>Over the return's black cover: the scene's first frames are the fade's.</summary>
    public const int FadeSortOrder = 210;

    public static CameraParts AddToGame(Scene scene, Canvas hud, GameWiringParts wiring)
    {
        using var batch = scene.BeginBatch();
        var cam = Engine.Camera.Main ?? scene.FindFirst<Engine.Camera>()!;
        var rig = cam.GetComponent<OrbitCameraRig>();
        var glide = cam.GetComponent<PortCameraGlide>();

        var input = cam.SceneObject.AddComponent<CameraRotation>();
        input.CMFreeLook = rig;
        input.mainCam = cam;
        input.player = wiring.Ship.Transform;
        input.ReturnFade = Fade(scene);

        var player = cam.SceneObject.AddComponent<CameraPlayer>();
        player.ThisCam = cam;
        player.Rig = rig;
        player.Glide = glide;
        player.CamInput = input;
        input.IsCameraHeld = () => (glide?.IsGliding ?? false) || player.IsFirstPerson || player.IsOnSetHaulCut;

        Bind(player, wiring.Ship);
        scene.FindFirst<ShipInUseScreens>()?.Rebind.Add(ship => Bind(player, ship));

        var keys = cam.SceneObject.AddComponent<CameraKey>();
        keys.Player = player;
        var button = ScreenKit.Button(scene, hud.Transform, ButtonName, ButtonCaption, Vector2.Zero, new Vector2(276f, 16f), 80f, accent: false);
        var caption = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption != null) caption.FontSize = 15f;
        button.OnClick.AddListener(player.CycleView);
        return new CameraParts(player, input, input.ReturnFade, button);
    }

    private static void Bind(CameraPlayer player, Ship ship)
    {
        ShipCameraPoints.Fit(ship);
        player.SetPlayerShip(ship.SceneObject);
    }

    private static FadeGroup Fade(Scene scene)
    {
        var canvas = ScreenKit.Canvas(scene, FadeName + "Canvas", FadeSortOrder);
        var cover = VoyageLook.Cover(scene, canvas.Transform, FadeName);
        var black = cover.SceneObject.AddComponent<Image>();
        black.Color = Color.Black;
        black.RaycastTarget = false;
        var fade = cover.SceneObject.AddComponent<FadeGroup>();
        fade.BlocksInput = false;
        fade.Alpha = 1f;
        return fade;
    }
}

/// <summary>The keyboard way to the camera button.</summary>
public sealed class CameraKey : Component, IUpdatable
{
    public CameraPlayer? Player { get; set; }

    public void Update()
    {
        if (Player == null || !Scene.Input.GetKeyDown(CameraWiring.CycleKey)) return;
        // A key typed into a text field is the field's; under a panel or the pause menu the view rests.
        if (Scene.Ui.Focused != null || Scene.Ui.TopClosable != null) return;
        Player.CycleView();
    }
}
