using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.World.Traffic;

/// <summary>
/// A traffic boat's vanishing box: the area around the boat, turning with it, that the player's
/// ship must stay in for the boat to go on. It is a distance check the manager runs once a step,
/// not a trigger: a trigger this size would pair with everything on the sea, and anything leaving
/// it (a neighbour vanishing, a buoy, the boat's own spawner) used to take the boat with it.
/// </summary>
public sealed class TrafficAi : Component
{
    /// <summary>Width, height and length of the box, metres, centred on the boat.</summary>
    public Vector3 Size { get; set; } = TrafficManager.VanishBox;

    /// <summary>Whether the box around the boat reaches a world box (the player's ship, a spawner's volume).</summary>
    public bool Reaches(Vector3 min, Vector3 max)
    {
        // The world box, seen from the boat: its centre and half size along the boat's own axes.
        var t = Transform;
        var inverse = Quaternion.Conjugate(t.Rotation);
        var centre = Vector3.Transform((min + max) * 0.5f - t.Position, inverse);
        var half = (max - min) * 0.5f;
        var ax = Vector3.Transform(Vector3.UnitX, inverse);
        var ay = Vector3.Transform(Vector3.UnitY, inverse);
        var az = Vector3.Transform(Vector3.UnitZ, inverse);
        var reach = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        var box = Size * 0.5f;
        return MathF.Abs(centre.X) <= box.X + reach.X && MathF.Abs(centre.Y) <= box.Y + reach.Y && MathF.Abs(centre.Z) <= box.Z + reach.Z;
    }

    protected override void OnEnable() => TrafficManager.Instance?.Track(this);

    protected override void OnDisable() => TrafficManager.Instance?.Untrack(this);
}
