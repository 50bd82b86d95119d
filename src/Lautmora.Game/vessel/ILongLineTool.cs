using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// What the ship needs of a long line beyond the common tool contract: the line sets itself
/// through its own entry point (it wires its deck listeners and moves the ship's equipped tool
/// on), and a line whose marker buoy is out is left alone when it joins the tools on board.
/// </summary>
public interface ILongLineTool : IFishingTool
{
    /// <summary>The marker buoy is out: the line is complete and soaking.</summary>
    bool IsMainBuoyDeployed { get; }

    /// <summary>
    /// Sets the line from <paramref name="setter"/> and returns the deployed tool.
    /// <paramref name="changedFishingTool"/> announces the tool the ship equips next, by type name.
    /// </summary>
    IFishingTool? SetLonglineScript(Ship setter, Action<string> changedFishingTool);
}
