using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Content.Pictures;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Voyage;

/// <summary>What <see cref="FishingButtonScreen.Build"/> put in the scene.</summary>
public sealed record FishingButtonWidgets(Button Button, Image Picture, Text Caption, Button CancelSeine, Button SwitchGear);

/// <summary>
/// The fishing button in the bottom-left corner: a large round button with the fish logo, whose
/// picture and word switch between setting and hauling. Beside it, above the moor and return
/// buttons, the button that calls off a purse-seine set, shown only while a circle is being sailed;
/// above it the button that changes the gear it works with.
/// </summary>
public static class FishingButtonScreen
{
    public const string ButtonName = "FishingButton";
    public const string PictureName = "FishingButtonPicture";
    public const string CaptionName = "FishingButtonCaption";
    public const string CancelSeineName = "CancelPurseSeineButton";
    public const string CancelSeineCaption = "BATAL";
    public const string SwitchGearName = "SwitchGearButton";
    public const string SwitchGearCaption = "GANTI ALAT";
    public const float Size = 128f;

    public static FishingButtonWidgets Build(Scene scene, Transform parent)
    {
        using var batch = scene.BeginBatch();
        var rect = ScreenKit.Placed(scene, parent, ButtonName, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(Size, Size));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Color = ScreenKit.Accent;
        face.CornerRadius = Size * 0.5f;
        var button = rect.SceneObject.AddComponent<Button>();
        VoyageLook.DimWhenOff(button);

        // The fish logo; its picture switches to the hauled fish once the gear is ready.
        var picture = ScreenKit.Placed(scene, rect.Transform, PictureName, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(68f, 68f));
        var pictureImage = picture.SceneObject.AddComponent<Image>();
        pictureImage.Color = Color.White;
        pictureImage.Picture = LogoPictures.FishingSet;
        pictureImage.RaycastTarget = false;

        var captionBox = ScreenKit.Placed(scene, rect.Transform, CaptionName + "Box", new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(Size - 24f, 30f));
        var caption = ScreenKit.Label(scene, captionBox.Transform, CaptionName, ControlScreens.SetCaption, 22f, TextAlignment.MiddleCenter);
        caption.Bold = true;

        var cancelAt = new Vector2(VoyageScreen.LeftColumnX, -(24f + 2f * (ScreenKit.ButtonHeight + 8f)));
        var cancel = ScreenKit.Button(scene, parent, CancelSeineName, CancelSeineCaption, new Vector2(0f, 1f), cancelAt, VoyageScreen.LeftColumnWidth);
        var cancelFace = cancel.SceneObject.GetComponent<Image>();
        if (cancelFace != null) cancelFace.Color = VoyageLook.Danger;
        cancel.SceneObject.SetActive(false);

        var switchGear = ScreenKit.Button(scene, parent, SwitchGearName, SwitchGearCaption, new Vector2(0f, 1f), new Vector2(24f, -(24f + Size + 12f)), Size);
        var switchCaption = switchGear.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (switchCaption != null) switchCaption.FontSize = 18f;
        VoyageLook.DimWhenOff(switchGear);
        return new FishingButtonWidgets(button, pictureImage, caption, cancel, switchGear);
    }
}
