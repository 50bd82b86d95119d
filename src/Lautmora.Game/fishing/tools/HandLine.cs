using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The basic hook and line worked from the deck: one second of bait preparation, then it is ready
/// to haul; a haul lands one fish of the zone the ship is in (if any) and one random hook fish.
/// It does not wait for a bite.
/// </summary>
public sealed class HandLine : BaitedLine
{
    public HandLine() : base(FishingToolType.HANDLINE)
    {
    }

    protected override string GearName => "Hand line";

    public override void Haul()
    {
        var hold = setter?.FishStorage;
        if (hold == null)
        {
            Log.Warning($"Hand line on '{Name}' has no hold to land its catch in");
            IsSet = false;
            return;
        }
        LandPair(hold);
        IsSet = false;
    }
}
