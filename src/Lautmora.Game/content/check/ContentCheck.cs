using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Check;

/// <summary>One content mistake: what is wrong, and what to change to put it right.</summary>
public sealed record ContentProblem(string What, string Fix)
{
    public override string ToString() => $"{What}. Fix: {Fix}";
}

/// <summary>
/// Checks that the names the content refers to each other by all resolve: every market region
/// has a price for every species, every zone tag stands for a catalogued species, every template
/// and picture a ship, a gear or a port names is registered, and every sea chart leg stays on
/// water. A misspelt name is otherwise only found when a ship sails into it; this finds them all
/// at once, when the scene is built.
/// </summary>
public static class ContentCheck
{
    public const string Heading = "Content check";

    /// <summary>
    /// The check runs in development: with LAUTMORA_DEV=1 in any build, and in every debug build
    /// (which is what the README's run command and the tests build). It only writes to the log, so
    /// unlike the development keys it is safe for a player who runs a debug build; a release build
    /// skips it.
    /// </summary>
    public static bool RunsIn(DevSwitches dev) => dev.Enabled || IsDebugBuild;

#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    /// <summary>
    /// Checks the game scene's content on its first frame when <see cref="RunsIn"/> says so (by then
    /// every part has woken, the price generator too); the scene's log gets the outcome.
    /// </summary>
    public static void AddToGame(Scene scene, FishScriptable catalogue, DevSwitches dev)
    {
        if (!RunsIn(dev)) return;
        scene.CreateObject(ObjectName).AddComponent<ContentCheckAtStart>().Catalogue = catalogue;
    }

    public const string ObjectName = "ContentCheck";

    public static IReadOnlyList<ContentProblem> Run(ContentInventory content)
    {
        var problems = new List<ContentProblem>();
        Regions(content, problems);
        Zones(content, problems);
        References(content.Templates, "template", content.HasTemplate, problems);
        References(content.Pictures, "picture", content.HasPicture, problems);
        Waypoints(content, problems);
        return problems;
    }

    /// <summary>Runs the check and writes its outcome to the log: one line when all is well, else a heading and every problem.</summary>
    public static IReadOnlyList<ContentProblem> RunAndReport(ContentInventory content, EngineLog? log = null)
    {
        var problems = Run(content);
        Report(problems, content, log ?? Log.Current);
        return problems;
    }

    public static void Report(IReadOnlyList<ContentProblem> problems, ContentInventory content, EngineLog log)
    {
        if (problems.Count == 0)
        {
            log.Info($"{Heading} passed: {content.Regions.Count} regions, {content.Zones.Count} fishing zones, "
                + $"{content.Templates.Count} template and {content.Pictures.Count} picture references, {content.Legs.Count} sea chart legs");
            return;
        }
        log.Error($"{Heading} found {problems.Count} problem{(problems.Count == 1 ? "" : "s")} in the game's content; the game runs, but each one below needs fixing");
        foreach (var p in problems) log.Warning($"{Heading}: {p}");
    }

    private static void Regions(ContentInventory content, List<ContentProblem> problems)
    {
        var known = content.Regions.ToHashSet(StringComparer.Ordinal);
        var regionList = string.Join(", ", content.Regions);
        foreach (var row in content.Prices.PriceByLocation.Where(r => !known.Contains(r.Location)).GroupBy(r => r.Location))
            problems.Add(new($"Price rows for {Names(row.Select(r => r.FishName).Distinct())} name region '{row.Key}', which is no market region",
                $"spell the region as one of FishRegions ({regionList}) in the price table"));

        foreach (var (port, region) in content.Markets.Where(m => !known.Contains(m.Region)))
            problems.Add(new($"Port '{port}' sells at region '{region}', which is no market region, so its market prices nothing",
                $"give the port one of FishRegions ({regionList})"));

        var species = content.Catalogue.FishList.Select(s => s.Name).ToList();
        foreach (var region in content.Regions)
        {
            var missing = species.Where(s => !content.Prices.TryGetPrice(region, s, out _)).ToList();
            if (missing.Count == 0) continue;
            problems.Add(new($"Region '{region}' has no price for {Names(missing)}, so that catch cannot be sold there",
                "add the region to the price generator's regions (FishRegions.All) or a price row for each species"));
        }
    }

    private static void Zones(ContentInventory content, List<ContentProblem> problems)
    {
        var catalogued = content.Catalogue.FishList.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var tagSpecies = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (tag, species) in content.ZoneTags)
        {
            tagSpecies[tag] = species;
            if (!catalogued.Contains(species))
                problems.Add(new($"Zone tag '{tag}' stands for '{species}', which the fish catalogue does not list",
                    "name a species of FishCatalogue in FishCatalogue.ZoneTags, or add the species to the catalogue"));
        }
        var tagList = string.Join(", ", tagSpecies.Keys);

        foreach (var (zone, species) in content.Zones)
        {
            if (!catalogued.Contains(species))
                problems.Add(new($"Fishing zone '{zone}' holds '{species}', which the fish catalogue does not list, so the zone is left out of the sea",
                    "give the zone a species of FishCatalogue"));
            foreach (var tag in TagsIn(zone))
            {
                if (!tagSpecies.TryGetValue(tag, out var tagged))
                    problems.Add(new($"Fishing zone '{zone}' carries tag '{tag}', which is no zone tag, so the chart shows no icon for it and the save skips it",
                        $"use one of the zone tags ({tagList}) in the name, or add '{tag}' to FishZoneTags and FishCatalogue.ZoneTags"));
                else if (tagged != species && catalogued.Contains(species))
                    problems.Add(new($"Fishing zone '{zone}' is tagged '{tag}' ({tagged}) but holds '{species}', so its chart icon shows another fish than it yields",
                        $"tag the zone for '{species}' or give it '{tagged}'"));
            }
        }
    }

    // A tag is a word of two or three capitals in the zone's name ("Zona YF Tengah").
    private static IEnumerable<string> TagsIn(string zoneName) =>
        zoneName.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(w => w.Length is 2 or 3 && w.All(c => c is >= 'A' and <= 'Z'));

    private static void References(IReadOnlyList<ContentReference> references, string kind, Func<string, bool> exists, List<ContentProblem> problems)
    {
        foreach (var missing in references.Where(r => !exists(r.Name)).GroupBy(r => r.Name))
        {
            var owners = string.Join(", ", missing.Select(r => r.Owner).Distinct());
            problems.Add(new($"{owners} refers to {kind} '{missing.Key}', which is not registered",
                $"register a {kind} named '{missing.Key}', or correct the name where it is referred to"));
        }
    }

    private static void Waypoints(ContentInventory content, List<ContentProblem> problems)
    {
        var points = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        foreach (var (name, at) in content.Waypoints) points[name] = at;
        foreach (var (a, b) in content.Legs)
        {
            var unknown = new[] { a, b }.Where(n => !points.ContainsKey(n)).ToList();
            if (unknown.Count > 0)
            {
                problems.Add(new($"Sea chart leg '{a}' - '{b}' names {Names(unknown.Select(n => $"'{n}'"), quote: false)}, which is no waypoint",
                    "spell the leg's ends as waypoints of the sea chart, or add the waypoint"));
                continue;
            }
            var crossed = content.Islands
                .Where(i => i.Outlines.Any(o => Geometry2D.Clearance(o, points[a], points[b]) <= 0f))
                .Select(i => i.Name)
                .ToList();
            if (crossed.Count > 0)
                problems.Add(new($"Sea chart leg '{a}' - '{b}' runs over {string.Join(" and ", crossed)}, so the autopilot would steer onto land",
                    "move a waypoint clear of the island, or replace the leg with legs around it"));
        }
    }

    private static string Names(IEnumerable<string> names, bool quote = true)
    {
        var list = names.Select(n => quote ? $"'{n}'" : n).ToList();
        return list.Count switch
        {
            0 => "nothing",
            1 => list[0],
            _ => string.Join(", ", list.Take(list.Count - 1)) + " and " + list[^1],
        };
    }
}

/// <summary>Runs <see cref="ContentCheck"/> over the scene once, when the scene starts, and leaves.</summary>
public sealed class ContentCheckAtStart : Component
{
    public FishScriptable? Catalogue { get; set; }

    protected override void Start()
    {
        ContentCheck.RunAndReport(ContentInventory.FromGame(Scene, Catalogue ?? FishCatalogue.Create()), Scene.Log);
        Destroy(SceneObject);
    }
}
