using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// What every tool shares: its type fixed when it is created, the ship that set it, and raising
/// the callbacks one listener at a time, so one failing listener (a chart marker, a button) is
/// logged and the others still hear the tool.
/// </summary>
public abstract class FishingToolBase : Component, IFishingTool
{
    protected FishingToolBase(FishingToolType type)
    {
        Type = type;
    }

    public Action<bool>? ReadyToHaul { get; set; }
    public Action<Transform>? LineSet { get; set; }
    public Action<Transform>? LineHauled { get; set; }
    public FishingToolType Type { get; set; }

    /// <summary>The ship that last set this tool; its hold receives the catch. Null until the first set.</summary>
    public Ship? setter { get; protected set; }

    /// <summary>Remembers the ship and deploys. A ship that is missing or being destroyed is refused.</summary>
    public void Set(Ship setter)
    {
        if (!Component.Exists(setter))
        {
            Log.Warning($"{FishingToolTypes.ToText(Type)} on '{Name}' refused to set: no ship to set it from");
            return;
        }
        this.setter = setter;
        OnSet(setter);
    }

    public abstract void Haul();

    /// <summary>Deploys the gear from <paramref name="ship"/>; <see cref="setter"/> is already that ship.</summary>
    protected abstract void OnSet(Ship ship);

    protected void RaiseReadyToHaul(bool ready) => SafeEvents.Raise(ReadyToHaul, ready, nameof(ReadyToHaul));

    protected void RaiseLineSet(Transform markerBuoy) => SafeEvents.Raise(LineSet, markerBuoy, nameof(LineSet));

    protected void RaiseLineHauled(Transform markerBuoy) => SafeEvents.Raise(LineHauled, markerBuoy, nameof(LineHauled));
}
