using Lautmora.Engine;

namespace Lautmora.Game.World.Traffic;

/// <summary>
/// One port vehicle and its circuit. <see cref="Checkpoint"/> needs at least two points: the
/// vehicle starts on the first and then drives the others but the last, round and round; the last
/// only helps to place the start. Speeds in metres per second, lean in degrees per frame.
/// </summary>
public sealed class AnimationObject
{
    public Template? Prefab;
    public float MaxSpeed;
    public bool IsMotorcycle;
    public float RollSpeed;
    public List<Transform> Checkpoint = new();

    // Working state, filled in by the animation.
    public SceneObject? Instantiated;
    public Transform? Objective;
    public int ObjectiveIndex;
    public float Distance;
}
