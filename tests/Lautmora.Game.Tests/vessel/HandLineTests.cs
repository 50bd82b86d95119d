/*
 * Works the fishing button through a whole set and haul and checks what lands in the hold. One
 * click sets the line, the bait timer has to run out, and a second click hauls. SetAndHaul packs
 * that order for the zone test, while the other test spells it out so it can look at the progress
 * bar midway. ZoneAroundShip goes first, so the ship already lies in the zone when the line is
 * set.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>The hand line the fishing button works: what a haul lands inside and outside a fishing zone.</summary>
public class HandLineTests
{

    private static FishZone ZoneAroundShip(VoyageRig rig)
    {
        var zone = rig.H.Add<FishZone>("Zona");
        zone.Scriptable = rig.Catalogue;
        zone.FishIndexFromScriptable = rig.Catalogue.IndexOf(FishCatalogue.KakapMerah);
        zone.InitNewGame();
        zone.SceneObject.Layer = FishZone.ZoneLayer;
        zone.SceneObject.Transform.Position = rig.Ship.Transform.Position;
        zone.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(500f, 50f, 500f), IsTrigger = true });
        // Two steps give the trigger time to register the hull that already lies inside its box.
        rig.H.Steps(2);
        return zone;
    }

    private static void SetAndHaul(VoyageRig rig)
    {
        rig.H.Click(FishingButtonScreen.ButtonName);
        // The extra 0.1 s carries the timer past BaitSeconds, so the second click hauls instead of
        // landing in the bait wait.
        rig.Seconds(HandLine.BaitSeconds + 0.1);
        rig.H.Click(FishingButtonScreen.ButtonName);
    }

    [Fact]
    public void Inside_a_zone_a_haul_lands_one_zone_fish_of_half_to_one_and_a_half_its_weight_and_one_hook_fish()
    {
        using var rig = new VoyageRig();
        ZoneAroundShip(rig);
        var species = rig.Catalogue.Find(FishCatalogue.KakapMerah)!;

        SetAndHaul(rig);

        var zoneFish = rig.Hold.Content.First(f => f.Name == species.Name);
        Assert.InRange(zoneFish.AmountInKg, 0.5f * species.WeightPerPcs, 1.5f * species.WeightPerPcs);
        // The random hook fish may be of the same species, in which case it merges into one parcel.
        var total = rig.Hold.Content.Sum(f => f.Amount);
        // The sum is 2 either way: two parcels of 1, or one merged parcel of 2.
        Assert.Equal(2, total);
    }

    [Fact]
    public void Outside_every_zone_a_haul_lands_only_the_hook_fish_and_the_bait_shows_its_progress()
    {
        using var rig = new VoyageRig();

        rig.H.Click(FishingButtonScreen.ButtonName);
        rig.Seconds(0.5);
        Assert.True(rig.Status.ProgressBar.IsProgressShown);
        Assert.Equal(HandLine.BaitTitle, rig.Status.ProgressBar.ProgressText);
        // 0.5 s and 0.6 s make 1.1 s in all, by which time the bait is done and the bar gone.
        rig.Seconds(0.6);
        Assert.False(rig.Status.ProgressBar.IsProgressShown);
        rig.H.Click(FishingButtonScreen.ButtonName);

        var fish = Assert.Single(rig.Hold.Content);
        Assert.Equal(1, fish.Amount);
        // The hook fish is random, so the test can only hold it to the two allowed species types,
        // not to one name.
        Assert.Contains(fish.Name, rig.Catalogue.FishList.Where(f => f.Type is FishType.PELAGIC_SMALL or FishType.DEMERSAL).Select(f => f.Name));
    }
}
