using Lautmora.Engine;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The long-line deck of a ship: where the crew throws the buoys, which of the ship's lines lie in
/// the sea, and the buoy detector, shown while the ship is near one of those lines' marker buoys.
/// </summary>
public sealed class LongLineShip : Component, IFixedUpdatable
{
    /// <summary>Where the fishermen stand to throw buoys.</summary>
    public Transform? BuoyDropLocation { get; set; }

    public FishermanManager? Fisherman { get; set; }

    /// <summary>Shown while a deployed line's marker is near. Best the reach trigger's own object, so the reach comes back on by itself.</summary>
    public SceneObject? BuoyDetector { get; set; }

    /// <summary>The ship's lines lying in the sea.</summary>
    public List<LongLine> DeployedLongLine { get; } = new();

    /// <summary>The listener for a line's <c>LineSet</c>: the setting crew stands down, and the line counts as in the sea.</summary>
    public Action<Transform> GetAction(LongLine longline) => _ =>
    {
        Fisherman?.GiveInstruction(BuoyDropLocation, FishingToolType.LONGLINE, ActivityType.IDLE, longline);
        if (!DeployedLongLine.Contains(longline)) DeployedLongLine.Add(longline);
    };

    /// <summary>The listener for a line's <c>LineHauled</c>: the line is no longer in the sea.</summary>
    public Action<Transform> GetHaulAction(LongLine longline) => _ => DeployedLongLine.Remove(longline);

    /// <summary>A line restored lying in the sea.</summary>
    public void AddDeployedLongline(LongLine longline)
    {
        if (longline == null) return;
        Fisherman?.GiveInstruction(BuoyDropLocation, FishingToolType.LONGLINE, ActivityType.IDLE, null);
        if (!DeployedLongLine.Contains(longline)) DeployedLongLine.Add(longline);
        longline.LineHauled += _ => DeployedLongLine.Remove(longline);
    }

    public void FixedUpdate()
    {
        if (DeployedLongLine.Count == 0 || BuoyDetector == null || !SceneObject.Exists(BuoyDetector)) return;
        // The reach is shared with the ship's fish aggregating devices: one beside the ship keeps it on too.
        var near = DeployedLongLine.Any(l => Component.Exists(l) && l.IsBuoyNearby) || GetComponents<Rumpon>().Any(r => r.IsBuoyNearby);
        if (BuoyDetector.ActiveSelf != near) BuoyDetector.SetActive(near);
    }
}
