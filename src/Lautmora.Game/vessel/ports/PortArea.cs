using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// A port's wider zone over the harbour approaches. While the player's ship is inside, the voyage
/// controller refuses fishing and offers the autopilot out along <see cref="DepartRoute"/>. Only
/// colliders on the ship's layer count, so passing traffic does not open the port.
/// </summary>
public sealed class PortArea : Component, ITriggerListener
{
    /// <summary>Waypoints out of the harbour, in sailing order.</summary>
    public List<Transform> DepartRoute { get; } = new();

    /// <summary>Waypoints into the harbour, in sailing order.</summary>
    public List<Transform> ArriveRoute { get; } = new();

    /// <summary>The controller told of entry and exit; the scene's controller when not set.</summary>
    public ControlConnector? Connector { get; set; }

    private readonly ShipPresence _presence = new();

    public List<Transform> GetDepartData() => DepartRoute;

    public List<Transform> GetArriveData() => ArriveRoute;

    public void OnTriggerEnter(Collider other)
    {
        if (ShipLayer.ShipOf(other) == null || !_presence.Enter(other)) return;
        var connector = FindConnector();
        connector?.SetEnterPortZone(SceneObject);
    }

    public void OnTriggerExit(Collider other)
    {
        if (ShipLayer.ShipOf(other) == null || !_presence.Exit(other)) return;
        var connector = FindConnector();
        // Another zone entered since keeps its place.
        if (connector != null && (connector.GetCurrentPort() == this || connector.GetCurrentPort() == null)) connector.SetExitPortZone();
    }

    private ControlConnector? FindConnector()
    {
        if (Component.Exists(Connector)) return Connector;
        Connector = ControlConnector.Instance;
        if (Connector == null) Log.Warning($"Port zone '{Name}' found no voyage controller; fishing stays allowed here");
        return Connector;
    }
}
