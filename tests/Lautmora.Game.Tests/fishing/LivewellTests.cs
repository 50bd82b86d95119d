/*
 * Covers the collection of caught species: its saved entries, its tiles and the detail view. Well
 * wires a LivewellScript to the rig's catalogue, and a test then calls NewData or LoadFromData
 * before anything else, because both the entries and the tiles come from there. AddFish updates an
 * entry and its tile, and raises the found and record events. The last test joins the livewell to
 * a real hold through the hold's parcel event.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Fishing;

public class LivewellTests
{
    private sealed class Well : IDisposable
    {
        public Well()
        {
            Rig = new FishingRig();
            // Built in a batch so that the catalogue is in place when the script wakes.
            Script = Rig.Build<LivewellScript>("Livewell", l => l.FishData = Rig.Catalogue);
            Script.OnNewFishFound.AddListener(() => Events.Add("found"));
            Script.OnNewRecordBreak.AddListener(() => Events.Add("record"));
        }

        public FishingRig Rig { get; }
        public LivewellScript Script { get; }
        public List<string> Events { get; } = new();
        /// <summary>
        /// Single throws when the name is missing or listed twice, so each lookup also checks that
        /// the entry is unique.
        /// </summary>
        public LivewellFish Entry(string name) => Script.CurrentData.CaughtFishDb.Single(f => f.Name == name);
        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void New_collection_has_one_uncaught_entry_per_species_in_catalogue_order_and_dark_locked_tiles()
    {
        using var w = new Well();

        w.Script.NewData();

        Assert.Equal(w.Rig.Catalogue.FishList.Select(s => s.Name), w.Script.GetData().CaughtFishDb.Select(f => f.Name));
        Assert.All(w.Script.GetData().CaughtFishDb, f => Assert.Equal((false, 0f, 0), (f.IsCaught, f.RecordWeight, f.NoCaught)));
        // Tiles follow catalogue order as the entries do. They stay black and cannot be selected
        // until their species is caught.
        Assert.Equal(w.Rig.Catalogue.FishList.Select(s => s.Name), w.Script.WellToggleGroup.Select(t => t.SpeciesName));
        Assert.All(w.Script.WellToggleGroup, t => Assert.Equal((Color.Black, false), (t.Tint, t.Interactable)));
        Assert.Equal("fish_tuna_uji", w.Script.InstantiatedFishToggle[FishingRig.Large].Picture);
    }

    [Fact]
    public void First_catch_unlocks_the_species_and_heavier_fish_beat_the_record()
    {
        using var w = new Well();
        w.Script.NewData();

        // The record is the average weight of a fish in a parcel, not the parcel's weight. The
        // first catch raises both found and record, 15 kg beats 12, and 10 kg changes only the
        // count, which ends at 5 + 2 + 4 = 11.
        w.Script.AddFish(HoldRig.Parcel(FishingRig.Large, 5, 60f)); // 12 kg a fish
        w.Script.AddFish(HoldRig.Parcel(FishingRig.Large, 2, 30f)); // 15 kg a fish
        w.Script.AddFish(HoldRig.Parcel(FishingRig.Large, 4, 40f)); // 10 kg a fish

        var tuna = w.Entry(FishingRig.Large);
        Assert.True(tuna.IsCaught);
        Assert.Equal(15f, tuna.RecordWeight);
        Assert.Equal(11, tuna.NoCaught);
        Assert.Equal(new[] { "found", "record", "record" }, w.Events);
        var tile = w.Script.InstantiatedFishToggle[FishingRig.Large];
        Assert.Equal((Color.White, true), (tile.Tint, tile.Interactable));
    }

    [Fact]
    public void Parcel_of_no_fish_marks_the_species_caught_without_a_record()
    {
        using var w = new Well();
        w.Script.NewData();

        // With no fish there is no weight per fish, and 20 kg divided by 0 would be infinity. The
        // record therefore stays at 0 and no record event is raised.
        w.Script.AddFish(HoldRig.Parcel(FishingRig.NetOnly, 0, 20f));

        Assert.Equal((true, 0f, 0), (w.Entry(FishingRig.NetOnly).IsCaught, w.Entry(FishingRig.NetOnly).RecordWeight, w.Entry(FishingRig.NetOnly).NoCaught));
        Assert.Equal(new[] { "found" }, w.Events);
    }

    [Fact]
    public void Species_the_collection_does_not_list_only_logs()
    {
        using var w = new Well();
        w.Script.NewData();

        // The unknown species comes first, to show that it does not stop the rest of the list from
        // being counted.
        w.Script.AddFish(new List<Fish> { HoldRig.Parcel("Hiu Paus", 1, 900f), HoldRig.Parcel(FishingRig.Small, 3, 1.5f) });

        Assert.True(w.Rig.H.Capture.Contains("Fish not found: Hiu Paus", LogLevel.Error));
        Assert.Equal(3, w.Entry(FishingRig.Small).NoCaught);
    }

    [Fact]
    public void Saved_collection_of_the_catalogue_length_is_taken_as_it_is()
    {
        using var w = new Well();
        var saved = new LivewellData();
        foreach (var s in w.Rig.Catalogue.FishList) saved.CaughtFishDb.Add(new LivewellFish { Name = s.Name });
        // Replaces an entry instead of adding one, so the list keeps the catalogue's length of
        // four and is accepted.
        saved.CaughtFishDb[3] = new LivewellFish { Name = FishingRig.Bottom, IsCaught = true, RecordWeight = 4.5f, NoCaught = 17 };

        w.Script.LoadFromData(saved);

        // The loaded object itself becomes the live data, so later catches are written into the
        // instance that was passed in.
        Assert.Same(saved, w.Script.GetData());
        Assert.True(w.Script.InstantiatedFishToggle[FishingRig.Bottom].Interactable);
        Assert.False(w.Script.InstantiatedFishToggle[FishingRig.Small].Interactable);
    }

    /// <summary>
    /// Three ways a save can be unusable: no data, no list, and one entry where the catalogue has
    /// four. The last one holds a caught species, to show that progress in a list of the wrong
    /// length is dropped.
    /// </summary>
    public static TheoryData<LivewellData?> Unusable => new()
    {
        null,
        new LivewellData { CaughtFishDb = null! },
        new LivewellData { CaughtFishDb = { new LivewellFish { Name = FishingRig.Small, IsCaught = true, NoCaught = 9 } } },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Missing_or_wrong_length_collection_starts_over(LivewellData? saved)
    {
        using var w = new Well();

        w.Script.LoadFromData(saved);

        var data = w.Script.GetData();
        Assert.Equal(4, data.CaughtFishDb.Count);
        Assert.All(data.CaughtFishDb, f => Assert.False(f.IsCaught));
        Assert.Equal(4, w.Script.WellToggleGroup.Count);
    }

    [Fact]
    public void Entry_missing_for_a_species_skips_its_tile_and_logs()
    {
        using var w = new Well();
        var saved = new LivewellData();
        foreach (var s in w.Rig.Catalogue.FishList) saved.CaughtFishDb.Add(new LivewellFish { Name = s.Name });
        // The length still matches, so the save is accepted and the mismatch only shows when the
        // tile for the renamed species looks for its entry. The other three tiles are still built.
        saved.CaughtFishDb[1] = new LivewellFish { Name = "Ganti Nama" };

        w.Script.LoadFromData(saved);

        Assert.True(w.Rig.H.Capture.Contains("can't find fish " + FishingRig.Small, LogLevel.Error));
        Assert.False(w.Script.InstantiatedFishToggle.ContainsKey(FishingRig.Small));
        Assert.Equal(3, w.Script.WellToggleGroup.Count);
    }

    [Fact]
    public void Selecting_a_caught_species_fills_the_detail_view_and_leaves_one_tile_on()
    {
        using var w = new Well();
        w.Script.NewData();
        // 2469 kg over two fish is 1234.5 kg each. The view shows it with a dot for thousands and
        // a comma for decimals.
        w.Script.AddFish(HoldRig.Parcel(FishingRig.Large, 2, 2469f));
        // An uncaught tile ignores selection, so the small species must be caught before its tile
        // can be switched on and then off again.
        w.Script.AddFish(HoldRig.Parcel(FishingRig.Small, 1, 0.5f));
        var tuna = w.Script.InstantiatedFishToggle[FishingRig.Large];
        var small = w.Script.InstantiatedFishToggle[FishingRig.Small];

        small.Select();
        tuna.Select();
        w.Script.InstantiatedFishToggle[FishingRig.Bottom].Select(); // not caught: ignored

        Assert.Equal((false, true), (small.IsOn, tuna.IsOn));
        Assert.Equal(FishingRig.Large, w.Script.FishName.Text);
        Assert.Equal("Tuna besar", w.Script.Description.Text);
        Assert.Equal("1.234,50 Kg", w.Script.RecordWeight.Text);
        Assert.Equal("2", w.Script.NoCaught.Text);
    }

    [Fact]
    public void Livewell_fed_by_the_hold_counts_only_what_the_hold_took()
    {
        using var w = new Well();
        w.Script.NewData();
        var ship = w.Rig.H.Create("Kapal");
        var hold = ship.AddComponent<Storage>();
        hold.Capacity = 50f;
        // The event passes on the parcel as trimmed by the hold. Five fish of 50 kg arrive, so the
        // count is 5 and the record 50 / 5 = 10 kg, not the ten fish that were offered.
        hold.FishStructObtained += w.Script.AddFish;

        hold.Store(HoldRig.Parcel(FishingRig.Bottom, 10, 100f)); // 10 kg a fish: five fit

        Assert.Equal((5, 10f), (w.Entry(FishingRig.Bottom).NoCaught, w.Entry(FishingRig.Bottom).RecordWeight));
    }
}
