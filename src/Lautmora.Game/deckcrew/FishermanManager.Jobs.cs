/*
 * Turns a request from the ship or a tool into roles and deck spots for particular fishermen.
 * GiveInstruction filters the request, then a job method takes idle men in crew order (a handline
 * haul takes the line holders instead), sets roles, hooks up the leading man's reports where the
 * job has them, and sends the men off. Long line sets and hauls record their men through SetGroup,
 * and StopActivity idles just that record. Scripted placements pick men by index and touch neither
 * role nor group.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.DeckCrew;

// Group jobs: who is free, which roles they get, where they go, and whose arrival the ship hears.
public sealed partial class FishermanManager
{
    public const string NotEnoughFishermen = "Not enough fisherman! Add more on the ship prefab";

    private readonly List<Fisherman> _busyFisherman = new();
    /// <summary>
    /// Remembers the handler hooked to each man, so it can be taken off before another goes on.
    /// </summary>
    private readonly Dictionary<Fisherman, Action> _positionForward = new();
    private readonly Dictionary<Fisherman, Action> _pullingForward = new();

    /// <summary>The group of the last group job.</summary>
    public IReadOnlyList<Fisherman> BusyFishermen => _busyFisherman;

    /// <summary>
    /// A job for the deck crew from the ship or a tool. <paramref name="targetLocation"/> is where the
    /// gear works; the crew's own work spots say where each man stands.
    /// </summary>
    public void GiveInstruction(Transform? targetLocation, FishingToolType fishingType, ActivityType type, IFishingTool? fishingTool)
    {
        // IDLE recalls one man, not the crew: the first in list order still setting the long line
        // goes to the first resting spot, or gets a null spot when there are none.
        if (type == ActivityType.IDLE)
        {
            var setter = Crew.FirstOrDefault(f => f.CurrentActivity == ActivityType.SET_LL);
            setter?.GiveInstruction(HangoutPositions.Count > 0 ? HangoutPositions[0] : null, ActivityType.IDLE, fishingTool);
            return;
        }
        // Tested before the animation setting, so this job runs even with that setting off.
        if (type == ActivityType.PULL_SMALL_PS)
        {
            PullSmallPurse(fishingTool);
            return;
        }
        // A missing SimSetting yields null, which also differs from true, so the jobs below need
        // it present and switched on.
        if (SimSetting.Instance?.EnableFishermanWorkAnimation != true) return;

        switch (type)
        {
            case ActivityType.SET_LL:
                SetLongLine(fishingTool);
                break;
            case ActivityType.HAUL:
                Haul(fishingType, fishingTool);
                break;
            // A single free man takes the job at the line puller's spot. He is not added to the
            // group, so StopActivity does not reach him through this job.
            default:
                var first = Free().FirstOrDefault();
                if (first == null) return;
                ForwardPosition(first);
                first.CurrentRole = FishermanRole.INDEPENDENT;
                first.GiveInstruction(LinePuller, type, fishingTool);
                break;
        }
    }

    /// <summary>The group of the last group job goes idle, and the group is emptied.</summary>
    public void StopActivity()
    {
        // Copied and cleared before the loop, so whatever SetIdle sets off may change the group
        // without breaking the enumeration.
        var group = _busyFisherman.ToArray();
        _busyFisherman.Clear();
        foreach (var f in group)
            if (Component.Exists(f)) f.SetIdle();
    }

    /// <summary>Scripted placements: instruction i to fisherman i. <paramref name="onFinished"/> is accepted for callers and not used.</summary>
    public void GiveInstructions(List<FishermanInstructions> instructions, out List<Fisherman> theFishermans, Action? onFinished = null)
    {
        theFishermans = new List<Fisherman>();
        for (var i = 0; i < instructions.Count; i++)
        {
            // Men who can't be placed are left out, so result positions can shift: with three
            // instructions and no fisherman 1, the result holds fishermen 0 and 2, and its entry 1
            // is fisherman 2.
            if (GiveInstruction(instructions[i], i, out var placed, onFinished)) theFishermans.Add(placed[0]);
        }
    }

    /// <summary>One scripted placement for the fisherman at <paramref name="fishermanIndex"/>; false when there is none.</summary>
    public bool GiveInstruction(FishermanInstructions instruction, int fishermanIndex, out List<Fisherman> theFishermans, Action? onFinished = null)
    {
        theFishermans = new List<Fisherman>();
        var f = FishermanAt(fishermanIndex);
        if (f == null)
        {
            Log.Warning($"FishermanManager on '{Name}' has no fisherman {fishermanIndex} to place");
            return false;
        }
        f.GiveInstruction(instruction.WorldPosition, instruction.ActionName);
        theFishermans.Add(f);
        return true;
    }

    /// <summary>
    /// A snapshot in crew order: indexes into it stay put while the men in it are given work and
    /// stop being idle.
    /// </summary>
    private List<Fisherman> Free() => Crew.Where(IsIdle).ToList();

    /// <summary>
    /// Null means too few men. Callers return at once, before any role, forwarding or group has
    /// changed, so a job starts fully manned or not at all.
    /// </summary>
    private List<Fisherman>? FreeAtLeast(int needed)
    {
        var free = Free();
        if (free.Count >= needed) return free;
        Log.Warning(NotEnoughFishermen);
        return null;
    }

    private void SetLongLine(IFishingTool? tool)
    {
        var free = FreeAtLeast(3);
        if (free == null) return;
        free[0].CurrentRole = FishermanRole.LL_SET_BAIT_THROWER;
        free[1].CurrentRole = FishermanRole.LL_SET_BUOY_THROWER;
        free[2].CurrentRole = FishermanRole.LL_SET_LINE_REELER;
        // Hooked up before the instruction, so an arrival reported during that call would still be
        // passed on.
        ForwardPosition(free[0]);
        free[0].GiveInstruction(BaitThrower, ActivityType.SET_LL, tool);
        free[1].GiveInstruction(BaitPreparer, ActivityType.SET_LL, tool);
        free[2].GiveInstruction(BuoyThrower, ActivityType.SET_LL, tool);
        SetGroup(free.Take(3));
    }

    private void Haul(FishingToolType fishingType, IFishingTool? tool)
    {
        // A fishing type without a case here does nothing, and the last group stays recorded.
        switch (fishingType)
        {
            case FishingToolType.HANDLINE:
                // Chosen by activity rather than idleness, since these men are already at work.
                // The list is fixed first because the filter reads CurrentActivity while the loop
                // hands out new activities. With no holders, the group ends up empty.
                var holders = Crew.Where(f => f.CurrentActivity is ActivityType.SET_HL or ActivityType.HOLDING_LINE).ToList();
                foreach (var f in holders)
                {
                    f.CurrentRole = FishermanRole.INDEPENDENT;
                    f.GiveInstruction(LinePuller, ActivityType.HAUL, tool);
                }
                SetGroup(holders);
                break;
            case FishingToolType.LONGLINE:
            {
                var free = FreeAtLeast(4);
                if (free == null) return;
                free[0].CurrentRole = FishermanRole.LL_HAUL_FISH_HAULER;
                free[1].CurrentRole = FishermanRole.LL_HAUL_PULLER;
                free[2].CurrentRole = FishermanRole.LL_HAUL_LINE_RETURNER;
                ForwardPosition(free[0]);
                ForwardPulling(free[0]);
                free[0].GiveInstruction(FishPuller, ActivityType.HAUL, tool);
                free[1].GiveInstruction(LinePuller, ActivityType.HAUL, tool);
                free[2].GiveInstruction(LineReturner, ActivityType.HAUL, tool);
                // The fourth man only watches and keeps his earlier role, but he joins the group,
                // so StopActivity covers him too.
                free[3].GiveInstruction(HaulSpectator, ActivityType.IDLE, tool);
                SetGroup(free.Take(4));
                break;
            }
            case FishingToolType.PURSE_SEINE:
            {
                var free = FreeAtLeast(4);
                if (free == null) return;
                for (var i = 0; i < 3; i++) free[i].CurrentRole = FishermanRole.LL_HAUL_PULLER;
                ForwardPosition(free[0]);
                ForwardPulling(free[0]);
                if (Puller1 != null)
                {
                    free[0].GiveInstruction(Puller1, ActivityType.HAUL, tool);
                    free[1].GiveInstruction(Puller2, ActivityType.HAUL, tool);
                    free[2].GiveInstruction(Puller3, ActivityType.HAUL, tool);
                }
                SetGroup(free.Take(3));
                break;
            }
        }
    }

    private void PullSmallPurse(IFishingTool? tool)
    {
        var free = FreeAtLeast(2);
        if (free == null) return;
        for (var i = 0; i < 2; i++)
        {
            free[i].CurrentRole = FishermanRole.INDEPENDENT;
            free[i].ThingsToLookAt = SmallPurseLocation;
        }
        // Roles and the look target are already set when a missing first spot ends the job here.
        if (SmallerPursePuller1 == null) return;
        free[0].GiveInstruction(SmallerPursePuller1, ActivityType.PULL_SMALL_PS, tool);
        free[1].GiveInstruction(SmallerPursePuller2, ActivityType.PULL_SMALL_PS, tool);
    }

    private void SetGroup(IEnumerable<Fisherman> group)
    {
        // Cleared before the argument is read, so never pass a query over _busyFisherman itself:
        // it would come out empty. The callers pass separate lists.
        _busyFisherman.Clear();
        _busyFisherman.AddRange(group);
    }

    // One forwarding of each kind per man: a new job's forwarding replaces the last one.
    private void ForwardPosition(Fisherman f)
    {
        // Without this removal, a man leading two jobs in turn would raise OnPosition twice per
        // arrival. The forwarding outlasts the job, staying until the same man is hooked up again.
        if (_positionForward.Remove(f, out var old)) f.IsOnPosition -= old;
        Action forward = RaiseOnPosition;
        f.IsOnPosition += forward;
        _positionForward[f] = forward;
    }

    private void ForwardPulling(Fisherman f)
    {
        if (_pullingForward.Remove(f, out var old)) f.IsPullingFish -= old;
        Action forward = RaiseIsPullingFish;
        f.IsPullingFish += forward;
        _pullingForward[f] = forward;
    }
}
