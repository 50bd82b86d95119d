using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// Keeps a wake emitter on the water surface whatever the hull does, and holds its emission back
/// until the freshly spawned ship has settled.
/// </summary>
public sealed class WakePositioner : Component, IFixedUpdatable
{
    public const float StartDelay = 1.5f;
    public const float WakeHeight = 0.1f;

    private ParticleEmitter? _emitter;

    protected override void Start()
    {
        _emitter = GetComponent<ParticleEmitter>();
        if (_emitter == null)
        {
            Log.Warning($"Wake '{Name}' has no particle emitter");
            return;
        }
        _emitter.Emitting = false;
        StartRoutine(EnableLater());
    }

    private IEnumerator EnableLater()
    {
        yield return Wait.Seconds(StartDelay);
        if (_emitter != null) _emitter.Emitting = true;
    }

    public void FixedUpdate()
    {
        var p = Transform.Position;
        // A hull held level (a settled traffic boat) leaves its wake where it was: no write, so
        // nothing downstream sees a moved transform.
        if (MathF.Abs(p.Y - WakeHeight) < 1e-4f) return;
        Transform.Position = new System.Numerics.Vector3(p.X, WakeHeight, p.Z);
    }
}
