using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Walk;

/// <summary>A movement of money as the wallet announced it: paid (negative) or received, its category and ship.</summary>
internal readonly record struct Booking(double Amount, string Category, int ShipIndex);

/// <summary>
/// One run of the desktop game, from its start to the player closing the window: a host of its
/// own with the game scene, the preferences in a folder on disk that the next run reads again,
/// and a wall clock the test moves between runs. The wallet's bookings are recorded from the
/// moment the scene is built, so money that moves during the start-up is seen too.
/// </summary>
internal sealed class WalkGame
{
    public WalkGame(string preferencesFolder, ManualWallClock clock)
    {
        Log.AddSink(Capture);
        Host = new GameHost(Log, new EngineTime { WallClock = clock })
        {
            Devices = DeviceServices.ForDesktop(preferencesFolder),
        };
        Host.AddScene("Game", scene =>
        {
            GameSceneBuilder.Build(scene, DevSwitches.Off);
            var wallet = scene.FindFirst<Player>()!;
            wallet.OnPay += (amount, category, ship) => Bookings.Add(new Booking(-amount, category.ToString(), ship));
            wallet.OnReceive += (amount, category, ship) => Bookings.Add(new Booking(amount, category.ToString(), ship));
        });
        Player = new HostDriver(Host);
    }

    public EngineLog Log { get; } = new();
    public LogCapture Capture { get; } = new();
    public GameHost Host { get; }

    /// <summary>The hands on the mouse and keyboard.</summary>
    public HostDriver Player { get; }

    public List<Booking> Bookings { get; } = new();

    public Scene Scene => Player.Scene;
    public Player Wallet => Scene.FindFirst<Player>()!;
    public Shipyard Yard => Scene.FindFirst<Shipyard>()!;
    public Ship Ship => Yard.CurrentShip!;
    public DialogManager Dialogs => Scene.FindFirst<DialogManager>(includeInactive: true)!;

    /// <summary>The player starts the game: the game scene loads and runs its first frame.</summary>
    public WalkGame Start()
    {
        Player.Load(0);
        return this;
    }

    /// <summary>
    /// A player who has earned a season's sales (booked to the ship in use) comes alongside the home
    /// quay, where the new game's ship starts, and waits out the approach: the port menu is open.
    /// </summary>
    public WalkGame MooredWithSavings(double sales)
    {
        Wallet.AddMoney("Hasil Penjualan", Lautmora.Game.Economy.Revenue.SALES, sales, 0);
        Player.Seconds(0.5);
        Player.Click(Lautmora.Game.Content.Voyage.VoyageScreen.MoorName);
        // Half a second per metre to the berth.
        Player.Seconds(15);
        return this;
    }

    /// <summary>The player closes the window; the backend tells the game it quits.</summary>
    public void CloseWindow() => Host.NotifyQuit();

    /// <summary>The text shown in the named label, or in the first label under the named widget.</summary>
    public string TextOf(string name)
    {
        var obj = Scene.Find(name, includeInactive: true) ?? throw new UiTestException($"No object named '{name}'");
        var text = obj.GetComponent<Text>() ?? obj.GetComponentInChildren<Text>(includeInactive: true);
        return text?.Content ?? throw new UiTestException($"'{name}' shows no text");
    }

    public bool IsShown(string name) => Player.IsShown(name);

    public T Component<T>(string name) where T : Component =>
        (Scene.Find(name, includeInactive: true) ?? throw new UiTestException($"No object named '{name}'")).GetComponent<T>()!;
}
