using Lautmora.Engine;
using Lautmora.Game.Content.Pictures;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fleet;

/// <summary>
/// The fleet list screen: one row per owned ship with its status, choosing the ship to switch to,
/// selling one, renaming the ship in use. The switch itself and the fleet's records are the
/// shipyard's.
/// </summary>
public sealed class FleetList
{
    public const string InUseStatus = "DIPAKAI";
    public const string SailingStatus = "SEDANG BERLAYAR";
    public const string PerDaySuffix = " / hari";
    public const string SaleDescription = "Jual kapal";
    public const string InUseSaleRefusal = "The ship in use cannot be sold; switch to another ship first";

    /// <summary>What the player is told when the sell button is pressed on the ship in use's row.</summary>
    public const string InUseSaleNotice = "Kapal yang sedang dipakai tidak bisa dijual. Pilih kapal lain di daftar.";

    public static readonly Color InUseColour = new(0f, 1f, 1f, 1f);
    public static readonly Color SailingColour = Color.Green;

    private readonly Shipyard _yard;
    private readonly List<ShipListToggle> _instantiated = new();
    private int _selectedShipIndex;

    internal FleetList(Shipyard yard) => _yard = yard;

    private Scene Scene => _yard.Scene;

    private EngineLog Log => _yard.Log;

    private List<ShipData> Owned => _yard.Owned;

    private int CurrentShipIndex => _yard.CurrentShipIndex;

    // ------------------------------------------------------------ wired with the fleet list screen

    public Template? ShipTogglePrefab { get; set; }
    public Transform? ShipListTransform { get; set; }
    public ToggleGroup? ToggleGrouping { get; set; }
    public SceneObject? SellShipConfirmBox { get; set; }
    public Text? ConfirmSellShipText { get; set; }
    public Button? SellShipButton { get; set; }
    public Button? SwitchShipButton { get; set; }
    public Button? ChangeShipNameButton { get; set; }
    public SceneObject? ChangeShipNameFromStatWindow { get; set; }
    public InputField? ChangeShipNameFromStatInput { get; set; }

    /// <summary>Where the fleet list tells the player why a press did nothing; the scene's dialogs when unset.</summary>
    public DialogManager? Dialogs { get; set; }

    /// <summary>The rows in fleet order.</summary>
    public IReadOnlyList<ShipListToggle> Rows => _instantiated;

    public int SelectedShipIndex => _selectedShipIndex;

    /// <summary>The sale text: "Apakah anda yakin akan menjual KM Bahari seharga Rp. 50,00 Juta?".</summary>
    public static string SaleQuestion(ShipData ship) =>
        "Apakah anda yakin akan menjual " + ship.VesselName + " seharga " + (ship.VesselPurchasePrice / 2d).Format() + "?";

    /// <summary>Builds the rows afresh, the ship in use selected.</summary>
    public void ShowOwnedShipList()
    {
        var owned = Owned;
        _selectedShipIndex = CurrentShipIndex;
        if (SellShipButton != null) SellShipButton.Interactable = owned.Count > 1;
        if (SwitchShipButton != null) SwitchShipButton.Interactable = owned.Count > 1 || _selectedShipIndex != CurrentShipIndex;

        foreach (var row in _instantiated)
            if (Component.Exists(row)) Scene.Destroy(row.SceneObject);
        _instantiated.Clear();
        if (ShipTogglePrefab == null)
        {
            Log.Warning("Shipyard has no fleet list row template; the list stays empty");
            return;
        }
        for (var j = 0; j < owned.Count; j++)
        {
            var obj = Scene.Instantiate(ShipTogglePrefab, parent: ShipListTransform);
            var row = obj?.GetComponent<ShipListToggle>();
            if (row == null)
            {
                Log.Warning($"Fleet list row template '{ShipTogglePrefab.Name}' has no ShipListToggle");
                if (obj != null) Scene.Destroy(obj);
                return;
            }
            if (row.ShipImage != null) row.ShipImage.Picture = IconFor(owned[j].ShipFilename);
            if (row.ShipName != null) row.ShipName.Content = owned[j].VesselName;
            if (row.ShipToggle != null)
            {
                row.ShipToggle.Group = ToggleGrouping;
                row.ShipToggle.OnValueChanged.AddListener(on =>
                {
                    if (on) SelectRow(_instantiated.IndexOf(row));
                });
            }
            _instantiated.Add(row);
        }
        SetOwnedShipToggle();
    }

    /// <summary>Row status: the ship in use switched on and "DIPAKAI", every other one sailing with its expected net a day.</summary>
    public void SetOwnedShipToggle()
    {
        var owned = Owned;
        for (var j = 0; j < _instantiated.Count && j < owned.Count; j++)
        {
            var row = _instantiated[j];
            if (!Component.Exists(row)) continue;
            if (j == CurrentShipIndex)
            {
                SetText(row.ShipStatus, InUseStatus, InUseColour);
                if (row.ShipIncome != null) row.ShipIncome.Content = "";
                row.ShipToggle?.SetIsOnWithoutNotify(true);
                continue;
            }
            SetText(row.ShipStatus, SailingStatus, SailingColour);
            if (row.ShipIncome != null) row.ShipIncome.Content = _yard.Income.ExpectedDailyNet(owned[j]).Format() + PerDaySuffix;
            row.ShipToggle?.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>The fleet list icon of a model: "shipicon_" + its name, or the small boat's icon when it has none.</summary>
    public string IconFor(string shipFilename) => ShipIcons.ShownFor(Scene.Templates.Pictures, shipFilename);

    private void SelectRow(int j)
    {
        if (j < 0) return;
        _selectedShipIndex = j;
        if (SwitchShipButton != null) SwitchShipButton.Interactable = j != CurrentShipIndex;
    }

    /// <summary>Selects the row of ship <paramref name="index"/>, as a tap on it does.</summary>
    public void SelectShip(int index)
    {
        if (index < 0 || index >= _instantiated.Count)
        {
            Log.Warning($"The fleet list has no row {index}");
            return;
        }
        var toggle = _instantiated[index].ShipToggle;
        if (toggle != null) toggle.IsOn = true;
        else SelectRow(index);
    }

    // ------------------------------------------------------------ selling

    /// <summary>The sell button: asks whether to sell the selected ship for half its price.</summary>
    public void ShowConfirmation()
    {
        var owned = Owned;
        if (_selectedShipIndex < 0 || _selectedShipIndex >= owned.Count)
        {
            Log.Warning($"No ship {_selectedShipIndex} in the fleet of {owned.Count} to sell");
            return;
        }
        if (_selectedShipIndex == CurrentShipIndex)
        {
            Log.Info(InUseSaleRefusal);
            // The list opens on the ship in use with the sell button live; without a word the press would seem lost.
            (Dialogs ?? Scene.FindFirst<DialogManager>(includeInactive: true))?.ShowDialog(InUseSaleNotice);
            return;
        }
        if (ConfirmSellShipText != null) ConfirmSellShipText.Content = SaleQuestion(owned[_selectedShipIndex]);
        SellShipConfirmBox?.SetActive(true);
    }

    /// <summary>Sells the selected ship for half its purchase price; the ship in use keeps its place in the list.</summary>
    public void ConfirmSellShip()
    {
        var owned = Owned;
        var index = _selectedShipIndex;
        if (owned.Count <= 1 || index < 0 || index >= owned.Count)
        {
            Log.Warning($"Ship {index} of a fleet of {owned.Count} cannot be sold");
            return;
        }
        if (index == CurrentShipIndex)
        {
            Log.Info(InUseSaleRefusal);
            return;
        }
        if (index < _instantiated.Count)
        {
            if (Component.Exists(_instantiated[index])) Scene.Destroy(_instantiated[index].SceneObject);
            _instantiated.RemoveAt(index);
        }
        var sold = _yard.RemoveSold(index);
        SellShipConfirmBox?.SetActive(false);
        _yard.ThePlayer?.AddMoney(SaleDescription, Revenue.OTHER, sold.VesselPurchasePrice / 2d, -1);
        Log.Info($"Sold '{sold.VesselName}' for {(sold.VesselPurchasePrice / 2d).Format()}");
        ShowOwnedShipList();
    }

    // ------------------------------------------------------------ renaming

    /// <summary>The ship in use and its record take the rename input's text; a blank name is refused.</summary>
    public void ChangeShipNameFromStat()
    {
        var name = ChangeShipNameFromStatInput?.Text.Trim() ?? "";
        if (name.Length == 0)
        {
            Log.Info("A ship needs a name; the blank name was refused");
            return;
        }
        var ship = _yard.CurrentShip;
        if (!Component.Exists(ship))
        {
            Log.Warning("Shipyard has no ship in use to rename");
            return;
        }
        ship!.VesselName = name;
        var owned = Owned;
        if (CurrentShipIndex >= 0 && CurrentShipIndex < owned.Count) owned[CurrentShipIndex].VesselName = name;
        if (CurrentShipIndex < _instantiated.Count && _instantiated[CurrentShipIndex].ShipName is { } label) label.Content = name;
        ChangeShipNameFromStatWindow?.SetActive(false);
    }

    private static void SetText(Text? text, string content, Color colour)
    {
        if (text == null) return;
        text.Content = content;
        text.Color = colour;
    }
}
