using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fleet;

/// <summary>
/// Builds the fishing tool a tool button sells onto the ship in use. Each tool type has one
/// builder; a type without one is refused (logged, nothing built), and the shop checks
/// <see cref="CanBuild"/> before it charges, so the player never pays for gear that does not
/// arrive. A scene may replace or add builders through <see cref="Register"/>.
/// </summary>
public sealed class ShopToolMaker
{
    /// <summary>Buoy spacing of every long line the shop sells, m.</summary>
    public const float LongLineBuoySpacing = 4f;

    /// <summary>Bite probability of every long line the shop sells.</summary>
    public const float LongLineFishProbability = 0.05f;

    /// <summary>Net length of every purse seine the shop sells, m.</summary>
    public const float PurseSeineLength = 100f;

    private readonly Dictionary<FishingToolType, Func<Ship, ItemToBuyButton, IFishingTool?>> _builders = new();

    /// <summary>A maker with the builders of the gear the shop sells: long lines, the pole and line, aggregating devices and the purse seine.</summary>
    public static ShopToolMaker CreateDefault()
    {
        var maker = new ShopToolMaker();
        maker.Register(FishingToolType.LONGLINE, BuildLongLine);
        maker.Register(FishingToolType.POLE_AND_STICK, (ship, _) => ship.SceneObject.AddComponent<PoleAndLine>());
        maker.Register(FishingToolType.RUMPON, RumponMaker.FromShop);
        maker.Register(FishingToolType.PURSE_SEINE, (ship, _) => PurseSeine.AddTo(ship, PurseSeineLength));
        return maker;
    }

    /// <summary>Sets (or replaces) the builder of one tool type. The builder adds the tool to the ship's object and returns it, or null when it could not.</summary>
    public void Register(FishingToolType type, Func<Ship, ItemToBuyButton, IFishingTool?> builder)
    {
        if (builder == null)
        {
            Log.Warning($"Shop tool maker refused an empty builder for {FishingToolTypes.ToText(type)}");
            return;
        }
        _builders[type] = builder;
    }

    /// <summary>
    /// Types that build nothing by design (the hand line comes with the ship, the lift net with its
    /// vessel) count as buildable: a button of theirs delivers nothing, as the shop's rule says.
    /// </summary>
    public bool CanBuild(FishingToolType type) =>
        type is FishingToolType.HANDLINE or FishingToolType.BAGAN || _builders.ContainsKey(type);

    /// <summary>Builds one tool of the button's type on <paramref name="ship"/> and stores it on board; false when none was built.</summary>
    public bool BuildAndStore(Ship ship, ItemToBuyButton button)
    {
        var type = button.ItemType;
        if (type is FishingToolType.HANDLINE or FishingToolType.BAGAN) return true;
        if (!_builders.TryGetValue(type, out var build))
        {
            Log.Error($"The shop cannot build a {FishingToolTypes.ToText(type)} yet; nothing was built");
            return false;
        }
        IFishingTool? tool;
        try { tool = build(ship, button); }
        catch (Exception ex)
        {
            Log.Error($"Building a {FishingToolTypes.ToText(type)} for '{ship.Name}' failed: {ex.Message}");
            return false;
        }
        if (tool == null)
        {
            Log.Error($"Building a {FishingToolTypes.ToText(type)} for '{ship.Name}' gave no tool");
            return false;
        }
        ship.StoreNewFishingTool(tool);
        return true;
    }

    private static IFishingTool BuildLongLine(Ship ship, ItemToBuyButton button)
    {
        var line = ship.SceneObject.AddComponent<LongLine>();
        line.NoOfHook = button.NoOfHook;
        line.NoOfBuoys = button.NoOfBuoys;
        line.DistBetweenBuoys = LongLineBuoySpacing;
        line.FishProbability = LongLineFishProbability;
        return line;
    }
}
