using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// A sea-chart icon that opens its information pop-up on the status panel when tapped: a port's
/// name, or a fish zone's species card beside the icon (or at the chart's origin when the card has a
/// fixed place).
/// </summary>
public sealed class ClickableShowPopup : Component, IPointerClickHandler
{
    /// <summary>The offset that stands for "none given": the card sits up and to the left of the icon.</summary>
    public static readonly Vector3 DefaultOffset = new(-32f, -32f, 0f);

    /// <summary>The port's or the species' name.</summary>
    public string name { get; set; } = "";
    public bool isPort { get; set; }
    public bool isStaticPositioned { get; set; }
    public Vector3 relativeLocalPos { get; set; }

    public void OnPointerClick(PointerEvent e) => ShowPopup();

    public void ShowPopup()
    {
        var ui = StatusUi.Instance;
        if (ui == null) return;
        if (relativeLocalPos == Vector3.Zero) relativeLocalPos = DefaultOffset;
        var rect = GetComponent<RectTransform>();
        var local = rect != null ? new Vector3(rect.AnchoredPosition, 0f) : Transform.LocalPosition;
        ui.Popups.ShowSelectedIcon(local);
        if (isPort) ui.Popups.ShowPortInfo(name, local + relativeLocalPos);
        else ui.Popups.ShowFishInfo(name, isStaticPositioned ? Vector3.Zero : local + relativeLocalPos);
    }
}
