using Lautmora.Engine;

namespace Lautmora.Game.Fleet;

/// <summary>The crew manager's record of one row of the day's candidate list.</summary>
public sealed class Candidate
{
    public SceneObject ToggleObject = null!;
    public CandidateListToggle Script = null!;
    public int PhotoId;
}
