namespace Lautmora.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and its kin read their vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton-metres for torque), acting over the coming physics step.</summary>
    Force,
    /// <summary>Metres per second squared (radians for torque) over the coming step, whatever the mass.</summary>
    Acceleration,
    /// <summary>Newton-seconds, all at once.</summary>
    Impulse,
    /// <summary>Metres per second (radians per second for torque), all at once, whatever the mass.</summary>
    VelocityChange,
}
