using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.SceneWiring;

/// <summary>
/// The real game scene, built headless by the game's own builder, after its first frame: the new
/// game has spawned the starting ship through the shipyard, and that is the ship the rig holds.
/// </summary>
internal sealed class GameSceneRig : IDisposable
{
    public GameSceneRig(DevSwitches? dev = null, float width = 1280f, float height = 720f)
    {
        H = new SceneHarness(name: "Game");
        H.SetScreenSize(width, height);
        GameSceneBuilder.Build(H.Scene, dev ?? DevSwitches.Off);
        SaveInto(H.Scene, _folder);
        Clock = H.Scene.FindFirst<TimeWeather>()!;
        Wallet = H.Scene.FindFirst<Player>()!;
        H.Frame();
        Ship = Shipyard.Instance!.CurrentShip!;
        FastForward = H.Scene.FindFirst<FastForwardManager>()!;
        Warnings = H.Scene.FindFirst<WarningText>()!;
    }

    public SceneHarness H { get; }
    public TimeWeather Clock { get; }
    public Player Wallet { get; }
    public Ship Ship { get; }
    public FastForwardManager FastForward { get; }
    public WarningText Warnings { get; }

    public string Label(string name) => H.Scene.Find(name)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Moors the new game's ship at the home quay, inside whose mooring zone it starts (the zone
    /// sees it after a few steps), and waits out the approach: half a second per metre to the berth.
    /// </summary>
    public GameSceneRig MooredAtHome()
    {
        H.Seconds(0.5);
        H.Click(Lautmora.Game.Content.Voyage.VoyageScreen.MoorName);
        H.Seconds(15);
        return this;
    }

    public SceneObject Object(string name) => H.Scene.Find(name, includeInactive: true)!;

    /// <summary>The texts of the children of <paramref name="parent"/> that are still in the scene.</summary>
    public List<string> TextsUnder(string parent) =>
        Object(parent).Transform.Children
            .Where(c => !c.SceneObject.IsDestroyed)
            .Select(c => c.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Content ?? "")
            .ToList();

    /// <summary>
    /// The game saves as it goes, as on a player's machine, into <paramref name="folder"/>: with
    /// nowhere to save, the refused save's dialog would stand over the screens under test.
    /// </summary>
    public static void SaveInto(Scene scene, string folder)
    {
        var prefs = DeviceServices.ForDesktop(folder).Preferences;
        if (scene.FindFirst<LoadSave>() is { } save) save.Preferences = prefs;
        if (scene.FindFirst<DeviceCloudSlot>() is { } cloud) cloud.Preferences = prefs;
    }

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lautmora-rig-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        H.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
