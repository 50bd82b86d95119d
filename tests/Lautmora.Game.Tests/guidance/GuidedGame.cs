using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>
/// The game as a player starts it: the title, then the game scene its buttons load, with the
/// preferences in a folder of its own; and the helmsman's hands, which sail the ship to a point by
/// the telegraph buttons and the rudder keys.
/// </summary>
internal sealed class GuidedGame : IDisposable
{
    private readonly bool _ownsFolder;

    /// <param name="folder">a folder another run used or will use; the fixture removes only a folder of its own, or one it is told to own</param>
    public GuidedGame(string? folder = null, bool ownsFolder = false)
    {
        _ownsFolder = folder == null || ownsFolder;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "lautmora-tutorial-" + Guid.NewGuid().ToString("N"));
        Log.AddSink(Capture);
        Host = new GameHost(Log, new EngineTime { WallClock = Clock }) { Devices = DeviceServices.ForDesktop(Folder) };
        Host.Input.ScreenSize = new Vector2(1280, 720);
        GameScenes.Register(Host);
        Player = new HostDriver(Host);
    }

    public string Folder { get; }
    public ManualWallClock Clock { get; } = new(new DateTime(2026, 12, 31, 8, 0, 0));
    public EngineLog Log { get; } = new();
    public LogCapture Capture { get; } = new();
    public GameHost Host { get; }
    public HostDriver Player { get; }
    public Scene Scene => Player.Scene;
    public Ship Ship => Shipyard.Instance!.CurrentShip!;
    public global::Lautmora.Game.Guidance.Tutorial Tutorial => Scene.FindFirst<global::Lautmora.Game.Guidance.Tutorial>()!;
    public DimTutorial Dim => Scene.FindFirst<DimTutorial>()!;
    public DialogManager Dialogs => Scene.FindFirst<DialogManager>(includeInactive: true)!;

    /// <summary>The title opens; the player presses its big button and the game scene runs a moment.</summary>
    public GuidedGame FromTitle(string button = GameScenes.PlayButtonName)
    {
        Player.Load(GameScenes.Title);
        Player.Click(button);
        Player.Frames(4);
        return this;
    }

    public string TextOf(string name) => Scene.Find(name, includeInactive: true)!.GetComponent<Text>()!.Content;

    public string DialogShown => Dialogs.DialogBox!.ActiveSelf ? Dialogs.DialogText!.Content : "";

    /// <summary>Taps OK on the dialog box, which must be showing <paramref name="expected"/>.</summary>
    public void Ok(string expected)
    {
        Assert.Equal(expected, DialogShown);
        Player.Click(DialogScreens.OkButtonName);
    }

    /// <summary>
    /// Sails towards <paramref name="target"/> on <paramref name="aheadSteps"/> telegraph steps (pressed on
    /// the buttons), holding A or D while the bow points off it, until <paramref name="reached"/> or the time is up.
    /// </summary>
    public void SailTo(Vector3 target, Func<bool> reached, int aheadSteps = 3, double seconds = 120)
    {
        for (var i = 0; i < aheadSteps; i++) Player.Click(Lautmora.Game.Content.Voyage.HelmScreen.AheadName);
        var end = Host.Time.Time + seconds;
        while (!reached() && Host.Time.Time < end)
        {
            var to = target - Ship.Transform.Position;
            var bearing = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            var error = MathEx.DeltaAngle(Ship.Transform.EulerAngles.Y, bearing);
            Host.Input.SetKey(Key.D, error > 4f);
            Host.Input.SetKey(Key.A, error < -4f);
            Player.Seconds(0.1);
        }
        Host.Input.SetKey(Key.D, false);
        Host.Input.SetKey(Key.A, false);
        Assert.True(reached(), $"the ship at {Ship.Transform.Position} did not reach {target}");
    }

    /// <summary>Goes astern on the buttons, rudder amidships, until <paramref name="reached"/>.</summary>
    public void GoAstern(Func<bool> reached, double seconds = 120)
    {
        for (var i = 0; i < 3; i++) Player.Click(Lautmora.Game.Content.Voyage.HelmScreen.AsternName);
        var end = Host.Time.Time + seconds;
        while (!reached() && Host.Time.Time < end) Player.Seconds(0.1);
        Assert.True(reached(), $"the ship at {Ship.Transform.Position} did not reach the checkpoint astern");
    }

    public void Dispose()
    {
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
