using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content;

/// <summary>
/// The authored regional prices that differ from a species' base price; the price generator adds
/// the base price for every other species and region behind these rows. Tuna fetches most where the
/// export buyers sit, reef fish where the restaurants are, sardines near the canneries.
/// </summary>
public static class FishPriceTable
{
    private static readonly (string Location, string Fish, int Price)[] Authored =
    {
        ("JAWA TIMUR", FishCatalogue.Madidihang, 70000),
        ("SULAWESI SELATAN", FishCatalogue.Madidihang, 62000),
        ("MALUKU UTARA", FishCatalogue.Madidihang, 58000),
        ("JAWA TIMUR", FishCatalogue.TunaSiripBiru, 165000),
        ("NTT", FishCatalogue.TunaSiripBiru, 140000),
        ("SULAWESI TENGAH", FishCatalogue.TunaMataBesar, 70000),
        ("JAWA TENGAH", FishCatalogue.Cakalang, 28000),
        ("MALUKU UTARA", FishCatalogue.Cakalang, 21000),
        ("SULAWESI TENGAH", FishCatalogue.Cakalang, 23000),
        ("JAWA TIMUR", FishCatalogue.Lemuru, 14000),
        ("JAWA TENGAH", FishCatalogue.Teri, 40000),
        ("SULAWESI SELATAN", FishCatalogue.KakapMerah, 76000),
        ("JAWA TIMUR", FishCatalogue.KerapuMacan, 100000),
        ("NTT", FishCatalogue.KerapuMacan, 85000),
    };

    /// <summary>A fresh table holding only the authored rows.</summary>
    public static FishPriceScriptable Create()
    {
        var table = new FishPriceScriptable();
        foreach (var (location, fish, price) in Authored)
            table.PriceByLocation.Add(new FishPriceDetail(location, fish, price));
        return table;
    }
}
