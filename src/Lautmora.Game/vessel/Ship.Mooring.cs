using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Vessel;

// Coming alongside a quay, lying there, and casting off.
public sealed partial class Ship
{
    public const string MooringProgressTitle = "Bersandar...";

    /// <summary>Seconds of approach per metre between the ship and its berth.</summary>
    public const float MooringSecondsPerMetre = 0.5f;

    private Routine? _mooringRoutine;

    /// <summary>On the animated run in to the berth.</summary>
    public bool IsComingAlongside => _mooringRoutine != null;

    /// <summary>The moor button: comes alongside the quay of the mooring zone the ship is in.</summary>
    public void Moor(SceneObject? portPanel) => MoorInternal(portPanel, false);

    /// <summary>
    /// Moors at the current quay, animated or (for a ship spawned at the quay) placed at once.
    /// Outside a mooring zone nothing happens.
    /// </summary>
    public void MoorInternal(SceneObject? portPanel, bool isDirect)
    {
        if (!CanMoor)
        {
            Log.Info($"Ship '{Name}' is not in a mooring zone; it cannot moor");
            return;
        }
        _status ??= StatusUi.Instance;
        (_time ?? Scene.FindFirst<World.TimeWeather>())?.OnMoor();
        if (ShipRbd != null) ShipRbd.IsKinematic = true;
        if (isDirect)
        {
            StraightMooring(portPanel);
            return;
        }
        if (_mooringRoutine != null) StopRoutine(_mooringRoutine);
        _mooringRoutine = StartRoutine(MooringAnim(portPanel));
    }

    private void StraightMooring(SceneObject? portPanel)
    {
        var port = Owner?.CurrentPort ?? Player.Instance?.CurrentPort;
        if (port == null)
        {
            Log.Warning($"Ship '{Name}' moored in place: the wallet knows no current port");
        }
        else
        {
            CurrentPort = port;
            var height = Transform.Position.Y;
            Transform.SetPositionAndRotation(new Vector3(port.Position.X, height, port.Position.Z), port.Rotation);
        }
        FinishedMooring(portPanel);
    }

    private IEnumerator MooringAnim(SceneObject? portPanel)
    {
        SetCameraInput(false);
        var port = CurrentPort;
        if (!IsAlive(port))
        {
            LoseQuay();
            yield break;
        }
        var startPosition = Transform.Position;
        var startRotation = Transform.Rotation;
        var berth = port!.Position - port.Right * _vesselWidth;
        var target = new Vector3(berth.X, port.Position.Y + ShipHeightFromPortEdge, berth.Z);
        var targetRotation = port.Rotation;
        var duration = Vector3.Distance(startPosition, berth) * MooringSecondsPerMetre;
        var time = 0f;
        while (time < duration)
        {
            yield return null;
            if (!IsAlive(CurrentPort))
            {
                LoseQuay();
                yield break;
            }
            time += Time.FrameDeltaTime;
            var t = time / duration;
            // About the world origin, as for direction vectors: the approach swings rather than runs straight.
            Transform.Position = MathEx.Slerp(startPosition, target, t);
            Transform.Rotation = Quaternion.Lerp(startRotation, targetRotation, MathEx.Clamp01(t));
            StatusUi.SetProgress(MooringProgressTitle, t);
        }
        _mooringRoutine = null;
        _portAnim?.StartAnim(CurrentPortScript);
        FinishedMooring(portPanel);
    }

    private void LoseQuay()
    {
        _mooringRoutine = null;
        Log.Info($"Ship '{Name}' lost its quay while coming alongside");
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
            StopRoutine(_mooringRoutine);
            _mooringRoutine = null;
        }
        _portAnim?.StopAnim();
        if (ShipRbd != null) ShipRbd.IsKinematic = false;
        SafeEvents.Raise(Mooring, false, nameof(Mooring));
        _isOnPort = false;
        SetCameraInput(true);
    }

    /// <summary>Remembers this berth in the wallet: where the paid return brings the ship back.</summary>
    public void SavePort()
    {
        var owner = Owner ?? Player.Instance;
        if (owner == null)
        {
            Log.Warning($"Ship '{Name}' has no wallet; the berth was not remembered");
            return;
        }
        owner.LastSavePoint = Transform;
        owner.CurrentPort = CurrentPort;
        owner.ReturnPosition = Transform.Position;
        owner.ReturnRotation = Transform.Rotation;
    }

    private void SetCameraInput(bool on) => Scene.FindFirst<CameraRotation>()?.EnableCameraInput(on);

    private static bool IsAlive(Transform? t) => t != null && SceneObject.Exists(t.SceneObject);
}
