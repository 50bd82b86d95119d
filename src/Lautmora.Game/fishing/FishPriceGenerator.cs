using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// Fills the price table when it is created: one default row per species (outer) and region (inner)
/// at the species' base price, appended behind whatever the table already holds. Created again with
/// the scene, it appends the same rows again; prices stay the same because the first match wins.
/// </summary>
public sealed class FishPriceGenerator : Component
{
    public static IReadOnlyList<string> DefaultLocations => FishRegions.All;

    public FishScriptable? FishList { get; set; }
    public FishPriceScriptable? PriceList { get; set; }
    public List<string> Location { get; set; } = new(DefaultLocations);

    protected override void Awake()
    {
        if (FishList == null || PriceList == null)
        {
            Log.Error("FishPriceGenerator has no fish catalogue or no price table; no default prices were generated");
            return;
        }
        foreach (var species in FishList.FishList)
            foreach (var region in Location)
                PriceList.PriceByLocation.Add(new FishPriceDetail(region, species.Name, (int)species.BasePrice));
    }
}
