/*
 * Builds the ship's helm as scene objects and wires its controls to one another. Build lays out
 * the telegraph, the wheel and the rudder slider inside one panel, then adds the components that
 * drive them. Telegraph clicks go straight to ThrottleUi, while the wheel and RudderControl meet
 * in one shared Slider. Nothing here touches a ship: the HelmWidgets record hands the parts to the
 * caller, and VoyageGame later gives the breakdown label its propulsion.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Voyage;

/// <summary>What <see cref="HelmScreen.Build"/> put in the scene.</summary>
public sealed record HelmWidgets(SceneObject Panel, ThrottleUi Throttle, Button Ahead, Button Astern, Text Order, Slider Rudder, RudderControl RudderControl, SteeringWheel Wheel, EngineBreakdownLabel Breakdown);

/// <summary>
/// The helm in the bottom-right corner: the telegraph's ahead and astern buttons with the order
/// between them, the steering wheel beside it, and the rudder slider along the bottom.
/// </summary>
public static class HelmScreen
{
    public const string PanelName = "HelmPanel";
    public const string AheadName = "TelegraphAhead";
    public const string AsternName = "TelegraphAstern";
    public const string OrderName = "TelegraphOrder";
    public const string RudderName = "RudderSlider";
    public const string WheelName = "SteeringWheel";
    public const string BreakdownName = "EngineBreakdown";

    /// <summary>Canvas units from the bottom to the breakdown title: above the progress bar and its frame.</summary>
    public const float BreakdownBottom = 150f + 84f + 8f;

    public const float Width = 400f;
    /// <summary>
    /// VoyageGame also reads this to find the helm's top edge: 720 - 16 - 256 = 448 on its
    /// reference canvas. A taller helm therefore leaves room for fewer catch toasts.
    /// </summary>
    public const float Height = 256f;
    private const float Margin = 8f;
    private const float TelegraphWidth = 168f;
    private const float WheelSize = 176f;
    private const float RudderHeight = 48f;

    public static HelmWidgets Build(Scene scene, Transform parent)
    {
        using var batch = scene.BeginBatch();
        // Anchor (1, 1) is the bottom-right corner and y grows downward, so negative offsets move
        // the panel inward. VoyageGame repeats this 16-unit gap as HelmMargin; change both
        // together.
        var panel = ScreenKit.Placed(scene, parent, PanelName, Vector2.One, new Vector2(-16f, -16f), new Vector2(Width, Height));
        ScreenKit.Panel(panel);

        // Telegraph column on the right, order between the two buttons.
        var columnX = Width - Margin - TelegraphWidth;
        var ahead = VoyageLook.Button(scene, panel.Transform, AheadName, "▲ MAJU", new Vector2(columnX, Margin), TelegraphWidth);
        var orderRect = ScreenKit.Placed(scene, panel.Transform, OrderName + "Box", Vector2.Zero, new Vector2(columnX, Margin + ScreenKit.ButtonHeight + 6f), new Vector2(TelegraphWidth, 56f));
        var orderFace = orderRect.SceneObject.AddComponent<Image>();
        orderFace.Color = new Color(0f, 0f, 0f, 0.35f);
        orderFace.CornerRadius = 8f;
        orderFace.RaycastTarget = false;
        // The first text comes from ThrottleUi's own wording for STOP, so the captions are not
        // spelled out a second time here.
        var order = ScreenKit.Label(scene, orderRect.Transform, OrderName, ThrottleUi.LabelOf(ThrottleUi.Speed.STOP), 20f, TextAlignment.MiddleCenter, inset: 4f);
        order.Bold = true;
        order.Wrap = false;
        // The column ends at 8 + 6 + 56 + 6 plus two button heights, and the rudder begins 200
        // units down. A ButtonHeight above 62 would make them overlap.
        var astern = VoyageLook.Button(scene, panel.Transform, AsternName, "▼ MUNDUR", new Vector2(columnX, Margin + ScreenKit.ButtonHeight + 6f + 56f + 6f), TelegraphWidth);

        // The wheel on the left: a rim, a hub and a spoke that shows its turn.
        var wheelRect = ScreenKit.Placed(scene, panel.Transform, WheelName, Vector2.Zero, new Vector2(Margin + 4f, Margin), new Vector2(WheelSize, WheelSize));
        // The wheel's one image that keeps its RaycastTarget setting; the face, spokes and hub
        // switch theirs off so they do not take the pointer from it.
        var rim = wheelRect.SceneObject.AddComponent<Image>();
        rim.Color = new Color(0.55f, 0.36f, 0.20f, 0.95f);
        rim.CornerRadius = WheelSize * 0.5f;
        var inner = ScreenKit.Rect(scene, wheelRect.Transform, WheelName + "Inner");
        inner.Stretch(18f);
        var innerImage = inner.SceneObject.AddComponent<Image>();
        innerImage.Color = new Color(0.10f, 0.13f, 0.17f, 0.9f);
        // The 18-unit inset on both sides leaves 176 - 36 = 140, so a radius of 70 keeps the face
        // round.
        innerImage.CornerRadius = (WheelSize - 36f) * 0.5f;
        innerImage.RaycastTarget = false;
        // Spokes and hub share this centred parent, so turning it alone turns them together while
        // the rim stays still.
        var spokes = ScreenKit.Placed(scene, wheelRect.Transform, WheelName + "Spokes", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WheelSize - 8f, WheelSize - 8f));
        // Each spoke is 152 long, reaching 76 from the centre: past the face's radius of 70 and
        // short of the rim's 88.
        Spoke(scene, spokes.Transform, "SpokeVertical", new Vector2(12f, WheelSize - 24f));
        Spoke(scene, spokes.Transform, "SpokeHorizontal", new Vector2(WheelSize - 24f, 12f));
        var hubRect = ScreenKit.Placed(scene, spokes.Transform, WheelName + "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var hub = hubRect.SceneObject.AddComponent<Image>();
        hub.Color = ScreenKit.Accent;
        hub.CornerRadius = 20f;
        hub.RaycastTarget = false;

        // The rudder slider along the bottom, its track behind it.
        var rudderRect = ScreenKit.Placed(scene, panel.Transform, RudderName, new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(Width - 2f * Margin, RudderHeight));
        var track = rudderRect.SceneObject.AddComponent<Image>();
        track.Color = new Color(1f, 1f, 1f, 0.14f);
        track.CornerRadius = RudderHeight * 0.5f;
        var slider = rudderRect.SceneObject.AddComponent<Slider>();
        // A clear fill leaves the track image behind it as the only bar, so neither side of the
        // handle looks filled.
        slider.FillColor = new Color(0f, 0f, 0f, 0f);
        slider.HandleColor = Color.White;
        // The ends say which way, clear of the handle at rest in the middle.
        EndLabel(scene, rudderRect.Transform, RudderName + "Port", "< KIRI", new Vector2(0f, 0.5f), new Vector2(18f, 0f), TextAlignment.MiddleLeft);
        EndLabel(scene, rudderRect.Transform, RudderName + "Starboard", "KANAN >", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), TextAlignment.MiddleRight);

        var throttle = panel.SceneObject.AddComponent<ThrottleUi>();
        throttle.text = TextLabel.On(order);
        ahead.OnClick.AddListener(throttle.Forward);
        astern.OnClick.AddListener(throttle.Back);

        var rudder = panel.SceneObject.AddComponent<RudderControl>();
        rudder.Slider = slider;

        var wheel = wheelRect.SceneObject.AddComponent<SteeringWheel>();
        // The centre is the unturned wheel box, while the transform given next is the spokes that
        // show the turn.
        wheel.Center = wheelRect;
        wheel.SteeringWheelTransform = spokes.Transform;
        wheel.RudderSlider = slider;

        // The engine's breakdown title in the lower middle over the progress bar, clear of the
        // catch toasts on the right; empty while the engine runs.
        var brokenRect = ScreenKit.Placed(scene, parent, BreakdownName, new Vector2(0.5f, 1f), new Vector2(0f, -BreakdownBottom), new Vector2(440f, 40f));
        var broken = ScreenKit.Label(scene, brokenRect.Transform, BreakdownName + "Text", "", 30f, TextAlignment.MiddleCenter);
        broken.Bold = true;
        broken.Color = new Color(1f, 0.35f, 0.25f, 1f);
        // The component sits on the panel but its label hangs under the parent, so hiding the
        // panel does not by itself hide the title.
        var breakdown = panel.SceneObject.AddComponent<EngineBreakdownLabel>();
        breakdown.Label = TextLabel.On(broken);

        // Ahead and astern are both Buttons, so swapping them here would still compile.
        return new HelmWidgets(panel.SceneObject, throttle, ahead, astern, order, slider, rudder, wheel, breakdown);
    }

    /// <summary>
    /// The point sets both the anchor and the side the box grows from, so the offset must point
    /// inward. On the 384-unit track the captions cover 18 to 128 and 256 to 366, leaving the
    /// middle 128 free.
    /// </summary>
    private static void EndLabel(Scene scene, Transform parent, string name, string content, Vector2 point, Vector2 offset, TextAlignment alignment)
    {
        var box = ScreenKit.Placed(scene, parent, name, point, offset, new Vector2(110f, 32f));
        var text = ScreenKit.Label(scene, box.Transform, name + "Text", content, 16f, alignment);
        text.Color = new Color(1f, 1f, 1f, 0.7f);
    }

    /// <summary>
    /// Centred on its parent, so spokes of different sizes cross at the point they turn about.
    /// </summary>
    private static void Spoke(Scene scene, Transform parent, string name, Vector2 size)
    {
        var r = ScreenKit.Placed(scene, parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = r.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.80f, 0.62f, 0.40f, 1f);
        image.CornerRadius = 5f;
        image.RaycastTarget = false;
    }
}
