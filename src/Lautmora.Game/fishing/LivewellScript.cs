using System.Globalization;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The player's species collection: per catalogue species whether it was ever caught, the heaviest
/// single fish and the number caught, shown as a grid of tiles with a detail view. Fed with every
/// parcel that enters the hold of the ship in use; saved with the game.
/// </summary>
public sealed class LivewellScript : Component
{
    public static LivewellScript? Instance => SceneInstance<LivewellScript>.Get();

    public FishScriptable? FishData { get; set; }

    /// <summary>Template of one tile; without one a bare tile object is made.</summary>
    public Template? FishPrefab { get; set; }
    public Transform? LivewellGrid { get; set; }
    public ITextLabel FishName { get; set; } = new PlainTextLabel();
    public ITextLabel Description { get; set; } = new PlainTextLabel();
    public ITextLabel RecordWeight { get; set; } = new PlainTextLabel();
    public ITextLabel NoCaught { get; set; } = new PlainTextLabel();
    public LivewellData CurrentData { get; private set; } = new();
    public Dictionary<string, LivewellTile> InstantiatedFishToggle { get; } = new();

    /// <summary>A species' record weight was beaten (wired in the scene).</summary>
    public SceneEvent OnNewRecordBreak { get; } = new();

    /// <summary>A species was caught for the first time (wired in the scene).</summary>
    public SceneEvent OnNewFishFound { get; } = new();

    /// <summary>The tiles, one exclusive group: selecting one turns the others off.</summary>
    public List<LivewellTile> WellToggleGroup { get; } = new();

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>A fresh collection, one uncaught entry per catalogue species; for a new game.</summary>
    public void NewData()
    {
        CurrentData = new LivewellData();
        foreach (var species in Catalogue())
            CurrentData.CaughtFishDb.Add(new LivewellFish { Name = species.Name });
        BuildTiles();
    }

    /// <summary>
    /// Takes a saved collection. One whose length no longer matches the catalogue (or that is
    /// missing) starts over as a fresh one.
    /// </summary>
    public void LoadFromData(LivewellData? database)
    {
        if (database?.CaughtFishDb != null)
        {
            CurrentData = database;
            if (database.CaughtFishDb.Count == Catalogue().Count)
            {
                BuildTiles();
                return;
            }
            Log.Info($"Saved species collection has {database.CaughtFishDb.Count} entries for a catalogue of {Catalogue().Count}; starting a fresh one");
        }
        NewData();
    }

    public LivewellData GetData() => CurrentData;

    /// <summary>Records one parcel. A parcel that counts no fish marks its species caught but sets no record.</summary>
    public void AddFish(Fish? fish)
    {
        if (fish == null) return;
        var entry = CurrentData.CaughtFishDb.FirstOrDefault(f => f != null && f.Name == fish.Name);
        if (entry == null)
        {
            Log.Error("Fish not found: " + fish.Name);
            return;
        }
        if (!entry.IsCaught)
        {
            entry.IsCaught = true;
            OnNewFishFound.Invoke();
            if (InstantiatedFishToggle.TryGetValue(fish.Name, out var tile))
            {
                tile.Interactable = true;
                tile.Tint = Color.White;
            }
        }
        if (fish.Amount > 0)
        {
            var perFish = fish.AmountInKg / fish.Amount;
            if (perFish > entry.RecordWeight)
            {
                entry.RecordWeight = perFish;
                OnNewRecordBreak.Invoke();
            }
            entry.NoCaught += fish.Amount;
        }
    }

    public void AddFish(List<Fish>? fishes)
    {
        if (fishes == null) return;
        foreach (var fish in fishes) AddFish(fish);
    }

    /// <summary>The detail view's record text: two decimals, grouped, then " Kg".</summary>
    public static string RecordWeightText(float kg) => kg.ToString("N2", Cultures.Indonesian) + " Kg";

    private List<FishSpecies> Catalogue()
    {
        if (FishData == null)
        {
            Log.Error("Livewell has no fish catalogue");
            return new List<FishSpecies>();
        }
        return FishData.FishList;
    }

    private void BuildTiles()
    {
        foreach (var old in WellToggleGroup) Destroy(old.SceneObject);
        WellToggleGroup.Clear();
        InstantiatedFishToggle.Clear();

        foreach (var species in Catalogue())
        {
            var entry = CurrentData.CaughtFishDb.FirstOrDefault(f => f != null && f.Name == species.Name);
            if (entry == null)
            {
                Log.Error("can't find fish " + species.Name);
                continue;
            }
            var tile = CreateTile(species.Name);
            if (tile == null) continue;
            tile.SpeciesName = species.Name;
            tile.Picture = species.FishImage;
            tile.Tint = entry.IsCaught ? Color.White : Color.Black;
            tile.Interactable = entry.IsCaught;
            tile.IsOn = false;
            tile.Selected += OnTileSelected;
            WellToggleGroup.Add(tile);
            InstantiatedFishToggle[species.Name] = tile;
        }
    }

    private LivewellTile? CreateTile(string speciesName)
    {
        var obj = FishPrefab != null
            ? Instantiate(FishPrefab, parent: LivewellGrid ?? Transform)
            : Scene.CreateObject(speciesName, LivewellGrid ?? Transform);
        if (obj == null) return null;
        return obj.GetComponent<LivewellTile>() ?? obj.AddComponent<LivewellTile>();
    }

    private void OnTileSelected(LivewellTile selected)
    {
        foreach (var tile in WellToggleGroup)
            if (!ReferenceEquals(tile, selected)) tile.IsOn = false;
        var species = FishData?.Find(selected.SpeciesName);
        var entry = CurrentData.CaughtFishDb.FirstOrDefault(f => f != null && f.Name == selected.SpeciesName);
        FishName.Text = selected.SpeciesName;
        Description.Text = species?.FishDescription ?? "";
        RecordWeight.Text = RecordWeightText(entry?.RecordWeight ?? 0f);
        NoCaught.Text = (entry?.NoCaught ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
