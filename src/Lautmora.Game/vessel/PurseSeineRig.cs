using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Vessel;

/// <summary>
/// A ship's purse-seine rig as the seine works it: the net model with its set and pull states,
/// its speed following the hull's, and the two cranes swapped while the net is out.
/// </summary>
public sealed class PurseSeineRig
{
    public const string PurseSeineSetState = "purse_seine_set";
    public const string PurseSeinePullState = "purse_seine_pull";
    public const string PurseSeineSpeedParameter = "PurseSeineSpeed";

    // The net animation was paced for a hull doing 30 m/s at 1.9 times its authored speed.
    private const float NetSpeedPerHullSpeed = 1.9f / 30f;

    private readonly Ship _ship;
    private bool _isPurseSeineDeployed;
    private Routine? _netSpeedRoutine;

    public PurseSeineRig(Ship ship) => _ship = ship;

    private EngineLog Log => _ship.Log;
    private string Name => _ship.Name;

    /// <summary>The net model with the set and pull states and the speed parameter.</summary>
    public Animator? PurseSeineNet { get; set; }

    /// <summary>Entry 0 stands while the seine is idle or hauled, entry 1 while it is set; empty or both.</summary>
    public List<SceneObject> IdleAndActiveCrane { get; } = new();

    public bool IsPurseSeineDeployed => _isPurseSeineDeployed;

    public void DeployPurseSeineNets()
    {
        ShowNet();
        SwapCranes(idleShown: false);
        PurseSeineNet?.Play(PurseSeineSetState);
        _isPurseSeineDeployed = true;
        _ship.StopRoutine(_netSpeedRoutine);
        _netSpeedRoutine = _ship.StartRoutine(DriveNetSpeed());
    }

    public void HaulPurseSeineNets()
    {
        _isPurseSeineDeployed = false;
        _ship.StopRoutine(_netSpeedRoutine);
        _netSpeedRoutine = null;
        var tool = _ship.Gear.EquippedTool;
        _ship.Gear.InstructCrew(tool?.Type ?? Fishing.FishingToolType.PURSE_SEINE, ActivityType.HAUL, tool);
        ShowNet();
        SwapCranes(idleShown: true);
        PurseSeineNet?.Play(PurseSeinePullState);
    }

    public void FinishPurseSeine() => PurseSeineNet?.SceneObject.SetActive(false);

    private void ShowNet()
    {
        if (PurseSeineNet == null)
        {
            Log.Warning($"Ship '{Name}' has no purse-seine net model to show");
            return;
        }
        PurseSeineNet.SceneObject.SetActive(true);
    }

    private void SwapCranes(bool idleShown)
    {
        if (IdleAndActiveCrane.Count == 0) return;
        if (IdleAndActiveCrane.Count < 2)
        {
            Log.Warning($"Ship '{Name}' has one crane model where an idle and an active one belong; the cranes stay as they are");
            return;
        }
        IdleAndActiveCrane[0]?.SetActive(idleShown);
        IdleAndActiveCrane[1]?.SetActive(!idleShown);
    }

    private IEnumerator DriveNetSpeed()
    {
        while (_isPurseSeineDeployed)
        {
            var hullSpeed = _ship.ShipRbd?.Velocity.Length() ?? 0f;
            PurseSeineNet?.SetFloat(PurseSeineSpeedParameter, hullSpeed * NetSpeedPerHullSpeed);
            yield return null;
        }
    }
}
