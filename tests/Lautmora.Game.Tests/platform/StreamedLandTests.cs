/*
 * Checks that terrain pieces are loaded when the ship comes near and released when it leaves, with
 * a simple far shape standing in meanwhile. Each piece has a placeholder under "Islands" with a
 * trigger sphere; the tests move the ship relative to that sphere, step the scene and read
 * _instantiated, StandIn and the log. Colliders are checked by casting rays and keeping the hits
 * that belong to the loaded terrain. Loading and releasing take scene time, so the tests let a
 * second pass before expecting land to be gone.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Content.World;
using Lautmora.Game.Platform;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Platform;

/// <summary>The world's land, streamed: a hull at full speed under fast-forward meets land that is already there.</summary>
public sealed class StreamedLandTests
{
    public static readonly TheoryData<string> Pieces = new(TerrainPieces.Names);

    /// <summary>
    /// Single makes a missing or doubled placeholder fail at once. Only direct children of
    /// "Islands" are searched.
    /// </summary>
    private static AssetBundleTerrain Placeholder(SceneHarness h, string name) =>
        h.Scene.Find("Islands")!.Transform.Children.Single(t => t.Name == name).SceneObject.GetComponent<AssetBundleTerrain>()!;

    [Fact]
    public void Every_island_and_every_hill_of_the_coast_is_streamed_and_nothing_is_built_twice()
    {
        var lobes = TerrainPieces.All.SelectMany(p => p.Lobes).ToList();
        // Compares the two sequences in order, so a lobe left out, repeated or moved to another
        // place in the list fails.
        Assert.Equal(WorldIslands.All.SelectMany(i => i.Lobes), lobes);
        Assert.Equal(TerrainPieces.Names.Count(), TerrainPieces.Names.Distinct().Count());
        Assert.Contains("Pulau Induk", TerrainPieces.Names);
        Assert.Contains("Pesisir Timur 4", TerrainPieces.Names);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Away_from_the_ship_a_piece_is_a_placeholder_with_its_far_shape_and_its_volume_clears_the_land_by_the_margin(string name)
    {
        using var rig = new Tests.Content.World.WorldRig();
        var piece = TerrainPieces.Find(name)!;
        var terrain = Placeholder(rig.Port.H, name);
        var volume = terrain.GetComponent<SphereCollider>()!;
        // Beyond the volume on its western side, and let whatever the start loaded go.
        rig.Port.Ship.Transform.Position = piece.Centre - Vector3.UnitX * (volume.Radius + 100f);
        rig.Port.Body.Velocity = Vector3.Zero;
        rig.Port.H.Seconds(1.0);

        Assert.Null(terrain._instantiated);
        Assert.False(terrain.IsHeld);
        Assert.True(terrain.StandIn!.ActiveSelf);
        // The far shape has one child for each hill of the piece, and the next check makes sure
        // that none of it can be collided with.
        Assert.Equal(piece.Lobes.Count, terrain.StandIn.Transform.ChildCount);
        Assert.Empty(terrain.StandIn.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.True(volume.IsTrigger);
        // Every point where a hull would stop lies a margin inside the volume's edge.
        var centre = Geometry2D.Flat(terrain.Transform.Position);
        // The sphere must reach past the outermost footprint point by the margin. With a margin of
        // 600 m, land 400 m from the centre needs a radius of at least 1,000 m.
        foreach (var point in piece.Footprints.SelectMany(f => f))
            Assert.True(Vector2.Distance(centre, point) + TerrainPieces.Margin <= volume.Radius, $"{name}: land at {point} within {TerrainPieces.Margin} m of the edge");
    }

    /// <summary>The fastest hull's rated speed, m/s.</summary>
    private static readonly float TopSpeed = ShipModels.All.Max(m => m.TopSpeed);

    [Theory]
    [MemberData(nameof(Pieces))]
    public void At_top_speed_under_fast_forward_the_land_and_its_colliders_are_there_half_a_minute_before_the_hull_could_touch_it(string name)
    {
        using var rig = new Tests.Content.World.WorldRig();
        var h = rig.Port.H;
        var piece = TerrainPieces.Find(name)!;
        var terrain = Placeholder(h, name);
        var radius = terrain.GetComponent<SphereCollider>()!.Radius;
        var (from, toLand) = ClearApproach(piece, radius);
        var ship = rig.Port.Ship.Transform;
        ship.Position = from;
        ship.Rotation = MathEx.LookRotation(toLand, Vector3.UnitY);
        rig.Port.Body.Velocity = Vector3.Zero;
        // The start is outside the volume, so after a second any land loaded when the scene was
        // built must be gone. Otherwise the run would not show that the approach loads it.
        h.Seconds(1.0);
        Assert.Null(terrain._instantiated);

        h.Time.TimeScale = FastForwardManager.DefaultMultiplier;
        var shore = -1f;
        // Stops at the first frame with a collider ahead. The limit of 7,200 frames only keeps a
        // piece that fails to load from looping for ever.
        for (var frame = 0; frame < 60 * 120 && shore < 0f; frame++)
        {
            // Set again before each frame so that nothing in the simulation slows the hull below
            // the worst case.
            rig.Port.Body.Velocity = toLand * TopSpeed;
            h.Frame();
            if (terrain._instantiated == null) continue;
            // The terrain's own wedges, in the physics world, dead ahead.
            var hits = h.Scene.Physics.RaycastAll(ship.Position + new Vector3(0f, -0.3f, 0f), toLand, 2f * radius);
            // The ray may also meet other pieces or objects, so only hits below this terrain's own
            // root count.
            var mine = hits.Where(hit => IsUnder(hit.Transform, terrain._instantiated.Transform)).ToList();
            // The nearest hit is the distance left when the colliders first exist, which is the
            // figure the time limit below is worked out from.
            if (mine.Count > 0) shore = mine.Min(hit => hit.Distance);
        }

        Assert.True(shore > 0f, $"{name}: no collider of its terrain ahead");
        // Margin 600 m at 5.5 m/s, 3x: over 36 real seconds; the beach lies inside the shoal, further yet.
        var realSeconds = shore / (TopSpeed * FastForwardManager.DefaultMultiplier);
        Assert.True(realSeconds > 30f, $"{name}: the land is {shore:0} m ahead, {realSeconds:0.0} s at full speed under fast-forward");
        Assert.False(terrain.StandIn!.ActiveSelf);
        Assert.True(h.Capture.Contains($"Terrain '{name}' loaded from 'Assets/Prefabs/Terrains/{name}.prefab'"));
    }

    // A start outside the volume and a heading onto one of the piece's hills whose line to its
    // land passes no other land.
    private static (Vector3 From, Vector3 Heading) ClearApproach(TerrainPiece piece, float radius)
    {
        var others = TerrainPieces.All.Where(p => p != piece).SelectMany(p => p.Footprints).ToList();
        foreach (var lobe in piece.Lobes)
        {
            var hill = Geometry2D.Flat(lobe.Centre);
            // The start is measured from the hill, not from the piece's centre, so the hill's
            // offset is added. With a radius of 1,000 m and a hill 200 m off centre it lies 1,230
            // m from the hill, and so at least 1,030 m from the centre, outside the volume in
            // whichever direction.
            var outside = radius + 30f + Vector3.Distance(lobe.Centre, piece.Centre);
            // Tries 36 directions in steps of 10 degrees, beginning with a start on the negative Z
            // side of the hill.
            for (var bearing = 180f; bearing < 540f; bearing += 10f)
            {
                var back = new Vector2(MathF.Sin(bearing * MathEx.Deg2Rad), MathF.Cos(bearing * MathEx.Deg2Rad));
                var from = hill + back * outside;
                // Distance from the start to the nearest of the piece's own land. Only this
                // stretch of the course has to be free, since what lies behind the landfall does
                // not matter.
                var landfall = piece.Footprints.Min(f => Geometry2D.Distance(f, from));
                // Other pieces must stay more than 40 m off the line, or their land could lie in
                // the hull's way first.
                if (others.All(f => Geometry2D.Clearance(f, from, from - back * landfall) > 40f))
                    return (new Vector3(from.X, 0f, from.Y), new Vector3(-back.X, 0f, -back.Y));
            }
        }
        throw new InvalidOperationException($"{piece.Name}: no clear approach");
    }

    /// <summary>
    /// The transform itself counts as being under the root. A null transform, as for a hit without
    /// one, gives false.
    /// </summary>
    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent) if (t == root) return true;
        return false;
    }

    [Fact]
    public void The_ship_sailing_past_a_reef_loads_it_and_sailing_off_releases_it()
    {
        using var rig = new Tests.Content.World.WorldRig();
        var lobe = WorldIslands.Gosong.Lobes[0];
        var body = rig.Port.Body;
        var ship = rig.Port.Ship.Transform;
        var terrain = Placeholder(rig.Port.H, "Gosong Selatan");
        var reach = terrain.GetComponent<SphereCollider>()!.Radius;
        var east = Vector3.UnitX;
        // Starts 30 m west of the volume, on a line that passes 60 m outside the edge of the
        // shoal, so the ship crosses the volume without running aground.
        ship.Position = lobe.Centre - east * (reach + 30f) + new Vector3(0f, 0f, lobe.Radius * lobe.Shoal + 60f);
        ship.Rotation = MathEx.LookRotation(east, Vector3.UnitY);
        rig.Port.H.Seconds(1.0);

        // Past the reef on a line clear of its shoal, at 10 m/s, and out the far side of the volume.
        var loadedAt = -1f;
        // At 10 m/s a step of 0.02 s covers 0.2 m. The course is 2 × reach + 110 m long and the
        // limit allows 2 × reach + 200 m, so a ship that gets stuck ends the loop instead of
        // hanging the test.
        var guard = (int)((2f * reach + 200f) / 0.2f);
        for (var i = 0; i < guard && ship.Position.X < lobe.Centre.X + reach + 80f; i++)
        {
            body.Velocity = east * 10f;
            rig.Port.H.Steps(1);
            // Physics runs one step at a time, with a full frame after every fifth, so the terrain
            // gets its updates while the ship moves on.
            if (i % 5 == 0) rig.Port.H.Frame();
            // Keeps only the first distance at which the land was there.
            if (loadedAt < 0f && terrain._instantiated != null) loadedAt = Vector3.Distance(ship.Position, lobe.Centre);
        }
        rig.Port.H.Seconds(1.0);

        // A tenth of the margin is allowed for the time loading takes: with 600 m, the reef must
        // be there at least 540 m outside its shoal.
        Assert.True(loadedAt > lobe.Radius * lobe.Shoal + TerrainPieces.Margin * 0.9f, $"loaded only {loadedAt} m from the centre");
        Assert.Null(terrain._instantiated);
        Assert.True(terrain.StandIn!.ActiveSelf);
        Assert.True(rig.Port.H.Capture.Contains("Terrain 'Gosong Selatan' loaded from 'Assets/Prefabs/Terrains/Gosong Selatan.prefab'"));
        Assert.True(rig.Port.H.Capture.Contains("Terrain 'Gosong Selatan' released"));
    }

    [Fact]
    public void A_new_game_shows_the_home_port_s_land_on_its_first_frame()
    {
        // No frame or time is stepped before the assertions, so the land has to be in place as
        // soon as the rig is built.
        using var rig = new GameSceneRig();
        var home = Placeholder(rig.H, "Pulau Induk");
        Assert.NotNull(home._instantiated);
        Assert.False(home.StandIn!.ActiveSelf);
        // The beach under the quay is solid: a ray from the berth inland meets the terrain's wedges.
        var harbour = WorldHarbours.Home;
        var inland = -new Vector3(harbour.Seaward.X, 0f, harbour.Seaward.Y);
        // The ray starts 20 m to seaward of the quay and 0.3 m below it, and runs 200 m inland
        // against the layers that GroundingWatch treats as land.
        var hits = rig.H.Scene.Physics.RaycastAll(harbour.Quay + new Vector3(0f, -0.3f, 0f) - inland * 20f, inland, 200f, GroundingWatch.LandMask);
        Assert.Contains(hits, hit => IsUnder(hit.Transform, home._instantiated!.Transform));
    }

    [Fact]
    public void The_home_port_s_land_built_with_the_scene_is_let_go_when_the_ship_turns_out_to_be_elsewhere()
    {
        using var rig = new Tests.Content.World.WorldRig();
        var home = Placeholder(rig.Port.H, "Pulau Induk");
        // The rig's ship lies at the world's origin, kilometres from the home port.
        Assert.False(Vector3.Distance(rig.Port.Ship.Transform.Position, home.Transform.Position) <= home.GetComponent<SphereCollider>()!.Radius);
        // Gives the terrain time to notice that the ship is outside its volume and to let go of
        // what was built with the scene.
        rig.Port.H.Seconds(1.0);
        Assert.Null(home._instantiated);
        Assert.False(home.IsHeld);
        Assert.True(home.StandIn!.ActiveSelf);
        Assert.True(rig.Port.H.Capture.Contains("Terrain 'Pulau Induk' released"));
    }

    [Fact]
    public void The_title_keeps_the_land_round_its_harbour_and_only_far_shapes_beyond()
    {
        using var h = new SceneHarness(name: "Title");
        h.SetScreenSize(1280, 720);
        TitleSceneBuilder.Build(h.Scene);
        h.Frame();
        var home = Placeholder(h, "Pulau Induk");
        Assert.NotNull(home._instantiated);
        Assert.False(home.StandIn!.ActiveSelf);
        var far = Placeholder(h, "Pesisir Timur 6");
        Assert.Null(far._instantiated);
        Assert.True(far.StandIn!.ActiveSelf);
        // Without a ship to hold it, the home land might be released after a while as in the game;
        // five seconds on, it must still be there.
        h.Seconds(5.0);
        Assert.NotNull(home._instantiated);
    }
}
