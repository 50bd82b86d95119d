using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Fleet;

/// <summary>A fishing tool: each item bought builds one tool of <see cref="ItemType"/> on the ship in use and stores it on board.</summary>
public sealed class ItemToBuyButton : ShopItemButton
{
    public int Index { get; set; }

    /// <summary>Rupiah per tool.</summary>
    public int Price { get; set; }

    /// <summary>The tool type built.</summary>
    public FishingToolType ItemType { get; set; }

    /// <summary>Hooks of a long line.</summary>
    public int NoOfHook { get; set; }

    /// <summary>Buoys of a long line, the marker buoy included.</summary>
    public int NoOfBuoys { get; set; }

    /// <summary>Catch multiplier of a fish aggregating device.</summary>
    public float RumponCatchModifier { get; set; }

    /// <summary>Model name of a fish aggregating device.</summary>
    public string RumponFilename { get; set; } = "";

    /// <summary>Who builds the tools; the shop hands its own over, else the game's default.</summary>
    public ShopToolMaker? ToolMaker { get; set; }

    private ShopToolMaker Maker => ToolMaker ??= Shop?.ToolMaker ?? ShopToolMaker.CreateDefault();

    /// <summary>True when a tool of this button's type can be built now.</summary>
    public bool CanDeliver => Maker.CanBuild(ItemType);

    public override void Init()
    {
        ItemToggle = Toggle;
        ItemPrice = Price;
        IsBulk = true;
    }

    /// <summary>How many tools the last <see cref="Use"/> put on board; the shop charges for these only.</summary>
    public int Delivered { get; private set; }

    public override void Use(int amount)
    {
        Delivered = 0;
        var ship = ShipInUse;
        if (ship == null)
        {
            Log.Warning($"Shop item '{Name}' found no ship in use; no {FishingToolTypes.ToText(ItemType)} was delivered");
            return;
        }
        for (var i = 0; i < amount; i++)
        {
            if (!Maker.BuildAndStore(ship, this)) return;
            Delivered++;
        }
    }
}
