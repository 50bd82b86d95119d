using Lautmora.Engine;

namespace Lautmora.Game.Fleet;

/// <summary>One row of the fleet list: the model's icon, the ship's name, its status and its daily income.</summary>
public sealed class ShipListToggle : Component
{
    public Image? ShipImage { get; set; }
    public Text? ShipName { get; set; }
    public Text? ShipStatus { get; set; }
    public Text? ShipIncome { get; set; }
    public Toggle? ShipToggle { get; set; }
}
