using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// A port's mooring zone along the quay. While the player's ship is inside, the landing button is
/// live and the ship knows the quay point it moors at; mooring glides the camera to the port's
/// view and sailing glides it back. Only colliders on the ship's layer count. The zone holds at most
/// one ship, the last one that entered.
/// </summary>
public sealed class FishingPort : Component, ITriggerListener
{
    private Ship? _touchedShip;
    private readonly ShipPresence _presence = new();
    private Vector3 _origin;
    private Quaternion _originRot = Quaternion.Identity;
    private IPortCamera? _cam;
    private bool _isFoundCamera;

    /// <summary>Authoring aid only.</summary>
    public int PortHeight { get; set; }

    /// <summary>The moor button; interactive only while a ship is in the zone.</summary>
    public Button? LandingButton { get; set; }

    /// <summary>The quay point a ship moors at.</summary>
    public Transform? PortEdge { get; set; }

    /// <summary>Where the camera looks from while the ship lies moored.</summary>
    public Transform? PortCam { get; set; }

    /// <summary>This port's quay workers; may be absent.</summary>
    public PortAnimConfig? Port { get; set; }

    /// <summary>The fish market region of this port; empty leaves the market's own region.</summary>
    public string CurrentDock { get; set; } = "";

    /// <summary>The player camera; found by a scene search on first use when not set.</summary>
    public IPortCamera? Camera
    {
        get => _cam;
        set { _cam = value; _isFoundCamera = value != null; }
    }

    /// <summary>A ship entered (wired in the scene).</summary>
    public SceneEvent OnPortButtonAppear { get; } = new();

    /// <summary>The ship in the zone, if any.</summary>
    public Ship? TouchedShip => Component.Exists(_touchedShip) ? _touchedShip : null;

    public bool IsAnimating { get; private set; }

    protected override void Start()
    {
        // A button left live by the scene would moor a ship that is nowhere near.
        if (LandingButton != null && _touchedShip == null) LandingButton.Interactable = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        var ship = ShipLayer.ShipOf(other);
        if (ship == null) return;
        if (ship != _touchedShip) _presence.Clear();
        if (!_presence.Enter(other)) return;
        FindCamera();
        if (LandingButton != null) LandingButton.Interactable = true;
        OnPortButtonAppear.Invoke();
        Remember(ship);
        ship.CanMoor = true;
        ship.CurrentPort = PortEdge;
        ship.CurrentPortScript = this;
        if (PortEdge == null) Log.Warning($"Mooring zone '{Name}' has no quay point; the ship cannot come alongside");
    }

    public void OnTriggerExit(Collider other)
    {
        var ship = ShipLayer.ShipOf(other);
        if (ship == null) return;
        if (ship == _touchedShip && !_presence.Exit(other)) return;
        if (LandingButton != null) LandingButton.Interactable = false;
        // A ship already inside a neighbouring zone keeps that zone's quay.
        if (ship.CurrentPortScript == this || ship.CurrentPortScript == null)
        {
            ship.CanMoor = false;
            ship.CurrentPort = null;
            ship.CurrentPortScript = null;
        }
        if (ship == _touchedShip) Forget();
    }

    /// <summary>Starts the quay scene; a port without its own scene set takes the registry's entry of its name.</summary>
    public void StartAnim()
    {
        IsAnimating = true;
        Port ??= PortManager.Instance?.GetPort(Name);
        if (Port != null) Port.StartAnimation();
    }

    public void StopAnim()
    {
        IsAnimating = false;
        if (Port != null) Port.StopAnimation();
    }

    protected override void OnDestroy() => Forget();

    private void Remember(Ship ship)
    {
        if (ship == _touchedShip) return;
        if (_touchedShip != null) _touchedShip.Mooring -= OnMooring;
        _touchedShip = ship;
        ship.Mooring += OnMooring;
    }

    private void Forget()
    {
        if (_touchedShip != null) _touchedShip.Mooring -= OnMooring;
        _touchedShip = null;
        _presence.Clear();
    }

    private void OnMooring(bool isMoored)
    {
        FindCamera();
        if (_cam == null)
        {
            Log.Warning($"Mooring zone '{Name}' found no player camera; the view stays where it is");
            return;
        }
        if (isMoored)
        {
            var cam = _cam.CameraTransform;
            if (cam != null)
            {
                _origin = cam.Position;
                _originRot = cam.Rotation;
            }
            if (PortCam == null)
            {
                Log.Warning($"Mooring zone '{Name}' has no camera point; the view stays where it is");
                return;
            }
            _cam.SetTarget(PortCam, false);
        }
        else
        {
            _cam.SetTarget(_origin, _originRot, true);
        }
    }

    private void FindCamera()
    {
        if (_isFoundCamera && _cam != null) return;
        _cam = Scene.FindFirst<IPortCamera>(includeInactive: true);
        _isFoundCamera = _cam != null;
    }
}
