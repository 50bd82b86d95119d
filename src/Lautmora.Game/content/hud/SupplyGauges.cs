using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// The gauges in the top-left corner: diesel, the fish hold, fresh water, food and the hold's ice,
/// each a bar filled to the share of its tank or hold in use. Read from the ship every frame, so a restock, a
/// drain or a saved record shows at once whichever way it came.
/// </summary>
public sealed class SupplyGauges : Component, IUpdatable
{
    public const string PanelName = "SupplyGauges";
    public const float Width = 252f;
    public const float RowHeight = 21f;
    public const int Rows = 5;

    /// <summary>Canvas units from the top to the panel's bottom edge; the supply logos go below it.</summary>
    public const float BottomEdge = 12f + Rows * RowHeight + 8f;

    public Ship? Ship { get; set; }
    public Image? Fuel { get; set; }
    public Image? Hold { get; set; }
    public Image? Water { get; set; }
    public Image? Food { get; set; }
    public Image? Ice { get; set; }

    public void Update()
    {
        if (Ship == null || !Component.Exists(Ship)) return;
        Set(Fuel, Ship.GetFuelPercentage());
        Set(Hold, Ship.FishStorage?.UsedFraction ?? 0f);
        Set(Water, Share(Ship.FreshWater, Ship.WaterCapacity));
        Set(Food, Share(Ship.FoodStored, Ship.FoodCapacity));
        Set(Ice, Ship.FishStorage?.IceFraction ?? 0f);
    }

    private static void Set(Image? bar, float share)
    {
        if (bar != null) bar.FillAmount = share;
    }

    // Food may be stocked past its store's size and water dips a hair below zero as it runs out.
    private static float Share(float amount, float capacity) => capacity > 0f ? Math.Clamp(amount / capacity, 0f, 1f) : 0f;

    /// <summary>Builds the five gauges in the top-left corner, reading <paramref name="ship"/>.</summary>
    public static SupplyGauges Build(Scene scene, Transform parent, Ship ship)
    {
        using var batch = scene.BeginBatch();
        var rect = HudLook.Box(scene, parent, PanelName, Vector2.Zero, new Vector2(16f, 12f), new Vector2(Width, Rows * RowHeight + 8f));
        ScreenKit.Panel(rect).RaycastTarget = false;
        var gauges = rect.SceneObject.AddComponent<SupplyGauges>();
        gauges.Ship = ship;
        gauges.Fuel = Row(scene, rect.Transform, 0, "SOLAR", new Color(0.98f, 0.70f, 0.20f, 1f));
        gauges.Hold = Row(scene, rect.Transform, 1, "PALKA", new Color(0.95f, 0.45f, 0.40f, 1f));
        gauges.Water = Row(scene, rect.Transform, 2, "AIR", new Color(0.35f, 0.75f, 1f, 1f));
        gauges.Food = Row(scene, rect.Transform, 3, "MAKANAN", new Color(0.55f, 0.90f, 0.45f, 1f));
        gauges.Ice = Row(scene, rect.Transform, 4, "ES", new Color(0.85f, 0.95f, 1f, 1f));
        gauges.Update();
        return gauges;
    }

    private static Image Row(Scene scene, Transform panel, int index, string caption, Color colour)
    {
        var y = 4f + index * RowHeight;
        HudLook.Caption(scene, panel, caption + "Caption", new Vector2(10f, y), new Vector2(80f, RowHeight), caption, TextAlignment.MiddleLeft);
        var track = HudLook.Box(scene, panel, caption + "Track", Vector2.Zero, new Vector2(92f, y + 4f), new Vector2(Width - 104f, RowHeight - 8f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = new Color(1f, 1f, 1f, 0.16f);
        trackImage.CornerRadius = 5f;
        trackImage.RaycastTarget = false;
        var fill = ScreenKit.Rect(scene, track.Transform, caption + "Fill");
        fill.Stretch();
        var bar = fill.SceneObject.AddComponent<Image>();
        bar.Color = colour;
        bar.CornerRadius = 5f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        return bar;
    }
}
