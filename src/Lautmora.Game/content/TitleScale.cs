using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// The title grows with the player's interface scale as one picture: the name, the play buttons and
/// the buttons in its corners (the social links, the cloud folder, PENGATURAN) share one scale
/// factor, the most their room allows. Left on canvases of their own kind, the corners kept the
/// whole 1280x720 reference area and stayed at 100 % beside a name at 116 %. The dialogs over the
/// title (a damaged save, an update offer, the cloud's messages, the new game's question) are
/// windows that shrink to fit, so theirs take the whole scale.
/// </summary>
public static class TitleScale
{
    public const string CanvasName = "Title Canvas";

    /// <summary>
    /// Canvas units the title needs: the hint at the bottom centre, some 500 units long, clears
    /// PENGATURAN in the bottom left corner (24 + 260) only on a canvas about 1080 across, and the
    /// name, the play buttons and the hint are stacked some 600 down.
    /// </summary>
    public static readonly Vector2 Room = UiSystem.MinimumCanvasSize;

    /// <summary>The title's corner canvases, which follow the name's canvas.</summary>
    public static readonly string[] CornerCanvases = { Platform.PlatformTitle.CanvasName, Settings.SettingsEntry.TitleCanvasName };

    /// <summary>Canvases holding only windows on a modal shade.</summary>
    public static readonly string[] WindowCanvases = { TitleRestoreDialog.CanvasName, TitleStartChoice.ConfirmCanvasName };

    public static void Apply(Scene scene)
    {
        if (scene.Find(CanvasName, includeInactive: true)?.GetComponent<Canvas>() is not { } title) return;
        title.MinimumSize = Room;
        foreach (var name in CornerCanvases)
        {
            if (scene.Find(name, includeInactive: true)?.GetComponent<Canvas>() is not { } corner) continue;
            corner.ReferenceResolution = title.ReferenceResolution;
            corner.ScaleMode = title.ScaleMode;
            corner.MatchWidthOrHeight = title.MatchWidthOrHeight;
            corner.MinimumSize = Room;
        }
        foreach (var name in WindowCanvases)
            if (scene.Find(name, includeInactive: true)?.GetComponent<Canvas>() is { } windows) windows.MinimumSize = Vector2.Zero;
    }
}
