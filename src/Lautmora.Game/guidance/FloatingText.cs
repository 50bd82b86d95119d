using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>A screen label pinned over a world object. The manager owns and destroys the label.</summary>
public sealed class FloatingText
{
    /// <summary>The world object followed; it may disappear at any time.</summary>
    public SceneObject? FollowedObject;
    public SceneObject? TheText;
}
