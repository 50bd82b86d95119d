using System.Globalization;
using Lautmora.Engine;

namespace Lautmora.Game.Fleet;

/// <summary>
/// A ship for sale. Its figures become the new ship's record when the player has chosen its use
/// and name; the button itself delivers nothing.
/// </summary>
public sealed class ShipToBuyButton : ShopItemButton
{
    public const string StoragePrefix = "Kapasitas Muatan: ";
    public const string StorageUnit = " Ton";
    public const string GrossTonnageUnit = " GT";

    public int Index { get; set; }

    /// <summary>Rupiah.</summary>
    public double Price { get; set; }

    /// <summary>Rated top speed, knots.</summary>
    public float TopSpeed { get; set; }

    /// <summary>Fish-hold capacity, kg.</summary>
    public float Storage { get; set; }

    /// <summary>Fuel tank, litres.</summary>
    public float FuelCap { get; set; }

    public float Torque { get; set; }
    public float Rpm { get; set; }
    public float NoOfCylinder { get; set; }
    public float Displacement { get; set; }

    /// <summary>The model's name as offered; also the new ship's name when the player gives none.</summary>
    public string ShipPreviousName { get; set; } = "";

    public int GrossTonnage { get; set; }

    /// <summary>The ship model resource, for example "gt30".</summary>
    public string ShipFilename { get; set; } = "";

    public Text? ShipName { get; set; }
    public Text? PriceUi { get; set; }
    public Text? StorageUi { get; set; }
    public Text? GTUi { get; set; }

    public override void Init()
    {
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

    // The currency format would print its own "Rp" after the "Rp." prefix ("Rp.Rp400.000.000"),
    // so the amount is printed as a plain grouped number instead.
    public static string PriceText(double price) => string.Format(Cultures.Indonesian, "Rp.{0:N0}", price);

    public static string StorageText(float storageKg) =>
        StoragePrefix + (storageKg / 1000f).ToString("N0", Cultures.Indonesian) + StorageUnit;
}
