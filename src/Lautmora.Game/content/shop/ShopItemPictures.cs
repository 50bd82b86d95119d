namespace Lautmora.Game.Content;

/// <summary>
/// The names of the shop's item pictures, "shopitem_" + item. The catalogue's offers name them and
/// <see cref="ShopPictures"/> paints them, both from here, so an offer cannot name a picture that
/// nothing paints.
/// </summary>
public static class ShopItemPictures
{
    public const string Prefix = "shopitem_";

    public const string Solar = Prefix + "solar";
    public const string Es = Prefix + "es";
    public const string Makanan = Prefix + "makanan";
    public const string Air = Prefix + "air";

    public const string RawaiKecil = Prefix + "rawai_kecil";
    public const string RawaiSedang = Prefix + "rawai_sedang";
    public const string RawaiBesar = Prefix + "rawai_besar";
    public const string Huhate = Prefix + "huhate";
    public const string PukatCincin = Prefix + "pukat_cincin";
    public const string RumponBambu = Prefix + "rumpon_bambu";
    public const string RumponPonton = Prefix + "rumpon_ponton";

    public const string TangkiSolar = Prefix + "tangki_solar";
    public const string PalkaIkan = Prefix + "palka_ikan";
    public const string PalkaEs = Prefix + "palka_es";
    public const string GudangMakanan = Prefix + "gudang_makanan";
    public const string TangkiAir = Prefix + "tangki_air";
    public const string PenyulingAir = Prefix + "penyuling_air";
    public const string MesinEs = Prefix + "mesin_es";

    /// <summary>The veil laid over an item that cannot be bought.</summary>
    public const string Disabled = Prefix + "disabled";
}
