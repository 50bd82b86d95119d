using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The basic hook and line worked from the deck: one second of bait preparation, then it is ready
/// to haul; a haul lands one fish of the zone the ship is in (if any) and one random hook fish.
/// It does not wait for a bite.
/// </summary>
public sealed class HandLine : FishingToolBase, ITriggerListener
{
    public const string BaitTitle = "Persiapan umpan";

    /// <summary>Seconds of engine time the bait takes.</summary>
    public const float BaitSeconds = 1f;

    private bool _isSet;
    private FishRandomizer? _fishField;
    private FishZone? _currentZone;
    private Routine? _preparing;

    public HandLine() : base(FishingToolType.HANDLINE)
    {
    }

    public bool IsSet => _isSet;

    public FishZone? CurrentZone => Component.Exists(_currentZone) ? _currentZone : null;

    public void OnTriggerEnter(Collider other)
    {
        var zone = FishZone.FromTrigger(other);
        if (zone != null) _currentZone = zone;
    }

    public void OnTriggerExit(Collider other)
    {
        var zone = FishZone.FromTrigger(other);
        if (zone != null && zone == _currentZone) _currentZone = null;
    }

    protected override void OnSet(Ship ship)
    {
        StopRoutine(_preparing);
        _preparing = StartRoutine(Prepare());
    }

    private IEnumerator Prepare()
    {
        var elapsed = 0f;
        while (elapsed < BaitSeconds)
        {
            StatusUi.SetProgress(BaitTitle, elapsed / BaitSeconds);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        StatusUi.SetProgress(BaitTitle, 1f);
        _preparing = null;
        _isSet = true;
        _fishField = FishRandomizer.Instance;
        ControlConnector.EnableSetButton();
        RaiseReadyToHaul(true);
    }

    public override void Haul()
    {
        var hold = setter?.FishStorage;
        if (hold == null)
        {
            Log.Warning($"Hand line on '{Name}' has no hold to land its catch in");
            _isSet = false;
            return;
        }
        var zone = CurrentZone;
        if (zone != null) hold.Store(zone.GetFish(1));
        var random = _fishField ??= FishRandomizer.Instance;
        if (random == null) Log.Warning($"Hand line on '{Name}' found no random catch in the scene");
        else hold.Store(random.GetFish(1));
        _isSet = false;
    }
}
