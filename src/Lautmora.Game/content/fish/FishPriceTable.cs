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
        (FishRegions.JawaTimur, FishCatalogue.Madidihang, 70000),
        (FishRegions.SulawesiSelatan, FishCatalogue.Madidihang, 62000),
        (FishRegions.MalukuUtara, FishCatalogue.Madidihang, 58000),
        (FishRegions.JawaTimur, FishCatalogue.TunaSiripBiru, 165000),
        (FishRegions.Ntt, FishCatalogue.TunaSiripBiru, 140000),
        (FishRegions.SulawesiTengah, FishCatalogue.TunaMataBesar, 70000),
        (FishRegions.JawaTengah, FishCatalogue.Cakalang, 28000),
        (FishRegions.MalukuUtara, FishCatalogue.Cakalang, 21000),
        (FishRegions.SulawesiTengah, FishCatalogue.Cakalang, 23000),
        (FishRegions.JawaTimur, FishCatalogue.Lemuru, 14000),
        (FishRegions.JawaTengah, FishCatalogue.Teri, 40000),
        (FishRegions.SulawesiSelatan, FishCatalogue.KakapMerah, 76000),
        (FishRegions.JawaTimur, FishCatalogue.KerapuMacan, 100000),
        (FishRegions.Ntt, FishCatalogue.KerapuMacan, 85000),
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
