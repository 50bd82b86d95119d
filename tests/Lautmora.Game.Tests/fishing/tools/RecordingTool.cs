using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>A tool whose deploy and haul only record that they happened, and that can raise each callback on demand.</summary>
internal sealed class RecordingTool : FishingToolBase
{
    public RecordingTool() : base(FishingToolType.BAGAN) { }

    public List<Ship> Deployed { get; } = new();
    public int Hauls { get; private set; }

    public override void Haul() => Hauls++;

    protected override void OnSet(Ship ship) => Deployed.Add(ship);

    public void Ready(bool ready) => RaiseReadyToHaul(ready);
    public void Laid(Transform buoy) => RaiseLineSet(buoy);
    public void HaulBegins(Transform buoy) => RaiseLineHauled(buoy);
}
