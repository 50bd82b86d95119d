using System.Numerics;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.Content.World;

public class Geometry2DTests
{
    // A 10 m square from (0, 0) to (10, 10).
    private static readonly Vector2[] Square = Geometry2D.ConvexHull(new Vector2[]
    {
        new(0, 0), new(10, 0), new(10, 10), new(0, 10), new(5, 5), new(2, 8),
    });

    [Fact]
    public void Hull_keeps_only_the_corners_counter_clockwise()
    {
        Assert.Equal(4, Square.Length);
        Assert.All(new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10), new Vector2(0, 10) }, c => Assert.Contains(c, Square));
        var area = 0f;
        for (var i = 0; i < Square.Length; i++)
        {
            var a = Square[i]; var b = Square[(i + 1) % Square.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        Assert.Equal(200f, area, 3); // twice the area, positive when counter-clockwise
    }

    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(13, 5, 3)]
    [InlineData(13, 14, 5)]
    [InlineData(-2, 10, 2)]
    public void Distance_from_a_point_is_to_the_nearest_edge_and_nothing_inside(float x, float z, float expected)
    {
        Assert.Equal(expected, Geometry2D.Distance(Square, new Vector2(x, z)), 3);
    }

    [Theory]
    [InlineData(-5, 5, 15, 5, 0)]    // straight through
    [InlineData(5, 5, 20, 20, 0)]    // starts inside
    [InlineData(-5, 12, 15, 12, 2)]  // passes 2 m above the top edge
    [InlineData(12, -5, 12, 15, 2)]  // passes 2 m beside the right edge
    [InlineData(13, 14, 20, 20, 5)]  // nearest at its start, off the corner
    public void Clearance_of_a_leg_is_zero_when_it_crosses_and_its_least_distance_otherwise(float ax, float az, float bx, float bz, float expected)
    {
        Assert.Equal(expected, Geometry2D.Clearance(Square, new Vector2(ax, az), new Vector2(bx, bz)), 3);
    }

    [Fact]
    public void Reach_in_a_strip_counts_only_the_part_of_the_shape_inside_the_strip()
    {
        // A triangle whose tip (20, 5) lies far out along +x; a strip of half-width 1 about y = 9
        // meets only its sloping edge near x = 4.
        var triangle = Geometry2D.ConvexHull(new Vector2[] { new(0, 0), new(20, 5), new(0, 10) });

        Assert.Equal(20f, Geometry2D.ReachInStrip(triangle, new Vector2(0, 5), Vector2.UnitX, 1f)!.Value, 3);
        Assert.Equal(8f, Geometry2D.ReachInStrip(triangle, new Vector2(0, 9), Vector2.UnitX, 1f)!.Value, 3);
        Assert.Null(Geometry2D.ReachInStrip(triangle, new Vector2(0, 30), Vector2.UnitX, 1f));
    }
}
