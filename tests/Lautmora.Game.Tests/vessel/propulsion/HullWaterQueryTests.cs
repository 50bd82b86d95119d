/*
 * Checks that HullWaterQuery averages the water height at three points around the hull, using a
 * sloping sea that logs each request and a flat one.
 */
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class HullWaterQueryTests
{
    /// <summary>
    /// Slopes differently along x and z and rises with time, so a wrong offset or a dropped time
    /// changes the mean.
    /// </summary>
    private sealed class SlopedSea : IWaterHeight
    {
        public readonly List<(float x, float z, double t)> Asked = new();
        public float HeightAt(float x, float z, double time)
        {
            Asked.Add((x, z, time));
            return x + 2f * z + (float)time;
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0.0)]
    [InlineData(10f, -4f, 3.5)]
    public void The_hull_sees_the_mean_of_three_points_around_it(float x, float z, double time)
    {
        var sea = new SlopedSea();
        var query = new HullWaterQuery(sea);

        var height = query.HeightAt(x, z, time);

        // Compares the order of the three requests as well as their points.
        Assert.Equal(new[] { (x - 0.1f, z - 0.1f, time), (x + 0.1f, z - 0.1f, time), (x, z + 0.1f, time) }, sea.Asked);
        // On a plane h = x + 2z + t the offsets add (-0.1 - 0.2) + (0.1 - 0.2) + (0 + 0.2) = -0.2 over three points.
        Assert.Equal(x + 2f * z + (float)time - 0.2f / 3f, height, 4);
    }

    [Fact]
    public void On_a_flat_sea_the_height_is_the_level()
    {
        // Equal samples average to the level itself, whatever the position or time.
        Assert.Equal(1.5f, new HullWaterQuery(new FlatWater(1.5f)).HeightAt(123f, -45f, 9.0), 5);
    }
}
