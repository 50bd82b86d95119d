namespace Lautmora.Game.Vessel;

/// <summary>The desalination upgrade: fresh water into the tanks.</summary>
public sealed class DesalinizationPlant : SupplyMaker
{
    public float WaterTreatedPerHour { get => Production; set => Production = value; }

    protected override void Deliver(Ship ship, float amount) => ship.RestockWater(amount);
}
