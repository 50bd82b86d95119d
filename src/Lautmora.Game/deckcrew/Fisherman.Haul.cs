using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.DeckCrew;

// Hauling, the fish shown in hand, and the lasting pull of the small purse net.
public sealed partial class Fisherman
{
    private const float CatchShowSeconds = 10f;

    private IHaulAnimSource? _listenedHaul;
    private Routine? _catchRoutine;
    private Routine? _pullRoutine;
    private bool _continuePlayAnim;

    /// <summary>The mesh holders and renderers of the fish held in hand.</summary>
    public Transform? Body { get; set; }
    public Transform? DorsalFin { get; set; }
    public MeshRenderer? BodyRenderer { get; set; }
    public MeshRenderer? FinRenderer { get; set; }

    /// <summary>The point he faces while pulling the small purse net.</summary>
    public Transform? ThingsToLookAt { get; set; }

    public bool IsPulling => _continuePlayAnim;

    /// <summary>
    /// A lasting activity at <paramref name="targetLocation"/>. Only the small-purse pull lasts: he
    /// stays on the spot facing <see cref="ThingsToLookAt"/> until <see cref="Stop"/>.
    /// </summary>
    public void DoPermanentActivity(ActivityType type, Transform? targetLocation)
    {
        CurrentActivity = type;
        if (type != ActivityType.PULL_SMALL_PS) return;
        _continuePlayAnim = true;
        SafeEvents.Raise(IsOnPosition, nameof(IsOnPosition));
        Fade(FishermanAnim.PullSmallPurse);
        StopRoutine(_pullRoutine);
        _pullRoutine = StartRoutine(PullRoutine(targetLocation));
    }

    /// <summary>Ends a small-purse pull at its next frame.</summary>
    public void Stop() => _continuePlayAnim = false;

    private IEnumerator PullRoutine(Transform? target)
    {
        while (_continuePlayAnim)
        {
            if (target != null && SceneObject.Exists(target.SceneObject))
            {
                var p = Transform.Position;
                var t = target.Position;
                Transform.Position = new System.Numerics.Vector3(t.X, p.Y, t.Z);
            }
            if (ThingsToLookAt != null && SceneObject.Exists(ThingsToLookAt.SceneObject))
            {
                var d = ThingsToLookAt.Position - Transform.Position;
                if (d.X != 0f || d.Z != 0f)
                {
                    var e = Transform.EulerAngles;
                    e.Y = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
                    Transform.EulerAngles = e;
                }
            }
            yield return null;
        }
        _pullRoutine = null;
        SetIdle();
        ThingsToLookAt = null;
    }

    // Interrupting a pull for new work keeps the point to face: the new job may just have set it.
    private void StopPull()
    {
        _continuePlayAnim = false;
        StopRoutine(_pullRoutine);
        _pullRoutine = null;
    }

    private void Haul()
    {
        SafeEvents.Raise(IsOnPosition, nameof(IsOnPosition));
        switch (CurrentRole)
        {
            case FishermanRole.INDEPENDENT:
                Fade(FishermanAnim.Pull);
                After(IndependentPullDuration, SetIdle);
                break;
            case FishermanRole.LL_HAUL_FISH_HAULER:
                ListenToHaul();
                Log.Info("Haul listened by " + Name);
                break;
            default:
                Fade(FishermanAnim.Pull);
                break;
        }
    }

    // The subscription stays for later hauls of the same line; one per line, so a fish is shown once.
    private void ListenToHaul()
    {
        if (_heldFishingTool is not IHaulAnimSource source)
        {
            Log.Warning($"Fisherman '{Name}' hauls gear that reports no hauled fish; he shows none");
            return;
        }
        if (ReferenceEquals(source, _listenedHaul)) return;
        StopListeningToHaul();
        source.PlayHaulAnim += PlayHaulAnim;
        _listenedHaul = source;
    }

    private void StopListeningToHaul()
    {
        if (_listenedHaul == null) return;
        _listenedHaul.PlayHaulAnim -= PlayHaulAnim;
        _listenedHaul = null;
    }

    /// <summary>One hauled fish: held up in his hands, then back to the idle pose after ten seconds.</summary>
    public void PlayHaulAnim(string fishName)
    {
        var species = FishDb?.Find(fishName);
        if (species != null && species.FishModel.Count > 0)
        {
            ShowFish(species.FishModel[0], species.FishModel.Count > 1 ? species.FishModel[1] : null, species.FishMaterial);
            SafeEvents.Raise(IsPullingFish, nameof(IsPullingFish));
        }
        else
        {
            Log.Error("No fish model for " + fishName);
        }
        Fade(FishermanAnim.CatchUsingPole);
        StopRoutine(_catchRoutine);
        _catchRoutine = StartRoutine(CatchRoutine());
    }

    private IEnumerator CatchRoutine()
    {
        yield return Wait.Seconds(CatchShowSeconds);
        _catchRoutine = null;
        HideFish();
        Fade(FishermanAnim.Idle);
    }

    private void StopCatch()
    {
        StopRoutine(_catchRoutine);
        _catchRoutine = null;
        HideFish();
    }

    private void ShowFish(Mesh body, Mesh? fin, Material? material)
    {
        if (Component.Exists(BodyRenderer))
        {
            BodyRenderer!.Mesh = body;
            if (material != null) BodyRenderer.Material = material;
            BodyRenderer.Visible = true;
        }
        if (Component.Exists(FinRenderer))
        {
            FinRenderer!.Mesh = fin;
            if (material != null) FinRenderer.Material = material;
            FinRenderer.Visible = fin != null;
        }
    }

    private void HideFish()
    {
        if (Component.Exists(BodyRenderer)) BodyRenderer!.Visible = false;
        if (Component.Exists(FinRenderer)) FinRenderer!.Visible = false;
    }
}
