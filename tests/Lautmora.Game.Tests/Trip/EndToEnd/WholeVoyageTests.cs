/*
 * Sails whole trips in the built game scene and checks what the hold, the wallet and the screens
 * hold afterwards. Each test makes its own Game, which builds the scene, runs one frame and then
 * looks up the objects the test reads. Key presses and button clicks go in through the harness,
 * VoyageDriver runs frames until a place or a condition is reached, and the assertions read the
 * state those frames left. Mooring has a fixed order: CanMoor must hold, then the moor button is
 * clicked, then IsOnPort is awaited, and after that the market is used. Tests about the port alone
 * set the ship down in a mooring zone instead of sailing there.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Trip.EndToEnd;

/// <summary>
/// Whole voyages in the real game scene, played through the controls the screens and keys use:
/// the telegraph and rudder keys, the fishing button, the moor button, the port menu and its market.
/// </summary>
public class WholeVoyageTests
{
    /// <summary>
    /// Owns the harness of one test, so the using in the test disposes the scene even when an
    /// assertion throws.
    /// </summary>
    private sealed class Game : IDisposable
    {
        public Game()
        {
            H = new SceneHarness(name: "Game") { FrameTime = 1f / 30f };
            H.SetScreenSize(1280f, 720f);
            GameSceneBuilder.Build(H.Scene, DevSwitches.Off);
            // The lookups below need this frame first: it starts the new game and with it the ship
            // in use.
            H.Frame();
            Connector = H.Scene.FindFirst<ControlConnector>()!;
            Wallet = H.Scene.FindFirst<Player>()!;
            // Inactive objects are searched too, so the market is found even if its object is
            // switched off at this point.
            Market = H.Scene.FindFirst<FishSelling>(includeInactive: true)!;
            // The driver gets a function instead of a ship, so it asks the connector for the
            // current ship each time it needs one.
            Drive = new VoyageDriver(H, () => Ship);
        }

        public SceneHarness H { get; }
        public ControlConnector Connector { get; }
        public Player Wallet { get; }
        public FishSelling Market { get; }
        public Ship Ship => Connector.Ship!;
        public VoyageDriver Drive { get; }

        public void Dispose() => H.Dispose();
    }

    /// <summary>Out of the home port along its departure route, to open water past the port zone.</summary>
    private static readonly Vector2[] OutToSea = { new(-60, -170), new(0, -330), new(0, -420) };

    /// <summary>Back in along the arrival route, ending in the mooring zone off the quay.</summary>
    private static readonly Vector2[] BackToQuay = { new(60, -330), new(50, -170), new(35, -50) };

    /// <summary>
    /// The texts now on the warning canvas. Children whose scene object is already destroyed are
    /// left out, and a child without a Text counts as an empty string instead of failing the
    /// lookup.
    /// </summary>
    private static List<string> Notices(Game g) =>
        g.H.Scene.FindFirst<WarningText>()!.WarningCanvas!.Children
            .Where(c => SceneObject.Exists(c.SceneObject))
            .Select(c => c.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Content ?? "")
            .ToList();

    /// <summary>
    /// Three taps ahead, the departure route, then three taps back to undo them. The ship still
    /// carries its way on return, so a test that needs it slow must wait for that itself.
    /// </summary>
    private static void SailOut(Game g)
    {
        g.Drive.Telegraph(3);
        foreach (var wp in OutToSea) Assert.True(g.Drive.SteerTo(wp), $"the boat did not reach {wp}; it is at {g.Drive.Local}");
        g.Drive.Telegraph(-3);
    }

    [Fact]
    public void A_trip_out_of_port_to_fish_and_back_to_moor_and_sell_pays_the_catch_and_empties_the_hold()
    {
        using var g = new Game();
        var hold = g.Ship.FishStorage!;
        var home = WorldHarbours.Home;

        // At the quay the port zone refuses the fishing button with its notice.
        Assert.True(g.Connector.IsNoFishHere);
        g.H.PressKey(Key.Space);
        // Read with no frame asked for in between, while the notice is still on the canvas.
        Assert.Contains(ControlConnector.NoFishHereNotice, Notices(g));
        Assert.Empty(hold.Content);

        SailOut(g);
        // The port zone must be behind the ship before the same key can be expected to catch
        // anything.
        Assert.False(g.Connector.IsNoFishHere);
        Assert.Null(g.Connector.GetCurrentPort());
        Assert.False(g.Ship.CanMoor);
        Assert.True(g.Drive.Until(() => g.Ship.ShipRbd!.Velocity.Length() < 1f, 120), "the boat did not lose its way");

        // The hand line: set, wait for the bite, haul.
        var told = new List<string>();
        // Subscribed before the haul, so the text built here from the event can be compared with
        // the toast on the screen.
        hold.FishObtained += (name, amount) => told.Add(name + ", " + amount);
        g.H.PressKey(Key.Space);
        // The extra 0.2 s, about six frames, puts the second key press after the bite and not on
        // its edge.
        g.H.Seconds(HandLine.BaitSeconds + 0.2);
        g.H.PressKey(Key.Space);
        var caught = Assert.Single(hold.Content);
        var toasts = g.H.Scene.FindAll<ObtainedText>();
        var toast = Assert.Single(toasts);
        Assert.StartsWith(caught.Name + ", ", Assert.Single(told));
        Assert.Equal(told[0], toast.Text!.Content);

        g.Drive.Telegraph(3);
        foreach (var wp in BackToQuay) Assert.True(g.Drive.SteerTo(wp), $"the boat did not reach {wp}; it is at {g.Drive.Local}");
        Assert.True(g.Drive.Until(() => g.Ship.CanMoor, 60), $"the boat never came into the mooring zone; it is at {g.Drive.Local}");
        g.Drive.Telegraph(-3);
        var moor = g.H.Scene.Find(VoyageScreen.MoorName)!.GetComponent<Button>()!;
        Assert.True(moor.IsInteractable);

        g.H.Click(VoyageScreen.MoorName);
        // A few frames let the mooring begin and show its bar; the check has to come before the
        // mooring is done.
        g.H.Frames(3);
        var status = g.H.Scene.FindFirst<StatusUi>()!;
        Assert.True(status.ProgressBar.IsProgressShown);
        Assert.Equal(Ship.MooringProgressTitle, status.ProgressBar.ProgressText);
        Assert.True(g.Drive.Until(() => g.Ship.IsOnPort, 60), "the boat never finished mooring");
        Assert.True(g.H.Scene.Find(PortMenuScreen.PanelName, includeInactive: true)!.ActiveInHierarchy);
        Assert.Equal(home.Region, g.Market.CurrentDock);
        // The view glides to the port's camera point and stays there while the ship lies moored.
        g.H.Seconds(PortCameraGlide.GlideSeconds + 0.2);
        var camera = g.H.Scene.Find("Main Camera")!.Transform;
        var portCam = g.H.Scene.FindAll<FishingPort>().Single(p => p.Name == home.Dock).PortCam!;
        Assert.True(Vector3.Distance(portCam.Position, camera.Position) < 0.01f, $"the camera is at {camera.Position}, not at the port's view {portCam.Position}");

        // The market's row is the home region's price per kg scaled by the parcel's freshness.
        var parcel = hold.Content.Single();
        // Quality is cut to a whole number before it is divided. At 70000 per kg, 2 kg of quality
        // 87.9 count as 0.87 * 70000 * 2 = 121800.
        Assert.True(g.Market.Pricelist!.TryGetPrice(home.Region, parcel.Name, out var perKg));
        var expected = (double)((int)parcel.Quality / 100f * perKg * parcel.AmountInKg);
        g.H.Click(FishMarketScreen.SellButtonName);
        Assert.Equal(expected, g.Market.amount, 6);
        // Taken just before the sale, so the difference afterwards is the sale alone.
        var before = g.Wallet.GetMoney();
        g.H.Click(FishMarketScreen.SellAllName);

        // Without this a sale worth nothing would pass the balance check below.
        Assert.True(expected > 0d);
        Assert.Equal(before + expected, g.Wallet.GetMoney(), 2);
        Assert.Empty(hold.Content);
        Assert.Equal(0f, hold.Used);
    }

    [Fact]
    public void A_crew_out_of_water_at_sea_dies_after_the_countdown_and_the_paid_return_puts_the_boat_at_its_berth()
    {
        using var g = new Game();
        // Noted before sailing, as the place the paid return must bring the ship back to.
        var berth = g.Ship.Transform.Position;
        SailOut(g);
        // The fee is worked out from this balance, so nothing else may be paid before the return;
        // the single entry in the paid list confirms it.
        var balance = g.Wallet.GetMoney();
        var paid = new List<(double Amount, Expense Kind)>();
        g.Wallet.OnPay += (amount, kind, _) => paid.Add((amount, kind));

        // Water for two seconds of the crew's drinking, then the countdown.
        g.Ship.FreshWater = g.Ship.CrewCapacity * Ship.WaterPerBerthPerSecond * 2f;
        // The water lasts 2 s, so death is due at 2 + SecondsUntilDeath. This stops at
        // SecondsUntilDeath - 2.5, which is 4.5 s earlier, and the crew must still be alive. The
        // wait below then allows 15 s more.
        g.H.Seconds(2.5 + Ship.SecondsUntilDeath - 5);
        Assert.False(g.Connector.IsDead);
        Assert.True(g.Drive.Until(() => g.Connector.IsDead, 15), "the crew outlived its water");

        Assert.True(g.H.Scene.Find(ReturnScreen.DeadUiName, includeInactive: true)!.ActiveInHierarchy);
        Assert.True(g.H.Scene.Find(ReturnScreen.PanelName, includeInactive: true)!.ActiveInHierarchy);
        var fee = balance * Return.FeeFactor;
        Assert.Equal(Return.FeeMessage + Return.FeeText(fee), g.H.Scene.Find(ReturnScreen.FeeName)!.GetComponent<Text>()!.Content);

        // A dead crew answers neither the telegraph nor the fishing button.
        g.Connector.Screens.Throttle!.Forward();
        g.Connector.Screens.Throttle.Forward();
        // Two steps forward were asked for, yet the propeller must stay at zero.
        Assert.Equal(0f, g.Connector.Prop!.throttle);
        g.Connector.Set();
        Assert.True(g.H.Capture.Contains(ControlConnector.DeadCrewMessage, LogLevel.Error));

        g.H.Click(ReturnScreen.ConfirmName);
        // Both conditions are needed: the crew is alive again and the log has the line of the
        // return, which is checked with its fee further down.
        Assert.True(g.Drive.Until(() => !g.Connector.IsDead && g.H.Capture.Contains("returned to port for"), 10), "the return never happened");
        // Lets the dark time pass, and one second more, before the berth and the screens are
        // checked.
        g.H.Seconds(Return.DarkSeconds + 1);

        Assert.Equal((fee, Expense.TAX_AND_ADMIN), Assert.Single(paid));
        Assert.Equal(balance - fee, g.Wallet.GetMoney(), 2);
        Assert.True(g.H.Capture.Contains($"returned to port for {Return.FeeText(fee)}"));
        // Flat drops the height, so only the distance across the water counts, with 3 m allowed.
        Assert.True(Vector2.Distance(g.Drive.Flat(berth), g.Drive.Flat(g.Ship.Transform.Position)) < 3f, $"the boat lies at {g.Drive.Local}, not at its berth");
        Assert.True(g.Ship.CanMoor);
        Assert.False(g.H.Scene.Find(ReturnScreen.DeadUiName, includeInactive: true)!.ActiveInHierarchy);
        // The return put the telegraph to idle.
        Assert.Equal(0, g.Connector.Screens.Throttle.Step);
    }

    /// <summary>
    /// Each case gives a harbour, a fish and the price of one fresh kilo there. The parcel sold is
    /// 2 kg at quality 50, so 2 * 0.5 * 70000 gives 70000 again and the price can be compared
    /// directly.
    /// </summary>
    [Theory]
    [InlineData("Pelabuhan Induk", FishCatalogue.Madidihang, 70000)]
    [InlineData("Pelabuhan Seberang", FishCatalogue.Madidihang, 62000)]
    [InlineData("Pelabuhan Timur", FishCatalogue.TunaSiripBiru, 140000)]
    public void Mooring_at_a_port_makes_the_market_sell_at_that_ports_regional_price(string harbour, string fish, int perKg)
    {
        using var g = new Game();
        var plan = WorldHarbours.All.Single(h => h.Name == harbour);
        // Brought there by the chart's autopilot, in effect: the boat lies in that port's mooring zone.
        g.Ship.Transform.SetPositionAndRotation(plan.ToWorld(HarbourPlan.MooringCentre + new Vector3(0f, 0f, -4f)), plan.Rotation * MathEx.FromEuler(0f, 90f, 0f));
        Assert.True(g.Drive.Until(() => g.Ship.CanMoor, 2), $"no mooring zone at {harbour}");

        g.H.Click(VoyageScreen.MoorName);
        Assert.True(g.Drive.Until(() => g.Ship.IsOnPort, 60));
        Assert.Equal(plan.Region, g.Market.CurrentDock);
        // The log line must appear for a harbour other than the home port and must be absent for
        // the home port.
        Assert.Equal(plan != WorldHarbours.Home, g.H.Capture.Contains($"Fish market sells at the prices of {plan.Region}"));

        // Two kilos at half freshness fetch one kilo's fresh price.
        g.Ship.FishStorage!.RemoveAll();
        g.Ship.FishStorage.Store(new Fish { Name = fish, Amount = 1, AmountInKg = 2f, Quality = 50f });
        g.H.Click(FishMarketScreen.SellButtonName);
        Assert.Equal(perKg, g.Market.amount, 6);
    }

    /// <summary>
    /// Sets the ship 4 m to seaward of the mooring centre, turned 90 degrees from the port's own
    /// heading so that it lies along the quay. Up to 2 s of frames then run until the ship reports
    /// that it can moor.
    /// </summary>
    private static void LieInHomeMooringZone(Game g)
    {
        var home = WorldHarbours.Home;
        g.Ship.Transform.SetPositionAndRotation(home.ToWorld(HarbourPlan.MooringCentre + new Vector3(0f, 0f, -4f)), home.Rotation * MathEx.FromEuler(0f, 90f, 0f));
        Assert.True(g.Drive.Until(() => g.Ship.CanMoor, 2));
    }

    [Fact]
    public void The_port_menu_and_the_open_market_put_away_the_widgets_they_would_overlap()
    {
        using var g = new Game();
        // ActiveInHierarchy is also false when a parent is switched off, so a widget hidden with
        // its panel counts as not shown. Inactive objects are searched, since a hidden widget must
        // still be found.
        bool Shown(string name) => g.H.Scene.Find(name, includeInactive: true)!.ActiveInHierarchy;
        LieInHomeMooringZone(g);
        Assert.True(Shown(Lautmora.Game.Content.Trip.FishFinderScreen.PanelName));

        g.H.Click(VoyageScreen.MoorName);
        Assert.True(g.Drive.Until(() => g.Ship.IsOnPort, 60));
        // Each change of screen is given a frame to take effect before the widgets are read.
        g.H.Frame();
        Assert.False(Shown(Lautmora.Game.Content.Trip.FishFinderScreen.PanelName));
        Assert.True(Shown(PortMenuScreen.ColumnName));

        g.H.Click(FishMarketScreen.SellButtonName);
        g.H.Frame();
        Assert.False(Shown(PortMenuScreen.ColumnName));
        Assert.False(Shown(FishMarketScreen.SellButtonName));
        Assert.False(Shown("FloatingTexts"));

        g.H.Click(FishMarketScreen.CloseName);
        g.H.Frame();
        Assert.True(Shown(PortMenuScreen.ColumnName));
        Assert.True(Shown(FishMarketScreen.SellButtonName));
        Assert.True(Shown("FloatingTexts"));

        g.H.Click(PortMenuScreen.SailName);
        g.H.Frame();
        Assert.True(Shown(Lautmora.Game.Content.Trip.FishFinderScreen.PanelName));
    }

    /// <summary>
    /// Two wide screens of 16:9 and one of 4:3, since the room above the helm depends on the shape
    /// of the screen.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    public void A_run_of_catches_keeps_the_toast_column_above_the_helm(float width, float height)
    {
        using var g = new Game();
        g.H.SetScreenSize(width, height);
        var hold = g.Ship.FishStorage!;
        // The weights run from 1.5 to 5.5 kg, so each toast can be told apart and 5.5 marks the
        // newest.
        for (var i = 0; i < 5; i++) hold.Store(new Fish { Name = FishCatalogue.Cakalang, Amount = 1, AmountInKg = 1.5f + i, Quality = 100f });
        g.H.Frames(3);

        var toasts = g.H.Scene.FindAll<ObtainedText>().Where(t => SceneObject.Exists(t.SceneObject)).ToList();
        Assert.NotEmpty(toasts);
        // Five catches must leave fewer than five toasts: the column drops some instead of growing
        // down into the helm.
        Assert.True(toasts.Count < 5);
        // The newest catch is among those shown.
        Assert.Contains(toasts, t => t.Text!.Content.StartsWith(FishCatalogue.Cakalang + ", 5.5", StringComparison.Ordinal));
        // Y grows downwards here, so a toast's lower edge is Y + Height and must not pass the
        // helm's Y.
        var helmTop = g.H.Widget(HelmScreen.PanelName).ScreenRect.Y;
        foreach (var t in toasts)
        {
            var r = t.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(r.Y + r.Height <= helmTop, $"a toast reaches down to {r.Y + r.Height}, the helm starts at {helmTop}");
        }
    }
}
