using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>The fish finder of the real scene agrees with the fishing button about where fish are.</summary>
public class FishFinderInPortTests
{
    // Under way through the water at a steady working speed, however the hull happens to lie; the
    // most schools the panel showed at any moment of it (they drift across and off again).
    private static int Sail(GameSceneRig rig, float seconds)
    {
        var body = rig.Ship.ShipRbd!;
        var most = 0;
        for (var i = 0; i < seconds * 50; i++)
        {
            body.Velocity = body.Transform.Forward * 4.5f;
            rig.H.Frame();
            most = Math.Max(most, FishUnderTheShip.GetNumberOfFishSchoolBelow());
        }
        return most;
    }

    [Fact]
    public void The_finder_shows_no_schools_in_port_waters_where_fishing_is_refused_and_finds_them_at_sea()
    {
        using var rig = new GameSceneRig();
        rig.H.FrameTime = 0.02f;
        var home = WorldHarbours.Home;
        // The harbour approaches, inside the port zone, bow out to sea.
        rig.Ship.Transform.SetPositionAndRotation(home.ToWorld(new Vector2(0f, -150f)), MathEx.FromEuler(0f, home.Facing, 0f));
        rig.H.Seconds(0.2);
        Assert.True(ControlConnector.Instance!.IsNoFishHere);

        Assert.Equal(0, Sail(rig, 25));
        Assert.Equal("Gerombolan: 0", rig.Label("FishFinderCount"));

        // Out on the open sea the same sailing shows schools.
        rig.Ship.Transform.Position = home.ToWorld(new Vector2(0f, -900f));
        rig.H.Seconds(0.2);
        Assert.False(ControlConnector.Instance!.IsNoFishHere);
        Assert.True(Sail(rig, 60) > 0);
    }

    [Fact]
    public void Schools_on_the_panel_go_when_the_ship_comes_into_port_waters()
    {
        using var rig = new GameSceneRig();
        rig.H.FrameTime = 0.02f;
        var home = WorldHarbours.Home;
        rig.Ship.Transform.SetPositionAndRotation(home.ToWorld(new Vector2(0f, -900f)), MathEx.FromEuler(0f, home.Facing, 0f));
        rig.H.Seconds(0.2);
        var finder = FishUnderTheShip.Instance!;
        finder.DotSpeedModifier = 0f;   // the schools stay on the panel until something clears them
        Sail(rig, 60);
        Assert.True(FishUnderTheShip.GetNumberOfFishSchoolBelow() > 0);

        rig.Ship.Transform.Position = home.ToWorld(new Vector2(0f, -150f));
        rig.H.Seconds(0.5);

        Assert.True(ControlConnector.Instance!.IsNoFishHere);
        Assert.Equal(0, FishUnderTheShip.GetNumberOfFishSchoolBelow());
        Assert.Equal(finder.MaxNumberOfDot, finder.Pool.Count);
    }
}
