using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.World;

/// <summary>One thing shown on both maps: a fishing zone, a gear in the water, or the ship.</summary>
public sealed class ObjectAndItsIcon
{
    public SceneObject? gameObject;
    public FishZone? FishzoneScript;
    public Text? TimeLeftText;
    public Text? TimeLeftTextMini;
    public SceneObject? Icon;
    public SceneObject? MinimapIcon;
}

/// <summary>
/// The sea chart: the world-to-chart mapping, the ship's marker, an icon with a stock bar for every
/// tagged fishing zone and a marker for every gear in the water, each on the chart and its twin on
/// the minimap. It also sets the zones up for a new or resumed game and collects their stock for the
/// save; a zone without a species tag gets no icon and is not saved.
/// </summary>
public sealed class MapInteraction : Component, IFixedUpdatable, ISeaChartZones, IChartView, ISetPointChart
{
    public const float FadedAlpha = 0.2f;
    public const float MiniTimeFontSize = 18f;

    /// <summary>Child names the zone icon templates carry.</summary>
    public const string StockBarName = "StockBar";
    public const string StockFillName = "StockFill";
    public const string TimeLeftName = "TimeLeft";
    public const string IconImageName = "IconImage";

    public static MapInteraction? Instance => SceneInstance<MapInteraction>.Get();

    public Vector2 Base { get; set; }
    public Vector2 Modifier { get; set; } = Vector2.One;
    public Vector2 MinimapBase { get; set; }

    /// <summary>The zone objects, in the save's fixed order.</summary>
    public List<SceneObject> ListOfFishZones { get; } = new();

    public List<ObjectAndItsIcon> ObjectToShow { get; } = new();

    /// <summary>The ship (set by the voyage controller) with its chart and minimap markers.</summary>
    public ObjectAndItsIcon PlayerEntry { get; } = new();

    public Template? IconYellowfin { get; set; }
    public Template? IconBluefin { get; set; }
    public Template? IconBigeye { get; set; }
    public Template? IconAlbacore { get; set; }
    public Template? IconSkipjack { get; set; }
    public Template? SettingMarker { get; set; }

    public Transform? MapCanvas { get; set; }
    public Transform? MinimapCanvas { get; set; }

    /// <summary>The chart that sets the zones up; a second chart only shows them.</summary>
    public bool IsEditorMode { get; set; } = true;

    /// <summary>A chart instance that only carries the minimap's settings, and does no per-step work.</summary>
    public bool IsMinimap { get; set; }

    /// <summary>The ship the markers follow.</summary>
    public Transform? Player
    {
        get => PlayerEntry.gameObject?.Transform;
        set => PlayerEntry.gameObject = value?.SceneObject;
    }

    protected override void Awake() => Scene.Instances.TryRegister(this);

    // ------------------------------------------------------------ coordinates

    public Vector3 ConvertWorldToMap(Vector3 p) => new(Base.X + p.X * Modifier.X, Base.Y + p.Z * Modifier.Y, 0f);

    public Vector3 ConvertMapToWorld(Vector3 q) => new((q.X - Base.X) / Modifier.X, 0f, (q.Y - Base.Y) / Modifier.Y);

    public Vector2 WorldToMap(Vector3 p) { var q = ConvertWorldToMap(p); return new Vector2(q.X, q.Y); }

    public Vector3 MapToWorld(Vector2 q) => ConvertMapToWorld(new Vector3(q, 0f));

    // ------------------------------------------------------------ zones

    public void Initialize(List<FishZoneData>? loadedData)
    {
        if (!IsEditorMode) return;
        // Set up again (a second load in one scene): the zones' old icons go first.
        foreach (var old in ObjectToShow.Where(e => e.FishzoneScript != null).ToList())
        {
            if (old.Icon != null) Scene.Destroy(old.Icon);
            if (old.MinimapIcon != null) Scene.Destroy(old.MinimapIcon);
            ObjectToShow.Remove(old);
        }
        var setting = SimSetting.Instance;
        for (var i = 0; i < ListOfFishZones.Count; i++)
        {
            var obj = ListOfFishZones[i];
            var zone = SceneObject.Exists(obj) ? obj.GetComponent<FishZone>() : null;
            if (zone == null) continue;
            Restore(zone, i, loadedData);
            if (setting?.EnableShowMajorFishLocationIcon == true) ShowIcon(zone);
        }
    }

    private void Restore(FishZone zone, int i, List<FishZoneData>? loadedData)
    {
        if (loadedData == null || loadedData.Count == 0) { zone.InitNewGame(); return; }
        if (i >= loadedData.Count)
        {
            // Only the tagged zones are saved, and they come first; a reef zone after them starts full.
            if (TemplateFor(zone.Name) != null) Log.Warning($"Saved fishing zones end before zone {i} '{zone.Name}'; it starts fresh");
            zone.InitNewGame();
            return;
        }
        var saved = loadedData[i];
        if (!saved.IsRegenerating) { zone.SetStock(saved.Stock); return; }
        if (saved.TryGetOutOfStockTime(out var ranOut)) { zone.SetTimeLeftInMinutes(ranOut); return; }
        Log.Warning($"Fishing zone '{zone.Name}' was refilling but its time '{saved.OutOfStockTime}' cannot be read; its refill starts now");
        zone.SetTimeLeftInMinutes(Time.Now);
    }

    /// <summary>The icon template a zone's name asks for, by its species tag; null for a zone without one.</summary>
    public Template? TemplateFor(string zoneName)
    {
        return FishZoneTags.Of(zoneName) switch
        {
            FishZoneTags.Yellowfin => IconYellowfin,
            FishZoneTags.Bigeye => IconBigeye,
            FishZoneTags.Bluefin => IconBluefin,
            FishZoneTags.Albacore => IconAlbacore,
            FishZoneTags.Skipjack => IconSkipjack,
            _ => null,
        };
    }

    private void ShowIcon(FishZone zone)
    {
        var template = TemplateFor(zone.Name);
        if (template == null) return;
        var icon = Scene.Instantiate(template, parent: MapCanvas);
        var mini = Scene.Instantiate(template, parent: MinimapCanvas);
        if (icon == null || mini == null)
        {
            Log.Warning($"Fishing zone '{zone.Name}' got no chart icon");
            return;
        }
        var entry = new ObjectAndItsIcon
        {
            gameObject = zone.SceneObject,
            FishzoneScript = zone,
            Icon = icon,
            MinimapIcon = mini,
            TimeLeftText = Child<Text>(icon, TimeLeftName),
            TimeLeftTextMini = Child<Text>(mini, TimeLeftName),
        };
        var image = Child<Image>(icon, IconImageName);
        var miniImage = Child<Image>(mini, IconImageName);
        var bar = Child<Image>(icon, StockFillName);
        var miniBar = Child<Image>(mini, StockFillName);
        var barObj = Find(icon, StockBarName);
        var miniBarObj = Find(mini, StockBarName);
        var fraction = zone.FullFishAmount > 0f ? zone.FishStock / zone.FullFishAmount : 0f;
        SetFill(bar, miniBar, fraction);
        if (entry.TimeLeftTextMini != null) entry.TimeLeftTextMini.FontSize = MiniTimeFontSize;
        if (zone.IsRegenerating) ShowRefill(entry, image, miniImage, FishZone.FormatTimeSpan(zone.GetTimeSpan()));

        zone.OnOutOfFish += () => ShowRefill(entry, image, miniImage, FishZone.FormatTimeSpan(zone.GetTimeSpan()));
        zone.StockPercentageUpdated += x =>
        {
            if (x < 1f && barObj != null && !barObj.ActiveSelf)
            {
                barObj.SetActive(true);
                miniBarObj?.SetActive(true);
            }
            SetFill(bar, miniBar, x);
        };
        if (!zone.IsRegenerating && zone.FishStock >= zone.FullFishAmount)
        {
            barObj?.SetActive(false);
            miniBarObj?.SetActive(false);
        }
        if (!zone.IsRegenerating)
        {
            entry.TimeLeftText?.SceneObject.SetActive(false);
            entry.TimeLeftTextMini?.SceneObject.SetActive(false);
        }
        ObjectToShow.Add(entry);
        Place(entry);
    }

    private static void SetFill(Image? bar, Image? miniBar, float x)
    {
        if (bar != null) bar.FillAmount = Math.Clamp(x, 0f, 1f);
        if (miniBar != null) miniBar.FillAmount = Math.Clamp(x, 0f, 1f);
    }

    private static void ShowRefill(ObjectAndItsIcon entry, Image? image, Image? miniImage, string time)
    {
        SetAlpha(image, FadedAlpha);
        SetAlpha(miniImage, FadedAlpha);
        foreach (var text in new[] { entry.TimeLeftText, entry.TimeLeftTextMini })
        {
            if (text == null) continue;
            text.SceneObject.SetActive(true);
            text.Content = time;
        }
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image != null) image.Color = image.Color with { A = alpha };
    }

    public FishZoneList GetFishZoneData()
    {
        var list = new FishZoneList();
        foreach (var entry in ObjectToShow)
        {
            var zone = entry.FishzoneScript;
            if (zone == null || !Component.Exists(zone)) continue;
            var data = new FishZoneData { IsRegenerating = zone.IsRegenerating, Stock = zone.FishStock };
            data.StampOutOfStock(zone.OutOfStockTime);
            list.ZoneList.Add(data);
        }
        return list;
    }

    // ------------------------------------------------------------ gear in the water

    public void AddSettingPoint(Transform settingBuoy)
    {
        if (settingBuoy == null) return;
        var icon = SettingMarker != null ? Scene.Instantiate(SettingMarker, parent: MapCanvas) : null;
        var mini = SettingMarker != null ? Scene.Instantiate(SettingMarker, parent: MinimapCanvas) : null;
        if (mini != null && PlayerEntry.MinimapIcon?.GetComponent<ChartPlace>() is { } shipPlace && mini.GetComponent<ChartPlace>() is { } place)
            place.Local = shipPlace.Local;
        var entry = new ObjectAndItsIcon { gameObject = settingBuoy.SceneObject, Icon = icon, MinimapIcon = mini };
        ObjectToShow.Add(entry);
        Place(entry);
    }

    public void RemoveSettingPoint(Transform buoy)
    {
        var entry = ObjectToShow.FirstOrDefault(e => e.FishzoneScript == null && e.gameObject == buoy?.SceneObject);
        if (entry == null) return;
        if (entry.Icon != null) Scene.Destroy(entry.Icon);
        if (entry.MinimapIcon != null) Scene.Destroy(entry.MinimapIcon);
        ObjectToShow.Remove(entry);
    }

    // The shipyard restores a set long line by the position of its marker buoy: the marker then
    // follows a stand-in object there.
    Transform? ISetPointChart.AddSetPoint(Vector3 position)
    {
        var stand = Scene.CreateObject("Titik Tebar", Transform);
        stand.Transform.Position = position;
        AddSettingPoint(stand.Transform);
        return stand.Transform;
    }

    void ISetPointChart.RemoveSetPoint(Transform? marker)
    {
        if (marker == null) return;
        RemoveSettingPoint(marker);
        Scene.Destroy(marker.SceneObject);
    }

    // ------------------------------------------------------------ every physics step

    public void FixedUpdate()
    {
        if (IsMinimap) return;
        var ship = Player;
        if (ship != null && SceneObject.Exists(ship.SceneObject))
        {
            SetPlace(PlayerEntry.Icon, ship.Position);
            SetPlace(PlayerEntry.MinimapIcon, ship.Position);
            if (PlayerEntry.Icon != null)
                PlayerEntry.Icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, -ship.LocalEulerAngles.Y);
        }
        for (var i = ObjectToShow.Count - 1; i >= 0; i--)
        {
            var entry = ObjectToShow[i];
            if (!SceneObject.Exists(entry.gameObject))
            {
                // A gear whose buoy went without a haul (a sunk ship's line) leaves no marker behind.
                if (entry.FishzoneScript == null) RemoveSettingPoint(entry.gameObject?.Transform!);
                continue;
            }
            Place(entry);
            UpdateRefill(entry);
        }
    }

    private void Place(ObjectAndItsIcon entry)
    {
        if (entry.gameObject == null) return;
        var p = entry.gameObject.Transform.Position;
        SetPlace(entry.Icon, p);
        SetPlace(entry.MinimapIcon, p);
    }

    private void SetPlace(SceneObject? icon, Vector3 world)
    {
        var place = icon?.GetComponent<ChartPlace>();
        if (place == null) return;
        // The minimap shares the chart's frame, moved by its own base.
        var local = MinimapCanvas != null && icon!.Transform.IsChildOf(MinimapCanvas)
            ? new Vector2(MinimapBase.X + world.X * Modifier.X, MinimapBase.Y + world.Z * Modifier.Y)
            : WorldToMap(world);
        if (place.Local != local) place.Local = local;
    }

    private static void UpdateRefill(ObjectAndItsIcon entry)
    {
        var zone = entry.FishzoneScript;
        if (zone == null) return;
        if (zone.IsRegenerating)
        {
            var time = FishZone.FormatTimeSpan(zone.GetTimeSpan());
            if (entry.TimeLeftText != null) entry.TimeLeftText.Content = time;
            if (entry.TimeLeftTextMini != null) entry.TimeLeftTextMini.Content = time;
            return;
        }
        if (entry.TimeLeftText == null || !entry.TimeLeftText.SceneObject.ActiveSelf) return;
        SetAlpha(Child<Image>(entry.Icon, IconImageName), 1f);
        SetAlpha(Child<Image>(entry.MinimapIcon, IconImageName), 1f);
        entry.TimeLeftText.SceneObject.SetActive(false);
        entry.TimeLeftTextMini?.SceneObject.SetActive(false);
        // A refilled zone reports no stock of its own: its bars would stay at empty.
        var fraction = zone.FullFishAmount > 0f ? zone.FishStock / zone.FullFishAmount : 0f;
        SetFill(Child<Image>(entry.Icon, StockFillName), Child<Image>(entry.MinimapIcon, StockFillName), fraction);
        var full = fraction >= 1f;
        Find(entry.Icon, StockBarName)?.SetActive(!full);
        Find(entry.MinimapIcon, StockBarName)?.SetActive(!full);
    }

    private static SceneObject? Find(SceneObject? root, string name)
    {
        if (root == null) return null;
        if (root.Name == name) return root;
        foreach (var child in root.Transform.Children)
        {
            var hit = Find(child.SceneObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    private static T? Child<T>(SceneObject? root, string name) where T : Component => Find(root, name)?.GetComponent<T>();
}
