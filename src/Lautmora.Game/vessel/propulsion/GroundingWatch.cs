using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.World;

namespace Lautmora.Game.Vessel;

/// <summary>
/// Tells the player when the ship has run aground: the engine drives ahead, the hull barely moves,
/// and land or a quay lies right at the bow. Without it the speed simply read 0,0 Kt on a beach
/// and nothing said that only going astern gets her off. The notice comes once per grounding and
/// again every <see cref="RepeatSeconds"/> while she stays stuck. While she is aground the wash
/// off the beach eases her bow away from the land (<see cref="WashOff"/>), so a bow wedged in a
/// corner of the coast can still be steered clear and no island holds a ship for good.
/// </summary>
public sealed class GroundingWatch : Component, IFixedUpdatable
{
    public const string AgroundNotice = "Kapal kandas! Mundur untuk melepaskan kapal";

    /// <summary>Land and quays lie on the default layer; the ship's own parts, buoys and traffic do not.</summary>
    public static readonly int LandMask = PhysicsWorld.MaskOf(0);

    /// <summary>Throttle ahead above which a standing hull counts as pushing, not drifting.</summary>
    public const float PushingThrottle = 0.2f;

    /// <summary>Forward speed (m/s) below which a pushing hull is not getting anywhere.</summary>
    public const float StuckSpeed = 0.4f;

    /// <summary>How long the hull must push without moving before it counts as aground, seconds.</summary>
    public const float StuckSeconds = 1.5f;

    public const float RepeatSeconds = 10f;

    /// <summary>Land this far beyond the bow still counts as touching it, metres.</summary>
    public const float BowReach = 2.5f;

    private static readonly float[] Bearings = { 0f, -25f, 25f };

    /// <summary>The push off the land at the bow while aground, in m/s² of the hull's mass: about the full-ahead thrust of our hulls.</summary>
    public const float WashOff = 0.3f;

    private float _stuckFor;
    private float _sinceNotice = float.PositiveInfinity;

    public Rigidbody? Body { get; set; }
    public PropellerBoats? Engine { get; set; }

    /// <summary>Half the hull's length, metres: from its middle to the bow.</summary>
    public float HalfLength { get; set; } = 6f;

    /// <summary>Aground now: pushing ahead against land.</summary>
    public bool IsAground { get; private set; }

    public event Action<bool>? Aground;

    public void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        _sinceNotice += dt;
        var body = Body ??= GetComponent<Rigidbody>();
        var engine = Engine ??= GetComponent<PropellerBoats>();
        // Traffic boats share the hulls but not the player's voice: their groundings are their own.
        if (body == null || engine == null || engine.IsAi || body.IsKinematic) { SetAground(false); _stuckFor = 0f; return; }

        var forward = Flat(body.Transform.Forward);
        var pushing = engine.throttle * engine.direction > PushingThrottle;
        var speed = Vector3.Dot(body.Velocity, forward);
        if (!pushing || speed > StuckSpeed) { _stuckFor = 0f; SetAground(false); return; }
        _stuckFor += dt;
        if (_stuckFor < StuckSeconds) return;

        var landAhead = LandAtBow(body, forward, out var away, out var bow);
        SetAground(landAhead);
        if (!landAhead) return;
        body.AddForceAtPosition(away * (WashOff * body.Mass), bow);
        if (_sinceNotice < RepeatSeconds) return;
        _sinceNotice = 0f;
        WarningText.ShowText(AgroundNotice);
    }

    // The land's face at the bow: which way is off it (level), and where the bow meets it.
    private bool LandAtBow(Rigidbody body, Vector3 forward, out Vector3 away, out Vector3 bow)
    {
        // Just under the waterline, where a keel meets a beach or a quay's face.
        var origin = body.Transform.Position + new Vector3(0f, -0.3f, 0f);
        bow = origin + forward * HalfLength;
        away = -forward;
        foreach (var bearing in Bearings)
        {
            var dir = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bearing * MathEx.Deg2Rad));
            var reach = HalfLength / MathF.Cos(bearing * MathEx.Deg2Rad) + BowReach;
            if (!Scene.Physics.Raycast(origin, dir, reach, LandMask, out var hit)) continue;
            var normal = Flat(hit.Normal);
            // A ray from inside a shape reports no face: push straight back then.
            away = hit.Normal.LengthSquared() > 1e-6f && Vector3.Dot(normal, forward) < 0f ? normal : -forward;
            return true;
        }
        return false;
    }

    private void SetAground(bool value)
    {
        if (IsAground == value) return;
        IsAground = value;
        if (value) Log.Info($"Ship '{Name}' ran aground; the player is told to go astern");
        else Log.Info($"Ship '{Name}' is afloat again");
        SafeEvents.Raise(Aground, value, nameof(Aground));
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
