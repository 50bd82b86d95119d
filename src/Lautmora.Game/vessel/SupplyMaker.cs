using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// An upgrade that makes one of the ship's supplies on board: it adds its production on every
/// physics step, in port and at sea. The amount is per step, not per second, whatever the
/// subclasses' property names say. Each unit installed is one more component.
/// </summary>
public abstract class SupplyMaker : Component, IFixedUpdatable
{
    public const float DefaultProduction = 0.5f;

    public Ship? InstalledShip { get; set; }

    /// <summary>What one physics step adds.</summary>
    public float Production { get; set; } = DefaultProduction;

    protected override void Awake() => InstalledShip ??= GetComponent<Ship>();

    public void FixedUpdate()
    {
        if (InstalledShip != null) Deliver(InstalledShip, Production);
    }

    /// <summary>Puts <paramref name="amount"/> of this maker's supply into <paramref name="ship"/>.</summary>
    protected abstract void Deliver(Ship ship, float amount);
}
