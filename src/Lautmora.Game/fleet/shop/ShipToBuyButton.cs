using Lautmora.Engine;
using Lautmora.Game.Content.Ships;

namespace Lautmora.Game.Fleet;

/// <summary>
/// A ship for sale. It shows and sells its <see cref="Model"/>, whose figures become the new
/// ship's record when the player has chosen its use and name; the button itself delivers nothing.
/// </summary>
public sealed class ShipToBuyButton : ShopItemButton
{
    public const string StoragePrefix = "Kapasitas Muatan: ";
    public const string StorageUnit = " Ton";
    public const string GrossTonnageUnit = " GT";

    public int Index { get; set; }

    /// <summary>The ship model on offer: the one source of every figure the button shows and sells.</summary>
    public ShipModel? Model { get; set; }

    /// <summary>Rupiah.</summary>
    public double Price => Model?.Price ?? 0d;

    /// <summary>Rated top speed.</summary>
    public float TopSpeed => Model?.TopSpeed ?? 0f;

    /// <summary>Fish-hold capacity, kg.</summary>
    public float Storage => Model?.Storage ?? 0f;

    /// <summary>Fuel tank, litres.</summary>
    public float FuelCap => Model?.FuelCap ?? 0f;

    public float Torque => Model?.Torque ?? 0f;
    public float Rpm => Model?.Rpm ?? 0f;
    public float NoOfCylinder => Model?.NoOfCylinder ?? 0f;
    public float Displacement => Model?.Displacement ?? 0f;

    /// <summary>The model's name as offered; also the new ship's name when the player gives none.</summary>
    public string ShipPreviousName => Model?.DisplayName ?? "";

    public int GrossTonnage => Model?.GrossTonnage ?? 0;

    /// <summary>The ship model resource, for example "gt30".</summary>
    public string ShipFilename => Model?.FileName ?? "";

    public Text? ShipName { get; set; }
    public Text? PriceUi { get; set; }
    public Text? StorageUi { get; set; }
    public Text? GTUi { get; set; }

    public override void Init()
    {
        if (Model == null) Log.Error($"Ship offer '{Name}' has no ship model; it shows nothing and cannot be bought");
        ItemPrice = Price;
        ItemToggle = Toggle;
        IsBulk = false;
        if (ShipName != null) ShipName.Content = ShipPreviousName;
        if (PriceUi != null) PriceUi.Content = PriceText(Price);
        if (StorageUi != null) StorageUi.Content = StorageText(Storage);
        if (GTUi != null) GTUi.Content = GrossTonnage + GrossTonnageUnit;
    }

    /// <summary>A ship is handed over by the purchase flow once its use is chosen.</summary>
    public override void Use(int amount) { }

    /// <summary>The record the bought ship joins the fleet with, built by its model; null without one.</summary>
    public Persistence.ShipData? NewRecord(string vesselName, DateTime purchaseTime) =>
        Model?.NewRecord(vesselName, purchaseTime);

    // The currency format would print its own "Rp" after the "Rp." prefix ("Rp.Rp400.000.000"),
    // so the amount is printed as a plain grouped number instead.
    public static string PriceText(double price) => string.Format(Cultures.Indonesian, "Rp.{0:N0}", price);

    public static string StorageText(float storageKg) =>
        StoragePrefix + (storageKg / 1000f).ToString("N0", Cultures.Indonesian) + StorageUnit;
}
