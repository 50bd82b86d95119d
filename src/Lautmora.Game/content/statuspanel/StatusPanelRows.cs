/*
 * Builds the list entries of the status screen as detached objects with no parent, to be placed by
 * whoever asks for them. RegisterTool and RegisterUpgradeCards put builder callbacks into the
 * scene's template registry under a prefix plus the item's own key; FishRow is a plain builder
 * whose texts start empty. Tool and upgrade objects carry the same name as their template key, so
 * prefix and key must be composed alike in both places.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Content.Voyage;

namespace Lautmora.Game.Content.StatusPanel;

/// <summary>
/// The rows the status screen lists: a toggle per fishing tool (one template per kind of gear), a
/// row per parcel in the hold, and a card per installed upgrade, each registered by name.
/// </summary>
public static class StatusPanelRows
{
    /// <summary>
    /// Followed by FishingToolTypes.ToText(type), both in the registry key and in the name of the
    /// object built from it.
    /// </summary>
    public const string ToolTemplatePrefix = "StatusTool_";
    public const string FishRowName = "StatusFishRow";
    public const string OnBoardCaption = "DI KAPAL";
    public const string AtSeaCaption = "DI LAUT";

    public const float ToolRowWidth = 312f;
    public const float ToolRowHeight = 52f;
    public const float FishRowHeight = 60f;
    public const float UpgradeCardWidth = 168f;
    public const float UpgradeCardHeight = 64f;

    /// <summary>The player's names for the kinds of gear on the list.</summary>
    public static string ToolCaption(FishingToolType type) => type switch
    {
        FishingToolType.HANDLINE => "Pancing Ulur",
        FishingToolType.LONGLINE => "Rawai",
        FishingToolType.POLE_AND_STICK => "Huhate",
        FishingToolType.RUMPON => "Rumpon",
        _ => "Pukat Cincin",
    };

    /// <summary>
    /// One call covers one kind of gear. The type is captured by the callback, so each template
    /// builds the row with its own name and caption.
    /// </summary>
    public static Template RegisterTool(Scene scene, FishingToolType type) =>
        scene.Templates.Register(ToolTemplatePrefix + FishingToolTypes.ToText(type), s => ToolToggle(s, type));

    /// <summary>
    /// One tool: the selected veil first (the toggle's checkmark), then the on-board and the at-sea
    /// words the panel switches, then the gear's name.
    /// </summary>
    public static SceneObject ToolToggle(Scene scene, FishingToolType type)
    {
        // No parent is given, here or in the other builders: the row has a size of its own and is
        // attached to a list later.
        var row = ScreenKit.Rect(scene, null, ToolTemplatePrefix + FishingToolTypes.ToText(type));
        row.SizeDelta = new Vector2(ToolRowWidth, ToolRowHeight);
        var face = row.SceneObject.AddComponent<Image>();
        face.Color = new Color(0.20f, 0.24f, 0.29f, 1f);
        face.CornerRadius = 10f;
        var toggle = row.SceneObject.AddComponent<Toggle>();
        VoyageLook.DimWhenOff(toggle);

        // Added before the words and the name so that it lies beneath them; as the checkmark it
        // shows only while the tool is selected.
        var markRect = ScreenKit.Rect(scene, row.Transform, "Selected");
        markRect.Stretch();
        var mark = markRect.SceneObject.AddComponent<Image>();
        mark.Color = ScreenKit.Accent with { A = 0.55f };
        mark.CornerRadius = 10f;
        mark.RaycastTarget = false;
        toggle.Checkmark = mark;

        StateWord(scene, row.Transform, "OnBoard", OnBoardCaption, new Color(0.75f, 0.95f, 0.80f, 1f));
        // Both words occupy the same box, so one of them has to be hidden. A fresh row starts as
        // on board, with the at-sea word inactive.
        StateWord(scene, row.Transform, "AtSea", AtSeaCaption, new Color(1f, 0.78f, 0.45f, 1f)).SceneObject.SetActive(false);

        // The name covers 16 to 16 + 172 = 188, and the state word starts at 312 - 12 - 110 = 190,
        // so the two never share space. Widening either box means taking from the other.
        var nameBox = ScreenKit.Placed(scene, row.Transform, "ToolName", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(ToolRowWidth - 140f, ToolRowHeight - 8f));
        ScreenKit.Label(scene, nameBox.Transform, "ToolNameText", ToolCaption(type), 20f, TextAlignment.MiddleLeft).Bold = true;
        return row.SceneObject;
    }

    /// <summary>
    /// Anchored to the row's right edge and returned as the box, so that hiding it takes the label
    /// along.
    /// </summary>
    private static RectTransform StateWord(Scene scene, Transform row, string name, string caption, Color color)
    {
        var box = ScreenKit.Placed(scene, row, name, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(110f, ToolRowHeight - 12f));
        ScreenKit.Label(scene, box.Transform, name + "Text", caption, 16f, TextAlignment.MiddleRight).Color = color;
        return box;
    }

    /// <summary>A parcel in the hold: picture, species with its freshness under it, and weight.</summary>
    public static SceneObject FishRow(Scene scene)
    {
        var rect = ScreenKit.Rect(scene, null, FishRowName);
        // Only the height is fixed; the width must come from the list that holds the row. The name
        // ends at 250 and the weight takes the last 126, so below 376 the two would overlap.
        rect.SizeDelta = new Vector2(0f, FishRowHeight);
        var strip = rect.SceneObject.AddComponent<Image>();
        strip.Color = new Color(1f, 1f, 1f, 0.08f);
        strip.CornerRadius = 8f;
        strip.RaycastTarget = false;

        var pictureRect = ScreenKit.Placed(scene, rect.Transform, "FishImage", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(64f, 44f));
        var picture = pictureRect.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;

        // The row's texts and picture are handed to this component empty, and whoever fills the
        // row reaches them through it.
        var row = rect.SceneObject.AddComponent<FishToSellButton>();
        row.FishImage = picture;
        var nameBox = ScreenKit.Placed(scene, rect.Transform, "FishName", new Vector2(0f, 0f), new Vector2(80f, 4f), new Vector2(170f, 28f));
        row.FishNameText = ScreenKit.Label(scene, nameBox.Transform, "FishNameText", "", 18f, TextAlignment.MiddleLeft);
        // Freshness as a word and a number, in the market's stale colour once it is below full.
        var freshBox = ScreenKit.Placed(scene, rect.Transform, "FishFreshness", new Vector2(0f, 0f), new Vector2(80f, 32f), new Vector2(170f, 24f));
        // The component's price slot carries the freshness label in this list, which shows no
        // price. Code that writes FishPriceText on a status row therefore writes the freshness.
        row.FishPriceText = ScreenKit.Label(scene, freshBox.Transform, "FishFreshnessText", "", 15f, TextAlignment.MiddleLeft);
        var amountBox = ScreenKit.Placed(scene, rect.Transform, "FishAmount", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(116f, 40f));
        row.FishVolumeText = ScreenKit.Label(scene, amountBox.Transform, "FishAmountText", "", 18f, TextAlignment.MiddleRight);
        return rect.SceneObject;
    }

    /// <summary>The card of an installed upgrade: the shop's picture of it and its name.</summary>
    public static void RegisterUpgradeCards(Scene scene)
    {
        // Registers a card for each upgrade in the catalogue, installed or not; which cards appear
        // is decided by whoever uses the templates.
        foreach (var offer in ShopCatalogue.Upgrades)
        {
            var o = offer;
            // The key uses UpgradeName, while the card shows Name. A lookup must therefore go by
            // UpgradeName, and the visible title can change without breaking it.
            scene.Templates.Register(Presentation.StatusUi.UpgradeCardPrefix + o.UpgradeName, s => UpgradeCard(s, o));
        }
    }

    /// <summary>
    /// Picture on the left from 6 to 58, title from 64 to 64 + 98 = 162, which leaves 6 free at the
    /// right of the 168-wide card.
    /// </summary>
    private static SceneObject UpgradeCard(Scene scene, UpgradeOffer offer)
    {
        var card = ScreenKit.Rect(scene, null, Presentation.StatusUi.UpgradeCardPrefix + offer.UpgradeName);
        card.SizeDelta = new Vector2(UpgradeCardWidth, UpgradeCardHeight);
        var face = card.SceneObject.AddComponent<Image>();
        face.Color = new Color(0.20f, 0.24f, 0.29f, 1f);
        face.CornerRadius = 8f;
        // Face and picture both give up the pointer: the card only informs and has no toggle or
        // button to click.
        face.RaycastTarget = false;
        var pictureRect = ScreenKit.Placed(scene, card.Transform, "Picture", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(52f, 52f));
        var picture = pictureRect.SceneObject.AddComponent<Image>();
        picture.Picture = offer.Picture;
        picture.CornerRadius = 6f;
        picture.RaycastTarget = false;
        var titleBox = ScreenKit.Placed(scene, card.Transform, "Title", new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(UpgradeCardWidth - 70f, UpgradeCardHeight - 8f));
        var title = ScreenKit.Label(scene, titleBox.Transform, "TitleText", offer.Name, 15f, TextAlignment.MiddleLeft);
        // The title has just 98 units of width, so longer names run on to another line within the
        // card's 56 of text height.
        title.Wrap = true;
        return card.SceneObject;
    }
}
