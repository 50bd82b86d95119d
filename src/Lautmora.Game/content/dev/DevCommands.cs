/*
 * Turns one typed line into a change in the running scene and a one-line reply. Execute splits the
 * line, finds the handler in the table the constructor fills, and passes it the remaining words. A
 * handler checks its arguments and looks up what it needs before it writes anything, and refuses
 * by throwing UsageException, which Execute turns into an "error:" reply with the command's usage.
 * The object itself holds only that table; game state is reached through the scene or through
 * static Instance properties.
 */
using System.Globalization;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.World;
using Lautmora.Game.World.Traffic;

namespace Lautmora.Game.Content.Dev;

/// <summary>
/// The developer console's commands, headless: a line in, a line out. Every line run is logged
/// ("Console: money 5000000" then what it did); a refused one says what was wrong and changes
/// nothing. Numbers are read the en-US way (a point for decimals), as a developer types them.
/// </summary>
public sealed class DevCommands
{
    public const string LogPrefix = "Console: ";

    /// <summary>
    /// Run receives the words after the command's name and returns the reply; Usage is also what a
    /// refusal shows after its message.
    /// </summary>
    private sealed record Command(string Usage, string Help, Func<Scene, string[], string> Run);

    /// <summary>
    /// The comparer ignores case, so "MONEY 5" and "help Money" both find "money".
    /// </summary>
    private readonly Dictionary<string, Command> _commands = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Names must be single words, since Execute looks up only the first word of the line. Help is
    /// an instance method because it reads the table; the other handlers are static and work on the
    /// scene alone.
    /// </summary>
    public DevCommands()
    {
        Add("help", "help [command]", "lists the commands, or tells what one does", Help);
        Add("money", "money <rupiah>", "books the sum into the wallet (a negative one is paid out)", Money);
        Add("gems", "gems <count>", "adds gems", Gems);
        Add("supply", "supply <fuel|water|food|ice|all> <share 0..1>", "sets the ship in use's stores to that share of their capacity", Supply);
        Add("time", "time <hour 0..24>", "sets the clock", SetTime);
        Add("dayspeed", "dayspeed <game hours per second>", "sets how fast the clock runs (0.02 as shipped)", DaySpeed);
        Add("teleport", "teleport <port|zone|point> <name>", "moves the ship in use off a port, into a fishing zone or to a chart point", Teleport);
        Add("zone", "zone <refill|empty> <name|all>", "fills a fishing zone's stock or empties it", Zone);
        Add("traffic", "traffic [count]", "puts traffic boats out beside the ship (1 unless told)", Traffic);
        Add("give", "give <shop item>", "puts a shop item (gear or upgrade) on the ship in use for nothing; 'give' alone lists them", Give);
        Add("save", "save", "saves the game now", Save);
        Add("resume", "resume", "loads the game scene again, which resumes the last save", Resume);
    }

    public IEnumerable<string> Names => _commands.Keys.OrderBy(n => n, StringComparer.Ordinal);

    /// <summary>
    /// Assigning through the indexer means a second command under the same name, in whatever case,
    /// replaces the first instead of throwing.
    /// </summary>
    private void Add(string name, string usage, string help, Func<Scene, string[], string> run) => _commands[name] = new Command(usage, help, run);

    /// <summary>Runs one line; returns what the console shows. Logged either way.</summary>
    public string Execute(Scene scene, string line)
    {
        // Null counts as an empty line, and runs of spaces collapse. Quotes have no meaning:
        // handlers that take names of several words join the remaining words again with single
        // spaces.
        var words = (line ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // A blank line is neither logged nor answered; DevConsole.Run takes the empty reply as a
        // sign to show nothing.
        if (words.Length == 0) return "";
        // Logged before the handler runs, so the request is on record even if the handler throws.
        scene.Log.Info(LogPrefix + string.Join(' ', words));
        string reply;
        if (!_commands.TryGetValue(words[0], out var command)) reply = $"error: unknown command '{words[0]}'; 'help' lists them";
        else
        {
            // Only UsageException becomes a reply; other exceptions go on to the caller.
            try { reply = command.Run(scene, words[1..]); }
            catch (UsageException ex) { reply = $"error: {ex.Message}; usage: {command.Usage}"; }
        }
        // The reply's own prefix picks the log level, so a handler's success text must not begin
        // with "error:".
        if (reply.StartsWith("error:", StringComparison.Ordinal)) scene.Log.Warning(LogPrefix + reply);
        else scene.Log.Info(LogPrefix + reply);
        return reply;
    }

    /// <summary>
    /// Carries just the reason for a refusal; Execute adds the rest. "money" alone gives "error:
    /// missing the sum; usage: money &lt;rupiah&gt;".
    /// </summary>
    private sealed class UsageException(string message) : Exception(message);

    private static string Arg(string[] args, int i, string what) =>
        i < args.Length ? args[i] : throw new UsageException($"missing {what}");

    /// <summary>
    /// Accepts a sign, a decimal point and an exponent but no thousands separators: "1e6" is
    /// 1000000, "5,000" is refused. NaN and infinity are refused here because NaN compares false
    /// with everything and would slip through the handlers' range checks.
    /// </summary>
    private static double Number(string[] args, int i, string what)
    {
        var text = Arg(args, i, what);
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v : throw new UsageException($"'{text}' is not a number for {what}");
    }

    private static Vessel.Ship ShipInUse(Scene scene) =>
        Vessel.ShipLayer.PlayerVessel(scene) ?? throw new UsageException("there is no ship in use");

    private string Help(Scene scene, string[] args)
    {
        if (args.Length == 0) return "commands: " + string.Join(", ", Names) + "; 'help <command>' for one";
        return _commands.TryGetValue(args[0], out var c) ? $"{c.Usage}: {c.Help}" : throw new UsageException($"no command '{args[0]}'");
    }

    private static string Money(Scene scene, string[] args)
    {
        var amount = Number(args, 0, "the sum");
        var wallet = Player.Instance ?? throw new UsageException("there is no wallet in the scene");
        // The sign picks the side of the books, and the payout is passed as a positive sum: -5000
        // becomes RemoveMoney with 5000. Zero is booked as income.
        if (amount >= 0) wallet.AddMoney(DevFundsLine, Revenue.OTHER, amount, -1);
        else wallet.RemoveMoney(DevFundsLine, Expense.OTHER, -amount, -1);
        return string.Create(CultureInfo.InvariantCulture, $"booked {amount:0.##}; money now {wallet.GetMoney():0.##}");
    }

    /// <summary>The report line the console's sums are booked under, plain in the accounts.</summary>
    public const string DevFundsLine = "Konsol pengembang";

    private static string Gems(Scene scene, string[] args)
    {
        var amount = Number(args, 0, "the count");
        if (amount <= 0) throw new UsageException("the count must be above 0");
        var wallet = Player.Instance ?? throw new UsageException("there is no wallet in the scene");
        wallet.AddGems(amount);
        return string.Create(CultureInfo.InvariantCulture, $"added {amount:0} gems; gems now {wallet.GetGems()}");
    }

    private static string Supply(Scene scene, string[] args)
    {
        var which = Arg(args, 0, "the store").ToLowerInvariant();
        var share = Number(args, 1, "the share");
        // Both ends are allowed: 0 empties a store and 1 fills it. With a water capacity of 2000,
        // a share of 0.25 leaves 500.
        if (share is < 0 or > 1) throw new UsageException("the share must be from 0 to 1");
        var ship = ShipInUse(scene);
        var all = which == "all";
        if (!all && which is not ("fuel" or "water" or "food" or "ice")) throw new UsageException($"no store '{which}'");
        if (all || which == "fuel") ship.SetFuelPercentage((float)share);
        if (all || which == "water") ship.FreshWater = (float)share * ship.WaterCapacity;
        if (all || which == "food") ship.FoodStored = (float)share * ship.FoodCapacity;
        // A ship may have no fish storage; the check lets "all" still set the other three stores.
        if ((all || which == "ice") && ship.FishStorage != null) ship.FishStorage.Ice = (float)share * ship.FishStorage.IceCapacity;
        return string.Create(CultureInfo.InvariantCulture, $"{which} set to {share:0.##} of capacity on '{ship.Name}'");
    }

    private static string SetTime(Scene scene, string[] args)
    {
        var hour = Number(args, 0, "the hour");
        // Midnight is entered as 0; 24 itself is refused.
        if (hour is < 0 or >= 24) throw new UsageException("the hour must be from 0 to below 24");
        var clock = TimeWeather.Instance ?? throw new UsageException("there is no clock in the scene");
        clock.SetTime((float)hour);
        return $"clock set to {clock.GetTime()}";
    }

    private static string DaySpeed(Scene scene, string[] args)
    {
        var speed = Number(args, 0, "the speed");
        // Zero is refused too, so this command cannot stop the clock. At 0.02 game hours a second,
        // a full day takes 24 / 0.02 = 1200 seconds.
        if (speed <= 0) throw new UsageException("the speed must be above 0");
        var clock = TimeWeather.Instance ?? throw new UsageException("there is no clock in the scene");
        clock.DaySpeed = (float)speed;
        return string.Create(CultureInfo.InvariantCulture, $"the clock runs {speed:0.####} game hours a second");
    }

    /// <summary>
    /// The destination is worked out in full before the ship is looked up and moved, so an unknown
    /// name or kind leaves the ship where it was.
    /// </summary>
    private static string Teleport(Scene scene, string[] args)
    {
        var kind = Arg(args, 0, "port, zone or point").ToLowerInvariant();
        var name = string.Join(' ', args.Skip(1));
        if (name.Length == 0) throw new UsageException("missing the name");
        Vector3 to;
        switch (kind)
        {
            case "port":
                var harbour = WorldHarbours.All.FirstOrDefault(h => h.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
                              ?? throw new UsageException($"no port '{name}' ({string.Join(", ", WorldHarbours.All.Select(h => h.Name))})");
                // Off the quay, outside the moorings: the ship comes in as it would from sea.
                to = harbour.ToWorld(new Vector2(0f, -120f));
                break;
            case "zone":
                var zone = scene.FindAll<FishZone>().FirstOrDefault(z => z.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
                           ?? throw new UsageException($"no fishing zone '{name}'");
                to = zone.Transform.Position;
                break;
            case "point":
                to = SeaChart.Find(name)?.Position ?? throw new UsageException($"no chart point '{name}'");
                break;
            default:
                throw new UsageException($"'{kind}' is not port, zone or point");
        }
        var ship = ShipInUse(scene);
        var at = ship.Transform.Position;
        // Only X and Z come from the destination. The ship keeps its own height, whatever height
        // the zone or chart point has, and its heading.
        ship.Transform.Position = new Vector3(to.X, at.Y, to.Z);
        // Without this the ship would carry its old speed into the new place.
        if (ship.ShipRbd != null) ship.ShipRbd.Velocity = Vector3.Zero;
        return string.Create(CultureInfo.InvariantCulture, $"'{ship.Name}' moved to ({to.X:0}, {to.Z:0})");
    }

    private static string Zone(Scene scene, string[] args)
    {
        var what = Arg(args, 0, "refill or empty").ToLowerInvariant();
        if (what is not ("refill" or "empty")) throw new UsageException($"'{what}' is not refill or empty");
        var name = string.Join(' ', args.Skip(1));
        if (name.Length == 0) throw new UsageException("missing the zone's name (or all)");
        // Takes every zone of the given name, where teleport takes the first. The list is made
        // once because the count, the loop and the reply all read it.
        var zones = scene.FindAll<FishZone>().Where(z => name.Equals("all", StringComparison.OrdinalIgnoreCase) || z.Name.Equals(name, StringComparison.OrdinalIgnoreCase)).ToList();
        if (zones.Count == 0) throw new UsageException($"no fishing zone '{name}'");
        // Each zone is refilled to its own full amount, so "all" does not level them to one
        // figure.
        foreach (var z in zones) z.SetStock(what == "refill" ? z.FullFishAmount : 0f);
        return $"{(what == "refill" ? "refilled" : "emptied")} {string.Join(", ", zones.Select(z => z.Name))}";
    }

    private static string Traffic(Scene scene, string[] args)
    {
        var count = args.Length > 0 ? Number(args, 0, "the count") : 1;
        // The count stays a double, so fractions such as 2.5 have to be turned away explicitly.
        if (count is < 1 or > 64 || count != Math.Floor(count)) throw new UsageException("the count must be a whole number from 1 to 64");
        var manager = TrafficManager.Instance ?? throw new UsageException("there is no traffic manager in the scene");
        var ship = ShipInUse(scene);
        // The ship's own sideways direction, so the boats lie abreast of it whichever way it
        // heads.
        var right = Vector3.Transform(Vector3.UnitX, ship.Transform.Rotation);
        var put = 0;
        for (var i = 0; i < count; i++)
        {
            // Boats alternate sides and each pair lies 40 further out, i / 2 being integer
            // division: i = 0, 1, 2, 3 gives +60, -60, +100, -100.
            var side = (i % 2 == 0 ? 1f : -1f) * (60f + 40f * (i / 2));
            // Spawn can return null, so the reply may report fewer boats than were asked for.
            if (manager.Spawn(ship.Transform.Position + right * side, ship.Transform.Rotation) != null) put++;
        }
        return $"{put} traffic boat(s) put out; {manager.SpawnedTraffic} at sea";
    }

    private static string Give(Scene scene, string[] args)
    {
        // Inactive buttons are included, so items can be given while their shop screen is hidden.
        var items = scene.FindAll<ShopItemButton>(includeInactive: true);
        var names = items.Select(ItemName).Distinct().OrderBy(n => n, StringComparer.Ordinal).ToList();
        if (args.Length == 0) return "shop items: " + string.Join(", ", names);
        var name = string.Join(' ', args);
        // When several buttons share a name, which the list shows once, the first one found is
        // used.
        var item = items.FirstOrDefault(i => ItemName(i).Equals(name, StringComparison.OrdinalIgnoreCase))
                   ?? throw new UsageException($"no shop item '{name}' ('give' lists them)");
        // Called only for its refusal: without a ship in use it throws before the item is used.
        ShipInUse(scene);
        // What the shop would deliver for one bought, without the bill.
        item.Use(1);
        return $"gave '{ItemName(item)}' to the ship in use";
    }

    /// <summary>
    /// An upgrade goes by its upgrade name if that is set, anything else by the button's name.
    /// Listing and matching both use this, so a listed name can be typed back as shown.
    /// </summary>
    private static string ItemName(ShopItemButton item) => item is UpgradesToBuyButton u && u.UpgradeName.Length > 0 ? u.UpgradeName : item.Name;

    /// <summary>
    /// Asks the host for the scene's own build index; the reply goes out while the present scene is
    /// still running.
    /// </summary>
    private static string Resume(Scene scene, string[] args)
    {
        var host = scene.Host ?? throw new UsageException("this scene runs without a host that could load it again");
        host.LoadScene(scene.BuildIndex);
        return "the game scene loads again at the end of this frame";
    }

    private static string Save(Scene scene, string[] args)
    {
        var saver = LoadSave.Instance ?? throw new UsageException("there is no save controller in the scene");
        saver.SaveGame();
        return "saved";
    }
}
