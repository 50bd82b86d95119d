/*
 * Puts a Storage and an AudioSource on one ship object for the hold tests, and turns the hold's
 * events into short strings that can be compared in order. Nothing is recorded until Listen is
 * called, so a test stores its starting cargo first. Disposing it disposes the inner FishingRig.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>A hold on its own ship object, with the haul sound source and a record of its events.</summary>
internal sealed class HoldRig : IDisposable
{
    public HoldRig(float capacity = 1000f, float ice = 0f, float iceCapacity = 100f)
    {
        Rig = new FishingRig();
        var ship = Rig.H.Create("Kapal");
        Audio = ship.AddComponent<AudioSource>();
        Hold = ship.AddComponent<Storage>();
        Hold.Capacity = capacity;
        Hold.Ice = ice;
        Hold.IceCapacity = iceCapacity;
        Hold.HaulSfx = "haul";
    }

    public FishingRig Rig { get; }
    public Storage Hold { get; }
    public AudioSource Audio { get; }
    public List<string> Events { get; } = new();

    /// <summary>Starts recording the hold's events (after any setup stores).</summary>
    public HoldRig Listen()
    {
        Hold.OnStorageFull += () => Events.Add("full");
        Hold.OnStoragePercentChange += p => Events.Add($"percent {p:0.###}");
        Hold.FishStructObtained += f => Events.Add($"parcel {f.Name} {f.Amount}");
        Hold.FishObtained += (name, weight) => Events.Add($"obtained {name} {weight}");
        Hold.OutOfIce += o => Events.Add($"out of ice {o}");
        return this;
    }

    /// <summary>
    /// An amount of 0 stands for a catch known only by weight.
    /// </summary>
    public static Fish Parcel(string name, int amount, float kg, float quality = 100f) =>
        new() { Name = name, Amount = amount, AmountInKg = kg, Quality = quality };

    public void Dispose() => Rig.Dispose();
}
