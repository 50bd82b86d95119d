/*
 * Checks what the net catches and what of it reaches the hold, inside a zone, outside one and with
 * a fish aggregating device. The catch is drawn when the pursing ends and stored when the scooping
 * ends. Tests therefore close the circle, stop at UntilScooping to read or change
 * Seine.FishCaught, and call UntilIdle before they look at the hold.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class SeineCatchTests
{
    /// <summary>Runs the pursing out; the scooping has begun and the catch is drawn.</summary>
    private static void UntilScooping(PurseSeineRig rig)
    {
        // Needs a closed circle: in SETTING the loop would not run and the assert below would
        // fail.
        var guard = 0;
        while (rig.Seine.Stage == PurseSeineStage.PURSING && guard++ < 10_000) rig.H.Frame();
        Assert.Equal(PurseSeineStage.SCOOPING, rig.Seine.Stage);
    }

    /// <summary>
    /// Call it with a set under way, since an idle seine passes at once without a frame.
    /// </summary>
    private static void UntilIdle(PurseSeineRig rig)
    {
        var guard = 0;
        while (rig.Seine.Stage != PurseSeineStage.IDLE && guard++ < 10_000) rig.H.Frame();
        Assert.Equal(PurseSeineStage.IDLE, rig.Seine.Stage);
    }

    /// <summary>
    /// The bonus multiplies both figures: 41 × 1.5 = 61.5, cut down to 61 fish, and 200 × 1.5 = 300
    /// kg.
    /// </summary>
    [Fact]
    public void A_device_of_bonus_one_and_a_half_turns_41_fish_of_200_kg_into_61_of_300_and_is_used_up()
    {
        using var rig = new PurseSeineRig();
        var stored = new List<(string Name, int Amount, float Kg)>();
        rig.Hold.FishStructObtained += f => stored.Add((f.Name, f.Amount, f.AmountInKg));
        var device = rig.Device(new Vector3(-15f, 0f, 25f), 1.5f);
        var hauled = 0;
        device.RumponHauled += () => hauled++;

        rig.SetAndClose();
        UntilScooping(rig);
        var caught = rig.Seine.FishCaught!;
        // The draw is random, so known figures are written into the seine's own catch object. The
        // bonus is applied later, at storing, and so works on these.
        caught.Amount = 41;
        caught.AmountInKg = 200f;
        UntilIdle(rig);

        Assert.Equal((PurseSeineRig.NetFish, 61, 300f), Assert.Single(stored));
        Assert.Equal(1, hauled);
        Assert.False(SceneObject.Exists(device.SceneObject));
        Assert.Null(rig.Seine.PursePrefab);
        Assert.True(rig.SetButtonUsable);

        // The next set has no device: its catch is stored as drawn.
        rig.SailTo(Vector3.Zero);
        rig.SetAndClose();
        // A modifier of 0 means no bonus, not a catch multiplied by zero.
        Assert.Equal(0f, rig.Seine.BonusCatchModifier);
        UntilScooping(rig);
        var second = rig.Seine.FishCaught!;
        // The values are copied before storing, so a later change to the catch object cannot hide
        // a difference.
        var drawn = (second.Name, second.Amount, second.AmountInKg);
        UntilIdle(rig);

        Assert.Equal(2, stored.Count);
        Assert.Equal(drawn, stored[1]);
        Assert.Equal(1, hauled);
    }

    [Fact]
    public void A_refilling_zone_gives_no_catch_and_no_models_but_the_set_still_ends()
    {
        using var rig = new PurseSeineRig(inZone: true);
        // Emptying the stock sets the zone to regenerating, and in that state it yields no fish.
        rig.Zone!.SetStock(0f);
        Assert.True(rig.Zone.IsRegenerating);

        rig.SetAndClose();
        UntilScooping(rig);
        Assert.Null(rig.Seine.FishCaught);
        UntilIdle(rig);
        // Leaves time for models that would land after the set has ended.
        rig.H.Seconds(3);

        Assert.True(rig.Hold.IsEmpty);
        Assert.Equal(0, rig.ModelsOnDeck);
        Assert.Null(rig.H.Scene.Find(PurseSeineSetting.TemplateName));
        Assert.True(rig.SetButtonUsable);
        Assert.False(rig.Throttle.IsMoveDisabled);
        Assert.False(rig.Status.ProgressBar.IsProgressShown);
    }

    [Fact]
    public void In_a_zone_the_catch_is_the_zones_fish_counted_0_to_99_and_drawn_from_its_stock()
    {
        using var rig = new PurseSeineRig(inZone: true);

        rig.SetAndClose();
        UntilScooping(rig);
        var caught = rig.Seine.FishCaught!;
        UntilIdle(rig);

        Assert.Equal(PurseSeineRig.ZoneFish, caught.Name);
        // Zero is a valid draw; the weight range below then shrinks to about 0 kg. Ten fish may
        // weigh 10 to 30 kg.
        Assert.InRange(caught.Amount, 0, 99);
        // 0.5 to 1.5 times the weight of that many fish of 2 kg.
        Assert.InRange(caught.AmountInKg, 0.5f * 2f * caught.Amount - 1e-3f, 1.5f * 2f * caught.Amount + 1e-3f);
        // The zone starts with a stock of 10,000 kg, and exactly the weight caught is taken from
        // it.
        Assert.Equal(10000f - caught.AmountInKg, rig.Zone!.FishStock, 2);
        Assert.Equal(caught.AmountInKg, rig.Hold.Used, 3);
    }

    [Fact]
    public void Outside_the_zones_the_net_takes_a_random_net_fish()
    {
        using var rig = new PurseSeineRig();

        rig.SetAndClose();
        UntilScooping(rig);
        var caught = rig.Seine.FishCaught!;
        Assert.Equal(100f, caught.Quality);
        UntilIdle(rig);

        // The draw has a known result because the catalogue's other fish is DEMERSAL and not a net
        // fish.
        Assert.Equal(PurseSeineRig.NetFish, caught.Name);
        Assert.Equal(PurseSeineRig.NetFish, Assert.Single(rig.Hold.Content).Name);
    }
}
