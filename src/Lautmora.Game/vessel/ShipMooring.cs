using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Vessel;

/// <summary>
/// A ship coming alongside a quay, lying there, and casting off: the animated approach or the
/// direct placing of a ship spawned at the quay, the berth remembered in the wallet for the paid
/// return, and the moored state in which the ship uses nothing and cannot sink.
/// </summary>
public sealed class ShipMooring
{
    public const string MooringProgressTitle = "Bersandar...";

    /// <summary>Seconds of approach per metre between the ship and its berth.</summary>
    public const float MooringSecondsPerMetre = 0.5f;

    private readonly Ship _ship;
    private Routine? _mooringRoutine;
    private bool _isOnPort;

    public ShipMooring(Ship ship) => _ship = ship;

    /// <summary>True when moored, false when sailing out.</summary>
    public event Action<bool>? Mooring;

    /// <summary>On the animated run in to the berth.</summary>
    public bool IsComingAlongside => _mooringRoutine != null;

    /// <summary>Moored: nothing is used, nothing warns, nothing sinks.</summary>
    public bool IsOnPort => _isOnPort;

    private EngineLog Log => _ship.Log;
    private Transform Transform => _ship.Transform;

    /// <summary>
    /// Moors at the current quay, animated or (for a ship spawned at the quay) placed at once.
    /// Outside a mooring zone nothing happens.
    /// </summary>
    public void MoorInternal(SceneObject? portPanel, bool isDirect)
    {
        if (!_ship.CanMoor)
        {
            Log.Info($"Ship '{_ship.Name}' is not in a mooring zone; it cannot moor");
            return;
        }
        _ship.Status ??= StatusUi.Instance;
        (_ship.Clock ?? _ship.Scene.FindFirst<World.TimeWeather>())?.OnMoor();
        if (_ship.ShipRbd != null) _ship.ShipRbd.IsKinematic = true;
        if (isDirect)
        {
            StraightMooring(portPanel);
            return;
        }
        if (_mooringRoutine != null) _ship.StopRoutine(_mooringRoutine);
        _mooringRoutine = _ship.StartRoutine(MooringAnim(portPanel));
    }

    private void StraightMooring(SceneObject? portPanel)
    {
        var port = _ship.Owner?.CurrentPort ?? Player.Instance?.CurrentPort;
        if (port == null)
        {
            Log.Warning($"Ship '{_ship.Name}' moored in place: the wallet knows no current port");
        }
        else
        {
            _ship.CurrentPort = port;
            var height = Transform.Position.Y;
            Transform.SetPositionAndRotation(new Vector3(port.Position.X, height, port.Position.Z), port.Rotation);
        }
        FinishedMooring(portPanel);
    }

    private IEnumerator MooringAnim(SceneObject? portPanel)
    {
        SetCameraInput(false);
        var port = _ship.CurrentPort;
        if (!IsAlive(port))
        {
            LoseQuay();
            yield break;
        }
        var startPosition = Transform.Position;
        var startRotation = Transform.Rotation;
        var berth = port!.Position - port.Right * _ship.VesselWidth;
        var target = new Vector3(berth.X, port.Position.Y + _ship.ShipHeightFromPortEdge, berth.Z);
        var targetRotation = port.Rotation;
        var duration = Vector3.Distance(startPosition, berth) * MooringSecondsPerMetre;
        var time = 0f;
        while (time < duration)
        {
            yield return null;
            if (!IsAlive(_ship.CurrentPort))
            {
                LoseQuay();
                yield break;
            }
            time += _ship.Time.FrameDeltaTime;
            var t = time / duration;
            // About the world origin, as for direction vectors: the approach swings rather than runs straight.
            Transform.Position = MathEx.Slerp(startPosition, target, t);
            Transform.Rotation = Quaternion.Lerp(startRotation, targetRotation, MathEx.Clamp01(t));
            StatusUi.SetProgress(MooringProgressTitle, t);
        }
        _mooringRoutine = null;
        _ship.PortAnim?.StartAnim(_ship.CurrentPortScript);
        FinishedMooring(portPanel);
    }

    private void LoseQuay()
    {
        _mooringRoutine = null;
        Log.Info($"Ship '{_ship.Name}' lost its quay while coming alongside");
        ControlConnector.Instance?.OnSail.Invoke();
    }

    private void FinishedMooring(SceneObject? portPanel)
    {
        SavePort();
        portPanel?.SetActive(true);
        SafeEvents.Raise(Mooring, true, nameof(Mooring));
        _isOnPort = true;
    }

    /// <summary>Casts off: the quay scene stops, the hull floats again and the camera is the player's.</summary>
    public void Sail()
    {
        if (_mooringRoutine != null)
        {
            _ship.StopRoutine(_mooringRoutine);
            _mooringRoutine = null;
        }
        _ship.PortAnim?.StopAnim();
        if (_ship.ShipRbd != null) _ship.ShipRbd.IsKinematic = false;
        SafeEvents.Raise(Mooring, false, nameof(Mooring));
        _isOnPort = false;
        SetCameraInput(true);
    }

    /// <summary>Remembers this berth in the wallet: where the paid return brings the ship back.</summary>
    public void SavePort()
    {
        var owner = _ship.Owner ?? Player.Instance;
        if (owner == null)
        {
            Log.Warning($"Ship '{_ship.Name}' has no wallet; the berth was not remembered");
            return;
        }
        owner.LastSavePoint = Transform;
        owner.CurrentPort = _ship.CurrentPort;
        owner.ReturnPosition = Transform.Position;
        owner.ReturnRotation = Transform.Rotation;
    }

    private void SetCameraInput(bool on) => _ship.Scene.FindFirst<CameraRotation>()?.EnableCameraInput(on);

    private static bool IsAlive(Transform? t) => t != null && SceneObject.Exists(t.SceneObject);
}
