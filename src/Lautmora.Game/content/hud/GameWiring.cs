using Lautmora.Engine;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Hud;

/// <summary>What <see cref="GameWiring.Build"/> put in the scene.</summary>
public sealed record GameWiringParts(GameSystemParts Systems, Vessel.Ship Ship, GameScreenParts Screens);

/// <summary>
/// Wires the game logic into the built game scene: the standing systems, the scene's first boat (a
/// fitted ship model) as the ship in use until the game replaces it (readied as a new game readies
/// it), the screens around the 3D view and the quay's lamps.
/// </summary>
public static class GameWiring
{
    public static GameWiringParts Build(Scene scene, WorldBuilder.Built world, Camera camera, Vessel.Ship ship, Canvas hud, Func<float> hullSpeed, DevSwitches dev) =>
        Build(scene, world, camera, () => ship, hud, hullSpeed, dev);

    /// <summary>
    /// As above, with the first boat made once the standing systems are in: a ship built then finds
    /// the wallet and the clock it books against.
    /// </summary>
    public static GameWiringParts Build(Scene scene, WorldBuilder.Built world, Camera camera, Func<Vessel.Ship> firstShip, Canvas hud, Func<float> hullSpeed, DevSwitches dev)
    {
        var systems = GameSystems.Build(scene, world, camera, dev);
        var ship = firstShip();
        GameScreens.LightHarbourLamps(scene, systems.Clock);
        World.NightLights.Wire(scene, systems.Clock);
        var screens = GameScreens.Build(scene, hud.Transform, systems, ship, () => SpeedShown(hullSpeed()), dev);
        ShipFitter.InitAsNewGame(ship);
        GameScreens.LabelLandmarks(scene, new[]
        {
            ("Pelabuhan Induk", GameScreens.HarbourLabelHeight),
            ("Pelampung 2", GameScreens.BuoyLabelHeight),
        });
        return new GameWiringParts(systems, ship, screens);
    }

    /// <summary>A boat drifting at rest must not read "-0,0Kt": below what the display's one decimal shows, it is still.</summary>
    public static float SpeedShown(float metresPerSecond) =>
        MathF.Abs(metresPerSecond * HeadUpDisplay.KnotsPerMetrePerSecond) < 0.05f ? 0f : metresPerSecond;
}
