using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fishing;

/// <summary>
/// What a long line's haul looks like on deck: the hauled line at the line puller with a fish
/// hanging from it, and the fish landing one by one, scattered, then still. It changes nothing the
/// catch counts; the line stores the parcel itself.
/// </summary>
internal sealed class LongLineHaulShow
{
    /// <summary>Height above the line-puller point where the hauled line and the landed fish appear, m.</summary>
    public const float AboveLinePuller = 1f;

    /// <summary>Landed fish are scattered up to this far in each horizontal direction, m.</summary>
    public const float FishScatter = 0.25f;

    /// <summary>Landed fish stop being moved by physics this long after the last one, s.</summary>
    public const float SettleSeconds = 1f;

    private readonly LongLine _line;

    public LongLineHaulShow(LongLine line) => _line = line;

    private Scene Scene => _line.Scene;

    private Vector3 LinePullerPoint()
    {
        var puller = _line.Crew?.LinePuller;
        var at = puller != null ? puller.Position : _line.DeployPoint();
        return at + Vector3.UnitY * AboveLinePuller;
    }

    /// <summary>The hauled line at the line puller, on the ship; null without a ship.</summary>
    public SceneObject? BuildHauledLine()
    {
        var setter = _line.Setter;
        if (!Component.Exists(setter)) return null;
        var line = Scene.Instantiate(LongLine.HauledLineTemplateName, parent: setter!.Transform);
        if (line != null) line.Transform.Position = LinePullerPoint();
        return line;
    }

    /// <summary>Lands <paramref name="caught"/> over <paramref name="duration"/> seconds, one fish every interval the settings give.</summary>
    public IEnumerator FishModels(Fish? caught, SceneObject? hauledLine, float duration)
    {
        if (caught == null) yield break;
        var interval = SimSetting.Instance?.LonglineAnimDuration ?? 0f;
        if (!(interval > 0f))
        {
            _line.Log.Warning($"Long line on '{_line.Name}': the interval between landed fish is {interval}; no fish models are shown");
            yield break;
        }
        var n = (int)MathF.Floor(duration / interval);

        var species = _line.FishData?.Find(caught.Name) ?? FishRandomizer.Instance?.Scriptable?.Find(caught.Name);
        var model = ModelTemplate(species);
        if (model != null && SceneObject.Exists(hauledLine) && hauledLine!.Transform.ChildCount > 1)
        {
            var hung = Scene.Instantiate(model, parent: hauledLine.Transform.GetChild(1));
            if (hung != null)
            {
                hung.Transform.LocalPosition = Vector3.Zero;
                StopPhysics(hung);
            }
        }

        var setter = _line.Setter;
        var hold = Component.Exists(setter) ? setter!.FishStorage : null;
        var random = _line.Random;
        for (var i = 0; i < n; i++)
        {
            yield return Wait.Seconds(interval);
            SafeEvents.Raise(_line.PlayHaulAnim, caught.Name, nameof(_line.PlayHaulAnim));
            setter = _line.Setter;
            if (model == null || !Component.Exists(setter)) continue;
            var offset = new Vector3(random.Range(-FishScatter, FishScatter), 0f, random.Range(-FishScatter, FishScatter));
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-360f, 360f) * MathF.PI / 180f);
            var fish = Scene.Instantiate(model, LinePullerPoint() + offset, yaw * setter!.Transform.Rotation, setter.Transform);
            if (fish != null) hold?.SpawnedFish.Add(fish);
        }

        if (model == null || hold == null) yield break;
        yield return Wait.Seconds(SettleSeconds);
        foreach (var fish in hold.SpawnedFish)
            if (SceneObject.Exists(fish)) StopPhysics(fish);
    }

    private Template? ModelTemplate(FishSpecies? species)
    {
        if (species == null || string.IsNullOrEmpty(species.FishPrefab)) return null;
        var template = Scene.Templates.Get(species.FishPrefab);
        if (template == null) _line.Log.Warning($"No fish model \"{species.FishPrefab}\" for {species.Name}; the haul shows none");
        return template;
    }

    private static void StopPhysics(SceneObject fish)
    {
        foreach (var body in fish.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            body.IsKinematic = true;
    }
}
