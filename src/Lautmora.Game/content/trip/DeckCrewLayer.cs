using Lautmora.Engine;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// Keeps a deck crew on its own physics layer. A standing man is a kinematic body inside the hull's
/// box; touching it, he would shove the boat about. On the crew layer he meets only the deck floor
/// (which a limp body lies on), not the hull, the deck obstacles or the world. It also gives each
/// man the short look ahead for obstacles that a deck of a few metres wants.
/// </summary>
public sealed class DeckCrewLayer : Component, IUpdatable
{
    /// <summary>How far ahead a man on this deck looks for obstacles, m: about one stride past the gangway's boxes.</summary>
    public const float LookAhead = 2f;

    private static readonly int[] Untouched = { 0, DeckLayout.StructureLayer, DeckLayout.GearLayer };

    private readonly HashSet<SceneObject> _done = new();
    private int _hullLayer = -1;

    public FishermanManager? Crew { get; set; }

    protected override void Awake()
    {
        foreach (var layer in Untouched) Scene.Physics.SetLayerCollision(DeckLayout.CrewLayer, layer, false);
    }

    public void Update()
    {
        // The hull may be moved to a layer of its own after fitting (the player's ship is).
        if (SceneObject.Layer != _hullLayer)
        {
            _hullLayer = SceneObject.Layer;
            if (_hullLayer != DeckLayout.CrewLayer) Scene.Physics.SetLayerCollision(DeckLayout.CrewLayer, _hullLayer, false);
        }
        if (!Component.Exists(Crew)) return;
        // Walked in place: the crew list property makes a new list each time it is read.
        for (var i = 0; i < Crew!.Fishermans.Count; i++)
        {
            if (Crew.FishermanAt(i) is not { } man || !_done.Add(man.SceneObject)) continue;
            SetLayer(man.Transform);
            man.ObstacleLookAhead = LookAhead;
        }
    }

    private static void SetLayer(Transform t)
    {
        t.SceneObject.Layer = DeckLayout.CrewLayer;
        foreach (var child in t.Children) SetLayer(child);
    }
}
