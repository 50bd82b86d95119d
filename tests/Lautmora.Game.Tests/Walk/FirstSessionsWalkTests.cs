using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Walk;

/// <summary>
/// A new player's first sessions, played through the screens of the real game as the desktop
/// build runs it: stock up at the home quay, buy a long line, hire a captain, buy a second ship
/// for an employee, close the window, start the game again and find everything as it was; then
/// a game day passes and the fleet is paid for it once.
/// </summary>
public sealed class FirstSessionsWalkTests : PlayedWalk
{
    private const string SecondShipName = "KM Bintang Laut";

    [Fact]
    public void A_new_player_stocks_up_hires_a_captain_buys_a_ship_for_an_employee_and_finds_it_all_again()
    {
        // ---------------------------------------------------------------- first session
        var game = new WalkGame(_folder, _clock).Start();
        var me = game.Player;
        var ship = game.Ship;
        Assert.Equal(Player.StartingMoney, game.Wallet.GetMoney());
        Assert.Equal("gt30", ship.VesselPrefab);

        // A new game lies off the home quay, inside its mooring zone: the moor button takes it in.
        me.Seconds(0.5);
        me.Click(VoyageScreen.MoorName);
        me.Seconds(15);
        Assert.True(ship.IsOnPort);
        Assert.True(game.IsShown(PortMenuScreen.PanelName));
        Assert.Equal("BELI", game.TextOf(ShopScreen.OpenButtonName));
        Assert.Equal(PortServices.CrewCaption, game.TextOf(PortServices.CrewButtonName));
        Assert.Equal(PortServices.FleetCaption, game.TextOf(PortServices.FleetButtonName));

        // A new game's tank and ice bunker are full: for each, the chooser says so and sells nothing.
        me.Click(ShopScreen.OpenButtonName);
        Assert.True(game.IsShown(ShopScreen.RootName));
        Assert.Equal("BAHAN BAKU", game.TextOf(ShopScreen.TabName(ItemType.INGREDIENTS)));
        Assert.Equal(1200f, ship.CurrentFuel, 0.5f);
        Assert.Equal(800f, ship.FishStorage!.Ice, 0.01f);
        var bookings = game.Bookings.Count;
        foreach (var supply in new[] { 0, 1 })
        {
            me.Click(ShopScreen.ItemName(ItemType.INGREDIENTS, supply));
            me.Click(ShopScreen.BuyName);
            Assert.True(game.IsShown(ShopScreen.QuantityName));
            Assert.Equal(Purchase.FullHeader, game.TextOf(ShopScreen.QuantityName + "Header"));
            Assert.False(game.Component<Button>(ShopScreen.QtyBuyName).Interactable);
            me.Click(ShopScreen.QtyCancelName);
            Assert.False(game.IsShown(ShopScreen.QuantityName));
        }
        Assert.Equal(bookings, game.Bookings.Count);
        Assert.Equal(Player.StartingMoney, game.Wallet.GetMoney());
        AssertHud(game, "Rp. 20,00 Juta", 1f, 1f);

        // The small long line: one of them, booked as an asset, and on board at once.
        me.Click(ShopScreen.TabName(ItemType.FISHING_TOOLS));
        BuyInQuantity(game, ItemType.FISHING_TOOLS, 0, "Rawai Kecil", 1, expectedMax: 2);
        AssertBookedLast(game, -7_500_000d, nameof(Expense.ASSET));
        Assert.Equal(20_000_000d - 7_500_000d, game.Wallet.GetMoney());
        AssertLongLineOnBoard(ship);
        me.Click(ShopScreen.CloseName);
        Assert.False(game.IsShown(ShopScreen.RootName));
        Assert.True(game.IsShown(PortMenuScreen.PanelName));

        // The captain: six seamen cost 600.000 a day; a captain adds a twenty-fourth of his monthly wage.
        me.Click(PortServices.CrewButtonName);
        Assert.Equal("Estimasi Biaya: Rp. 600.000,00/hari", game.TextOf(CrewPanelScreen.EstimateName));
        Assert.Equal("6 orang", game.TextOf(CrewPanelScreen.NoOfCrewName));
        Assert.True(SeatShows(game, "Empty"));
        me.Click(CrewPanelScreen.PositionButtonName(TypeOfSeaman.NAHKODA));
        Assert.Equal("REKRUT NAHKODA", game.TextOf("CrewHiringTitleText"));
        var candidate = ChosenCandidate(game);
        Assert.Equal("NAHKODA", candidate.PositionText);
        var wage = double.Parse(candidate.AskedWageText!.Content.Replace(CrewManager.AskedWageUnit, ""), System.Globalization.CultureInfo.InvariantCulture);
        me.Click(CrewPanelScreen.RecruitButtonName);
        Assert.Equal("Yakin akan rekrut " + candidate.CandidateName + " ?", game.Dialogs.DialogTextDual!.Content);
        bookings = game.Bookings.Count;
        me.Click(DialogScreens.DualOkButtonName);
        Assert.False(game.IsShown(CrewPanelScreen.WindowName));
        Assert.False(game.IsShown(game.Dialogs.DialogBoxDual!.Name));
        Assert.Equal(candidate.CandidateName, ship.Crews!.Captain!.Name);
        Assert.Equal(wage * 1_000_000d, ship.Crews.Captain.Wage);
        Assert.True(SeatShows(game, "Assigned"));
        Assert.False(SeatShows(game, "Empty"));
        Assert.Equal(candidate.CandidateName, CaptainOnSeat(game));
        var estimate = "Estimasi Biaya: " + (600_000d + wage * 1_000_000d / 24d).Format() + "/hari";
        Assert.Equal(estimate, game.TextOf(CrewPanelScreen.EstimateName));
        Assert.Equal(bookings, game.Bookings.Count);
        me.Click(CrewPanelScreen.CloseButtonName);
        Assert.False(game.IsShown(CrewPanelScreen.RootName));

        // Twelve and a half million left: every ship in the shop is greyed out, out of reach.
        me.Click(ShopScreen.OpenButtonName);
        me.Click(ShopScreen.TabName(ItemType.SHIPS));
        for (var i = 0; i < ShopCatalogue.Ships.Count; i++)
            Assert.False(game.Component<Toggle>(ShopScreen.ItemName(ItemType.SHIPS, i)).Interactable);
        me.Click(ShopScreen.CloseName);

        // The first trips come back with a hold of bluefin, having used a hundred kilos of ice on the way.
        BackFromTheFirstTrips(game);
        Assert.Equal(700f, ship.FishStorage.Ice, 0.01f);

        // Ice now: four 25-kilo blocks fit the bunker; the player takes one.
        me.Click(ShopScreen.OpenButtonName);
        me.Click(ShopScreen.TabName(ItemType.INGREDIENTS));
        BuyInQuantity(game, ItemType.INGREDIENTS, 1, "Es Balok", 1, expectedMax: 4);
        Assert.Equal(725f, ship.FishStorage.Ice, 0.01f);
        AssertBookedLast(game, -50_000d, nameof(Expense.ICE));
        Assert.Equal(12_500_000d - 50_000d, game.Wallet.GetMoney());
        AssertHud(game, "Rp. 12,45 Juta", 1f, 725f / 800f);
        me.Click(ShopScreen.CloseName);

        // The catch sells at the home port's 165.000 a kilo.
        me.Click(FishMarketScreen.SellButtonName);
        me.Click(FishMarketScreen.SellAllName);
        AssertBookedLast(game, 3000d * 165_000d, nameof(Revenue.SALES));
        me.Click(FishMarketScreen.CloseName);
        var beforeShip = game.Wallet.GetMoney();
        Assert.Equal(12_450_000d + 495_000_000d, beforeShip);

        // The 10 GT boat, for an employee, named by the player.
        me.Click(ShopScreen.OpenButtonName);
        me.Click(ShopScreen.TabName(ItemType.SHIPS));
        Assert.True(game.Component<Toggle>(ShopScreen.ItemName(ItemType.SHIPS, 0)).Interactable);
        me.Click(ShopScreen.ItemName(ItemType.SHIPS, 0));
        me.Click(ShopScreen.BuyName);
        Assert.Equal("Berhasil membeli 1 Kapal Motor 10 GT", game.TextOf(ShopScreen.SuccessName + "Text"));
        AssertBookedLast(game, -250_000_000d, nameof(Expense.ASSET));
        me.Click(ShopScreen.SuccessOkName);
        Assert.False(game.IsShown(ShopScreen.SuccessName));
        Assert.True(game.IsShown(ShopScreen.ShipUsageName));
        me.Click(ShopScreen.EmployeeName);
        me.Click(ShopScreen.ShipNameInputName);
        me.Type(SecondShipName);
        me.Click(ShopScreen.ShipNameSaveName);
        Assert.False(game.IsShown(ShopScreen.ShipUsageName));
        Assert.Same(ship, game.Ship);
        Assert.Equal(0, game.Yard.CurrentShipIndex);
        Assert.Equal(beforeShip - 250_000_000d, game.Wallet.GetMoney());
        me.Click(ShopScreen.CloseName);

        me.Click(PortServices.FleetButtonName);
        AssertFleetList(game);
        me.Click(FleetPanelScreen.CloseButtonName);

        var moneyAtQuit = game.Wallet.GetMoney();
        var fuelAtQuit = ship.CurrentFuel;
        var iceAtQuit = ship.FishStorage.Ice;
        var positionAtQuit = ship.Transform.Position;
        var hourAtQuit = game.Scene.FindFirst<TimeWeather>()!.Hour;
        game.CloseWindow();
        Assert.True(game.Capture.Contains("Saved", LogLevel.Info), game.Capture.ToString());

        // ---------------------------------------------------------------- forty minutes later
        _clock.Advance(TimeSpan.FromMinutes(40));
        var again = new WalkGame(_folder, _clock).Start();
        me = again.Player;
        var resumed = again.Ship;
        Assert.Equal(hourAtQuit, again.Scene.FindFirst<TimeWeather>()!.Hour, 0.01f);

        // Forty minutes away are two game days: the employee's ship was paid for them, once, against its own index.
        var offline = Assert.Single(again.Bookings);
        Assert.Equal((nameof(Revenue.SALES), 1), (offline.Category, offline.ShipIndex));
        Assert.True(offline.Amount > 0d);
        Assert.True(again.Dialogs.DialogBox!.ActiveSelf);
        Assert.Equal("Selamat datang kembali. \n Terakhir anda main 40 menit yang lalu. " + WelcomeBack.IncomeNotePrefix + offline.Amount.Format(),
            again.Dialogs.DialogText!.Content);
        Assert.Equal(moneyAtQuit + offline.Amount, again.Wallet.GetMoney());
        AssertHud(again, (moneyAtQuit + offline.Amount).Format(), fuelAtQuit / 1200f, iceAtQuit / 800f);

        Assert.Equal("gt30", resumed.VesselPrefab);
        Assert.Equal(StartingShipName, resumed.VesselName);
        Assert.Equal(0, again.Yard.CurrentShipIndex);
        Assert.Equal(positionAtQuit.X, resumed.Transform.Position.X, 0.5f);
        Assert.Equal(positionAtQuit.Z, resumed.Transform.Position.Z, 0.5f);
        Assert.Equal(fuelAtQuit, resumed.CurrentFuel, 0.01f);
        Assert.Equal(iceAtQuit, resumed.FishStorage!.Ice, 0.01f);
        AssertLongLineOnBoard(resumed);
        Assert.Equal(candidate.CandidateName, resumed.Crews!.Captain!.Name);
        Assert.Equal(wage * 1_000_000d, resumed.Crews.Captain.Wage);

        me.Click(DialogScreens.OkButtonName);
        Assert.False(again.Dialogs.DialogBox.ActiveSelf);

        // Back at the quay the menu is the same: the captain in his seat, both ships in the fleet.
        me.Seconds(0.5);
        me.Click(VoyageScreen.MoorName);
        me.Seconds(15);
        Assert.True(resumed.IsOnPort);
        me.Click(PortServices.CrewButtonName);
        Assert.True(SeatShows(again, "Assigned"));
        Assert.Equal(candidate.CandidateName, CaptainOnSeat(again));
        Assert.Equal(estimate, again.TextOf(CrewPanelScreen.EstimateName));
        me.Click(CrewPanelScreen.CloseButtonName);
        me.Click(PortServices.FleetButtonName);
        AssertFleetList(again);
        me.Click(FleetPanelScreen.CloseButtonName);

        // ---------------------------------------------------------------- a game day passes
        var clock = again.Scene.FindFirst<TimeWeather>()!;
        var day = clock.Date;
        var before = again.Bookings.Count;
        me.Click(HeadUpScreen.FastForwardButtonName);
        Assert.Equal(FastForwardManager.DefaultMultiplier, again.Host.Time.TimeScale);
        me.Seconds((24.0 - clock.Hour) / clock.DaySpeed + 5.0);
        Assert.Equal(day + 1, clock.Date);
        var thatDay = again.Bookings.Skip(before).ToList();
        var income = Assert.Single(thatDay, b => b.Category == nameof(Revenue.SALES));
        Assert.Equal(1, income.ShipIndex);
        Assert.True(income.Amount > 0d);
        var wages = Assert.Single(thatDay, b => b.Category == nameof(Expense.WAGE));
        Assert.Equal((0, -(600_000d + wage * 1_000_000d / 24d)), (wages.ShipIndex, wages.Amount));
    }

    private const string StartingShipName = Lautmora.Game.Content.Ships.ShipModels.StartingShipName;

    // The captain's button in the crew panel: its vacant note, or the holder's name.
    private static bool SeatShows(WalkGame game, string part) => CaptainSeatPart(game, part).ActiveInHierarchy;

    private static string CaptainOnSeat(WalkGame game) => CaptainSeatPart(game, "Name").GetComponent<Text>()!.Content;

    private static SceneObject CaptainSeatPart(WalkGame game, string part) =>
        game.Scene.Find(CrewPanelScreen.PositionButtonName(TypeOfSeaman.NAHKODA))!.Transform.SelfAndDescendants().Single(t => t.Name == part).SceneObject;

    /// <summary>Selects the item, presses buy, raises the chooser to <paramref name="quantity"/> with its plus button, buys and confirms.</summary>
    private static void BuyInQuantity(WalkGame game, ItemType tab, int index, string label, int quantity, int expectedMax)
    {
        var me = game.Player;
        me.Click(ShopScreen.ItemName(tab, index));
        me.Click(ShopScreen.BuyName);
        Assert.True(game.IsShown(ShopScreen.QuantityName));
        Assert.Equal("BELI " + label, game.TextOf(ShopScreen.QuantityName + "Header"));
        Assert.Equal(expectedMax, game.Component<Slider>(ShopScreen.QtySliderName).MaxValue);
        for (var i = 1; i < quantity; i++) me.Click(ShopScreen.QtyPlusName);
        Assert.Equal(quantity.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(ShopScreen.QuantityName + "Count"));
        var before = game.Bookings.Count;
        me.Click(ShopScreen.QtyBuyName);
        Assert.False(game.IsShown(ShopScreen.QuantityName));
        Assert.Equal(before + 1, game.Bookings.Count);
        Assert.Equal($"Berhasil membeli {quantity} {label}", game.TextOf(ShopScreen.SuccessName + "Text"));
        me.Click(ShopScreen.SuccessOkName);
        Assert.False(game.IsShown(ShopScreen.SuccessName));
    }

    // The balance counts up to its new value and the gauges follow the tanks: what the player reads at the top of the screen.
    private static void AssertHud(WalkGame game, string money, float fuel, float ice)
    {
        game.Player.Seconds(Player.BalanceAnimationSeconds + 0.5);
        Assert.Equal(money, game.TextOf(Lautmora.Game.Content.Hud.WalletScreen.MoneyLabelName));
        Assert.Equal(fuel, game.Component<Image>("SOLARFill").FillAmount, 0.01f);
        Assert.Equal(ice, game.Component<Image>("ESFill").FillAmount, 0.01f);
    }

    private static void AssertBookedLast(WalkGame game, double amount, string category)
    {
        var last = game.Bookings[^1];
        Assert.Equal((amount, category, 0), (last.Amount, last.Category, last.ShipIndex));
    }

    private static void AssertLongLineOnBoard(Ship ship)
    {
        var line = Assert.Single(ship.FishingToolOnBoard.OfType<LongLine>());
        Assert.Equal((20, 10), (line.NoOfHook, line.NoOfBuoys));
    }

    private static CandidateListToggle ChosenCandidate(WalkGame game) =>
        Assert.Single(game.Scene.FindAll<CandidateListToggle>(), r => r.SceneObject.ActiveInHierarchy && r.Toggle!.IsOn);

    private static void AssertFleetList(WalkGame game)
    {
        Assert.True(game.IsShown(FleetPanelScreen.RootName));
        var rows = game.Yard.FleetList.Rows;
        Assert.Equal(2, rows.Count);
        Assert.Equal((StartingShipName, FleetList.InUseStatus), (rows[0].ShipName!.Content, rows[0].ShipStatus!.Content));
        Assert.Equal((SecondShipName, FleetList.SailingStatus), (rows[1].ShipName!.Content, rows[1].ShipStatus!.Content));
        Assert.Equal((FleetList.InUseColour, FleetList.SailingColour), (rows[0].ShipStatus!.Color, rows[1].ShipStatus!.Color));
        Assert.EndsWith(FleetList.PerDaySuffix, rows[1].ShipIncome!.Content);
        Assert.True(rows[0].SceneObject.ActiveInHierarchy && rows[1].SceneObject.ActiveInHierarchy);
    }

    // What the first trips leave behind. The trip itself is another walk's; here only its outcome
    // matters, in the hold as a haul stores it: a full hold of bluefin on ice, and 100 kg of the
    // bunker melted (10.000 seconds of ice at sea with fish on board).
    private static void BackFromTheFirstTrips(WalkGame game)
    {
        var hold = game.Ship.FishStorage!;
        hold.Store(new Fish { Name = FishCatalogue.TunaSiripBiru, Quality = 100f, Amount = 50, AmountInKg = 3000f });
        hold.Ice -= 100f;
        game.Player.Frame();
    }
}
