using System.Globalization;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

// The ship's reach around the device and the soak label over it.
public sealed partial class Rumpon
{
    /// <summary>Seconds of engine time the device soaks before its label says it is ready.</summary>
    public const float SoakSeconds = 100f;

    /// <summary>Nearer than this to the device the fish flee and the soak stands still, m.</summary>
    public const float FleeDistance = 50f;

    /// <summary>Within this distance of the device the ship's reach is switched on, m.</summary>
    public const float NearbyDistance = 40f;

    /// <summary>The label while the ship is too near: the fish flee and the soak stands still.</summary>
    public const string FleeingText = "<color=yellow>Rumpon \n</color> <color=red>(Ikan lari karena dekat kapal)</color>";

    /// <summary>The label once the soak is complete.</summary>
    public const string ReadyText = "<color=green>Rumpon \n(Siap dipanen)</color>";

    private TriggerExtension? _buoyDetector;
    private MeshRenderer? _detectorRenderer;
    private Text? _floatingText;
    private float _progress;
    private bool _isBuoyNearby;
    private bool _touching;

    /// <summary>The soak in seconds of engine time, 0 to 100; shown as a percentage.</summary>
    public float Progress => _progress;

    /// <summary>The ship is near enough to the device that the device keeps the ship's reach switched on.</summary>
    public bool IsBuoyNearby => _isBuoyNearby;

    /// <summary>The ship's reach touches the device: it can be hauled now.</summary>
    public bool IsTouched => _touching;

    /// <summary>The label over the device, or null while none is shown.</summary>
    public Text? SoakLabel => _floatingText;

    /// <summary>The label while soaking: the soak as a whole percentage (100 s make 100 %).</summary>
    public static string SoakingText(float progress) =>
        "<color=yellow>Rumpon \n</color> <color=white>(" + ((int)progress).ToString(CultureInfo.InvariantCulture) + "%)</color>";

    // ------------------------------------------------------------ the soak

    public void FixedUpdate()
    {
        if (!IsDeployed) return;
        var device = DeployedRumpon;
        var ship = setter;
        if (!SceneObject.Exists(device) || !Component.Exists(ship))
        {
            // Used up by a purse seine, or gone with its ship.
            LeaveTheSea();
            return;
        }

        var d = Vector3.Distance(device.Transform.Position, ship!.Transform.Position);
        if (d < FleeDistance)
        {
            if (_progress < SoakSeconds) SetLabel(FleeingText);
        }
        else if (_progress >= SoakSeconds) SetLabel(ReadyText);
        else
        {
            _progress = MathF.Min(SoakSeconds, _progress + Time.DeltaTime);
            SetLabel(SoakingText(_progress));
        }
        // Judged at every distance, so a ship that is somehow moved far in one step still lets the reach go.
        KeepReach(ship, d);
    }

    private void SetLabel(string text)
    {
        if (_floatingText != null && _floatingText.Content != text) _floatingText.Content = text;
    }

    // ------------------------------------------------------------ the ship's reach

    // The reach listens to one physics layer at a time, and long lines and devices of one ship share
    // it. A device takes it (layer 25, switched on) whenever the ship comes near, not only when
    // dropped, so a long line set in between does not shut the device out for good; and it hands the
    // reach back to the buoys when the ship leaves, so a line soaking elsewhere can be touched again.
    private void KeepReach(Ship ship, float d)
    {
        if (d < NearbyDistance)
        {
            if (!_isBuoyNearby) ArmReach(ship);
            // A long line finishing its haul switches the reach off beneath a device still beside the ship.
            else if (_buoyDetector != null && !_buoyDetector.SceneObject.ActiveSelf) _buoyDetector.SceneObject.SetActive(true);
        }
        else if (_isBuoyNearby) ReleaseReach(switchOff: true);
    }

    private void ArmReach(Ship ship)
    {
        var range = ship.ShipInteractRange;
        if (range == null)
        {
            Log.Warning($"Ship '{ship.Name}' has no reach trigger; its fish aggregating device can be dropped but never hauled");
            return;
        }
        var detector = range.GetComponent<TriggerExtension>() ?? range.SceneObject.AddComponent<TriggerExtension>();
        if (_buoyDetector != null && _buoyDetector != detector) DetachReach();
        _buoyDetector = detector;
        // Held from the moment it is switched on: a ship already far off (a restored device) lets it go at the next step.
        _isBuoyNearby = true;
        range.SceneObject.SetActive(true);
        detector.SetLayer(BuoyLayer);
        _detectorRenderer = range.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        detector.OnEnter -= OnDeviceEnter;
        detector.OnExit -= OnDeviceExit;
        detector.OnEnter += OnDeviceEnter;
        detector.OnExit += OnDeviceExit;
    }

    private void ReleaseReach(bool switchOff)
    {
        _isBuoyNearby = false;
        var detector = _buoyDetector;
        if (detector == null || !Component.Exists(detector) || AnotherDeviceHoldsReach()) return;
        if (switchOff) detector.SceneObject.SetActive(false);
        if (detector.CurrentLayer == BuoyLayer) detector.SetLayer(LongLine.BuoyLayer);
    }

    private bool AnotherDeviceHoldsReach()
    {
        var ship = setter;
        if (!Component.Exists(ship)) return false;
        foreach (var other in ship!.SceneObject.GetComponents<Rumpon>())
            if (other != this && other._isBuoyNearby && other.IsDeployed) return true;
        return false;
    }

    private void DetachReach()
    {
        if (_buoyDetector == null) return;
        _buoyDetector.OnEnter -= OnDeviceEnter;
        _buoyDetector.OnExit -= OnDeviceExit;
    }

    private void OnDeviceEnter(SceneObject obj) => Touch(obj, true);

    private void OnDeviceExit(SceneObject obj) => Touch(obj, false);

    // Only this device's own object counts: another device of the ship, or anyone else's, is left alone.
    private void Touch(SceneObject obj, bool entering)
    {
        if (DeployedRumpon == null || obj != DeployedRumpon) return;
        if (entering == _touching) return;
        _touching = entering;
        ColourReach(entering ? LongLine.ReachTouching : LongLine.ReachClear);
        var ship = setter;
        if (entering) ship?.SetTouchedFishingTool(this);
        else if (ship != null && ReferenceEquals(ship.NearbyFishingTool, this)) ship.SetTouchedFishingTool(null);
        RaiseReadyToHaul(entering);
    }

    // The device left the sea while the reach still touched it.
    private void LoseTouch()
    {
        if (!_touching) return;
        _touching = false;
        ColourReach(LongLine.ReachClear);
        var ship = setter;
        if (ship != null && ReferenceEquals(ship.NearbyFishingTool, this)) ship.SetTouchedFishingTool(null);
        RaiseReadyToHaul(false);
    }

    private void ColourReach(Color colour)
    {
        if (_detectorRenderer != null) _detectorRenderer.Material.Color = colour;
    }
}
