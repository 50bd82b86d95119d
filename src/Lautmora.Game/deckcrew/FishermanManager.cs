using Lautmora.Engine;

namespace Lautmora.Game.DeckCrew;

/// <summary>
/// The deck crew of one ship. For now only what the ship's lifecycle needs: the fishermen in their
/// fixed order, the in-position notification, and going limp or reviving together. The deck-crew
/// subsystem completes it with models, roles, walking and work animations.
/// </summary>
public sealed class FishermanManager : Component
{
    private bool _allDead;

    /// <summary>The fishermen of this ship, in their fixed order.</summary>
    public List<Transform> Fishermans { get; } = new();

    /// <summary>The leading fisherman of a job is in position.</summary>
    public event Action? OnPosition;

    public bool AllDead => _allDead;

    /// <summary>The last fisherman of the list, or null for a ship without deck crew.</summary>
    public Transform? LastFisherman => Fishermans.Count > 0 ? Fishermans[^1] : null;

    /// <summary>Every fisherman goes limp (the crew died).</summary>
    public void SetDeadToAll() => _allDead = true;

    /// <summary>Every fisherman that still exists stands up again.</summary>
    public void ResurrectAll() => _allDead = false;

    internal void RaiseOnPosition() => SafeEvents.Raise(OnPosition, nameof(OnPosition));
}
