/*
 * Checks the Json class, which writes public fields as compact JSON and reads them back leniently.
 * Most tests write a sample record, compare the exact text or read it back, and then look at the
 * log. Missing or unsuitable members keep their constructor values, the latter with a warning,
 * while text unusable as a whole gives null or false and an error. Json is static and gets no
 * logger here, so each test that touches it creates a SceneHarness first and reads the messages
 * from its Capture.
 */
using System.Globalization;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class JsonTests
{
    [Fact]
    public void Fields_are_written_in_declaration_order_and_absent_values_as_defaults()
    {
        using var h = new SceneHarness();
        var boat = new Boat
        {
            VesselName = null,
            Storage = 1500.5f,
            Crews = new Crew { NoOfSeaman = 2, Captain = new Sailor { Name = "Budi", Wage = 1_500_000, PhotoId = 3 } },
            Catch = null,
            FinanceReport = null,
            VesselPurchaseTime = new DateTime(2026, 5, 1),
        };
        // Absent record: its zero form (lists empty), not what its constructor would put in.
        Assert.Equal(
            "{\"VesselName\":\"\",\"Storage\":1500.5," +
            "\"Crews\":{\"NoOfSeaman\":2,\"Captain\":{\"Name\":\"Budi\",\"Wage\":1500000,\"PhotoId\":3},\"Chef\":{\"Name\":\"\",\"Wage\":0,\"PhotoId\":0}}," +
            "\"Catch\":[],\"FishingTools\":\"\",\"VesselPurchasePrice\":0," +
            "\"FinanceReport\":{\"ShipIndex\":0,\"Revenue\":[]}}",
            Json.ToJson(boat));
        // The date field was left out of the text, and that must happen silently, unlike the
        // unsupported field types further down, which warn.
        Assert.Empty(h.Capture.Entries);
    }

    [Fact]
    public void Vectors_are_objects_of_x_y_z_and_the_whole_tree_reads_back()
    {
        using var h = new SceneHarness();
        var root = new Root
        {
            IsSaved = true,
            Position = new Vector3(1.5f, -2f, 1e-7f),
            Money = -250_000.75,
            Data = { new Boat { VesselName = "KM Bahari", Catch = new() { "Tongkol;12.5;80;3", "Cakalang;3.25;99;1" } }, new Boat() },
        };
        var text = Json.ToJson(root);
        // Only the start is compared, enough to fix the key order, the lower-case vector keys and
        // the exponent form of the small float.
        Assert.StartsWith("{\"IsSaved\":true,\"Position\":{\"x\":1.5,\"y\":-2,\"z\":1E-07},\"Money\":-250000.75,\"Data\":[{\"VesselName\":\"KM Bahari\"", text);

        var back = Json.FromJson<Root>(text)!;
        Assert.True(back.IsSaved);
        Assert.Equal(new Vector3(1.5f, -2f, 1e-7f), back.Position);
        Assert.Equal(-250_000.75, back.Money);
        Assert.Equal(2, back.Data.Count);
        Assert.Equal(new[] { "Tongkol;12.5;80;3", "Cakalang;3.25;99;1" }, back.Data[0].Catch);
        // The second boat had a null name, null catch and null crew. Nulls are written as default
        // values, so they come back as empty text, an empty list and a filled-in record.
        Assert.Equal("", back.Data[1].VesselName);
        Assert.Empty(back.Data[1].Catch!);
        Assert.Equal("", back.Data[1].Crews!.Captain!.Name);
        // The objects are not equal to the first ones, because nulls became defaults, but writing
        // them again must give the same text. Saving and loading repeatedly therefore does not
        // drift.
        Assert.Equal(text, Json.ToJson(back));
    }

    [Fact]
    public void Json_inside_a_string_inside_a_string_is_escaped_and_reads_back_level_by_level()
    {
        using var h = new SceneHarness();
        var line = new LineGear
        {
            NoOfHook = 40,
            NoOfBuoys = 2,
            ListOfBuoys = new BuoyList { BaitList = { new Buoy { PrefabName = "MainBuoy \"besar\"", Position = new Vector3(10, 0, -4) } } },
        };
        // Built from the inside out: the line becomes text in a slot, and the slots become text in
        // a boat.
        var tools = new ToolList { FishingList = { new ToolSlot { Type = "LONGLINE", Parameter = Json.ToJson(line) }, new ToolSlot { Type = "HANDLINE" } } };
        var root = new Root { Data = { new Boat { FishingTools = Json.ToJson(tools) } } };
        var text = Json.ToJson(root);

        // Each level escapes the one inside it: a quote of the innermost text ends up behind seven backslashes.
        Assert.Contains("\"FishingTools\":\"{\\\"FishingList\\\":[{\\\"Type\\\":\\\"LONGLINE\\\",\\\"Parameter\\\":\\\"{\\\\\\\"NoOfHook\\\\\\\":40,", text);
        // Each level doubles the existing backslashes and adds one for the quote, so the count
        // goes from 0 to 1, 3 and then 7.
        Assert.Contains("MainBuoy \\\\\\\\\\\\\\\"besar", text);

        var back = Json.FromJson<Root>(text)!;
        // Unwrapping goes the other way, one FromJson call per level, each taking the plain string
        // that the level above gave back.
        var backTools = Json.FromJson<ToolList>(back.Data[0].FishingTools)!;
        Assert.Equal(new[] { "LONGLINE", "HANDLINE" }, backTools.FishingList.Select(t => t.Type));
        Assert.Equal("", backTools.FishingList[1].Parameter);
        var backLine = Json.FromJson<LineGear>(backTools.FishingList[0].Parameter)!;
        Assert.Equal(40, backLine.NoOfHook);
        var buoy = Assert.Single(backLine.ListOfBuoys!.BaitList);
        Assert.Equal("MainBuoy \"besar\"", buoy.PrefabName);
        Assert.Equal(new Vector3(10, 0, -4), buoy.Position);
    }

    [Fact]
    public void Missing_members_keep_the_constructor_values_and_unknown_members_are_ignored()
    {
        using var h = new SceneHarness();
        var back = Json.FromJson<WithDefaults>(
            "{\"Label\":\"baru\",\"Gone\":{\"deep\":[1,{\"x\":null}]},\"level\":99,\"Extra\":[true],\"Keeper\":{\"PhotoId\":4,\"Nope\":1}}")!;
        // Member names are matched by exact case, so "level" is an unknown member and its 99 is
        // ignored.
        Assert.Equal(3, back.Level);
        Assert.Equal("baru", back.Label);
        Assert.Equal(new[] { 1, 2 }, back.Marks);
        // A record present in the text is read into a new Sailor, not merged into the one the
        // constructor made. Its missing Name is therefore Sailor's own empty text, not "Pak Udin".
        Assert.Equal("", back.Keeper.Name);
        Assert.Equal(4, back.Keeper.PhotoId);
        Assert.Empty(h.Capture.Entries);
    }

    [Fact]
    public void Null_members_in_the_text_count_as_missing()
    {
        using var h = new SceneHarness();
        var back = Json.FromJson<WithDefaults>("{\"Level\":null,\"Label\":null,\"Marks\":[null,7],\"Keeper\":null}")!;
        Assert.Equal(3, back.Level);
        Assert.Equal("awal", back.Label);
        // A null inside a list still takes up its place and becomes the element's default.
        // Dropping it would shift the entries after it.
        Assert.Equal(new[] { 0, 7 }, back.Marks);
        Assert.Equal("Pak Udin", back.Keeper.Name);
    }

    [Fact]
    public void A_date_time_field_is_not_carried_even_when_the_text_has_it()
    {
        using var h = new SceneHarness();
        var text = Json.ToJson(new Boat { VesselPurchaseTime = new DateTime(2026, 5, 1) });
        Assert.DoesNotContain("VesselPurchaseTime", text);
        // Storage stands after the date, so reading it shows that the date is skipped and does not
        // end the read.
        var back = Json.FromJson<Boat>("{\"VesselPurchaseTime\":\"2026-05-01T00:00:00\",\"Storage\":2}")!;
        Assert.Equal(default, back.VesselPurchaseTime);
        Assert.Equal(2f, back.Storage);
    }

    /// <summary>
    /// Values that lose something in careless formatting: 0.1 + 0.2 needs 17 digits, negative zero
    /// has only its sign, and the largest and smallest doubles test the ends of the range.
    /// 9007199254740993 is 2^53 + 1 and is already rounded to 9007199254740992 as a double.
    /// </summary>
    public static TheoryData<double> Doubles => new()
    {
        0.1 + 0.2, 1e21, -0.0, 0.1, 1.0 / 3.0, double.MaxValue, double.Epsilon, -123456789.123456789, 5e-324, 9007199254740993, 1e-7,
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void Doubles_read_back_bit_for_bit(double value)
    {
        using var h = new SceneHarness();
        var back = Json.FromJson<Numbers>(Json.ToJson(new Numbers { D = value }))!;
        // Bits are compared because 0.0 and -0.0 count as equal as numbers, which would hide a
        // lost sign.
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(back.D));
    }

    /// <summary>
    /// 16777216 is 2^24, up to which a float holds every whole number exactly; float.Epsilon is the
    /// smallest positive value.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.0f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(16777216f)]
    [InlineData(-7.25e-30f)]
    public void Floats_read_back_bit_for_bit(float value)
    {
        using var h = new SceneHarness();
        var back = Json.FromJson<Numbers>(Json.ToJson(new Numbers { F = value }))!;
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.F));
    }

    [Theory]
    [InlineData("id-ID")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void Numbers_use_a_period_whatever_the_device_culture(string culture)
    {
        using var h = new SceneHarness();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            // Both the writing and the reading below run under the foreign culture. The large
            // value would also show any grouping separators.
            var text = Json.ToJson(new Numbers { F = 12.5f, D = -1234567.25 });
            Assert.Equal("{\"F\":12.5,\"D\":-1234567.25}", text);
            Assert.Equal(-1234567.25, Json.FromJson<Numbers>(text)!.D);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Numbers_that_json_cannot_carry_are_written_as_zero_with_a_warning()
    {
        using var h = new SceneHarness();
        // JSON has no form for NaN or infinity, and writing them as they are would make the whole
        // text unreadable. Zero keeps the rest of the record, and the warning names the type and
        // field.
        Assert.Equal("{\"F\":0,\"D\":0}", Json.ToJson(new Numbers { F = float.NaN, D = double.NegativeInfinity }));
        Assert.True(h.Capture.Contains("Json: Numbers.F holds NaN, which JSON cannot carry; wrote 0", LogLevel.Warning), h.Capture.ToString());
        Assert.True(h.Capture.Contains("Json: Numbers.D holds -Infinity, which JSON cannot carry; wrote 0", LogLevel.Warning));
    }

    /// <summary>
    /// Covers the characters that JSON must escape, which are quotes, backslashes and those below
    /// U+0020, as well as surrogate pairs, the line separators U+2028 and U+2029, and text that is
    /// JSON itself.
    /// </summary>
    [Theory]
    [InlineData("Ikan tongkol, cakalang & tuna <besar>")]
    [InlineData("kutip \" garis miring \\ slash / tab \t baris \n kembali \r")]
    [InlineData("\u0000\u0001\u001f kontrol")]
    [InlineData("漢字 ÄÖÜ ñ — «» 😀🐟 \u2028\u2029")]
    [InlineData("{\"a\":\"b\\\"c\"}")]
    public void Strings_read_back_exactly(string value)
    {
        using var h = new SceneHarness();
        var text = Json.ToJson(new Sailor { Name = value });
        Assert.Equal(value, Json.FromJson<Sailor>(text)!.Name);
    }

    [Fact]
    public void A_large_string_reads_back_exactly()
    {
        using var h = new SceneHarness();
        // Makes about 138,000 characters, since most entries are 28 long. Every entry holds quotes
        // and a backslash, so escapes fall all along the text and not just near its start.
        var big = string.Concat(Enumerable.Range(0, 5000).Select(i => $"{{\"n\":{i},\"s\":\"ikan\\\"{i}\"}},"));
        Assert.True(big.Length > 100_000);
        Assert.Equal(big, Json.FromJson<ToolSlot>(Json.ToJson(new ToolSlot { Parameter = big }))!.Parameter);
    }

    [Fact]
    public void Enums_are_their_integers_and_names_are_accepted_on_reading()
    {
        using var h = new SceneHarness();
        var text = Json.ToJson(new Tagged { Kind = Gear.PURSE_SEINE, Facing = new Quaternion(0, 0.5f, 0, 0.75f), Maybe = null, Letter = 'Q' });
        // A null int? is written as 0, so below it reads back as 0 and no longer as null.
        Assert.Equal("{\"Kind\":-3,\"Facing\":{\"x\":0,\"y\":0.5,\"z\":0,\"w\":0.75},\"Maybe\":0,\"Letter\":\"Q\"}", text);
        var back = Json.FromJson<Tagged>(text)!;
        Assert.Equal(Gear.PURSE_SEINE, back.Kind);
        Assert.Equal(new Quaternion(0, 0.5f, 0, 0.75f), back.Facing);
        Assert.Equal(0, back.Maybe);
        Assert.Equal('Q', back.Letter);
        // A name or a number gives the same value on reading, though only the number is ever
        // written.
        Assert.Equal(Gear.LONGLINE, Json.FromJson<Tagged>("{\"Kind\":\"LONGLINE\"}")!.Kind);
        Assert.Equal(Gear.LONGLINE, Json.FromJson<Tagged>("{\"Kind\":5}")!.Kind);
    }

    [Fact]
    public void Base_class_fields_come_first_and_properties_are_not_saved()
    {
        using var h = new SceneHarness();
        // A base class field precedes those of the derived class although reflection, by default,
        // lists a type's own fields first.
        Assert.Equal("{\"First\":1,\"Second\":2}", Json.ToJson(new Derived { First = 1, Second = 2 }));
        Assert.DoesNotContain("NotSaved", Json.ToJson(new Tagged()));
    }

    [Fact]
    public void Null_entries_of_lists_are_written_as_defaults()
    {
        using var h = new SceneHarness();
        var crew = new List<Sailor?> { null, new Sailor { Name = "Ani" } };
        Assert.Equal("[{\"Name\":\"\",\"Wage\":0,\"PhotoId\":0},{\"Name\":\"Ani\",\"Wage\":0,\"PhotoId\":0}]", Json.ToJson(crew));
        Assert.Equal("[\"a\",\"\"]", Json.ToJson(new[] { "a", null }));
        // The null entry comes back as an empty Sailor, so the list still has two items and the
        // first one has to be skipped.
        Assert.Equal(new[] { "Ani" }, Json.FromJson<List<Sailor>>(Json.ToJson(crew))!.Skip(1).Select(s => s.Name));
    }

    /// <summary>
    /// The warning gives the path to the exact value, with the index for list items, as in
    /// Marks[1], and with each parent for nested records, as in Keeper.Wage. One bad value does not
    /// make the whole read fail.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\":\"tiga\"}", "Json: WithDefaults.Level expects a whole number but the text holds string \"tiga\"; kept the default")]
    [InlineData("{\"Level\":3.5}", "Json: WithDefaults.Level holds number 3.5, which does not fit a Int32; kept the default")]
    [InlineData("{\"Level\":99999999999}", "Json: WithDefaults.Level holds number 99999999999, which does not fit a Int32; kept the default")]
    [InlineData("{\"Marks\":{\"a\":1}}", "Json: WithDefaults.Marks expects an array but the text holds object {\"a\":1}; kept the default")]
    [InlineData("{\"Marks\":[1,\"x\",3]}", "Json: WithDefaults.Marks[1] expects a whole number but the text holds string \"x\"; kept the default")]
    [InlineData("{\"Keeper\":{\"Wage\":true}}", "Json: WithDefaults.Keeper.Wage expects a number but the text holds true; kept the default")]
    public void A_member_of_the_wrong_kind_keeps_its_default_with_a_warning(string text, string warning)
    {
        using var h = new SceneHarness();
        var back = Json.FromJson<WithDefaults>(text);
        Assert.NotNull(back);
        Assert.Equal(3, back!.Level);
        // For 3.5 only the warning tells refusal from truncation, since cutting it to 3 would give
        // the same number as the default.
        Assert.True(h.Capture.Contains(warning, LogLevel.Warning), h.Capture.ToString());
    }

    [Fact]
    public void Whole_numbers_written_with_a_fraction_or_exponent_still_read_as_integers()
    {
        using var h = new SceneHarness();
        // What counts is the value, not the spelling: 7.0 and 1E2 are whole numbers, while the 3.5
        // of the test above is not.
        Assert.Equal(7, Json.FromJson<WithDefaults>("{\"Level\":7.0}")!.Level);
        Assert.Equal(new[] { 100, -2 }, Json.FromJson<WithDefaults>("{\"Marks\":[1E2,-2.0]}")!.Marks);
    }

    /// <summary>
    /// Covers text that is blank, null, cut short, followed by extra characters, or of the wrong
    /// kind at the top. The invalid JSON messages are matched only up to the bracket, because the
    /// details after it vary.
    /// </summary>
    [Theory]
    [InlineData(null, "Json: empty text, no Root read")]
    [InlineData("", "Json: empty text, no Root read")]
    [InlineData("  \n ", "Json: empty text, no Root read")]
    [InlineData("null", "Json: the text is null, no Root read")]
    [InlineData("{\"IsSaved\":tru", "Json: the text is not valid JSON (")]
    [InlineData("{\"IsSaved\":true} trailing", "Json: the text is not valid JSON (")]
    [InlineData("[1,2]", "Json: the text does not hold a Root; nothing read")]
    [InlineData("\"Root\"", "Json: the text does not hold a Root; nothing read")]
    public void Empty_or_invalid_text_reads_as_nothing_with_an_error(string? text, string error)
    {
        using var h = new SceneHarness();
        Assert.Null(Json.FromJson<Root>(text));
        // A struct cannot be null, so TryFromJson reports failure through its result and leaves
        // the default in the out value. Replace changes only the quoted "Root" case, and null text
        // stays null.
        Assert.False(Json.TryFromJson<Point>(text?.Replace("Root", "Point"), out var point));
        Assert.Equal(default, point);
        // This message names Root, so it comes from the FromJson call and not from the Point read
        // after it.
        Assert.True(h.Capture.Contains(error, LogLevel.Error), h.Capture.ToString());
    }

    [Fact]
    public void Struct_and_list_roots_read_back()
    {
        using var h = new SceneHarness();
        Assert.Equal("{\"X\":3,\"Y\":-4}", Json.ToJson(new Point { X = 3, Y = -4 }));
        Assert.True(Json.TryFromJson<Point>("{\"X\":3,\"Y\":-4}", out var p));
        Assert.Equal(new Point { X = 3, Y = -4 }, p);
        // A list can be the top-level value, and the whole number -2 is accepted for a double.
        Assert.Equal(new[] { 1.5, -2.0 }, Json.FromJson<List<double>>("[1.5,-2]"));
    }

    [Fact]
    public void Nothing_or_a_cycle_writes_empty_text_with_an_error()
    {
        using var h = new SceneHarness();
        Assert.Equal("", Json.ToJson(null));
        Assert.True(h.Capture.Contains("Json: no object to write; wrote empty text", LogLevel.Error));

        var node = new Node { Name = "a" };
        // The node becomes its own child, so the writer never reaches an end and is stopped only
        // by its depth limit.
        node.Children.Add(node);
        // The text written before the limit was reached is thrown away; the caller gets empty
        // text, not half a document.
        Assert.Equal("", Json.ToJson(node));
        Assert.True(h.Capture.Contains("Json: writing a Node failed: Node.Children[0].Children[0]", LogLevel.Error), h.Capture.ToString());
        // The limit is taken from Json.MaxDepth, so changing it there does not break this test.
        Assert.True(h.Capture.Contains($"nests deeper than {Json.MaxDepth} levels", LogLevel.Error));
    }

    [Fact]
    public void Fields_of_types_that_cannot_be_saved_are_skipped_with_a_warning()
    {
        using var h = new SceneHarness();
        // Anything holds a string here, which could be saved by itself, but the declared type
        // object decides. The skipped fields leave no key behind, and Kept is still written.
        Assert.Equal("{\"Kept\":4}", Json.ToJson(new Odd { Kept = 4, Anything = "x" }));
        Assert.True(h.Capture.Contains("Json: Odd.Lookup has the type Dictionary`2, which cannot be saved; it is skipped", LogLevel.Warning), h.Capture.ToString());
        Assert.True(h.Capture.Contains("Json: Odd.Anything has the type Object, which cannot be saved; it is skipped", LogLevel.Warning));
    }
}
