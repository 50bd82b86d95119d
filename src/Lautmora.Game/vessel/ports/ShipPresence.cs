using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// Which of the player ship's colliders are inside a trigger volume. A hull made of several
/// colliders reports one enter and one exit per collider; a zone wants the ship's arrival (the
/// first collider in) and its departure (the last one out), so a hull straddling the edge neither
/// arrives twice nor leaves while still half inside.
/// </summary>
internal sealed class ShipPresence
{
    private readonly HashSet<Collider> _inside = new();

    public bool IsInside => _inside.Count > 0;

    /// <summary>True when this collider is the first of the ship inside.</summary>
    public bool Enter(Collider collider)
    {
        Prune(collider);
        return _inside.Add(collider) && _inside.Count == 1;
    }

    /// <summary>True when this collider was the last of the ship inside.</summary>
    public bool Exit(Collider collider)
    {
        var removed = _inside.Remove(collider);
        Prune(collider);
        return removed && _inside.Count == 0;
    }

    public void Clear() => _inside.Clear();

    // A collider destroyed inside the volume may never report its exit.
    private void Prune(Collider current) => _inside.RemoveWhere(c => c != current && !Component.Exists(c));
}
