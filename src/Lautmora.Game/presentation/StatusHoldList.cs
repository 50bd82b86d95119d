using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Presentation;

/// <summary>The status panel's hold list: one row per parcel with its weight in a readable unit, and the total.</summary>
public sealed class StatusHoldList
{
    public const string EmptyTotal = "Total: 0.00 Kg";

    /// <summary>A row template carrying a <see cref="FishToSellButton"/>.</summary>
    public Template? FishButtonPrefab;
    public Transform? FishButtonParent;
    public Text? TotalAmount;
    /// <summary>The picture telling that there is no fish here.</summary>
    public SceneObject? NoFishHereImage;
    /// <summary>Shown over the hold list while it has no rows.</summary>
    public SceneObject? EmptyHoldHint;

    /// <summary>How many rows the last <see cref="ShowFish"/> made.</summary>
    public int FishRowCount { get; private set; }

    private readonly StatusUi _panel;

    internal StatusHoldList(StatusUi panel) => _panel = panel;

    public void ShowFish()
    {
        if (FishButtonParent != null) _panel.ClearChildren(FishButtonParent);
        FishRowCount = 0;
        StatusUi.SetText(TotalAmount, EmptyTotal);
        EmptyHoldHint?.SetActive(true);
        var hold = _panel.Hold;
        if (hold == null) return;
        foreach (var line in hold.SeeContent())
        {
            var fields = line.Split(';');
            if (fields.Length < 3 || !Cultures.ParseFloatEnUs(fields[1], out var kg)) { _panel.Log.Warning($"Hold line '{line}' cannot be shown"); continue; }
            var species = _panel.Scriptable?.Find(fields[0]);
            if (species == null) continue;
            Cultures.ParseIntEnUs(fields[2], out var quality);
            var row = CreateFishRow();
            row?.SetText(species.Name, HoldAmountText(kg), FreshnessText(quality), "", quality, species.FishImage);
            if (row != null) FishRowCount++;
        }
        StatusUi.SetText(TotalAmount, HoldTotalText(hold.Used, hold.Capacity));
        EmptyHoldHint?.SetActive(FishRowCount == 0);
    }

    /// <summary>A weight with two decimals in the unit that reads best: gram under 1 kg, ton over 1000 kg, else kg.</summary>
    public static string HoldAmountText(float kg)
    {
        var culture = Cultures.Indonesian;
        if (kg < 1f) return (kg * 1000f).ToString("N2", culture) + " gram";
        if (kg > 1000f) return (kg / 1000f).ToString("N2", culture) + " Ton";
        return kg.ToString("N2", culture) + " Kg";
    }

    public static string FreshnessText(int quality) => string.Format(Cultures.Indonesian, "Kesegaran {0}%", quality);

    public static string HoldTotalText(float used, float capacity) =>
        string.Format(Cultures.Indonesian, "Total: {0} {1} / {2} Kg", used.ToString("N0", Cultures.Indonesian), "Kg", capacity.ToString("N0", Cultures.Indonesian));

    public void SetNoFish(bool noFish) => NoFishHereImage?.SetActive(noFish);

    private FishToSellButton? CreateFishRow()
    {
        if (FishButtonPrefab == null) { _panel.Log.Warning("StatusUi has no hold row template; the hold is counted but not listed"); return null; }
        var obj = _panel.Scene.Instantiate(FishButtonPrefab, parent: FishButtonParent);
        return obj?.GetComponentInChildren<FishToSellButton>(includeInactive: true);
    }
}
