using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The ice-maker upgrade: adds ice to the hold on every physics step, in port and at sea. The
/// amount is per step, not per second, whatever its name says.
/// </summary>
public sealed class IceMaker : Component, IFixedUpdatable
{
    public const float DefaultProduction = 0.5f;

    public Ship? InstalledShip { get; set; }
    public float IceProductionPerHour { get; set; } = DefaultProduction;

    protected override void Awake() => InstalledShip ??= GetComponent<Ship>();

    public void FixedUpdate() => InstalledShip?.RestockIce(IceProductionPerHour);
}
