using Lautmora.Engine;

namespace Lautmora.Game.Fleet;

/// <summary>
/// One item button of the shop. Its toggle selects it; the toggle's first text is the item's
/// label (the purchase description) and the toggle's last child is the picture laid over an item
/// that cannot be bought, so a toggle needs at least two children.
/// </summary>
public interface Item
{
    /// <summary>The button's selection toggle; null until <see cref="Init"/> ran.</summary>
    Toggle? ItemToggle { get; }

    /// <summary>Rupiah per unit.</summary>
    double ItemPrice { get; }

    /// <summary>Bought in a chosen quantity through the quantity chooser.</summary>
    bool IsBulk { get; }

    /// <summary>Publishes the scene-set fields as the item's toggle, price and bulk flag.</summary>
    void Init();

    /// <summary>Delivers <paramref name="amount"/> units to the ship in use; the shop charges separately.</summary>
    void Use(int amount);
}
