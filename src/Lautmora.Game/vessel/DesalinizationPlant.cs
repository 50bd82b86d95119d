using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The desalination upgrade: adds fresh water on every physics step, in port and at sea. The
/// amount is per step, not per second, whatever its name says.
/// </summary>
public sealed class DesalinizationPlant : Component, IFixedUpdatable
{
    public const float DefaultProduction = 0.5f;

    public Ship? InstalledShip { get; set; }
    public float WaterTreatedPerHour { get; set; } = DefaultProduction;

    protected override void Awake() => InstalledShip ??= GetComponent<Ship>();

    public void FixedUpdate() => InstalledShip?.RestockWater(WaterTreatedPerHour);
}
