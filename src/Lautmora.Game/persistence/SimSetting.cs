using Lautmora.Engine;

namespace Lautmora.Game.Persistence;

/// <summary>
/// The shared tuning values and feature switches, authored with the game and never written during
/// play. Public fields are the record's authored form.
/// <para>
/// <see cref="Instance"/> lives in the current scene's instance table, not in a process-wide static:
/// it is cleared when its scene unloads, and every test harness starts with a scene of its own, so a
/// record registered by one test is never seen by the next.
/// </para>
/// </summary>
public sealed class SimSetting
{
    public float FloatTextMaxDistance;
    public float SetCameraTimeout;
    public float SetCameraDuration;
    public float SetSinkDuration;
    public float FishermanWalkTimeout;
    public float SmallerPurseDuration;
    public float LonglineAnimDuration;
    public bool EnableFishermanCutscene;
    public bool EnableDeathCutscene;
    public bool EnableFishermanWandering;
    public bool EnableFishermanWorkAnimation;
    public bool DebugNavmesh;
    public bool EnableAutopilotInPort;
    public bool EnableCheckSupplyBeforeSail;
    public bool EnableCameraRecentering;
    public string LoadFromFilePath = "";
    public string BackupSaveFilePath = "";
    public bool EnableShowMajorFishLocationIcon;
    public int MaxNoOfFishModelVisible;
    public int MaxNoOfTraffic;
    public string FbUrl = "";
    public string TiktokUrl = "";
    public float ResourceDiminishRate = 1f;
    public float FishSpawnRate = 1f;
    public bool DebugKillAllFishInTheSea;

    /// <summary>
    /// The shared record of the current scene: the registered one, else the asset of the scene's
    /// <see cref="SettingFile"/> (registered on the way). With neither, the playable values are
    /// registered and a warning is logged, so a reader never meets null in a running scene.
    /// Null only when no scene is current.
    /// </summary>
    public static SimSetting? Instance
    {
        get
        {
            var scene = Scene.Current;
            if (scene == null) return null;
            var registered = scene.Instances.Get<SimSetting>();
            if (registered != null) return registered;
            var holder = scene.FindFirst<SettingFile>(includeInactive: true);
            if (holder?.SettingObject != null)
            {
                scene.Instances.Set(holder.SettingObject);
                return holder.SettingObject;
            }
            scene.Log.Warning("No settings record in the scene; using the playable defaults");
            var fallback = SimSettingAsset.CreatePlayable();
            scene.Instances.Set(fallback);
            return fallback;
        }
    }

    /// <summary>What loading the asset does: becomes the instance unless one is already set (the first one wins).</summary>
    public bool RegisterAsInstance() => SceneInstance<SimSetting>.TryRegister(this);

    /// <summary>Replaces the instance whatever was set, for readers that re-register their holder's asset before reading.</summary>
    public void ForceAsInstance() => Scene.Current?.Instances.Set(this);

    public SimSetting Clone() => (SimSetting)MemberwiseClone();
}
