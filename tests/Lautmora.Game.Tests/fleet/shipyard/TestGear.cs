using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fleet;

/// <summary>Gear of any type that remembers what the shipyard restored into it.</summary>
internal sealed class TestGear : FishingToolBase, INetLengthTool, IRestorableRumpon
{
    public TestGear(FishingToolType type) : base(type) { }

    public float Length { get; set; }
    public string FileName { get; set; } = "";
    public float BonusCatch { get; set; }
    public DeployedRumpon? PlacedAt { get; private set; }
    public Ship? PlacedBy { get; private set; }

    public void PlaceDeployed(DeployedRumpon at, Ship setter)
    {
        PlacedAt = at;
        PlacedBy = setter;
    }

    public override void Haul() { }

    protected override void OnSet(Ship ship) { }

    /// <summary>Registers a maker of this gear for each type on <paramref name="yard"/>.</summary>
    public static void MakeAll(Shipyard yard)
    {
        foreach (var type in new[] { FishingToolType.HANDLINE, FishingToolType.POLE_AND_STICK, FishingToolType.PURSE_SEINE, FishingToolType.RUMPON })
        {
            var t = type;
            yard.Tools.ToolMakers[t] = ship => (IFishingTool)ship.SceneObject.AddComponent(new TestGear(t));
        }
    }
}
