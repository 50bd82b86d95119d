using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

// The catch coming over the deck while the crane scoops: heaps of small fish, or fish models.
public sealed partial class PurseSeine
{
    public const string PileTemplateName = "pile_of_selar";
    public const string SmallFishEffectName = "SmallFishParticle";

    /// <summary>How far down from the scoop net the deck is looked for, m.</summary>
    public const float ScoopDrop = 10f;

    /// <summary>A heap of small fish lands this long after they start spilling from the scoop, s.</summary>
    public const float SpillSeconds = 1f;

    /// <summary>Models of other fish land this far apart in time, s; three per scoop.</summary>
    public const float ModelSpacing = 0.5f;
    public const int ModelsPerScoop = 3;

    /// <summary>Models land scattered up to this far in each horizontal direction, m.</summary>
    public const float ModelScatter = 0.5f;

    // The hull's own box stands above its planks; the planks and what lies on them are what the
    // scooped catch lands on.
    private static readonly int DeckMask = ~PhysicsWorld.MaskOf(ShipLayer.Player);

    private IEnumerator FishModels(Fish? caught, float interval)
    {
        if (caught == null) yield break;
        var catalogue = _fishField?.Scriptable ?? FishRandomizer.Instance?.Scriptable ?? CurrentZone?.Scriptable;
        var species = catalogue?.Find(caught.Name);
        if (species == null)
        {
            Log.Warning($"Purse seine on '{Name}': no species \"{caught.Name}\" in the catalogue; the scoop shows no fish");
            yield break;
        }
        var small = species.Type == FishType.ONLY_NETS;
        var model = ModelTemplate(small ? PileTemplateName : species.FishPrefab, species.Name);
        var effect = small ? MakeSpillEffect(species) : null;

        for (var round = 0; round < Scoops; round++)
        {
            yield return Wait.Seconds(interval);
            if (!Component.Exists(_setter)) break;
            if (OnDeckCount() >= (SimSetting.Instance?.MaxNoOfFishModelVisible ?? 0)) break;
            if (model == null) continue;
            if (small) StartRoutine(SpillHeap(model, effect));
            else StartRoutine(LandFish(model));
        }

        // The last heap lands a second after its scoop.
        if (effect != null)
        {
            yield return Wait.Seconds(SpillSeconds);
            if (SceneObject.Exists(effect)) Destroy(effect);
        }
    }

    private IEnumerator SpillHeap(Template pile, SceneObject? effect)
    {
        var from = ScoopPoint();
        if (from == null) yield break;
        if (!Scene.Physics.Raycast(from.Position, -Vector3.UnitY, ScoopDrop, DeckMask, out var hit)) yield break;
        if (SceneObject.Exists(effect)) effect!.SetActive(true);
        yield return Wait.Seconds(SpillSeconds);
        if (SceneObject.Exists(effect)) effect!.SetActive(false);
        if (!Component.Exists(_setter)) yield break;
        // The heap stays on what it landed on, and rides with it.
        var under = hit.Transform.IsChildOf(_setter!.Transform) ? hit.Transform : _setter.Transform;
        var heap = Scene.Instantiate(pile, hit.Point, _setter.Transform.Rotation, under);
        if (heap != null) OnDeck(heap);
    }

    private IEnumerator LandFish(Template fish)
    {
        for (var i = 0; i < ModelsPerScoop; i++)
        {
            if (i > 0) yield return Wait.Seconds(ModelSpacing);
            var from = ScoopPoint();
            if (from == null || !Component.Exists(_setter)) yield break;
            var offset = new Vector3(Random.Range(-ModelScatter, ModelScatter), 0f, Random.Range(-ModelScatter, ModelScatter));
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Range(-360f, 360f) * MathF.PI / 180f);
            var landed = Scene.Instantiate(fish, from.Position + offset, yaw * _setter!.Transform.Rotation, _setter.Transform);
            if (landed != null) OnDeck(landed);
        }
    }

    /// <summary>Where the catch comes over the deck: the crane's scoop net, else the ship's haul position.</summary>
    private Transform? ScoopPoint()
    {
        var scoop = _crane?.SmallerPurseSeine;
        if (SceneObject.Exists(scoop)) return scoop.Transform;
        if (!Component.Exists(_setter)) return null;
        return _setter!.HaulPosition ?? _setter.LLDeployPos ?? _setter.Transform;
    }

    private SceneObject? MakeSpillEffect(FishSpecies species)
    {
        var at = ScoopPoint();
        if (at == null) return null;
        var effect = Scene.Instantiate(SmallFishEffectName, parent: at);
        if (effect == null) return null;
        effect.Transform.LocalPosition = Vector3.Zero;
        if (species.FishMaterial != null)
            foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) emitter.Material = species.FishMaterial;
        effect.SetActive(false);
        return effect;
    }

    private Template? ModelTemplate(string name, string species)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var template = Scene.Templates.Get(name);
        if (template == null) Log.Warning($"No model \"{name}\" for {species}; the scoop shows none");
        return template;
    }

    // The deck models are those in the hold's list that are still there; gear that drops models
    // does not keep the ship's count, so it is taken afresh before each scoop.
    private int OnDeckCount()
    {
        var ship = _setter!;
        var hold = ship.FishStorage;
        ship.FishModelInstantiated = hold == null ? 0 : hold.SpawnedFish.Count(SceneObject.Exists);
        return ship.FishModelInstantiated;
    }

    private void OnDeck(SceneObject model)
    {
        var ship = _setter!;
        ship.FishStorage?.SpawnedFish.Add(model);
        ship.FishModelInstantiated++;
    }
}
