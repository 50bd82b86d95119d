using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// Sails the ship in use along a charted route. For now only the stop the ship's death sequence
/// needs; the navigation subsystem completes it with routes, steering and resume.
/// </summary>
public sealed class Autopilot : Component
{
    public static Autopilot? Instance => SceneInstance<Autopilot>.Get();

    public bool AutosailActive { get; set; }

    protected override void Awake() => Scene.Instances.TryRegister(this);

    public void CancelSailing() => AutosailActive = false;
}
