using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Economy;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>A camera that only records the glides it is asked for.</summary>
internal sealed class RecordingCamera : Component, IPortCamera
{
    public readonly List<string> Calls = new();
    public Transform? CameraTransform => Transform;
    public Transform? LastPoint;
    public Vector3 LastPosition;
    public Quaternion LastRotation;

    public void SetTarget(Transform point, bool isFollowShip)
    {
        LastPoint = point;
        Calls.Add($"point {point.Name} follow={isFollowShip}");
    }

    public void SetTarget(Vector3 position, Quaternion rotation, bool isFollowShip)
    {
        LastPosition = position;
        LastRotation = rotation;
        Calls.Add($"pose follow={isFollowShip}");
    }
}

/// <summary>The ship of <see cref="ShipRig"/> with a free-floating hull, and the volumes of a port along +x.</summary>
internal sealed class PortRig : IDisposable
{
    public PortRig(int hullLayer = ShipLayer.Player)
    {
        Rig = new ShipRig(0);
        Ship.SceneObject.Layer = hullLayer;
        Body = Ship.SceneObject.AddComponent<Rigidbody>();
        Body.UseGravity = false;
        Ship.ShipRbd = Body;
        Rig.Connector.Ship = Ship;
        H.Frame();
    }

    public ShipRig Rig { get; }
    public SceneHarness H => Rig.H;
    public Ship Ship => Rig.Ship;
    public Player Wallet => Rig.Wallet;
    public ControlConnector Connector => Rig.Connector;
    public Rigidbody Body { get; }

    /// <summary>A trigger box of 6 m on every side centred at (<paramref name="x"/>, 0, 0).</summary>
    public SceneObject Volume(string name, float x)
    {
        var obj = H.Create(name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 6f, 6f);
        box.IsTrigger = true;
        return obj;
    }

    public FishingPort MooringZone(float x, out Button landing)
    {
        var obj = Volume("Dermaga", x);
        var port = obj.AddComponent<FishingPort>();
        var edge = H.Create("PortEdge", obj.Transform);
        edge.Transform.Position = new Vector3(x, 2f, 5f);
        port.PortEdge = edge.Transform;
        port.PortCam = H.Create("PortCam", obj.Transform).Transform;
        landing = H.Create("LandingButton").AddComponent<Button>();
        port.LandingButton = landing;
        return port;
    }

    /// <summary>Sails along +x at 10 m/s (0.2 m per physics step), calling <paramref name="at"/> after each step with the hull's x.</summary>
    public void SailTo(float x, Action<float>? at = null)
    {
        while (Ship.Transform.Position.X < x)
        {
            Body.Velocity = new Vector3(10f, 0f, 0f);
            H.Steps(1);
            at?.Invoke(Ship.Transform.Position.X);
        }
    }

    /// <summary>A second hull collider trailing 8 m behind the deck, so the hull spans more than the zone.</summary>
    public void AddStern()
    {
        var stern = H.Create("Buritan", Ship.Transform);
        stern.Layer = Ship.SceneObject.Layer;
        stern.Transform.LocalPosition = new Vector3(-8f, 0f, 0f);
        stern.AddComponent(new SphereCollider { Radius = 0.5f });
        H.Frame();
    }

    public void Dispose() => Rig.Dispose();
}
