/*
 * Checks the fuel tank arithmetic of a ship: drawing, setting a fraction and refuelling. Each test
 * sets the level of a 100 litre tank by fraction, performs one operation and compares litres and
 * OnFuelPercentChange events. Draws raise that event when accepted, while refuelling raises none.
 */
namespace Lautmora.Game.Tests.Vessel;

public class ShipFuelTests
{
    // Tank of 100 l holding 50 l.
    [Theory]
    [InlineData(0f, 0f, 50f)]      // nothing asked, nothing given
    [InlineData(10f, 10f, 40f)]
    [InlineData(49.5f, 49.5f, 0.5f)]
    [InlineData(50f, 0f, 50f)]     // not smaller than what is left: refused in full
    [InlineData(60f, 0f, 50f)]
    [InlineData(-5f, 0f, 50f)]     // a negative draw cannot fill the tank
    public void UseFuel_gives_only_what_is_smaller_than_the_remainder(float asked, float given, float left)
    {
        using var rig = new ShipRig(0);
        rig.Ship.SetFuelPercentage(0.5f);
        var fractions = new List<float>();
        // Subscribing after the level is set keeps the setup out of the recorded fractions. A draw
        // of 10 from 50 leaves 40 and must report 0.4.
        rig.Ship.OnFuelPercentChange += fractions.Add;
        Assert.Equal(given, rig.Ship.UseFuel(asked));
        Assert.Equal(left, rig.Ship.CurrentFuel, 4);
        // A draw the tank can cover is announced, even a draw of nothing.
        if (asked >= 0f && asked < 50f) Assert.Equal(new[] { left / 100f }, fractions);
        else Assert.Empty(fractions);
    }

    [Fact]
    public void Negative_fuel_draw_is_logged()
    {
        using var rig = new ShipRig(0);
        rig.Ship.SetFuelPercentage(0.5f);
        rig.Ship.UseFuel(-5f);
        Assert.True(rig.H.Capture.Contains("refused a negative fuel draw"));
    }

    /// <summary>
    /// Fractions outside 0 to 1 are cut to the nearest end: -0.5 gives an empty tank and 2 gives
    /// 100 litres, not 200.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 30f)]
    [InlineData(1f, 100f)]
    [InlineData(2f, 100f)]
    public void Fuel_fraction_is_clamped_to_the_tank(float fraction, float litres)
    {
        using var rig = new ShipRig(0);
        rig.Ship.SetFuelPercentage(fraction);
        Assert.Equal(litres, rig.Ship.CurrentFuel, 4);
        Assert.Equal(litres / 100f, rig.Ship.GetFuelPercentage(), 4);
    }

    /// <summary>
    /// From 20 litres, 30 more gives 50. From 90 the sum would be 120, so it stops at 100.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 30f, 50f)]
    [InlineData(0.9f, 30f, 100f)]
    public void Refuel_stops_at_the_tank_size_without_an_event(float start, float amount, float litres)
    {
        using var rig = new ShipRig(0);
        rig.Ship.SetFuelPercentage(start);
        var events = 0;
        rig.Ship.OnFuelPercentChange += _ => events++;
        rig.Ship.Refuel(amount);
        Assert.Equal(litres, rig.Ship.CurrentFuel, 4);
        Assert.Equal(0, events);
    }
}
