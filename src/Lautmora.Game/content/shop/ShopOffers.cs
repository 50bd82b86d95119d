using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content;

/// <summary>A supply on sale: <see cref="Amount"/> units of <see cref="Type"/> per item, <see cref="Unit"/> naming them.</summary>
public sealed record SupplyOffer(string Picture, string Name, ConsumableType Type, int Amount, string Unit, int Price);

/// <summary>Fishing gear on sale; hooks and buoys matter to a long line, the bonus and model to an aggregating device.</summary>
public sealed record ToolOffer(string Picture, string Name, FishingToolType Type, int Price, string Detail,
    int NoOfHook = 0, int NoOfBuoys = 0, float RumponCatchModifier = 0f, string RumponFilename = "");

/// <summary>An upgrade on sale; <see cref="UpgradeName"/> is what the ship records (the type's name for equipment).</summary>
public sealed record UpgradeOffer(string Picture, string Name, string UpgradeName, UpgradeType Type, IncreaseType ChangeType, float ChangeValue, int Price, string Detail);
