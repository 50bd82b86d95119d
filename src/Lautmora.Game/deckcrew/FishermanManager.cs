using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.DeckCrew;

/// <summary>
/// The deck crew of one ship. At start it turns its placeholders into fishermen picked from the
/// model catalogue; then it keeps idle men wandering between resting spots, hands out roles and
/// work spots for the ship's gear jobs, passes on the leading man's notifications, and lays the
/// whole crew down (and up again) with the ship's crew.
/// </summary>
public sealed partial class FishermanManager : Component
{
    public const string FishermanNamePrefix = "Nelayan ";

    private bool _allDead;
    private bool _warnedNoRestingSpot;

    /// <summary>The fishermen of this ship, in their fixed order: placeholders until start.</summary>
    public List<Transform> Fishermans { get; } = new();

    /// <summary>The catalogue of fisherman figures; when unset at start, the scene's registered one.</summary>
    public NpcModelScriptable? ModelList { get; set; }

    /// <summary>The fish catalogue handed to every fisherman.</summary>
    public FishScriptable? FishModelList { get; set; }

    /// <summary>Resting spots; the last one is kept for the haul spectator's corner and never picked for rest.</summary>
    public List<Transform> HangoutPositions { get; } = new();

    // Work spots on deck.
    public Transform? BaitPreparer { get; set; }
    public Transform? BaitThrower { get; set; }
    public Transform? BuoyThrower { get; set; }
    public Transform? FishPuller { get; set; }
    public Transform? LinePuller { get; set; }
    public Transform? LineReturner { get; set; }
    public Transform? HaulSpectator { get; set; }
    public Transform? Puller1 { get; set; }
    public Transform? Puller2 { get; set; }
    public Transform? Puller3 { get; set; }
    public Transform? SmallerPursePuller1 { get; set; }
    public Transform? SmallerPursePuller2 { get; set; }
    public Transform? SmallPurseLocation { get; set; }

    /// <summary>The leading fisherman of a job is in position.</summary>
    public event Action? OnPosition;

    /// <summary>The leading fisherman shows a hauled fish.</summary>
    public event Action? IsPullingFish;

    /// <summary>True from <see cref="SetDeadToAll"/> until <see cref="ResurrectAll"/>.</summary>
    public bool AllDead => _allDead;

    /// <summary>The last fisherman of the list, or null for a ship without deck crew.</summary>
    public Transform? LastFisherman => Fishermans.Count > 0 ? Fishermans[^1] : null;

    /// <summary>The fisherman at <paramref name="index"/> of <see cref="Fishermans"/>; null for a placeholder or an index outside the list.</summary>
    public Fisherman? FishermanAt(int index) =>
        index >= 0 && index < Fishermans.Count && Fishermans[index] != null && SceneObject.Exists(Fishermans[index].SceneObject)
            ? Fishermans[index].SceneObject.GetComponent<Fisherman>()
            : null;

    /// <summary>Every live fisherman, in list order.</summary>
    public List<Fisherman> Crew
    {
        get
        {
            var list = new List<Fisherman>();
            for (var i = 0; i < Fishermans.Count; i++)
                if (FishermanAt(i) is { } f) list.Add(f);
            return list;
        }
    }

    protected override void Start()
    {
        ModelList ??= Scene.Instances.Get<NpcModelScriptable>();
        SpawnFishermen();
        foreach (var f in Crew)
        {
            f.IsIdle += () => Rest(f);
            f.GiveInstruction(f.Transform, ActivityType.IDLE, null);
        }
    }

    public static bool IsIdle(Fisherman? fisherman) => fisherman != null && fisherman.IsFree;

    /// <summary>Every fisherman goes limp (the crew died).</summary>
    public void SetDeadToAll()
    {
        _allDead = true;
        foreach (var f in Crew) f.SetDead();
    }

    /// <summary>Every fisherman that still exists stands up again.</summary>
    public void ResurrectAll()
    {
        _allDead = false;
        foreach (var f in Crew) f.Revive();
    }

    internal void RaiseOnPosition() => SafeEvents.Raise(OnPosition, nameof(OnPosition));

    internal void RaiseIsPullingFish() => SafeEvents.Raise(IsPullingFish, nameof(IsPullingFish));

    private void SpawnFishermen()
    {
        var models = ModelList?.NpcModels;
        if (models == null || models.Count == 0)
        {
            if (Fishermans.Count > 0)
                Log.Warning($"FishermanManager on '{Name}' has no fisherman models; its placeholders stay as they are");
            foreach (var f in Crew) f.FishDb = FishModelList;
            return;
        }
        for (var i = 0; i < Fishermans.Count; i++)
        {
            var placeholder = Fishermans[i];
            if (placeholder == null || !SceneObject.Exists(placeholder.SceneObject)) continue;
            var template = Random.Pick(models);
            var obj = Scene.Instantiate(template, placeholder.Position, placeholder.Rotation, placeholder.Parent);
            if (obj == null) continue;
            obj.Name = FishermanNamePrefix + i;
            Destroy(placeholder.SceneObject);
            Fishermans[i] = obj.Transform;
            var fisherman = obj.GetComponent<Fisherman>();
            if (fisherman == null)
            {
                Log.Warning($"Fisherman model '{template?.Name}' has no Fisherman component; '{obj.Name}' stands still");
                continue;
            }
            fisherman.FishDb = FishModelList;
        }
    }

    // Each time a man is free: off to a resting spot. The last spot is left out unless it is the only one.
    private void Rest(Fisherman f)
    {
        if (!Component.Exists(f) || _allDead) return;
        if (HangoutPositions.Count == 0)
        {
            if (!_warnedNoRestingSpot) Log.Warning($"FishermanManager on '{Name}' has no resting spots; idle fishermen stay where they are");
            _warnedNoRestingSpot = true;
            return;
        }
        var choices = HangoutPositions.Count == 1 ? 1 : HangoutPositions.Count - 1;
        f.GiveInstruction(HangoutPositions[Random.RangeExclusive(0, choices)], ActivityType.IDLE_ACTIVITY, null);
    }
}
