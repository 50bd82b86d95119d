/*
 * Assembles everything a market test needs in one scene and exposes it through properties. The
 * constructor builds the wallet, then the price data, then the ship with its hold, and last the
 * screen, whose market component is wired to the others. Tests call Store to fill the hold, work
 * the market, and read the outcome from Rows, Received and MoneyTexts. Disposing the rig disposes
 * the scene harness with it.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>
/// A wallet, a ship's hold, the authored catalogue and price table with the generated default rows,
/// and the market screen built on a port menu.
/// </summary>
internal sealed class MarketRig : IDisposable
{
    public MarketRig(string region = "JAWA TIMUR", float width = 1280f, float height = 720f)
    {
        H = new SceneHarness();
        // Set before any canvas is built, so the layout is made for the requested size.
        H.SetScreenSize(width, height);
        Wallet = H.Add<Player>("Wallet");
        Wallet.MoneyChangeText = new Template("MoneyChange", s =>
        {
            var o = s.CreateObject("MoneyChange");
            o.AddComponent<MoneyChangeText>();
            return o;
        });
        // Records each payment with its kind and ship, so tests can count sales as well as read
        // the balance.
        Wallet.OnReceive += (amount, kind, ship) => Received.Add((amount, kind, ship));

        Catalogue = FishCatalogue.Create();
        Prices = FishPriceTable.Create();
        // The generator is given both its lists while the batch is open, so it does not start with
        // either of them missing.
        using (H.Scene.BeginBatch())
        {
            var generator = H.Create("Prices").AddComponent<FishPriceGenerator>();
            generator.FishList = Catalogue;
            generator.PriceList = Prices;
        }

        var shipObj = H.Create("Kapal");
        Ship = shipObj.AddComponent<Ship>();
        Hold = shipObj.AddComponent<Storage>();
        // Large enough for the 1234.5 kg of tuna and the other catches the tests store.
        Hold.Capacity = 100000f;
        // Iced, so the catch keeps its freshness while frames run.
        Hold.IceCapacity = 1000f;
        Hold.Ice = 1000f;
        Ship.FishStorage = Hold;

        var canvas = ScreenKit.Canvas(H.Scene, "PortCanvas", 10);
        var menu = ScreenKit.Rect(H.Scene, canvas.Transform, "PortPanel");
        menu.Stretch();
        var overlay = ScreenKit.Canvas(H.Scene, "MarketCanvas", 30);
        Screen = FishMarketScreen.Build(H.Scene, menu.Transform, overlay.Transform);
        // Possible only from here on, because Market is reached through Screen.
        Market.CurrentDock = region;
        Market.PlayerData = Wallet;
        Market.FishStorage = Hold;
        Market.Scriptable = Catalogue;
        Market.Pricelist = Prices;
        H.Frame();
    }

    public SceneHarness H { get; }
    public Player Wallet { get; }
    public FishScriptable Catalogue { get; }
    public FishPriceScriptable Prices { get; }
    public Ship Ship { get; }
    public Storage Hold { get; }
    public FishMarketWidgets Screen { get; }
    public FishSelling Market => Screen.Market;
    public readonly List<(double Amount, Revenue Kind, int Ship)> Received = new();

    /// <summary>
    /// Each call hands over a new parcel of one fish. Quality is freshness from 0 to 100, the
    /// percentage by which the market scales the price.
    /// </summary>
    public void Store(string name, float kg, float quality) =>
        Hold.Store(new Fish { Name = name, AmountInKg = kg, Amount = 1, Quality = quality });

    /// <summary>The live rows, in list order.</summary>
    public List<FishToSellButton> Rows() =>
        Screen.Rows.Children.Where(c => SceneObject.Exists(c.SceneObject))
            .Select(c => c.SceneObject.GetComponent<FishToSellButton>()!).ToList();

    public List<string> MoneyTexts() => H.Scene.FindAll<MoneyChangeText>().Select(t => t.Text.Text).ToList();

    public void Dispose() => H.Dispose();
}
