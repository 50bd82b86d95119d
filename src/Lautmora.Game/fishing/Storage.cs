using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The fish hold of a ship with its ice bunker. For now it carries only the ice and the two ice
/// notifications the ship raises when it restocks; the fishing subsystem completes it with the
/// catch, melting and freshness.
/// </summary>
public sealed class Storage : Component
{
    /// <summary>Ice on board, kg.</summary>
    public float Ice { get; set; }

    /// <summary>Size of the ice bunker, kg.</summary>
    public float IceCapacity { get; set; }

    /// <summary>Ice / IceCapacity after the ice changed.</summary>
    public event Action<float>? OnIcePercentChange;

    /// <summary>True when the ice runs out with fish on board; false when ice is restocked.</summary>
    public event Action<bool>? OutOfIce;

    /// <summary>0 when the bunker has no size, so a broken template cannot spread NaN to the gauges.</summary>
    public float IceFraction => IceCapacity > 0f ? Ice / IceCapacity : 0f;

    internal void RaiseIcePercentChange(float fraction) => SafeEvents.Raise(OnIcePercentChange, fraction, nameof(OnIcePercentChange));

    internal void RaiseOutOfIce(bool isOut) => SafeEvents.Raise(OutOfIce, isOut, nameof(OutOfIce));
}
