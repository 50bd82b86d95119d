using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>A tool that only notes what the ship asked of it, in the journal it shares with the ship's events.</summary>
internal class FakeTool : FishingToolBase
{
    public FakeTool() : base(FishingToolType.HANDLINE) { }

    /// <summary>Tools share the ship's object and so its name; this tells them apart.</summary>
    public string Label { get; set; } = "";

    public List<string>? Journal { get; set; }
    public int Sets { get; private set; }
    public int Hauls { get; private set; }

    /// <summary>Runs inside the tool's own haul, for gear that touches the ship while it comes in.</summary>
    public Action? OnHaul { get; set; }

    public override void Haul()
    {
        Hauls++;
        Journal?.Add($"{Label}.Haul");
        OnHaul?.Invoke();
    }

    protected override void OnSet(Ship ship)
    {
        Sets++;
        Journal?.Add($"{Label}.Set");
    }
}

/// <summary>A long line that may already be soaking; its own set returns whatever the test says.</summary>
internal sealed class FakeLongLine : FakeTool, ILongLineTool
{
    public FakeLongLine() => Type = FishingToolType.LONGLINE;

    public bool IsMainBuoyDeployed { get; set; }
    public Ship? ScriptSetter { get; private set; }
    public Action<string>? ScriptCallback { get; private set; }

    /// <summary>What <see cref="SetLonglineScript"/> returns; the line itself unless a test says otherwise.</summary>
    public IFishingTool? Deployed { get; set; }

    public IFishingTool? SetLonglineScript(Ship setter, Action<string> changedFishingTool)
    {
        ScriptSetter = setter;
        ScriptCallback = changedFishingTool;
        Journal?.Add($"{Label}.SetLonglineScript");
        return Deployed ?? this;
    }
}

/// <summary>Gear with state of its own in the saved record: a seine of a given net length.</summary>
internal sealed class FakeSavedSeine : FakeTool, Lautmora.Game.Fishing.ISavedFishingTool
{
    public FakeSavedSeine() => Type = FishingToolType.PURSE_SEINE;

    public float Length { get; set; }

    // Leaves the type empty: the ship names the entry after the tool's type.
    public Lautmora.Game.Persistence.FishingToolSaveData GetSaveData() =>
        new() { Parameter = Lautmora.Game.Persistence.FishingToolSaveData.ForPurseSeine(Length).Parameter };
}
