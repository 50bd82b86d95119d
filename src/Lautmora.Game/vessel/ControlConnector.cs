using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The voyage controller binding the ship in use to the controls. For now only its departure
/// notification, which the ship raises when a mooring approach loses its quay; the voyage
/// subsystem completes it.
/// </summary>
public sealed class ControlConnector : Component
{
    public static ControlConnector? Instance => SceneInstance<ControlConnector>.Get();

    /// <summary>The ship leaves port (wired in the scene).</summary>
    public SceneEvent OnSail { get; } = new();

    /// <summary>The fishing button may be pressed again (wired to the button by the controls).</summary>
    public SceneEvent OnSetButtonUsable { get; } = new();

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>Gear that finished or refused a set hands the fishing button back; nothing happens without a controller.</summary>
    public static void EnableSetButton() => Instance?.OnSetButtonUsable.Invoke();
}
