using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// Sits on a fish aggregating device floating in the sea: which device on board dropped it, and
/// the signal a purse seine gives when its circle used the device up.
/// </summary>
public sealed class SpawnedRumpon : Component
{
    /// <summary>The device on board that dropped this one.</summary>
    public Rumpon? Owner { get; set; }

    /// <summary>The device was used up by a purse seine laid around it.</summary>
    public event Action? RumponHauled;

    public void RaiseRumponHauled() => SafeEvents.Raise(RumponHauled, nameof(RumponHauled));

    // The chart marks every device in the water; it reads them from the scene's roster.
    protected override void OnEnable() => SceneRoster.Join(this);
    protected override void OnDisable() => SceneRoster.Leave(this);
}
