using System.Globalization;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;

namespace Lautmora.Game.Tests.SceneWiring;

/// <summary>The head-up display of the game scene reading the boat.</summary>
public class GameSceneHeadUpTests
{
    [Fact]
    public void A_boat_at_rest_reads_its_heading_and_no_speed()
    {
        using var rig = new GameSceneRig();

        rig.H.Seconds(3);

        // The boat starts facing east and drifts only with the swell.
        Assert.Equal("90º", rig.Label(HeadUpScreen.HeadingLabelName));
        Assert.Equal("0,0Kt", rig.Label(HeadUpScreen.SpeedLabelName));
    }

    [Fact]
    public void The_readings_are_there_before_the_first_step()
    {
        using var rig = new GameSceneRig();

        Assert.Equal("05:30", rig.Label(HeadUpScreen.ClockLabelName));
        Assert.Equal("90º", rig.Label(HeadUpScreen.HeadingLabelName));
        Assert.Equal("0,0Kt", rig.Label(HeadUpScreen.SpeedLabelName));
    }

    [Fact]
    public void Under_way_the_speed_reads_in_knots()
    {
        using var rig = new GameSceneRig();
        // Full ahead on the telegraph: three steps.
        for (var i = 0; i < 3; i++) rig.H.PressKey(Key.W);

        rig.H.Seconds(8);
        var speed = BoatPropulsion.ForwardSpeed(rig.Ship);

        var shown = rig.Label(HeadUpScreen.SpeedLabelName);
        Assert.EndsWith("Kt", shown);
        var knots = float.Parse(shown[..^2], NumberStyles.Float, CultureInfo.GetCultureInfo("id-ID"));
        // 1,9 knots per metre a second, to the display's one decimal.
        Assert.InRange(knots, speed * 1.9f - 0.1f, speed * 1.9f + 0.1f);
        Assert.True(knots > 2f, $"only {shown} after eight seconds ahead");
    }

    [Theory]
    [InlineData(0.02f, 0f)]
    [InlineData(-0.02f, 0f)]
    // 0,03 m/s is 0,057 knots: it shows as 0,1.
    [InlineData(0.03f, 0.03f)]
    [InlineData(-1.5f, -1.5f)]
    public void Drift_below_a_tenth_of_a_knot_reads_as_still(float metresPerSecond, float shown) =>
        Assert.Equal(shown, GameWiring.SpeedShown(metresPerSecond));
}
