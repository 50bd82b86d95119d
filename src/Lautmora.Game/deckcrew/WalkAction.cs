using Lautmora.Engine;

namespace Lautmora.Game.DeckCrew;

/// <summary>One walk of a fisherman to a spot: how far is left, the routine that moves him, what runs on arrival.</summary>
public sealed class WalkAction
{
    /// <summary>Straight-line distance to the walk's target as of the last step, metres.</summary>
    public float Distance;

    /// <summary>The running walk routine; stopping it ends the walk where he stands.</summary>
    public Routine? Handle;

    /// <summary>Starts the activity the walk was for.</summary>
    public Action? OnFinished;
}
