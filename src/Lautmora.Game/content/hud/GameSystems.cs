using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Persistence;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Hud;

/// <summary>What <see cref="GameSystems.Build"/> put in the scene.</summary>
public sealed record GameSystemParts(SettingFile Settings, TimeWeather Clock, FastForwardManager FastForward, Player Wallet);

/// <summary>
/// The game's standing systems on one object: the settings asset, the clock that runs the sky, sun
/// and sea, the fast-forward switch and the wallet. Built before the ship, which looks for the
/// clock and the wallet when it is initialised.
/// </summary>
public static class GameSystems
{
    public const string ObjectName = "GameSystems";

    public static GameSystemParts Build(Scene scene, WorldBuilder.Built world, Camera camera, DevSwitches dev)
    {
        var obj = scene.CreateObject(ObjectName);
        SettingFile settings;
        TimeWeather clock;
        FastForwardManager fastForward;
        Player wallet;
        using (scene.BeginBatch())
        {
            settings = obj.AddComponent<SettingFile>();
            settings.SettingObject = SimSettingAsset.CreatePlayable();

            clock = obj.AddComponent<TimeWeather>();
            clock.DaySpeed = TimeWeather.DefaultDaySpeed;
            clock.Sun = world.Sun;
            clock.SunPosition = world.Sun.Transform;
            clock.SeaSurface = world.Water;
            clock.MainCam = camera;

            fastForward = obj.AddComponent<FastForwardManager>();
            fastForward.FastForwardMultiplier = FastForwardManager.DefaultMultiplier;

            wallet = obj.AddComponent<Player>();
            wallet.MainCam = camera;
        }
        if (dev.StartHour is { } hour)
        {
            Log.Info($"Development start hour {hour:0.##}");
            clock.SetTime(hour);
        }
        else clock.NewGameTimeInit();
        return new GameSystemParts(settings, clock, fastForward, wallet);
    }
}
