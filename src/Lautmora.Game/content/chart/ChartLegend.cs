/*
 * Shows the state of the fishing grounds beside the chart. Build makes the empty legend with its
 * heading, List then adds a row for each tagged zone, and Add remembers the zone together with the
 * text to keep current. Update rewrites those texts through Refresh twice a second, with StockText
 * choosing the wording.
 */
using System.Globalization;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Chart;

/// <summary>
/// The chart's legend: one row per tuna ground, its badge, the species, the stock left and, while
/// the ground refills, the time until it is full again. It reads the zones while the chart is open.
/// </summary>
public sealed class ChartLegend : Component, IUpdatable
{
    public const string Caption = "DAERAH IKAN";
    public const string RefillPrefix = "Pulih ";
    public const string RowPrefix = "LegendRow ";

    private const float RowHeight = 56f;
    private const float RefreshSeconds = 0.5f;

    private readonly List<(FishZone Zone, Text Stock)> _rows = new();
    /// <summary>
    /// Starts at zero, so the first Update refreshes at once.
    /// </summary>
    private float _wait;

    public void Add(FishZone zone, Text stock) => _rows.Add((zone, stock));

    public void Update()
    {
        // Unscaled time keeps the rows current even when the game's time scale is zero.
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f) return;
        _wait = RefreshSeconds;
        Refresh();
    }

    public void Refresh()
    {
        // A zone that no longer exists is passed over, and its row keeps the last text written.
        foreach (var (zone, stock) in _rows)
            if (Component.Exists(zone)) stock.Content = StockText(zone);
    }

    /// <summary>"Stok 85%", or the refill countdown while the ground is empty.</summary>
    public static string StockText(FishZone zone)
    {
        if (zone.IsRegenerating) return RefillPrefix + FishZone.FormatTimeSpan(zone.GetTimeSpan());
        // A ground without capacity counts as empty instead of dividing by zero. A stock of 850
        // out of 1000 gives 0.85 and so "Stok 85%"; the clamp keeps the figure within 0 and 100.
        var share = zone.FullFishAmount > 0f ? zone.FishStock / zone.FullFishAmount : 0f;
        return "Stok " + (Math.Clamp(share, 0f, 1f) * 100f).ToString("0", Cultures.Indonesian) + "%";
    }

    public static ChartLegend Build(Scene scene, Transform parent, Vector2 topLeft, Vector2 size)
    {
        var rect = ScreenKit.Placed(scene, parent, "SeaChartLegend", Vector2.Zero, topLeft, size);
        var legend = rect.SceneObject.AddComponent<ChartLegend>();
        Hud.HudLook.Caption(scene, rect.Transform, "SeaChartLegendCaption", Vector2.Zero, new Vector2(size.X, 26f), Caption, TextAlignment.MiddleLeft);
        return legend;
    }

    /// <summary>Lists the tagged zones of <paramref name="zones"/> in their order.</summary>
    public void List(IEnumerable<FishZone> zones, FishScriptable? catalogue)
    {
        // The first row starts below the 26 tall heading. Each call starts here again, so a second
        // List on the same legend would lay its rows over the first.
        var top = 32f;
        var width = GetComponent<RectTransform>()!.SizeDelta.X;
        foreach (var zone in zones)
        {
            var tag = FishZoneTags.Of(zone.Name);
            // An untagged zone is left out before top moves on, so it leaves no gap.
            if (tag == null) continue;
            var row = ScreenKit.Placed(Scene, Transform, RowPrefix + tag, Vector2.Zero, new Vector2(0f, top), new Vector2(width, RowHeight - 6f));
            var face = row.SceneObject.AddComponent<Image>();
            face.Color = new Color(1f, 1f, 1f, 0.06f);
            face.CornerRadius = 10f;
            face.RaycastTarget = false;
            var badge = ScreenKit.Placed(Scene, row.Transform, "Badge", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(40f, 40f));
            var image = badge.SceneObject.AddComponent<Image>();
            image.Picture = ChartPictures.ZoneBadge(tag);
            image.RaycastTarget = false;
            var species = catalogue?.FishList.FirstOrDefault(s => s.Name == zone.FishName)?.Name ?? zone.FishName;
            // At a width of 300 the species runs from 54 to 176 and the stock from 178 to 292.
            Hud.HudLook.Label(Scene, row.Transform, "Species", new Vector2(54f, 4f), new Vector2(width - 178f, 42f), 18f, TextAlignment.MiddleLeft, species).Bold = true;
            var stock = Hud.HudLook.Label(Scene, row.Transform, "Stock", new Vector2(width - 122f, 4f), new Vector2(114f, 42f), 16f, TextAlignment.MiddleRight);
            Add(zone, stock);
            top += RowHeight;
        }
        // Fills the stock texts now, without waiting for the next timed refresh.
        Refresh();
    }
}
