namespace Lautmora.Game.Fishing;

/// <summary>
/// A parcel of caught fish of one species. Owned by whoever holds it last: a tool hands it to the
/// hold, which keeps it (and may merge later parcels into it).
/// </summary>
public sealed class Fish
{
    public string Name = "";

    /// <summary>Freshness in percent, 0..100; every catch starts at 100.</summary>
    public float Quality = 100f;

    /// <summary>Number of fish; 0 for a net set with no school below the ship.</summary>
    public int Amount;

    /// <summary>Total weight, kg.</summary>
    public float AmountInKg;

    /// <summary>Weight of one fish; 0 when the parcel counts no fish.</summary>
    public float WeightPerFish => Amount > 0 ? AmountInKg / Amount : 0f;

    public Fish Clone() => (Fish)MemberwiseClone();

    public override string ToString() => $"{Name} {Amount} fish {AmountInKg} kg q{Quality}";
}
