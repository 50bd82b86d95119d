using Lautmora.Engine;

namespace Lautmora.Game.DeckCrew;

/// <summary>A placement for a scripted scene: a spot (position and rotation) and the animation state to hold there.</summary>
public sealed class FishermanInstructions
{
    public Transform? WorldPosition;
    public string ActionName = "";
}
