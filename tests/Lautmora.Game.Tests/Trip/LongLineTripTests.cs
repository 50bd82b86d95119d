/*
 * Follows a long line through the development keys: getting the line, reaching the fishing ground,
 * setting, soaking and hauling. TripRig moves the boat and runs the frames, and the same fishing
 * key sets the line at first and hauls it once it is ready and the ship is near. The long test is
 * one chain, so each step relies on the state left by the one before, and a failure early on makes
 * the later checks meaningless.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Tests.Trip;

public sealed class LongLineTripTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheDevelopmentKeyGivesALongLineOnlyWithTheAidsOn(bool dev, int lines)
    {
        using var rig = new TripRig(dev);
        rig.H.PressKey(TripDevKeys.GiveLineKey);
        Assert.Equal(lines, rig.Ship.FishingToolOnBoard.OfType<LongLine>().Count());
        if (!dev) return;
        var line = Assert.IsType<LongLine>(rig.Ship.EquippedTool);
        Assert.Equal(TripDevKeys.DevBuoys, line.NoOfBuoys);
        Assert.Equal(1, rig.H.Capture.Count("Development long line stored on 'KM Sinar Laut'"));
    }

    [Fact]
    public void TheGroundKeyPutsTheShipInsideTheSkipjackGround()
    {
        using var rig = new TripRig();
        rig.H.PressKey(TripDevKeys.ToGroundKey);
        rig.Drift(0.5);
        // Single fails if no zone, or more than one, carries this mark, so the test cannot quietly
        // measure against the wrong ground.
        var zone = rig.H.Scene.FindAll<FishZone>().Single(z => z.Name.Contains("SJ"));
        Assert.Equal(FishCatalogue.Cakalang, zone.FishName);
        var radius = zone.GetComponent<SphereCollider>()!.Radius;
        // Being inside the radius is not enough: the ship must lie within a tenth of it from the
        // centre, measured flat.
        Assert.True(Vector3.Distance(rig.Flat(rig.Ship.Transform.Position), rig.Flat(zone.Transform.Position)) < radius * 0.1f);
        Assert.Equal(1, rig.H.Capture.Count("Development: 'KM Sinar Laut' put at the fishing ground"));
    }

    [Fact]
    public void ALongLineTripFromSetToHaulFillsTheHold()
    {
        using var rig = new TripRig();
        rig.H.PressKey(TripDevKeys.ToGroundKey);
        rig.H.PressKey(TripDevKeys.GiveLineKey);
        var line = (LongLine)rig.Ship.EquippedTool!;
        var crew = rig.Ship.Fisherman!;

        // Set while under way: the setting hands take their roles and the buoys go out astern.
        var setFrom = rig.Flat(rig.Ship.Transform.Position);
        rig.H.PressKey(TripDevKeys.FishingKey);
        // The order of the roles counts as well, since the two sequences are compared item by
        // item.
        Assert.Equal(
            new[] { FishermanRole.LL_SET_BAIT_THROWER, FishermanRole.LL_SET_BUOY_THROWER, FishermanRole.LL_SET_LINE_REELER },
            crew.BusyFishermen.Select(f => f.CurrentRole));
        rig.Drift(1.5);
        // A row of n buoys has only n - 1 gaps, so this distance leaves one spacing and 20 m to
        // spare for the last one.
        rig.Sail(TripDevKeys.DevBuoys * TripDevKeys.DevBuoySpacing + 20f);
        Assert.True(line.IsMainBuoyDeployed);
        Assert.Equal(TripDevKeys.DevBuoys, line.Buoys.Count);
        for (var i = 1; i < line.Buoys.Count; i++)
        {
            var gap = Vector3.Distance(rig.Flat(line.Buoys[i].Position), rig.Flat(line.Buoys[i - 1].Position));
            // Measured flat: the buoys ride the swell at different heights.
            Assert.InRange(gap, TripDevKeys.DevBuoySpacing - 0.1f, TripDevKeys.DevBuoySpacing + 1f);
            // Each buoy lies further along the course than the one before: paid out behind the moving boat.
            Assert.True(Vector3.Dot(line.Buoys[i].Position - line.Buoys[i - 1].Position, rig.Ahead) > 0f);
        }
        Assert.Equal(LongLine.FleeingText, line.SoakLabel!.Content);
        Assert.Contains("SJ", line.CurrentZone!.Name);

        // Away past 100 m the line soaks, and the label counts it up.
        rig.Sail(LongLine.FleeDistance + 40f);
        var soaked = line.Progress;
        Assert.True(soaked > 0f);
        rig.Drift(30);
        // Progress is counted in seconds, so 30 s of lying still must add about 30, with 1 s
        // allowed either way.
        Assert.InRange(line.Progress - soaked, 29f, 31f);
        Assert.Equal(LongLine.SoakingText(line.Progress), line.SoakLabel.Content);
        rig.Drift(LongLine.SoakSeconds - line.Progress + 1f);
        Assert.True(line.IsReady);
        Assert.Equal(LongLine.ReadyText, line.SoakLabel.Content);

        // Back beside the marker buoy: the haul.
        var marker = line.Buoys[^1].Position;
        // Takes the X and Z of the last buoy but keeps the ship's own height, then steps back 10
        // m, so the marker lies just ahead of the bow.
        rig.Ship.Transform.Position = new Vector3(marker.X, rig.Ship.Transform.Position.Y, marker.Z) - rig.Ahead * 10f;
        rig.Drift(0.5);
        Assert.Same(line, rig.Ship.NearbyFishingTool);
        rig.H.PressKey(TripDevKeys.FishingKey);
        Assert.Equal(
            new[] { FishermanRole.LL_HAUL_FISH_HAULER, FishermanRole.LL_HAUL_PULLER, FishermanRole.LL_HAUL_LINE_RETURNER, FishermanRole.INDEPENDENT },
            crew.BusyFishermen.Select(f => f.CurrentRole));
        // The haul's length depends on the number of buoys, and the 2 s extra let the catch be
        // stored before the hold is read.
        rig.Drift(LongLine.HaulDuration(TripDevKeys.DevBuoys) + 2f);

        var caught = Assert.Single(rig.Hold.Content);
        Assert.Equal(FishCatalogue.Cakalang, caught.Name);
        Assert.True(caught.AmountInKg > 0f);
        var toast = rig.H.Scene.FindFirst<ObtainedText>();
        Assert.NotNull(toast);
        Assert.Equal(FishCatalogue.Cakalang + ", " + Storage.WeightText(caught.AmountInKg), toast!.Text!.Content);
        Assert.Equal("fish_cakalang", toast.Icon!.Picture);

        // The landed fish lie on the planks of the boat.
        Assert.NotEmpty(rig.Hold.SpawnedFish);
        Assert.All(rig.Hold.SpawnedFish, fish =>
        {
            Assert.Same(rig.Ship.Transform, fish.Transform.Parent);
            var p = fish.Transform.LocalPosition;
            // The deck's height varies along the boat, so it is taken at each fish's own Z.
            Assert.Equal(DeckLayout.DeckAt(BoatTemplates.Harbour, p.Z) + FishOnDeck.LyingHeight, p.Y, 0.01f);
        });
        Assert.True(Vector3.Distance(setFrom, rig.Flat(rig.Ship.Transform.Position)) > 0f);
    }
}
