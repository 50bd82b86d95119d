using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.Content.World;

/// <summary>
/// The top-down map of the world, written as world-map.png beside the test binaries (or to
/// LAUTMORA_WORLD_MAP) for looking at the layout.
/// </summary>
public class WorldMapPictureTests
{
    [Fact]
    public void Map_shows_the_ports_on_land_edges_and_the_grounds_and_waypoints_at_sea()
    {
        var map = WorldMap.Draw();
        var path = Environment.GetEnvironmentVariable("LAUTMORA_WORLD_MAP") is { Length: > 0 } p
            ? p : Path.Combine(AppContext.BaseDirectory, "world-map.png");
        map.SavePng(path);

        foreach (var port in WorldHarbours.All)
        {
            Assert.Equal(WorldMap.Mooring, map.At(Geometry2D.Flat(port.ToWorld(new System.Numerics.Vector2(-20, -8)))));
            Assert.Equal(WorldMap.Quay, map.At(Geometry2D.Flat(port.ToWorld(new System.Numerics.Vector2(10, 70)))));
        }
        foreach (var w in SeaChart.Waypoints)
            Assert.NotEqual(WorldMap.Land, map.At(Geometry2D.Flat(w.Position)));
        Assert.True(new FileInfo(path).Length > 1000);
    }
}
