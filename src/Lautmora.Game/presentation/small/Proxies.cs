using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// Marks a placeholder shape that is seen only while authoring: at creation it removes the
/// object's renderer (which carries the mesh) and then itself. Colliders and children stay.
/// </summary>
public sealed class Proxies : Component
{
    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) Destroy(renderer);
        Destroy(this);
    }
}
