using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The crane of a ship that scoops its purse-seine catch aboard: two poses of the crane model, one
/// shown at a time, and the small scoop net that hangs from the working pose while it scoops.
/// </summary>
public sealed class LiftingCrane : Component
{
    public SceneObject? IdleCrane { get; set; }
    public SceneObject? ActiveCrane { get; set; }

    /// <summary>The scoop net; its position is where the scooped catch comes over the deck.</summary>
    public SceneObject? SmallerPurseSeine { get; set; }

    /// <summary>The working pose with the scoop net out, or the idle pose with the scoop net away.</summary>
    public void ShowScooping(bool scooping)
    {
        IdleCrane?.SetActive(!scooping);
        ActiveCrane?.SetActive(scooping);
        SmallerPurseSeine?.SetActive(scooping);
    }
}
