using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>The scene's registry of the ports' quay scenes, looked up by port name.</summary>
public sealed class PortManager : Component
{
    public static PortManager? Instance => SceneInstance<PortManager>.Get();

    public List<PortAnimConfig> PortDb { get; } = new();

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>The first entry with this port name; null when there is none.</summary>
    public PortAnimConfig? GetPort(string portName)
    {
        foreach (var port in PortDb)
            if (port != null && port.PortName == portName) return port;
        return null;
    }
}
