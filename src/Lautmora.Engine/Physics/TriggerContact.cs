using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

/// <summary>
/// Answers a trigger's overlap without the exact test where plain geometry is sure of it: a
/// point of a convex shape well inside the trigger means they overlap, and two balls overlap as
/// far as their centres say. A moored hull lies across its berth's face and the deck crew's
/// feelers across each other every step; each of those used to be an exact test. Only what is
/// within <see cref="Margin"/> of touching is left to the exact test, so no answer changes.
/// </summary>
internal static class TriggerContact
{
    /// <summary>
    /// How clear of the surface a point must be to count: far above the exact test's own
    /// tolerance and the rounding of a position some kilometres from the origin.
    /// </summary>
    public const float Margin = 0.01f;

    /// <summary>Whether a point of <paramref name="shape"/> (on <paramref name="body"/>) lies well inside trigger <paramref name="t"/>.</summary>
    public static bool SurelyOverlaps(Collider t, ColliderShape shape, RigidBody body)
    {
        if (!t.TriggerIsBox && !t.TriggerIsSphere) return false;
        var translation = shape.Translation;
        var transformation = shape.Transformation;
        var orientation = body.Orientation;
        var position = body.Position;
        switch (shape.OriginalShape)
        {
            case SphereShape:
                return Inside(t, World(JVector.Zero, translation, transformation, orientation, position));
            case BoxShape box:
                var half = box.Size.ToV() * 0.5f;
                if (Inside(t, World(JVector.Zero, translation, transformation, orientation, position))) return true;
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                    if (Inside(t, World(local.ToJ(), translation, transformation, orientation, position))) return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>Whether two trigger balls surely overlap (true), surely do not (false), or touch too closely to say (null).</summary>
    public static bool? Balls(Collider a, Collider b)
    {
        if (!a.TriggerIsSphere || !b.TriggerIsSphere) return null;
        var distance = Vector3.Distance(a.TriggerSphereCentre, b.TriggerSphereCentre);
        var reach = a.TriggerSphereRadius + b.TriggerSphereRadius;
        if (distance < reach - Margin) return true;
        if (distance > reach + Margin) return false;
        return null;
    }

    /// <summary>Whether the centre of trigger <paramref name="b"/> lies well inside trigger <paramref name="a"/>.</summary>
    public static bool CentreInside(Collider a, Collider b)
    {
        var centre = b.TriggerIsSphere ? b.TriggerSphereCentre : b.TriggerIsBox ? b.TriggerBoxCentre : (Vector3?)null;
        return centre is { } c && Inside(a, c);
    }

    private static Vector3 World(in JVector local, in JVector translation, in JMatrix transformation, in JQuaternion orientation, in JVector position)
    {
        JVector.Transform(local, transformation, out var inBody);
        inBody += translation;
        JVector.Transform(inBody, orientation, out var world);
        return (world + position).ToV();
    }

    private static bool Inside(Collider t, Vector3 point)
    {
        if (t.TriggerIsSphere)
        {
            var r = t.TriggerSphereRadius - Margin;
            return r > 0f && Vector3.DistanceSquared(point, t.TriggerSphereCentre) < r * r;
        }
        if (!t.TriggerIsBox) return false;
        var local = Vector3.Abs(Vector3.Transform(point - t.TriggerBoxCentre, t.TriggerBoxInverse));
        var half = t.TriggerBoxHalf - new Vector3(Margin);
        return local.X < half.X && local.Y < half.Y && local.Z < half.Z;
    }
}
