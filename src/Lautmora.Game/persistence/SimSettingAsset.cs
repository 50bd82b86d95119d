namespace Lautmora.Game.Persistence;

/// <summary>
/// The settings asset the game ships with. Each value is chosen for the world plan (1 m units, a sea of
/// 8 km by 8 km, a working boat of about 5 m/s, a game day of about 20 real minutes). The clock's own
/// tuning (<c>TimeWeather.DefaultDaySpeed</c>, <c>FastForwardManager.DefaultMultiplier</c>) sits with
/// those components because it belongs to them, not to this record.
/// </summary>
public static class SimSettingAsset
{
    /// <summary>A fresh copy each call, so a test or a debug tweak cannot change the shipped values.</summary>
    public static SimSetting CreatePlayable() => new()
    {
        // Labels over buoys and markers matter within a fishing zone (radius 250..400 m); beyond that they clutter the sea.
        FloatTextMaxDistance = 300f,
        // The deck crew needs a few seconds to reach the gear; the camera should not wait longer than that.
        SetCameraTimeout = 5f,
        // Long enough to watch the gear go over the side, short enough not to take the controls away.
        SetCameraDuration = 4f,
        // A capsized boat gets a few seconds to right itself before it counts as lost.
        SetSinkDuration = 5f,
        // A deck of a 30 GT boat is under 20 m; a walk that takes longer than this is stuck.
        FishermanWalkTimeout = 8f,
        // One scoop of the purse seine: brisk, so a set of several scoops stays under half a minute.
        SmallerPurseDuration = 1.5f,
        // A fish landed a little more often than once a second reads as a busy haul.
        LonglineAnimDuration = 0.6f,
        EnableFishermanCutscene = true,
        EnableDeathCutscene = true,
        EnableFishermanWandering = true,
        EnableFishermanWorkAnimation = true,
        // Developer aid only.
        DebugNavmesh = false,
        // Harbours are crowded: the player steers out of port by hand.
        EnableAutopilotInPort = false,
        // Sailing without the minimum supplies would strand a new player.
        EnableCheckSupplyBeforeSail = true,
        EnableCameraRecentering = true,
        // Empty: start-up decides between a new game and the saved one on its own.
        LoadFromFilePath = "",
        BackupSaveFilePath = "",
        EnableShowMajorFishLocationIcon = true,
        // Enough fish on deck to look like a good catch without drowning the frame in models.
        MaxNoOfFishModelVisible = 30,
        // A handful of boats in sight keeps the sea alive and the frame cheap.
        MaxNoOfTraffic = 8,
        // The game's social pages; to be confirmed by the publisher before release.
        FbUrl = "https://www.facebook.com/lautmorasimulator",
        TiktokUrl = "https://www.tiktok.com/@lautmorasimulator",
        // 1 is the normal rate the supply and fishing balance is built around.
        ResourceDiminishRate = 1f,
        FishSpawnRate = 1f,
        DebugKillAllFishInTheSea = false,
    };
}
