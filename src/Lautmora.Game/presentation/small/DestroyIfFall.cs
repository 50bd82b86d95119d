using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// Rescues an object that fell through the ground: below <see cref="FallHeight"/> it is put back on
/// whatever a ray from high above its x and z meets first, along the object's own down direction.
/// Where the ray meets nothing it is left where it is. Its own colliders are not ground to stand on.
/// </summary>
public sealed class DestroyIfFall : Component, IFixedUpdatable
{
    public const float FallHeight = -5f;
    public const float ProbeHeight = 100f;

    private readonly List<RaycastHit> _hits = new();

    public void FixedUpdate()
    {
        var position = Transform.Position;
        if (position.Y >= FallHeight) return;
        var origin = position with { Y = ProbeHeight };
        var down = -Transform.Up;
        _hits.Clear();
        Scene.Physics.RaycastAll(origin, down, _hits);
        RaycastHit? ground = null;
        foreach (var hit in _hits)
        {
            if (hit.Transform == Transform || hit.Transform.IsChildOf(Transform)) continue;
            if (ground == null || hit.Distance < ground.Value.Distance) ground = hit;
        }
        if (ground == null) return;
        Transform.Position = position with { Y = ground.Value.Point.Y };
    }
}
