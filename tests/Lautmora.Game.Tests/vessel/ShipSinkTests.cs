/*
 * Pins down when a ship counts as capsized or too deep, and when that state turns into a declared
 * sinking. Each test builds its own ShipRig, poses the ship through its transform, lets simulated
 * time run and reads what ShipSunk reported. In those reports true is the one declaration of
 * sinking, and false marks an upright step of a ship already declared sunk. TimeBeforeDeclaredSink
 * is the countdown between the two states and is null when none is running.
 */
using System.Numerics;

namespace Lautmora.Game.Tests.Vessel;

public class ShipSinkTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 89f, 0f, false)]
    [InlineData(0f, 0f, 91f, 0f, true)]     // heeled past the vertical
    [InlineData(0f, 0f, 269f, 0f, true)]
    [InlineData(0f, 0f, 271f, 0f, false)]   // 89 degrees to the other side
    [InlineData(100f, 0f, 0f, 0f, true)]    // pitched past the vertical
    [InlineData(30f, 45f, 20f, 0f, false)]
    [InlineData(0f, 0f, 0f, -5.1f, true)]   // under water
    [InlineData(0f, 0f, 0f, -4.9f, false)]
    public void Capsized_when_past_the_vertical_or_deep(float pitch, float yaw, float roll, float height, bool danger)
    {
        // No time runs here, so the answer must follow from the pose alone. The two height rows
        // bracket the depth limit between -4.9 and -5.1.
        using var rig = new ShipRig(0);
        rig.Ship.Transform.Position = new Vector3(10f, height, 10f);
        rig.Ship.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        Assert.Equal(danger, rig.Ship.IsInDanger());
    }

    [Fact]
    public void Heeling_past_90_and_righting_before_the_sink_time_is_not_sinking()
    {
        using var rig = new ShipRig(0);
        var sunk = new List<bool>();
        rig.Ship.ShipSunk += sunk.Add;
        rig.Ship.Transform.EulerAngles = new Vector3(0f, 0f, 100f);
        rig.H.Seconds(4);   // sink time is 5 s
        Assert.NotNull(rig.Ship.TimeBeforeDeclaredSink);
        rig.Ship.Transform.EulerAngles = Vector3.Zero;
        // Ten seconds is well past the one second left on the countdown, so a countdown that only
        // paused or kept running would show up in the list.
        rig.H.Seconds(10);
        Assert.Empty(sunk);
        Assert.False(rig.Ship.IsSunk);
        Assert.Null(rig.Ship.TimeBeforeDeclaredSink);
    }

    [Fact]
    public void Staying_capsized_sinks_once_then_upright_reports_until_resurrected()
    {
        using var rig = new ShipRig(0);
        var sunk = new List<bool>();
        rig.Ship.ShipSunk += sunk.Add;
        rig.Ship.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
        rig.H.Seconds(4.9);
        Assert.Empty(sunk);
        // 4.9 + 0.2 = 5.1 s crosses the 5 s sink time.
        rig.H.Seconds(0.2);
        Assert.Equal(new[] { true }, sunk);
        Assert.True(rig.Ship.IsSunk);
        rig.H.Seconds(20);  // still capsized: declared once
        Assert.Equal(new[] { true }, sunk);

        rig.Ship.Transform.EulerAngles = Vector3.Zero;
        rig.Seconds(0.1);   // five upright steps
        Assert.Equal(new[] { true, false, false, false, false, false }, sunk);
        rig.Ship.Resurrect();
        // The earlier 0.1 s gave five false reports, so without Resurrect this second would add
        // about fifty more. The count stays at 1 + 5 = 6.
        rig.Seconds(1);
        Assert.Equal(6, sunk.Count);
    }

    [Fact]
    public void Sink_time_comes_from_the_settings()
    {
        using var rig = new ShipRig(0);
        rig.Setting.SetSinkDuration = 12f;
        var sunk = 0;
        rig.Ship.ShipSunk += s => { if (s) sunk++; };
        rig.Ship.Transform.Position = new Vector3(0f, -8f, 0f);
        // A countdown still using 5 s would fire within this wait.
        rig.H.Seconds(11.9);
        Assert.Equal(0, sunk);
        rig.H.Seconds(0.2);
        Assert.Equal(1, sunk);
    }

    [Fact]
    public void Moored_ship_cannot_sink()
    {
        using var rig = new ShipRig(0);
        rig.EnterPort(new Vector3(0f, 1f, 30f), 0f);
        rig.Ship.MoorInternal(null, true);
        rig.Ship.Transform.Position = new Vector3(0f, -20f, 30f);
        var sunk = 0;
        rig.Ship.ShipSunk += _ => sunk++;
        // Four times the 5 s sink time, at a depth that would otherwise count as danger.
        rig.H.Seconds(20);
        Assert.Equal(0, sunk);
        Assert.Null(rig.Ship.TimeBeforeDeclaredSink);
    }
}
