using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fleet;

/// <summary>
/// A ship the shop has been paid for: the window in which the player chooses its use and name,
/// its record joining the fleet, and for own use the shipyard taking it into use at the quay.
/// </summary>
public sealed class ShipOrder
{
    private readonly Purchase _shop;
    private InputField? _nameInput;
    private bool _isUsingForOwn;
    private ShipToBuyButton? _shipBought;

    public ShipOrder(Purchase shop) => _shop = shop;

    /// <summary>The window in which the player chooses the bought ship's use and name.</summary>
    public SceneObject? ShipUsageWindow { get; set; }

    /// <summary>The bought ship's name.</summary>
    public InputField? NameInput { get => _nameInput; set => _nameInput = value; }

    /// <summary>The bought ship is to be taken into use at once rather than sail for an employee.</summary>
    public bool IsUsingForOwn => _isUsingForOwn;

    /// <summary>A ship paid for whose use and name are not yet confirmed.</summary>
    public ShipToBuyButton? PendingShip => _shipBought;

    private EngineLog Log => _shop.Log;

    /// <summary>The ship of <paramref name="offer"/> was paid for; its use and name come next.</summary>
    public void Paid(ShipToBuyButton offer) => _shipBought = offer;

    public void BuyShipForOwn() => _isUsingForOwn = true;

    public void BuyShipForEmployee() => _isUsingForOwn = false;

    /// <summary>
    /// Confirms the bought ship: its record joins the fleet under the typed name (the model's name
    /// when none was typed) and, for own use, the shipyard takes it into use at the quay.
    /// </summary>
    public void SetShipName()
    {
        var offer = _shipBought;
        if (offer == null)
        {
            Log.Warning("SetShipName: no ship was bought; nothing was added to the fleet");
            return;
        }
        var name = TypedNameOr(offer.ShipPreviousName);
        _shipBought = null;
        var data = AddShipToYard(offer, name);
        if (data != null && _isUsingForOwn) UseShipDirectly(data);
        _isUsingForOwn = false;
        _nameInput?.SetTextWithoutNotify("");
        ShipUsageWindow?.SetActive(false);
    }

    /// <summary>
    /// The ship-use window was closed without a confirmation: the ship is paid for, so it joins
    /// the fleet under the model's name and sails for an employee.
    /// </summary>
    public void ShipUsageClosed()
    {
        var offer = _shipBought;
        if (offer == null) return;
        Log.Info($"The ship '{offer.ShipPreviousName}' was bought without a chosen use; it joins the fleet for an employee");
        _isUsingForOwn = false;
        SetShipName();
    }

    /// <summary>The new ship's record from the offer's model, appended to the wallet's fleet; null without a wallet or model.</summary>
    public ShipData? AddShipToYard(ShipToBuyButton offer, string name)
    {
        var player = _shop.ThePlayer;
        if (player == null)
        {
            Log.Error($"Shop has no wallet; the ship '{name}' could not join the fleet");
            return null;
        }
        var data = NewShipRecord(offer, name);
        if (data != null) player.ShipOwned.Add(data);
        return data;
    }

    /// <summary>
    /// The record with which the ship paid for but not yet confirmed would join the fleet now: for
    /// an employee, under the name typed so far or the model's. Null while no purchase waits. A
    /// game saved in between keeps the ship it has already charged for.
    /// </summary>
    public ShipData? PaidShipAwaitingUse()
    {
        var offer = _shipBought;
        return offer == null ? null : NewShipRecord(offer, TypedNameOr(offer.ShipPreviousName));
    }

    /// <summary>Opens the ship-use window; without one the ship joins the fleet for an employee at once.</summary>
    public void OpenShipUsageWindow()
    {
        if (ShipUsageWindow == null)
        {
            Log.Warning("Shop has no ship-use window; the bought ship joins the fleet for an employee");
            ShipUsageClosed();
            return;
        }
        _isUsingForOwn = false;
        ShipUsageWindow.SetActive(true);
    }

    private string TypedNameOr(string modelName)
    {
        var typed = _nameInput?.Text.Trim() ?? "";
        return typed.Length > 0 ? typed : modelName;
    }

    private ShipData? NewShipRecord(ShipToBuyButton offer, string name)
    {
        var data = offer.NewRecord(name, _shop.Time.Now);
        if (data == null) Log.Error($"The ship offer '{offer.Name}' has no ship model; the ship '{name}' could not join the fleet");
        return data;
    }

    private void UseShipDirectly(ShipData data)
    {
        var yard = _shop.Yard;
        var player = _shop.ThePlayer;
        if (yard == null || player == null)
        {
            Log.Warning($"Shop has no shipyard; the ship '{data.VesselName}' stays in the fleet and the ship in use is kept");
            return;
        }
        yard.SwitchShipSaveFirst(data.ShipFilename, data, true, player.ShipOwned.Count - 1);
    }
}
