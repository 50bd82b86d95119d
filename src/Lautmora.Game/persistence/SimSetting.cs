using Lautmora.Engine;

namespace Lautmora.Game.Persistence;

/// <summary>
/// The shared tuning values and feature switches, authored with the game and never written during
/// play. Public fields are the authored form.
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

    private static SimSetting? _shared;

    /// <summary>
    /// The settings in force: one registered on the current scene (tests give each scene its own,
    /// so parallel tests never share tuning), else the process-wide one that was loaded first.
    /// </summary>
    public static SimSetting? Instance => Scene.Current?.Instances.Get<SimSetting>() ?? _shared;

    /// <summary>Registers the loaded settings unless some are registered already; true if these won.</summary>
    public static bool Register(SimSetting setting)
    {
        if (_shared != null) return ReferenceEquals(_shared, setting);
        _shared = setting;
        return true;
    }
}
