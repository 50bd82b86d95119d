namespace Lautmora.Game.Persistence;

/// <summary>A long line's saved state, kept as JSON text in its tool entry.</summary>
public sealed class LongLineData
{
    public int NoOfHook;
    public int NoOfBuoys;

    /// <summary>The buoys lying in the sea when saved; empty while the line is on board.</summary>
    public DeployedBaitList ListOfBuoys = new();
}
