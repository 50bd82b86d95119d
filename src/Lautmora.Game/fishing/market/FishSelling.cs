using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The fish market at port. It lists the hold's parcels at the region's price per kg scaled by
/// freshness (quality 60 fetches 60 %), keeps the running total of what it listed, and on the
/// player's command pays that total as sales and empties the hold. Listing adds to the total, so
/// the port screen clears the list before it shows it again. Market numbers use the en-US form
/// (comma for thousands, point for decimals).
/// </summary>
public sealed class FishSelling : Component
{
    public const string SaleDescription = "Hasil Penjualan";
    public const string EmptyTotalText = "Total: Rp 0.00";

    /// <summary>The market's region, one of the price table's regions; a moored ship's port may name another.</summary>
    public string CurrentDock { get; set; } = "";
    public Player? PlayerData { get; set; }

    /// <summary>One row (carries a <see cref="FishToSellButton"/>).</summary>
    public Template? FishButtonPrefab { get; set; }
    public Transform? FishButtonParent { get; set; }

    /// <summary>The hold of the ship in use; the shipyard points the market at every ship it spawns.</summary>
    public Storage? FishStorage { get; set; }
    public FishScriptable? Scriptable { get; set; }
    public FishPriceScriptable? Pricelist { get; set; }
    public Text? TotalAmount { get; set; }

    /// <summary>Running total of the rows listed since the last clear, rupiah.</summary>
    public double amount { get; private set; }

    /// <summary>A paid sale (wired in the scene).</summary>
    public SceneEvent OnTransationSucceed { get; } = new();

    /// <summary>One row per parcel in the hold, in hold order, then the total.</summary>
    public void ShowFishToSell()
    {
        if (FishStorage == null || Pricelist == null || Scriptable == null)
        {
            Log.Error("FishSelling has no hold, price table or catalogue; nothing listed");
            return;
        }
        var region = Region();
        foreach (var line in FishStorage.SeeContent())
        {
            var parts = line.Split(';');
            if (parts.Length < 3 || !Cultures.ParseFloatEnUs(parts[1], out var kg) || !Cultures.ParseIntEnUs(parts[2], out var quality))
            {
                Log.Warning($"Market skipped the hold line '{line}': not name;kg;quality");
                continue;
            }
            var name = parts[0];
            if (!Pricelist.TryGetPrice(region, name, out var pricePerKg))
            {
                Log.Error($"Market in '{region}' has no price for {name}; the parcel is not listed");
                continue;
            }
            var species = Scriptable.Find(name);
            if (species == null)
            {
                Log.Error($"Market found no catalogue entry for {name}; the parcel is not listed");
                continue;
            }
            var unit = quality / 100f * pricePerKg;
            var subtotal = (double)(unit * kg);
            var row = CreateRow();
            row?.SetText(name, VolumeText(kg), PriceText(unit), PriceText(subtotal), quality, species.FishImage);
            amount += subtotal;
        }
        if (TotalAmount != null) TotalAmount.Content = "Total: " + PriceText(amount);
    }

    /// <summary>Pays the listed total as sales (when there is one), then empties the hold and clears the list.</summary>
    public void SellAll()
    {
        if (amount != 0d)
        {
            OnTransationSucceed.Invoke();
            var wallet = PlayerData ??= Player.Instance;
            if (wallet == null) Log.Error($"Market has no wallet; a sale of {PriceText(amount)} was not paid");
            else wallet.AddMoney(SaleDescription, Revenue.SALES, amount, wallet.GetShipIndex());
            amount = 0d;
        }
        if (FishStorage != null) FishStorage.RemoveAll();
        else Log.Warning("FishSelling has no hold to empty");
        Reset();
    }

    /// <summary>Removes every row and sets the total back to nothing.</summary>
    public void Reset()
    {
        if (FishButtonParent != null)
            foreach (var child in FishButtonParent.Children.ToArray())
                Destroy(child.SceneObject);
        amount = 0d;
        if (TotalAmount != null) TotalAmount.Content = EmptyTotalText;
    }

    /// <summary>Grams below a kilo, tonnes above a thousand kilos, else kilos; two decimals, unit right after ("1.50Ton").</summary>
    public static string VolumeText(float kg)
    {
        if (kg < 1f) return (kg * 1000f).ToString("N2", Cultures.EnUs) + "gram";
        if (kg > 1000f) return (kg / 1000f).ToString("N2", Cultures.EnUs) + "Ton";
        return kg.ToString("N2", Cultures.EnUs) + "Kg";
    }

    /// <summary>"Rp" and the whole rupiah, grouped ("Rp250,000").</summary>
    public static string PriceText(double rupiah) => "Rp" + rupiah.ToString("N0", Cultures.EnUs);

    /// <summary>The region of the port the hold's ship lies at, when that port names one; else the market's own.</summary>
    public string Region()
    {
        var port = FishStorage?.GetComponentInParent<Ship>()?.CurrentPortScript;
        if (port != null && Component.Exists(port) && port.CurrentDock.Length > 0) return port.CurrentDock;
        return CurrentDock;
    }

    private FishToSellButton? CreateRow()
    {
        if (FishButtonPrefab == null)
        {
            Log.Error("FishSelling has no row template; the parcel is counted but not shown");
            return null;
        }
        var obj = Scene.Instantiate(FishButtonPrefab, parent: FishButtonParent);
        var row = obj?.GetComponentInChildren<FishToSellButton>(includeInactive: true);
        if (obj != null && row == null) Log.Error($"Template '{FishButtonPrefab.Name}' has no FishToSellButton");
        return row;
    }
}
