/*
 * Runs the game's content check on a small hand-made inventory and on the content of the built
 * game scene, and asserts both on the problems returned and on the lines logged. Fixture builds an
 * inventory with no mistakes, and changing one of its arguments plants one. Report runs the check
 * with a fresh log and a capture attached, and hands back the capture and the problem list
 * together. The last test takes its inventory from the scene itself, so it fails when the game's
 * own content breaks a rule the check knows.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Check;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Content.Check;

public class ContentCheckTests
{
    private const string Tuna = "Tuna";
    /// <summary>
    /// The messages quote the value, not the constant's name, so the expected texts below speak of
    /// 'Kerapu'.
    /// </summary>
    private const string Reef = "Kerapu";

    // A sea of two regions, two species, one island in the middle and three waypoints round it.
    private static ContentInventory Fixture(
        string priceRegion = "UTARA",
        string harbourRegion = "UTARA",
        string tunaPicture = "fish_tuna",
        (string Tag, string Species)? extraTag = null,
        string zoneName = "Zona TN Dalam",
        string legEnd = "Timur")
    {
        var catalogue = new FishScriptable
        {
            FishList =
            {
                new FishSpecies { Name = Tuna, FishImage = tunaPicture, FishPrefab = "model_tuna", BasePrice = 50000f },
                new FishSpecies { Name = Reef, FishImage = "fish_kerapu", FishPrefab = "model_kerapu", BasePrice = 80000f },
            },
        };
        var prices = new FishPriceScriptable();
        // The second region is fixed. With priceRegion "UTRA" the rows name UTRA and SELATAN, so
        // one wrong argument gives two problems: a region nobody knows, and UTARA left without
        // prices.
        foreach (var region in new[] { priceRegion, "SELATAN" })
            foreach (var fish in catalogue.FishList)
                prices.PriceByLocation.Add(new FishPriceDetail(region, fish.Name, (int)fish.BasePrice));
        var tags = new List<(string, string)> { ("TN", Tuna) };
        if (extraTag is { } t) tags.Add(t);
        // These two sets decide what counts as registered, since HasTemplate and HasPicture below
        // are their Contains methods. They are spelt out rather than filled from the catalogue;
        // otherwise a misspelt picture such as "fish_tunaa" would register itself and go
        // unreported.
        var templates = new HashSet<string> { "model_tuna", "model_kerapu", "kapal" };
        var pictures = new HashSet<string> { "fish_tuna", "fish_kerapu" };
        // A square 200 wide round the origin. The leg from Barat (-300, 0) to Utara (0, 300) is at
        // y = 200 when x = -100, well above the corner at (-100, 100). A leg from Barat to Timur
        // runs along y = 0 and cuts the square in half.
        var island = new[] { new Vector2(-100, -100), new Vector2(100, -100), new Vector2(100, 100), new Vector2(-100, 100) };
        return new ContentInventory
        {
            Regions = new[] { "UTARA", "SELATAN" },
            Catalogue = catalogue,
            Prices = prices,
            Markets = new[] { ("Pelabuhan Utara", harbourRegion) },
            ZoneTags = tags,
            Zones = new[] { (zoneName, Tuna), ("Zona Karang", Reef) },
            Templates = catalogue.FishList.Select(f => new ContentReference($"Fish '{f.Name}'", f.FishPrefab))
                .Append(new ContentReference("Ship model 'Kapal'", "kapal")).ToList(),
            Pictures = catalogue.FishList.Select(f => new ContentReference($"Fish '{f.Name}'", f.FishImage)).ToList(),
            HasTemplate = templates.Contains,
            HasPicture = pictures.Contains,
            Waypoints = new[] { ("Barat", new Vector2(-300, 0)), ("Utara", new Vector2(0, 300)), ("Timur", new Vector2(300, 0)) },
            // Both legs pass the island at a distance; a test plants one straight through it.
            Legs = new[] { ("Barat", "Utara"), ("Utara", legEnd) },
            Islands = new[] { new ContentIsland("Pulau Tengah", new IReadOnlyList<Vector2>[] { island }) },
        };
    }

    private static LogCapture Report(ContentInventory content, out IReadOnlyList<ContentProblem> problems)
    {
        var log = new EngineLog();
        var capture = new LogCapture();
        // The sink goes on before the run, so that the check's lines reach the capture the caller
        // reads.
        log.AddSink(capture);
        problems = ContentCheck.RunAndReport(content, log);
        return capture;
    }

    [Fact]
    public void A_sound_fixture_passes_with_one_line_in_the_log()
    {
        var capture = Report(Fixture(), out var problems);

        Assert.Empty(problems);
        Assert.True(capture.Contains("Content check passed: 2 regions, 2 fishing zones", LogLevel.Info), capture.ToString());
        // Finding the 'passed' line does not rule out a warning beside it, so the other levels are
        // checked too.
        Assert.DoesNotContain(capture.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_planted_mistake_is_reported_at_once_with_what_to_fix()
    {
        // Four changed arguments give five problems, because the misspelt region counts twice. The
        // leg added below makes the sixth.
        var content = Fixture(priceRegion: "UTRA", tunaPicture: "fish_tunaa", extraTag: ("HT", "Ikan Hantu"), zoneName: "Zona QX Dalam");
        // Straight through the island from west to east.
        content = content with { Legs = content.Legs.Append(("Barat", "Timur")).ToList() };

        var capture = Report(content, out var problems);

        // The misspelt region: its rows name no region, and the region it was meant for has no prices.
        Assert.True(capture.Contains("Price rows for 'Tuna' and 'Kerapu' name region 'UTRA', which is no market region. Fix: spell the region as one of FishRegions (UTARA, SELATAN)", LogLevel.Warning), capture.ToString());
        Assert.True(capture.Contains("Region 'UTARA' has no price for 'Tuna' and 'Kerapu'", LogLevel.Warning), capture.ToString());
        // The missing picture.
        Assert.True(capture.Contains("Fish 'Tuna' refers to picture 'fish_tunaa', which is not registered. Fix: register a picture named 'fish_tunaa'", LogLevel.Warning), capture.ToString());
        // A tag that is no species, and a zone whose tag is no tag.
        Assert.True(capture.Contains("Zone tag 'HT' stands for 'Ikan Hantu', which the fish catalogue does not list. Fix:", LogLevel.Warning), capture.ToString());
        Assert.True(capture.Contains("Fishing zone 'Zona QX Dalam' carries tag 'QX', which is no zone tag", LogLevel.Warning), capture.ToString());
        // The leg over land.
        Assert.True(capture.Contains("Sea chart leg 'Barat' - 'Timur' runs over Pulau Tengah, so the autopilot would steer onto land. Fix: move a waypoint", LogLevel.Warning), capture.ToString());

        // The searches above would still succeed if the check reported too much; the exact count
        // rules out a seventh problem that merely follows from one of the six.
        Assert.Equal(6, problems.Count);
        Assert.True(capture.Contains("Content check found 6 problems in the game's content", LogLevel.Error), capture.ToString());
        // The summary is an error and begins 'Content check found', so the prefix with its colon
        // counts the problem warnings alone.
        Assert.Equal(6, capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Content check: ", StringComparison.Ordinal)));
    }

    [Theory]
    // A port selling at a region no price row knows.
    [InlineData("harbour", "Port 'Pelabuhan Utara' sells at region 'UTAR', which is no market region")]
    // A leg naming a waypoint that is not there.
    [InlineData("leg", "Sea chart leg 'Utara' - 'Timor' names 'Timor', which is no waypoint")]
    // A tag whose zone holds another species than the tag stands for.
    [InlineData("tag", "Fishing zone 'Zona TN Karang' is tagged 'TN' (Tuna) but holds 'Kerapu'")]
    public void Names_that_point_nowhere_are_reported(string mistake, string expected)
    {
        // The last arm serves "tag", but also catches a name without an arm of its own, so a new
        // row needs its arm here. It replaces the whole zone list with one zone whose tag stands
        // for Tuna while it holds Kerapu.
        var content = mistake switch
        {
            "harbour" => Fixture(harbourRegion: "UTAR"),
            "leg" => Fixture(legEnd: "Timor"),
            _ => Fixture() with { Zones = new[] { ("Zona TN Karang", Reef) } },
        };

        var capture = Report(content, out var problems);

        // One mistake must give one problem: the leg to the unknown 'Timor', for instance, is not
        // reported a second time as running over land.
        Assert.Single(problems);
        Assert.True(capture.Contains(expected, LogLevel.Warning), capture.ToString());
    }

    [Fact]
    public void The_game_scene_content_has_no_problems_and_says_so_in_the_log()
    {
        using var h = new SceneHarness(name: "Game");
        GameSceneBuilder.Build(h.Scene, DevSwitches.Off with { Enabled = true });
        h.Frame();

        // Unlike RunAndReport, this call is given no log. Its list is used to print the problems
        // if there are some, while the log lines are looked for separately in the harness's
        // capture.
        var problems = ContentCheck.Run(ContentInventory.FromGame(h.Scene, FishCatalogue.Create()));

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        Assert.True(h.Capture.Contains("Content check passed: 6 regions, 8 fishing zones", LogLevel.Info), h.Capture.ToString());
        // No level is given, so the failure summary is ruled out whatever level it might be logged
        // at.
        Assert.False(h.Capture.Contains("Content check found"), h.Capture.ToString());
    }
}
