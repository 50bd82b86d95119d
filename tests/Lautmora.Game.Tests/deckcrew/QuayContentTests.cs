/*
 * Checks the unloading scene against the real ship models and harbours instead of a small rig.
 * Both tests build the world, install the ship parts, build a fitted ship, run two frames and then
 * set the ship at a berth with LieAtBerth. The first measures where the chute ends relative to the
 * quay and its catcher; the second plays the scene at one harbour and looks at the crate, the
 * workers and the log.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Crew;
using Lautmora.Game.Content.Port;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.Content.World;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.DeckCrew;

public class QuayContentTests
{
    /// <summary>
    /// One case per ship model, keyed by file name; the test looks the model up again by that name.
    /// </summary>
    public static readonly TheoryData<string> Models = new(ShipModels.All.Select(m => m.FileName));

    [Theory]
    [MemberData(nameof(Models))]
    public void At_every_port_the_chute_of_every_ship_ends_on_the_quay_by_the_catcher(string model)
    {
        using var h = new SceneHarness();
        SimSettingAsset.CreatePlayable().ForceAsInstance();
        var world = WorldBuilder.Build(h.Scene);
        TripFitting.InstallShipParts(h.Scene);
        var boat = ShipTemplates.Build(h.Scene, ShipModels.All.First(m => m.FileName == model), null,
            (ship, m) => TripFitting.FitShip(ship, m.Look, new FishScriptable()));
        var ship = boat.GetComponent<Ship>()!;
        var part = ship.PortAnim!;
        h.Frames(2);

        foreach (var harbour in world.Harbours)
        {
            // One ship visits the harbours in turn, so it has to be placed before the foot is
            // read: the chute's end moves with the hull.
            LieAtBerth(ship, harbour.PortEdge);
            var foot = part.SliderEndPosition!.Position;
            var catcher = harbour.QuayScene.CatcherPos!.Position;
            var quayTop = harbour.Port.Transform.Position.Y + PortBuilder.DeckHeight;
            // The foot may lie level with the quay top or up to 0.4 above it, but not below.
            Assert.InRange(foot.Y - quayTop, 0f, 0.4f);
            // Height is left out here because the check above covers it; only the distance along
            // the ground counts.
            var apart = Vector2.Distance(new Vector2(foot.X, foot.Z), new Vector2(catcher.X, catcher.Z));
            Assert.InRange(apart, 0.5f, 2.5f);
        }
    }

    [Fact]
    public void The_rail_man_takes_the_crate_in_his_grip_and_the_quay_gets_its_workers()
    {
        using var h = new SceneHarness();
        SimSettingAsset.CreatePlayable().ForceAsInstance();
        var world = WorldBuilder.Build(h.Scene);
        TripFitting.InstallShipParts(h.Scene);
        var boat = ShipTemplates.Build(h.Scene, ShipModels.Small, null, (s, m) => TripFitting.FitShip(s, m.Look, new FishScriptable()));
        var ship = boat.GetComponent<Ship>()!;
        h.Frames(2);
        var home = world.Harbours[0];
        LieAtBerth(ship, home.PortEdge);

        ship.PortAnim!.StartAnim(home.MooringZone);
        // One worker for the catcher's place plus one for each idler spot.
        Assert.Equal(1 + home.QuayScene.Idlers.Count, home.QuayScene.Instantiated.Count);
        Assert.All(world.Harbours.Skip(1), other => Assert.Empty(other.QuayScene.Instantiated));
        // The wait has to end between the catch and the release, as the crate's parent is the grip
        // only in that span.
        h.Seconds(1.9);

        // A worker only stands at his place: none of the deck crew's behaviour came with the figure.
        Assert.All(home.QuayScene.Instantiated, w => Assert.Null(w.GetComponent<Fisherman>()));
        Assert.All(home.QuayScene.Instantiated, w => Assert.Null(w.Transform.FindDeep("BounceDetector")));
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level == LogLevel.Error);
        Assert.False(h.Capture.Contains(ShipPortAnimConfig.NoHandWarning), h.Capture.ToString());
        Assert.Equal(FishermanFigure.GripName, ship.PortAnim.Container!.Transform.Parent?.Name);
        Assert.Equal(FishCrate.TemplateName, ship.PortAnim.FishOrContainerPrefabName);
    }

    // Where the approach leaves a ship: off the quay point by its half width, at the set depth below it.
    private static void LieAtBerth(Ship ship, Transform edge)
    {
        // With a deck 4 wide and an edge at X 10 whose Right is +X, the ship's centre comes to X
        // 8. Only X and Z are used from this point; the height comes from the edge.
        var berth = edge.Position - edge.Right * (ship.Deck!.Size.X * 0.5f);
        ship.Transform.SetPositionAndRotation(new Vector3(berth.X, edge.Position.Y + ship.ShipHeightFromPortEdge, berth.Z), edge.Rotation);
    }
}
