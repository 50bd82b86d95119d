/*
 * Fills the first four shop tabs with item cells made from the catalogue. FillItems runs FillTab
 * once per tab with a callback that copies an offer's figures onto its button; for each offer
 * FillTab builds the cell and picture, runs the callback, then lets Finish add the selection
 * frame, veil and toggle. Child order carries meaning: Finish reads the picture as child 0 and
 * puts the veil last. The grids must already exist, in ItemType order and with their ToggleGroup,
 * because a cell is parented by tab number and looks the group up on its parent.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content;

// The item buttons: one cell per catalogue entry, its label the first text, its veil the last child.
public static partial class ShopScreen
{
    /// <summary>
    /// The veil bears this name in each cell, without the cell prefix its siblings have, so one
    /// constant is enough to look it up under any cell.
    /// </summary>
    public const string DisabledChildName = "Disabled";
    private static readonly Color PriceColour = new(1f, 0.86f, 0.4f, 1f);

    /// <summary>
    /// Appends to the shop's own Inspector lists, so a second call on the same shop would add the
    /// buttons twice. GEMS has no FillTab call because GemsTab builds that page.
    /// </summary>
    private static void FillItems(Scene scene, Purchase shop, List<Transform> grids)
    {
        var pictures = scene.Templates.Pictures;
        FillTab(scene, grids, ItemType.INGREDIENTS, ShopCatalogue.Supplies, o => o.Picture, 88f, shop.InspectorCons,
            (cell, offer, button, _) =>
            {
                Describe(scene, cell.Transform, offer.Name, offer.Amount + " " + offer.Unit, offer.Price);
                button.Type = offer.Type;
                button.Amount = offer.Amount;
                button.Price = offer.Price;
            });
        FillTab(scene, grids, ItemType.FISHING_TOOLS, ShopCatalogue.Tools, o => o.Picture, 88f, shop.InspectorItems,
            (cell, offer, button, i) =>
            {
                Describe(scene, cell.Transform, offer.Name, offer.Detail, offer.Price);
                // The index is the offer's place in the catalogue list. FillTab appends buttons in
                // the same order, so it is the place in InspectorItems too, provided that list
                // began empty.
                button.Index = i;
                button.ItemType = offer.Type;
                button.Price = offer.Price;
                button.NoOfHook = offer.NoOfHook;
                button.NoOfBuoys = offer.NoOfBuoys;
                button.RumponCatchModifier = offer.RumponCatchModifier;
                button.RumponFilename = offer.RumponFilename;
            });
        // The picture is 72 here and 88 elsewhere: it ends at 8 + 72 = 80, which leaves room for
        // four lines starting at 84 instead of three starting at 104.
        FillTab(scene, grids, ItemType.SHIPS, ShopCatalogue.Ships, o => ShopPictures.ShipPictureFor(pictures, o), 72f, shop.InspectorShips,
            (cell, offer, button, i) =>
            {
                // The ship's own lines: its texts come from its model when the shop starts.
                button.ShipName = Line(scene, cell.Transform, "Name", "", 84f, 28f, 22f, bold: true);
                button.StorageUi = Line(scene, cell.Transform, "Storage", "", 112f, 24f, 16f);
                button.GTUi = Line(scene, cell.Transform, "Tonnage", "", 136f, 24f, 16f);
                button.PriceUi = Line(scene, cell.Transform, "Price", "", 162f, 30f, 20f);
                button.PriceUi.Color = PriceColour;
                button.Index = i;
                button.Model = offer;
            });
        FillTab(scene, grids, ItemType.UPGRADABLES, ShopCatalogue.Upgrades, o => o.Picture, 88f, shop.InspectorUpgrades,
            (cell, offer, button, i) =>
            {
                Describe(scene, cell.Transform, offer.Name, offer.Detail, offer.Price);
                button.Index = i;
                button.UpgradeName = offer.UpgradeName;
                button.TypeOfUpgrade = offer.Type;
                button.ChangeType = offer.ChangeType;
                button.ChangeValue = offer.ChangeValue;
                button.Price = offer.Price;
            });
    }

    // One cell per offer of a tab, in catalogue order: picture, the offer's own lines and figures, then the selection frame and veil.
    private static void FillTab<TOffer, TButton>(Scene scene, List<Transform> grids, ItemType tab, IReadOnlyList<TOffer> offers,
        Func<TOffer, string> picture, float pictureSize, List<TButton> into, Action<RectTransform, TOffer, TButton, int> fill)
        where TButton : ShopItemButton, new()
    {
        for (var i = 0; i < offers.Count; i++)
        {
            var offer = offers[i];
            // The tab's number picks the grid, and the position goes into the name: the third ship
            // becomes ShopItem_SHIPS_2.
            var cell = Cell(scene, grids[(int)tab], ItemName(tab, i), picture(offer), pictureSize);
            var button = cell.SceneObject.AddComponent<TButton>();
            // The callback runs before Finish, so it cannot use button.Toggle or button.ItemImage
            // yet, and the texts it adds land between the picture and the veil.
            fill(cell, offer, button, i);
            Finish(scene, cell, button);
            into.Add(button);
        }
    }

    private static RectTransform Cell(Scene scene, Transform grid, string name, string picture, float pictureSize)
    {
        var cell = ScreenKit.Rect(scene, grid, name);
        cell.SizeDelta = new Vector2(CellWidth, CellHeight);
        var face = cell.SceneObject.AddComponent<Image>();
        face.Color = new Color(1f, 1f, 1f, 0.1f);
        face.CornerRadius = 10f;
        // Placed 8 below the cell's top edge and centred: an 88 picture covers 8 to 96, clear of
        // the name line at 104. It must stay the first child added.
        var pictureRect = ScreenKit.Placed(scene, cell.Transform, name + "_Picture", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(pictureSize, pictureSize));
        var image = pictureRect.SceneObject.AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return cell;
    }

    // The three lines under an item's picture: its name, what it holds, and its price.
    private static void Describe(Scene scene, Transform cell, string name, string detail, double price)
    {
        Line(scene, cell, "Name", name, 104f, 30f, 22f, bold: true);
        Line(scene, cell, "Detail", detail, 134f, 26f, 16f);
        Line(scene, cell, "Price", price.Format(), 162f, 30f, 20f).Color = PriceColour;
    }

    /// <summary>
    /// The top value counts downward from the cell's upper edge, so a price line at 162 with height
    /// 30 ends at 192 of the cell's 200. The Text is returned so that a caller can colour it or, as
    /// the ship cells do, keep it on the button to be filled later.
    /// </summary>
    private static Text Line(Scene scene, Transform cell, string part, string content, float top, float height, float fontSize, bool bold = false)
    {
        var rect = ScreenKit.Rect(scene, cell, cell.Name + "_" + part);
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, top);
        // The anchors span the cell's width and the negative delta takes 16 off it: 266 - 16 =
        // 250, centred by the pivot.
        rect.SizeDelta = new Vector2(-16f, height);
        var text = ScreenKit.Label(scene, rect.Transform, cell.Name + "_" + part + "Text", content, fontSize, TextAlignment.MiddleCenter);
        text.Bold = bold;
        return text;
    }

    // The selection frame, then the veil as the last child; the toggle joins its page's group.
    private static void Finish(Scene scene, RectTransform cell, ShopItemButton button)
    {
        var mark = ScreenKit.Rect(scene, cell.Transform, cell.Name + "_Selected");
        mark.Stretch();
        var markFace = mark.SceneObject.AddComponent<Image>();
        markFace.Color = ScreenKit.Accent with { A = 0.35f };
        markFace.CornerRadius = 10f;
        markFace.RaycastTarget = false;

        // A dim veil with a small padlock on the picture: the name and price stay readable, so the
        // player still sees what a locked item is and what it would cost.
        var veil = ScreenKit.Rect(scene, cell.Transform, DisabledChildName);
        veil.Stretch();
        var veilFace = veil.SceneObject.AddComponent<Image>();
        veilFace.Color = new Color(0.05f, 0.07f, 0.1f, 0.45f);
        veilFace.CornerRadius = 10f;
        // The veil only dims. It takes no pointer, so showing or hiding it does not change what a
        // click on the cell reaches.
        veilFace.RaycastTarget = false;
        var padlock = ScreenKit.Placed(scene, veil.Transform, DisabledChildName + "_Padlock", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(56f, 56f));
        var padlockFace = padlock.SceneObject.AddComponent<Image>();
        padlockFace.Picture = ShopCatalogue.DisabledPicture;
        padlockFace.RaycastTarget = false;
        veil.SceneObject.SetActive(false);

        var toggle = cell.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = markFace;
        // The group sits on the grid, the cell's parent, and makes the cells of one tab exclusive.
        // Without a parent or a group there, Group is simply null.
        toggle.Group = cell.Transform.Parent?.SceneObject.GetComponent<ToggleGroup>();
        // Child 0 is the picture because Cell adds it before the callback and this method add
        // theirs.
        button.ItemImage = cell.Transform.GetChild(0).SceneObject.GetComponent<Image>();
        button.Toggle = toggle;
    }
}
