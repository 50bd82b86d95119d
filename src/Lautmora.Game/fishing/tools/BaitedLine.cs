using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// Hook gear worked from the deck (the hand line, the pole and line). Both bait their hooks for a
/// second before they fish, both learn the fishing zone from the ship's trigger entering a zone's
/// volume, and both land fish in pairs: one of the zone's species when the ship is in a zone, and
/// one random hook fish in every case.
/// </summary>
public abstract class BaitedLine : FishingToolBase, ITriggerListener
{
    public const string BaitTitle = "Persiapan umpan";

    /// <summary>Seconds of engine time the bait takes.</summary>
    public const float BaitSeconds = 1f;

    private bool _isSet;
    private FishRandomizer? _fishField;
    private FishZone? _currentZone;
    private Routine? _preparing;

    protected BaitedLine(FishingToolType type) : base(type)
    {
    }

    /// <summary>The line is in the water.</summary>
    public bool IsSet
    {
        get => _isSet;
        protected set => _isSet = value;
    }

    /// <summary>The zone the ship is in; null outside every zone, or once that zone is gone.</summary>
    public FishZone? CurrentZone => Component.Exists(_currentZone) ? _currentZone : null;

    /// <summary>How the gear names itself in the log ("Hand line").</summary>
    protected abstract string GearName { get; }

    public void OnTriggerEnter(Collider other)
    {
        var zone = FishZone.FromTrigger(other);
        if (zone != null) _currentZone = zone;
    }

    // A line bought or rebuilt while the ship already lies in a zone missed the entering; the
    // overlap reported every step tells it where it is.
    public void OnTriggerStay(Collider other)
    {
        if (CurrentZone != null) return;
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

    /// <summary>The bait is ready and the line is in: what the gear does before it hands the button back as a haul button.</summary>
    protected virtual void OnBaited()
    {
    }

    /// <summary>
    /// One pair into <paramref name="hold"/>: the zone's fish when the ship is in a zone (nothing
    /// while it refills), then the random hook fish.
    /// </summary>
    protected void LandPair(Storage hold)
    {
        var zone = CurrentZone;
        if (zone != null) hold.Store(zone.GetFish(1));
        var random = _fishField ??= FishRandomizer.Instance;
        if (random == null) Log.Warning($"{GearName} on '{Name}' found no random catch in the scene");
        else hold.Store(random.GetFish(1));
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
        OnBaited();
        ControlConnector.EnableSetButton();
        RaiseReadyToHaul(true);
    }
}
