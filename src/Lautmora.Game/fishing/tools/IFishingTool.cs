using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// What the ship, the voyage controller and the shipyard see of a fishing tool. A tool is a
/// component on the ship's object; the ship equips one of its tools and calls <see cref="Set"/> and
/// <see cref="Haul"/> on it. The callbacks are multicast and are raised only when someone listens;
/// listeners add and remove themselves with += and -=.
/// </summary>
public interface IFishingTool
{
    /// <summary>
    /// True when the ship can haul the tool now, false when that ends. The purse seine and the lift
    /// net never raise it.
    /// </summary>
    Action<bool>? ReadyToHaul { get; set; }

    /// <summary>Raised once the gear lies complete in the water, with its marker buoy's transform (long line only).</summary>
    Action<Transform>? LineSet { get; set; }

    /// <summary>Raised when hauling begins, with the marker buoy's transform (long line only).</summary>
    Action<Transform>? LineHauled { get; set; }

    /// <summary>Set by the tool itself when it is created.</summary>
    FishingToolType Type { get; set; }

    /// <summary>Deploys the tool from <paramref name="setter"/>, which the tool remembers as the ship that set it.</summary>
    void Set(Ship setter);

    /// <summary>Takes the tool in; a tool that catches puts its catch into the setter's hold.</summary>
    void Haul();
}
