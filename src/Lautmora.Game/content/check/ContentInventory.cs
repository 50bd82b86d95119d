using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Pictures;
using Lautmora.Game.Content.Port;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Check;

/// <summary>A name some content refers to: who refers to it (for the log) and the name.</summary>
public sealed record ContentReference(string Owner, string Name);

/// <summary>An island by name, with the outlines that stop a hull.</summary>
public sealed record ContentIsland(string Name, IReadOnlyList<IReadOnlyList<Vector2>> Outlines);

/// <summary>
/// What <see cref="ContentCheck"/> looks at, gathered in one place so a test can hand it a small
/// world with planted mistakes and the game hands it the real one (<see cref="FromGame"/>).
/// </summary>
public sealed record ContentInventory
{
    public IReadOnlyList<string> Regions { get; init; } = FishRegions.All;
    public FishScriptable Catalogue { get; init; } = new();

    /// <summary>The price table as the market reads it: the authored rows and the generated ones behind them.</summary>
    public FishPriceScriptable Prices { get; init; } = new();

    /// <summary>Each port's market and the region it sells at.</summary>
    public IReadOnlyList<(string Port, string Region)> Markets { get; init; } = Array.Empty<(string, string)>();

    public IReadOnlyList<(string Tag, string Species)> ZoneTags { get; init; } = FishCatalogue.ZoneTags;

    /// <summary>Each fishing zone's object name and the species it holds.</summary>
    public IReadOnlyList<(string Zone, string Species)> Zones { get; init; } = Array.Empty<(string, string)>();

    public IReadOnlyList<ContentReference> Templates { get; init; } = Array.Empty<ContentReference>();
    public IReadOnlyList<ContentReference> Pictures { get; init; } = Array.Empty<ContentReference>();
    public Func<string, bool> HasTemplate { get; init; } = _ => false;
    public Func<string, bool> HasPicture { get; init; } = _ => false;

    public IReadOnlyList<(string Name, Vector2 Position)> Waypoints { get; init; } = Array.Empty<(string, Vector2)>();
    public IReadOnlyList<(string A, string B)> Legs { get; init; } = Array.Empty<(string, string)>();
    public IReadOnlyList<ContentIsland> Islands { get; init; } = Array.Empty<ContentIsland>();

    /// <summary>
    /// The game's own content as a built game scene holds it: the market's price table, the
    /// scene's templates and pictures, and the authored ports, grounds, waypoints and islands.
    /// </summary>
    public static ContentInventory FromGame(Scene scene, FishScriptable catalogue)
    {
        var prices = scene.FindFirst<FishSelling>(includeInactive: true)?.Pricelist ?? FishPriceTable.Create();
        var pictures = scene.Templates.Pictures;
        return new ContentInventory
        {
            Regions = FishRegions.All,
            Catalogue = catalogue,
            Prices = prices,
            Markets = MarketsIn(scene),
            ZoneTags = FishCatalogue.ZoneTags,
            Zones = FishingGrounds.All.Select(g => (g.Name, g.Species)).ToList(),
            Templates = TemplateReferences(catalogue).ToList(),
            Pictures = PictureReferences(catalogue, pictures).ToList(),
            HasTemplate = scene.Templates.Contains,
            HasPicture = pictures.Contains,
            Waypoints = SeaChart.Waypoints.Select(w => (w.Name, Geometry2D.Flat(w.Position))).ToList(),
            Legs = SeaChart.LegNames,
            Islands = WorldIslands.All.Select(i => new ContentIsland(i.Name, i.Footprints.Cast<IReadOnlyList<Vector2>>().ToList())).ToList(),
        };
    }

    // The regions the market is told to sell at: its own at start, and each mooring zone's, which it
    // takes when the ship comes alongside there.
    private static List<(string Port, string Region)> MarketsIn(Scene scene)
    {
        var markets = new List<(string, string)>();
        if (scene.FindFirst<FishSelling>(includeInactive: true) is { } market) markets.Add(("The fish market", market.CurrentDock));
        foreach (var port in scene.FindAll<FishingPort>(includeInactive: true)) markets.Add((port.Name, port.CurrentDock));
        return markets;
    }

    private static IEnumerable<ContentReference> TemplateReferences(FishScriptable catalogue)
    {
        foreach (var model in ShipModels.All)
            yield return new($"Ship model '{model.DisplayName}'", model.FileName);
        yield return new("The ships' unloading deck", FishCrate.TemplateName);
        foreach (var tool in ShopCatalogue.Tools.Where(t => t.Type == FishingToolType.RUMPON))
            yield return new($"Shop gear '{tool.Name}'", tool.RumponFilename);
        yield return new("The long line", Fishing.LongLine.BuoyTemplateName);
        yield return new("The long line", Fishing.LongLine.MainBuoyTemplateName);
        yield return new("The long line", Fishing.LongLine.HauledLineTemplateName);
        yield return new("The purse seine", PurseSeineSetting.TemplateName);
        yield return new("The purse seine", PurseSeineTemplates.CheckpointTemplateName);
        yield return new("The purse seine", PurseSeine.PileTemplateName);
        foreach (var species in catalogue.FishList)
            yield return new($"Fish '{species.Name}'", species.FishPrefab);
        foreach (var harbour in WorldHarbours.All)
            yield return new($"Port '{harbour.Name}'", DockWorkerFigure.TemplateName);
        foreach (var tag in FishZoneTags.All)
            yield return new($"The sea chart's '{tag}' zones", ChartTemplates.ZoneIcon(tag));
    }

    private static IEnumerable<ContentReference> PictureReferences(FishScriptable catalogue, PictureLibrary pictures)
    {
        // A model without an icon of its own shows the small boat's, by design; that one must exist.
        foreach (var model in ShipModels.All)
            yield return new($"Ship model '{model.DisplayName}'", ShopPictures.ShipPictureFor(pictures, model));
        foreach (var offer in ShopCatalogue.Supplies)
            yield return new($"Shop supply '{offer.Name}'", offer.Picture);
        foreach (var offer in ShopCatalogue.Tools)
            yield return new($"Shop gear '{offer.Name}'", offer.Picture);
        foreach (var offer in ShopCatalogue.Upgrades)
            yield return new($"Shop upgrade '{offer.Name}'", offer.Picture);
        yield return new("The shop", ShopCatalogue.DisabledPicture);
        foreach (var species in catalogue.FishList)
            yield return new($"Fish '{species.Name}'", species.FishImage);
        foreach (var tag in FishZoneTags.All)
            yield return new($"The sea chart's '{tag}' zones", ChartPictures.ZoneBadge(tag));
    }
}
