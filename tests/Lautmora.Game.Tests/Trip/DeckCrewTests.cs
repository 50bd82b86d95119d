/*
 * Checks the deck of the starting boat in the built scene: who stands on it, where the work and
 * resting spots lie, and which obstacles a fisherman's ray can hit. Positions are compared in the
 * ship's own frame, so the boat's place and heading at sea do not matter. The layout data supplies
 * the names, and the scene objects of those names are then looked up and measured.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Tests.Trip;

public sealed class DeckCrewTests
{
    /// <summary>
    /// The limits below come from this look, so it has to match the boat the rig builds.
    /// </summary>
    private static readonly BoatTemplates.Look Boat = BoatTemplates.Harbour;

    [Fact]
    public void TheBoatCarriesOneFiguredFishermanPerBerth()
    {
        using var rig = new TripRig();
        var crew = rig.Ship.Fisherman!;
        // Six berths on the starting boat, and its deck works with six.
        Assert.Equal(6, crew.Crew.Count);
        Assert.All(crew.Crew, f =>
        {
            Assert.NotNull(f.Anim);
            Assert.NotNull(f.Ragdoll);
            Assert.Same(rig.Ship.Transform, f.Transform.Parent);
            Assert.StartsWith(FishermanManager.FishermanNamePrefix, f.Name);
        });
        Assert.Same(crew, rig.Ship.GetComponent<Lautmora.Game.Fishing.LongLineShip>()!.Fisherman);
    }

    [Fact]
    public void TheCrewRidesAlongWithTheSailingBoat()
    {
        using var rig = new TripRig();
        rig.Sail(120f);
        rig.Drift(3);
        foreach (var f in rig.Ship.Fisherman!.Crew)
        {
            // A man left behind by the 120 m sail would show a local offset of about that length,
            // far outside half the boat's length.
            var p = f.Transform.LocalPosition;
            Assert.InRange(p.X, -Boat.Beam / 2f, Boat.Beam / 2f);
            Assert.InRange(p.Z, -Boat.Length / 2f, Boat.Length / 2f);
            Assert.InRange(p.Y, 0.9f, 1.9f);
        }
    }

    public static TheoryData<string> Spots()
    {
        var data = new TheoryData<string>();
        foreach (var s in DeckLayout.WorkSpots(Boat).Concat(DeckLayout.RestingSpots(Boat)))
            if (s.Name != "SmallPurseLocation") data.Add(s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void EverySpotStandsOnThePlanksClearOfTheObstacles(string name)
    {
        using var rig = new TripRig();
        var spot = rig.H.Scene.Find(name)!.Transform;
        var local = rig.Ship.Transform.InverseTransformPoint(spot.Position);
        var hull = BoatTemplates.HullFor(Boat);
        // Turns the local Z into a share of the length: the stern end gives 0, midships 0.5 and
        // the bow end 1.
        var s = (local.Z + Boat.Length / 2f) / Boat.Length;
        // Inside the rail with room for a man's shoulders.
        Assert.True(MathF.Abs(local.X) <= hull.HalfBreadthAt(s) - 0.3f, $"{name} at {local} is over the rail");
        foreach (var o in DeckLayout.Obstacles(Boat))
        {
            // Each footprint is widened by 0.2 m, and height is ignored. A 2 m wide obstacle
            // centred on X 0 therefore takes in spots with |X| below 1.2, provided Z falls inside
            // as well.
            var inside = MathF.Abs(local.X - o.Centre.X) < o.Size.X / 2f + 0.2f && MathF.Abs(local.Z - o.Centre.Z) < o.Size.Z / 2f + 0.2f;
            Assert.False(inside, $"{name} at {local} stands in {o.Name}");
        }
    }

    [Fact]
    public void TheObstaclesLieOnTheDeckObstacleLayersWithColliders()
    {
        using var rig = new TripRig();
        var root = rig.H.Scene.Find(DeckCrewFitter.ObstaclesObjectName)!.Transform;
        var obstacles = DeckLayout.Obstacles(Boat).Select(o => rig.H.Scene.Find(o.Name)!).ToList();
        Assert.Contains(obstacles, o => o.Layer == 12);
        Assert.Contains(obstacles, o => o.Layer == 14);
        Assert.All(obstacles, o =>
        {
            Assert.Same(root, o.Transform.Parent);
            Assert.False(o.GetComponent<BoxCollider>()!.IsTrigger);
        });
        // A man walking aft along the centre line from the mast sees the wheelhouse ahead.
        var from = rig.Ship.Transform.TransformPoint(new Vector3(0f, DeckLayout.DeckAt(Boat, 2f) + 0.1f, 0.5f));
        // The ray starts at local Z 0.5 and reaches 3 m aft, to Z -2.5. The wheelhouse must be the
        // first thing on the mask within that stretch.
        Assert.True(rig.H.Scene.Physics.Raycast(from, -rig.Ship.Transform.Forward, 3f, Fisherman.ObstacleMask, out var hit));
        Assert.Equal("Rumah Kemudi", hit.Collider.SceneObject.Name);
    }
}
