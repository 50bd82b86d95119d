namespace Lautmora.Game.Vessel;

/// <summary>The ice-maker upgrade: ice into the hold.</summary>
public sealed class IceMaker : SupplyMaker
{
    public float IceProductionPerHour { get => Production; set => Production = value; }

    protected override void Deliver(Ship ship, float amount) => ship.RestockIce(amount);
}
