using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// Follows another object's position at a fixed world offset every physics step, leaving its own
/// rotation alone (a fender or a tow line end that rides along without being parented).
/// </summary>
public sealed class SimpleHinge : Component, IFixedUpdatable
{
    public Transform? HingedTo { get; set; }
    public Vector3 Offset { get; set; }

    protected override void Start()
    {
        if (HingedTo == null) Log.Warning($"SimpleHinge on '{Name}' is hinged to nothing; it stays where it is");
    }

    public void FixedUpdate()
    {
        if (HingedTo == null || !SceneObject.Exists(HingedTo.SceneObject)) return;
        Transform.Position = HingedTo.Position + Offset;
    }
}
