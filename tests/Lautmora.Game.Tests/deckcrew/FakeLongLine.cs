using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.DeckCrew;

/// <summary>Gear that reports hauled fish on demand, as the long line does while it comes in.</summary>
internal sealed class FakeLongLine : IFishingTool, IHaulAnimSource
{
    public Action<bool>? ReadyToHaul { get; set; }
    public Action<Transform>? LineSet { get; set; }
    public Action<Transform>? LineHauled { get; set; }
    public FishingToolType Type { get; set; } = FishingToolType.LONGLINE;
    public Action<string>? PlayHaulAnim { get; set; }

    public void Set(Ship setter) { }
    public void Haul() { }

    public void Hauled(string fishName) => PlayHaulAnim?.Invoke(fishName);
}
