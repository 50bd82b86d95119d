using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// Readies the propulsion of a fitted boat for the player's helm: the tank it burns, an engine of
/// the working boat's figures, thrust matched to the ship's rated top speed on its own hull, the
/// keel's grip, and the exhaust and engine hum the boat template carries.
/// </summary>
public static class BoatPropulsion
{
    /// <summary>The boat template's exhaust stack.</summary>
    public const string ExhaustName = "Exhaust";

    public static PropellerBoats? Fit(Ship ship, ShipData engine)
    {
        var prop = ship.Prop ?? ship.GetComponent<PropellerBoats>();
        if (prop == null)
        {
            Log.Warning($"Ship '{ship.Name}' has no propulsion to ready");
            return null;
        }
        prop.FuelSource = ship;
        prop.EngineSound ??= ship.GetComponent<AudioSource>();
        prop.ExhaustSmoke ??= ship.SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).FirstOrDefault(e => e.SceneObject.Name == ExhaustName);
        prop.Init(engine);

        var body = ship.ShipRbd ?? ship.GetComponent<Rigidbody>();
        var hull = ship.GetComponent<HullBuoyancy>();
        if (body != null && hull != null)
        {
            prop.rb = body;
            prop.propellers_constant = PropulsionTuning.PropellerConstantFor(ship.RatedTopSpeed, body.Mass, hull, prop.engine_max_rpm, prop.propellers.Count);
            if (ship.GetComponent<HullKeel>() == null)
            {
                var keel = ship.SceneObject.AddComponent<HullKeel>();
                keel.Body = body;
                keel.Hull = hull;
            }
        }
        else Log.Warning($"Ship '{ship.Name}' has no floating hull; its thrust keeps the engine's default");
        return prop;
    }

    /// <summary>The hull's speed along its heading, m/s (negative astern); 0 without a body.</summary>
    public static float ForwardSpeed(Ship ship)
    {
        var body = ship.ShipRbd;
        if (body == null || !Component.Exists(body)) return 0f;
        var forward = ship.Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f) return 0f;
        return Vector3.Dot(body.Velocity, Vector3.Normalize(forward));
    }
}
