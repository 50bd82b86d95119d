using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// Pole and line: after a second of bait preparation it lands a pair every second of engine time
/// (the zone's fish when the ship is in a zone, and a random hook fish) until it is hauled. A
/// haul only takes the line out of the water; the pass already waiting still lands its pair.
/// </summary>
public sealed class PoleAndLine : BaitedLine
{
    /// <summary>Seconds of engine time between two pairs.</summary>
    public const float CatchIntervalSeconds = 1f;

    // Which set the running loop belongs to: a loop outlived by a newer set ends after its pass,
    // so setting again never runs two loops side by side.
    private int _cast;

    public PoleAndLine() : base(FishingToolType.POLE_AND_STICK)
    {
    }

    protected override string GearName => "Pole and line";

    protected override void OnBaited()
    {
        _cast++;
        StartRoutine(FishingLoop(_cast));
    }

    public override void Haul() => IsSet = false;

    private IEnumerator FishingLoop(int cast)
    {
        var hold = setter?.FishStorage;
        if (hold == null)
        {
            Log.Warning($"Pole and line on '{Name}' has no hold to land its catch in; it catches nothing");
            yield break;
        }
        while (IsSet && cast == _cast)
        {
            yield return Wait.Seconds(CatchIntervalSeconds);
            LandPair(hold);
        }
    }
}
