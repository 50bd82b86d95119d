using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// One float point of the simplified buoyancy: a trigger collider on the water-detector layer (21)
/// that, for every physics step it stays inside a water volume (a trigger), asks its
/// <see cref="Floating"/> to lift at its position.
/// </summary>
public sealed class ShipWaterDetector : Component, ITriggerListener
{
    public const int WaterDetectorLayer = 21;

    /// <summary>The buoyancy this point lifts; found above the detector when not given.</summary>
    public SimpleFloatingPhysics? Floating { get; set; }

    /// <summary>This point's share of the lift.</summary>
    public float VolumeShare { get; set; } = 1f;

    public void OnTriggerStay(Collider other)
    {
        if (!other.IsTrigger) return;
        var floating = Floating ??= GetComponentInParent<SimpleFloatingPhysics>();
        floating?.Float(this);
    }
}
