using System.Runtime.CompilerServices;
using Lautmora.Engine;
using Lautmora.Game.Content.Pictures;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Presentation;

// The ship card, the supply gauges and the ship's events that keep them current.
public sealed partial class StatusUi : IShipStatusPanel
{
    public const string EngineModel = "4-Stroke SOHC";
    public const string UpgradeCardPrefix = "upgrade_";

    // The sailing panel's gauges (0..100) and their texts.
    public Slider? Fuel, Ice, Food, Water;
    public Text? FuelText, IceText, FoodText, WaterText;
    // The port panel's gauges, which copy the sailing ones.
    public Slider? SecondFuel, SecondIce, SecondFood, SecondWater;
    public Text? SecondFuelText, SecondIceText, SecondFoodText, SecondWaterText;

    public Text? GrossWeight, Capacity, LoA, Beam, EngineName, Reliability, MaintenanceCost;
    public Image? ShipImage;
    public Text? ShipName, ShipGrossage;
    /// <summary>Where the upgrade cards go.</summary>
    public Transform? UpgradeScrollView;
    /// <summary>Shown in place of the upgrade cards while the ship has none.</summary>
    public SceneObject? NoUpgradeHint;
    /// <summary>Closes the panel; the crew's collapse and the sinking click it.</summary>
    public Button? ExitButton;
    /// <summary>The port panel; while it shows, the port gauges are the ones filled.</summary>
    public SceneObject? BottomPortUi;
    public CrewManager? Crew;
    public Storage? FishStorage;

    private Ship? _fishingVessel;
    private PropellerBoats? _boundProp;
    private Storage? _boundHold;
    private CrewManager? _boundCrew;

    /// <summary>The ship shown; setting it moves the panel's subscriptions from the previous ship to this one.</summary>
    public Ship? FishingVessel
    {
        get => Component.Exists(_fishingVessel) ? _fishingVessel : null;
        set
        {
            Unsubscribe();
            _fishingVessel = value;
            if (value != null) Subscribe(value);
        }
    }

    public void SetShip(Storage? hold, Ship ship)
    {
        FishStorage = hold;
        FishingVessel = ship;
    }

    /// <summary>The card and the port panel's figures, as the moored ship opens its menu.</summary>
    public void ShowInitialStat()
    {
        ShowShipGeneralData();
        var ship = FishingVessel;
        if (ship == null) return;
        var hold = Hold;
        SetText(SecondFuelText, LitreText(ship.CurrentFuel, ship.FuelCapacity));
        SetText(SecondWaterText, LitreText(ship.FreshWater, ship.WaterCapacity));
        SetText(SecondIceText, KgText(hold?.Ice ?? 0f, hold?.IceCapacity ?? 0f));
        SetText(SecondFoodText, KgText(ship.FoodStored, ship.FoodCapacity));
    }

    public void ShowShipGeneralData()
    {
        var ship = FishingVessel;
        if (ship == null) return;
        var culture = Cultures.Indonesian;
        var hold = Hold?.Capacity ?? 0f;
        SetText(GrossWeight, string.Format(culture, "{0} Kg", ship.GrossTonnage * 1000));
        SetText(Capacity, hold.ToString("N2", culture) + " Kg");
        var size = (ship.GrossTonnage * 0.5f).ToString("N2", culture) + "m";
        SetText(LoA, size);
        SetText(Beam, size);
        SetText(EngineName, EngineModel);
        SetText(Reliability, ReliabilityText(ship.Crews));
        SetText(MaintenanceCost, ((double)hold * 100d).Format());
        ShowUpgrades();
    }

    /// <summary>"90%" and, in green, the crew's bonus to the engine when there is one.</summary>
    public static string ReliabilityText(Persistence.CrewData? crew)
    {
        var bonus = CrewEngineBonus.Reliability(crew) - CrewEngineBonus.BaseReliability;
        var extra = bonus > 0f ? string.Format(Cultures.Indonesian, " +{0}%", bonus) : "";
        return "90% <color=green>" + extra + "</color>";
    }

    public void ShowUpgrades()
    {
        var ship = FishingVessel;
        if (UpgradeScrollView == null || ship == null) return;
        ClearChildren(UpgradeScrollView);
        NoUpgradeHint?.SetActive(ship.Upgrades.Count == 0);
        foreach (var entry in ship.Upgrades)
        {
            var name = UpgradeCardPrefix + entry;
            if (!Scene.Templates.Contains(name))
            {
                Log.Warning("Could not find upgades_" + entry + " in Resources");
                continue;
            }
            Scene.Instantiate(name, parent: UpgradeScrollView);
        }
    }

    /// <summary>Opening the card: every figure, the hold, the picture and the tool list, then the gauges.</summary>
    public void ShowStat()
    {
        ShowShipGeneralData();
        HoldList.ShowFish();
        var ship = FishingVessel;
        if (ship != null)
        {
            SetText(ShipName, ship.VesselName);
            SetText(ShipGrossage, string.Format(Cultures.Indonesian, "GT {0}", ship.GrossTonnage));
            if (ShipImage != null) ShipImage.Picture = ShipPicture(ship.VesselPrefab);
        }
        Tools.ShowToolList();
        SetInitialValue();
    }

    /// <summary>The ship's icon by its template name, or the small boat's when it has none.</summary>
    public string ShipPicture(string templateName)
    {
        var own = ShipIcons.For(templateName);
        var shown = ShipIcons.ShownFor(Scene.Templates.Pictures, templateName);
        if (shown != own) Log.Warning("Could not find image file " + own);
        return shown;
    }

    public void SetInitialValue()
    {
        if (BottomPortUi != null && BottomPortUi.ActiveInHierarchy) UpdateBottomStatSlider();
        else UpdateStatSlider();
    }

    public void UpdateStatSlider()
    {
        var ship = FishingVessel;
        if (ship == null) return;
        var hold = Hold;
        SetGauge(Fuel, FuelText, ship.CurrentFuel, ship.FuelCapacity, LitreText);
        SetGauge(Ice, IceText, hold?.Ice ?? 0f, hold?.IceCapacity ?? 0f, KgText);
        SetGauge(Food, FoodText, ship.FoodStored, ship.FoodCapacity, KgText);
        SetGauge(Water, WaterText, ship.FreshWater, ship.WaterCapacity, LitreText);
    }

    public void UpdateBottomStatSlider()
    {
        var ship = FishingVessel;
        if (ship == null) return;
        var hold = Hold;
        CopyGauge(SecondFuel, SecondFuelText, Fuel, ship.CurrentFuel, ship.FuelCapacity, LitreText);
        CopyGauge(SecondIce, SecondIceText, Ice, hold?.Ice ?? 0f, hold?.IceCapacity ?? 0f, KgText);
        CopyGauge(SecondFood, SecondFoodText, Food, ship.FoodStored, ship.FoodCapacity, KgText);
        CopyGauge(SecondWater, SecondWaterText, Water, ship.FreshWater, ship.WaterCapacity, LitreText);
    }

    public static string LitreText(float amount, float capacity) => AmountText("{0}/{1} Liter", amount, capacity);

    public static string KgText(float amount, float capacity) => AmountText("{0}/{1} Kg", amount, capacity);

    private static string AmountText(string format, float amount, float capacity) =>
        string.Format(Cultures.Indonesian, format, amount.ToString("N0", Cultures.Indonesian), capacity.ToString("N0", Cultures.Indonesian));

    internal Storage? Hold => Component.Exists(FishStorage) ? FishStorage : FishingVessel?.FishStorage;

    // ------------------------------------------------------------ the ship's events

    private void Subscribe(Ship ship)
    {
        ship.IsDead += OnDead;
        ship.ShipSunk += OnSunk;
        ship.Mooring += OnMooring;
        ship.OnFuelPercentChange += OnFuel;
        ship.OnWaterAmtChange += OnWater;
        ship.OnFoodAmtChange += OnFood;
        _boundHold = Hold;
        if (_boundHold != null) _boundHold.OnIcePercentChange += OnIce;
        _boundProp = ship.Prop ?? ship.GetComponent<PropellerBoats>();
        if (_boundProp != null)
        {
            _boundProp.EngineBreakdown += OnEngineBreakdown;
            _boundProp.EngineFixed += OnEngineFixed;
        }
        _boundCrew = Crew ?? CrewManager.Instance;
        if (_boundCrew != null) _boundCrew.CrewChange += ShowShipGeneralData;
    }

    private void Unsubscribe()
    {
        var ship = _fishingVessel;
        if (ship != null)
        {
            ship.IsDead -= OnDead;
            ship.ShipSunk -= OnSunk;
            ship.Mooring -= OnMooring;
            ship.OnFuelPercentChange -= OnFuel;
            ship.OnWaterAmtChange -= OnWater;
            ship.OnFoodAmtChange -= OnFood;
        }
        if (_boundHold != null) _boundHold.OnIcePercentChange -= OnIce;
        if (_boundProp != null)
        {
            _boundProp.EngineBreakdown -= OnEngineBreakdown;
            _boundProp.EngineFixed -= OnEngineFixed;
        }
        if (_boundCrew != null) _boundCrew.CrewChange -= ShowShipGeneralData;
        _boundHold = null;
        _boundProp = null;
        _boundCrew = null;
        Tools.ForgetToolList();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnDead(Transform _)
    {
        ExitButton?.OnClick.Invoke();
        DeathTitle.Text = CrewCollapsedTitle;
    }

    private void OnSunk(bool sunk)
    {
        if (!sunk) { DeathTitle.Text = ""; return; }
        ExitButton?.OnClick.Invoke();
        DeathTitle.Text = SunkTitle;
    }

    private void OnMooring(bool moored)
    {
        if (!moored) return;
        UpdateStatSlider();
        UpdateBottomStatSlider();
    }

    // The engine's own title never takes the place of the crew's collapse or the sinking, and its
    // repair clears only its own title: the overlay of a lost ship keeps saying what happened.
    private void OnEngineBreakdown()
    {
        if (!IsLossTitle(DeathTitle.Text)) DeathTitle.Text = EngineBrokenTitle;
    }

    private void OnEngineFixed()
    {
        if (DeathTitle.Text == EngineBrokenTitle) DeathTitle.Text = "";
    }

    private static bool IsLossTitle(string title) => title == CrewCollapsedTitle || title == SunkTitle;

    private void OnFuel(float _)
    {
        var ship = FishingVessel;
        if (ship != null) SupplyChanged(Fuel, FuelText, SecondFuel, SecondFuelText, ship.CurrentFuel, ship.FuelCapacity, LitreText);
    }

    private void OnWater(float amount)
    {
        var ship = FishingVessel;
        if (ship != null) SupplyChanged(Water, WaterText, SecondWater, SecondWaterText, amount, ship.WaterCapacity, LitreText);
    }

    private void OnFood(float amount)
    {
        var ship = FishingVessel;
        if (ship != null) SupplyChanged(Food, FoodText, SecondFood, SecondFoodText, amount, ship.FoodCapacity, KgText);
    }

    private void OnIce(float _)
    {
        var hold = Hold;
        if (hold != null) SupplyChanged(Ice, IceText, SecondIce, SecondIceText, hold.Ice, hold.IceCapacity, KgText);
    }

    // A supply moved: the sailing gauge takes the new reading, the port gauge and its text follow.
    private static void SupplyChanged(Slider? gauge, Text? text, Slider? port, Text? portText, float amount, float capacity, Func<float, float, string> format)
    {
        SetGauge(gauge, text, amount, capacity, format);
        CopyGauge(port, portText, gauge, amount, capacity, format);
    }

    private static void SetGauge(Slider? gauge, Text? text, float amount, float capacity, Func<float, float, string> format)
    {
        if (gauge != null) gauge.Value = ShopPreviewFigures.Percent(amount, capacity);
        SetAmountText(text, amount, capacity, format);
    }

    private static void CopyGauge(Slider? port, Text? portText, Slider? source, float amount, float capacity, Func<float, float, string> format)
    {
        if (port != null) port.Value = source?.Value ?? ShopPreviewFigures.Percent(amount, capacity);
        SetAmountText(portText, amount, capacity, format);
    }

    // The tanks drain a little every physics step, but the texts show whole litres and kilograms:
    // the text is formatted again only when a shown figure changes, so steady sailing formats nothing.
    private static readonly ConditionalWeakTable<Text, ShownAmount> Shown = new();

    private sealed class ShownAmount
    {
        public double Amount = double.NaN;
        public double Capacity = double.NaN;
        public string? Written;
    }

    private static void SetAmountText(Text? text, float amount, float capacity, Func<float, float, string> format)
    {
        if (text == null) return;
        var shown = Shown.GetOrCreateValue(text);
        var a = Math.Round(amount, MidpointRounding.AwayFromZero);
        var c = Math.Round(capacity, MidpointRounding.AwayFromZero);
        // Written by someone else since (a preview, a reset): ours is no longer what shows.
        if (a == shown.Amount && c == shown.Capacity && ReferenceEquals(text.Content, shown.Written)) return;
        shown.Amount = a;
        shown.Capacity = c;
        text.Content = format(amount, capacity);
        shown.Written = text.Content;
    }

    internal void ClearChildren(Transform parent)
    {
        // Off at once: destruction waits for the end of the frame, and the rows built next must not share the list with them.
        foreach (var child in parent.Children.ToList())
        {
            child.SceneObject.SetActive(false);
            Scene.Destroy(child.SceneObject);
        }
    }
}
