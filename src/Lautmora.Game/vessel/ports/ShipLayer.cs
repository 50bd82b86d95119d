using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>The physics layer of the player's ship, and the ship behind a collider on it.</summary>
public static class ShipLayer
{
    public const int Player = 8;

    /// <summary>The ship a collider on the ship's layer belongs to; null for anything else (traffic, buoys, deck clutter).</summary>
    public static Ship? ShipOf(Collider? other)
    {
        if (!IsPlayerShip(other)) return null;
        return other!.GetComponentInParent<Ship>();
    }

    public static bool IsPlayerShip(Collider? other) =>
        other != null && SceneObject.Exists(other.SceneObject) && other.SceneObject.Layer == Player;

    /// <summary>
    /// The player's vessel in <paramref name="scene"/>: the voyage controller's ship, else the first
    /// ship whose ship part runs. Traffic boats are built from the same models but sail with their
    /// ship part switched off, so "the first ship in the scene" may be one of them.
    /// </summary>
    public static Ship? PlayerVessel(Scene scene)
    {
        var bound = ControlConnector.Instance?.Ship;
        if (Component.Exists(bound)) return bound;
        return scene.FindAll<Ship>(includeInactive: true)
            .FirstOrDefault(s => Component.Exists(s) && s.Enabled);
    }
}
