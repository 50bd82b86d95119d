using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Bench;

/// <summary>
/// Where the window bench measures the game: put there through the voyage controller, as the
/// player's controls would, and measured once it has settled.
/// </summary>
public sealed class BenchSituation
{
    /// <summary>Frames a situation may take to settle before it is measured as it is.</summary>
    public const int MaxSettleFrames = 1800;

    /// <summary>Frames the moored view is given for the camera's glide to the port's view.</summary>
    private const int PortViewFrames = 240;

    private readonly Action<Scene, ControlConnector> _enter;
    private readonly Func<Scene, ControlConnector, bool> _settled;

    private BenchSituation(string name, string description, Action<Scene, ControlConnector> enter, Func<Scene, ControlConnector, bool> settled, int sceneIndex = GameScenes.Game)
    {
        Name = name;
        Description = description;
        _enter = enter;
        _settled = settled;
        SceneIndex = sceneIndex;
    }

    public string Name { get; }
    public string Description { get; }

    /// <summary>The scene the situation is in: the game's, or the title's.</summary>
    public int SceneIndex { get; }

    public void Enter(Scene scene)
    {
        if (SceneIndex == GameScenes.Title) { _titleFrames = 0; return; }
        var connector = scene.FindFirst<ControlConnector>();
        if (connector?.Ship == null) throw new InvalidOperationException("the game scene has no voyage controller with a ship");
        _enter(scene, connector);
    }

    public bool IsSettled(Scene scene)
    {
        if (SceneIndex == GameScenes.Title) return ++_titleFrames >= TitleFrames;
        var connector = scene.FindFirst<ControlConnector>();
        return connector?.Ship != null && _settled(scene, connector);
    }

    /// <summary>Frames the title is given before it is measured: its camera's first sway.</summary>
    private const int TitleFrames = 60;

    private int _titleFrames;

    public static IReadOnlyList<BenchSituation> All { get; } = new[] { Title(), AtSea(), InPort(), ChartOpen() };

    /// <summary>The title: the harbour behind the play button, as a launch shows it.</summary>
    private static BenchSituation Title() => new("title", "the title screen over the harbour",
        (_, _) => { }, (_, _) => true, GameScenes.Title);

    /// <summary>Off the home port past its zone, heading out at half ahead.</summary>
    private static BenchSituation AtSea() => new("sea", "under way off the home port, half ahead", PutOut, UnderWay);

    private static void PutOut(Scene scene, ControlConnector c)
    {
        var ship = c.Ship!;
        var home = WorldHarbours.Home;
        var at = home.ToWorld(new Vector2(0f, -420f));
        ship.Transform.SetPositionAndRotation(new Vector3(at.X, ship.Transform.Position.Y, at.Z), home.Rotation * MathEx.FromEuler(0f, 180f, 0f));
        if (ship.ShipRbd != null) ship.ShipRbd.Velocity = Vector3.Zero;
        c.Screens.Throttle?.Forward();
        c.Screens.Throttle?.Forward();
    }

    private static bool UnderWay(Scene scene, ControlConnector c) => c.Ship!.ShipRbd is { } body && body.Velocity.Length() > 1.5f;

    /// <summary>Frames the chart window is given to open before it is measured.</summary>
    private const int ChartOpenFrames = 60;

    /// <summary>Under way as at sea, with the sea chart opened from its button as the player opens it.</summary>
    private static BenchSituation ChartOpen()
    {
        var openFrames = 0;
        return new("chart", "under way off the home port, half ahead, the sea chart open",
            (scene, c) =>
            {
                openFrames = 0;
                PutOut(scene, c);
            },
            (scene, c) =>
            {
                if (!UnderWay(scene, c)) return false;
                var key = scene.FindFirst<ChartKey>();
                if (key?.Panel is not { } panel) throw new InvalidOperationException("the game scene has no sea chart");
                if (!panel.IsOpen)
                {
                    scene.Find(SeaChartScreen.ChartButtonName, includeInactive: true)?.GetComponent<Button>()?.OnClick.Invoke();
                    return false;
                }
                return ++openFrames >= ChartOpenFrames;
            });
    }

    /// <summary>Moored at the home quay with the fish market listing a hold of several species.</summary>
    private static BenchSituation InPort()
    {
        var mooredFrames = 0;
        return new("port", "moored at the home quay, fish market open with five rows",
            (scene, c) =>
            {
                mooredFrames = 0;
                var hold = c.Ship!.FishStorage!;
                var names = new[] { FishCatalogue.Cakalang, FishCatalogue.Madidihang, FishCatalogue.Lemuru, FishCatalogue.KerapuMacan, FishCatalogue.Teri };
                for (var i = 0; i < names.Length; i++)
                    hold.Store(new Fish { Name = names[i], Amount = 3 + i, AmountInKg = 4.5f + 3f * i, Quality = 100f - 9f * i });
                c.Moor();
            },
            (scene, c) =>
            {
                if (!c.Ship!.IsOnPort) return false;
                mooredFrames++;
                if (mooredFrames == 1) scene.Find(FishMarketScreen.SellButtonName, includeInactive: true)?.GetComponent<Button>()?.OnClick.Invoke();
                return mooredFrames >= PortViewFrames;
            });
    }
}
