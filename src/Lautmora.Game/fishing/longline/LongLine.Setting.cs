using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

// Bait preparation, paying out the buoys behind the sailing ship, and the line's saved form.
public sealed partial class LongLine
{
    public const string BaitTitle = "Persiapan umpan";
    public const string SettingTitle = "Melempar jala...";

    /// <summary>Seconds of engine time the bait takes before the first buoy goes over the side.</summary>
    public const float BaitSeconds = 1f;

    private Routine? _setRoutine;

    /// <summary>The bait is being prepared or buoys are still going out.</summary>
    public bool IsSetting => _setRoutine is { IsRunning: true };

    private IEnumerator SetRoutine()
    {
        var start = Time.Time;
        for (var elapsed = 0.0; elapsed < BaitSeconds; elapsed = Time.Time - start)
        {
            ShowProgress(BaitTitle, (float)(elapsed / BaitSeconds));
            yield return null;
        }

        if (DropBuoy(BuoyPrefab!) == null) yield break;
        _settingStarted = true;

        while (true)
        {
            yield return null;
            if (IsMainBuoyDeployed)
            {
                Crew?.StopActivity();
                yield break;
            }
            var last = Buoys.Count > 0 ? Buoys[^1] : null;
            if (last == null || !SceneObject.Exists(last.SceneObject))
            {
                Log.Info(BuoyGoneMessage);
                yield break;
            }
            // The line pays out only as the ship sails on.
            if (Vector3.Distance(last.Position, DeployPoint()) <= DistBetweenBuoys) continue;

            if (Buoys.Count < NoOfBuoys - 1)
            {
                ShowProgress(SettingTitle, (float)Buoys.Count / NoOfBuoys);
                if (DropBuoy(BuoyPrefab!) == null) yield break;
                continue;
            }

            var marker = DropBuoy(MainBuoyPrefab!);
            if (marker == null) yield break;
            PutLabel(marker.SceneObject);
            ShowProgress(SettingTitle, 1f);
            _noOfLongLineSets++;
            IsMainBuoyDeployed = true;
            ControlConnector.EnableSetButton();
            RaiseLineSet(marker);
        }
    }

    internal Vector3 DeployPoint()
    {
        var ship = _setter;
        if (ship == null) return Transform.Position;
        return ship.LLDeployPos != null ? ship.LLDeployPos.Position : ship.Transform.Position;
    }

    /// <summary>Drops a buoy at the deploy point, upright, and appends it; null (logged) when the template builds nothing.</summary>
    private Transform? DropBuoy(Template template)
    {
        if (Buoys.Count == 0 && _setter != null && _setter.LLDeployPos == null)
            Log.Warning($"Ship '{_setter.Name}' has no long-line deploy point; buoys go out at the ship's centre");
        var obj = Scene.Instantiate(template, DeployPoint(), Quaternion.Identity);
        if (obj == null)
        {
            Log.Error($"Long line on '{Name}' could not drop a \"{template.Name}\"; the set stops");
            ControlConnector.EnableSetButton();
            return null;
        }
        obj.Name = template.Name;
        ConnectRope(obj, Buoys.Count > 0 ? Buoys[^1] : null);
        Buoys.Add(obj.Transform);
        return obj.Transform;
    }

    // The rope runs from each buoy back to the one dropped before it.
    private static void ConnectRope(SceneObject buoy, Transform? previous)
    {
        if (previous == null) return;
        var rope = buoy.GetComponentInChildren<LineConnector>(includeInactive: true);
        if (rope != null) rope.thatObject.Add(previous);
    }

    private void PutLabel(SceneObject marker)
    {
        FloatingTextManager.InstantiateText(marker, LabelText, out var label);
        _textComponent = label;
    }

    // ------------------------------------------------------------ saving and restoring

    /// <summary>For saving: each buoy still in the sea, in order, with its template name and position.</summary>
    public DeployedBaitList GetBuoyPositions()
    {
        var list = new DeployedBaitList();
        foreach (var buoy in Buoys)
        {
            if (buoy == null || !SceneObject.Exists(buoy.SceneObject)) continue;
            list.BaitList.Add(new DeployedBaitSaveData { PrefabName = buoy.Name.Replace("(Clone)", ""), Position = buoy.Position });
        }
        return list;
    }

    /// <summary>The line's entry in the ship's saved record: hooks, buoy count and the buoys in the sea.</summary>
    public FishingToolSaveData GetSaveData() =>
        FishingToolSaveData.ForLongLine(new LongLineData { NoOfHook = NoOfHook, NoOfBuoys = NoOfBuoys, ListOfBuoys = GetBuoyPositions() });

    /// <summary>For restoring: builds the saved buoys where they lay, the marker with its label; returns them in order.</summary>
    public List<SceneObject> SetDeployedLongline(DeployedBaitList? list)
    {
        var created = new List<SceneObject>();
        if (list?.BaitList == null) return created;
        Transform? previous = null;
        foreach (var saved in list.BaitList)
        {
            if (saved == null) continue;
            var name = saved.PrefabName ?? "";
            Log.Info("spawning " + name);
            var obj = Scene.Instantiate(name, saved.Position, Quaternion.Identity);
            if (obj == null) continue;
            obj.Name = name;
            ConnectRope(obj, previous);
            previous = obj.Transform;
            if (name.Contains(MainBuoyTemplateName, StringComparison.Ordinal)) PutLabel(obj);
            created.Add(obj);
        }
        return created;
    }

    /// <summary>For restoring: the line lies complete in the sea as <paramref name="buoys"/> and soaks again from the start.</summary>
    public void SetFromSaveData(Ship setter, List<SceneObject> buoys)
    {
        if (!Component.Exists(setter))
        {
            Log.Warning($"Long line on '{Name}' was restored without a ship; it stays on board");
            return;
        }
        _setter = setter;
        this.setter = setter;
        _reach.Arm(setter, Log);
        Buoys.Clear();
        foreach (var b in buoys)
            if (b != null) Buoys.Add(b.Transform);
        IsMainBuoyDeployed = true;
        _noOfLongLineSets++;
        _settingStarted = true;
        _progress = 0f;
    }
}
