/*
 * Checks the text the head-up display writes for heading, speed, clock and fishing tool. The
 * format tests call the static formatters directly; the others set up a HeadUpDisplay with labels
 * and a ship, run steps and read the labels. Speed comes from the ship's movement between steps
 * unless SetShip is given a function that supplies it. CountingLabel records each write, to show
 * that unchanged text is not written again.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Presentation;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

public class HeadUpDisplayTests
{
    /// <summary>
    /// The yaw is rounded, not cut off: 271.5 gives 272 while 45.4 gives 45.
    /// </summary>
    [Theory]
    [InlineData(0f, "0º")]
    [InlineData(45.4f, "45º")]
    [InlineData(90f, "90º")]
    [InlineData(271.5f, "272º")]
    [InlineData(359.4f, "359º")]
    public void Heading_is_the_whole_yaw_with_a_degree_mark(float yaw, string expected)
    {
        Assert.Equal(expected, HeadUpDisplay.FormatHeading(yaw));
    }

    /// <summary>
    /// 2.63 x 1.9 = 4.997 and reads 5,0; 1.2 x 1.9 = 2.28 and reads 2,3. The decimal comma is part
    /// of the expected text.
    /// </summary>
    [Theory]
    [InlineData(0f, "0,0Kt")]
    [InlineData(5f, "9,5Kt")]
    [InlineData(10f, "19,0Kt")]
    [InlineData(2.63f, "5,0Kt")]
    [InlineData(1.2f, "2,3Kt")]
    public void Speed_is_metres_per_second_times_1_9_with_one_decimal(float metresPerSecond, string expected)
    {
        Assert.Equal(expected, HeadUpDisplay.FormatSpeed(metresPerSecond));
    }

    [Fact]
    public void Each_step_shows_the_ship_heading_speed_and_the_clock()
    {
        using var h = new SceneHarness();
        var clock = h.Add<TimeWeather>("Clock");
        clock.DaySpeed = 0f;
        clock.SetTime(7.25f);
        var ship = h.Create("Ship");
        ship.Transform.EulerAngles = new Vector3(0, 90, 0);
        var hud = h.Add<HeadUpDisplay>("HUD");
        var heading = new PlainTextLabel();
        var speed = new PlainTextLabel();
        var time = new PlainTextLabel();
        hud.HeadingUI = heading;
        hud.SpeedUi = speed;
        hud.TimeUi = time;
        hud.SetShip(ship);

        // 0.1 m per 0.02 s step: 5 m/s, shown as 9.5 knots.
        for (int i = 0; i < 5; i++)
        {
            // Moved before each step, so that the display finds a new position to measure from
            // every time.
            ship.Transform.Position += new Vector3(0.1f, 0, 0);
            h.Steps(1);
        }

        Assert.Equal("90º", heading.Text);
        Assert.Equal("9,5Kt", speed.Text);
        Assert.Equal("07:15", time.Text);
    }

    [Fact]
    public void A_body_speed_source_wins_over_the_measured_motion()
    {
        using var h = new SceneHarness();
        var ship = h.Create("Ship");
        var hud = h.Add<HeadUpDisplay>("HUD");
        var speed = new PlainTextLabel();
        hud.SpeedUi = speed;
        // The ship stands still, so measured motion would read 0,0Kt; only the supplied 10 m/s
        // gives 19,0Kt.
        hud.SetShip(ship, () => 10f);
        h.Steps(2);
        Assert.Equal("19,0Kt", speed.Text);
    }

    [Fact]
    public void The_tool_label_shows_the_tool_in_white_and_an_empty_tool_in_yellow()
    {
        using var h = new SceneHarness();
        var hud = h.Add<HeadUpDisplay>("HUD");
        var tool = new PlainTextLabel();
        hud.FishingTool = tool;
        hud.ShowFishingTool("LONGLINE");
        Assert.Equal("<color=white>LONGLINE</color>", tool.Text);
        hud.ShowFishingToolEmpty();
        Assert.Equal("<color=yellow>KOSONG</color>", tool.Text);
    }

    private sealed class CountingLabel : ITextLabel
    {
        private string _text = "";
        public List<string> Written { get; } = new();
        /// <summary>
        /// Records a write even when the text is the same as before, which is what lets the test
        /// catch needless ones.
        /// </summary>
        public string Text { get => _text; set { _text = value; Written.Add(value); } }
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void A_label_is_written_only_when_what_it_shows_changes()
    {
        using var h = new SceneHarness();
        var clock = h.Add<TimeWeather>("Clock");
        clock.SetTime(7.25f);
        clock.DaySpeed = 0.05f; // 0.06 of a clock minute a step
        var ship = h.Create("Ship");
        ship.Transform.EulerAngles = new Vector3(0, 90, 0);
        var hud = h.Add<HeadUpDisplay>("HUD");
        var heading = new CountingLabel();
        var speed = new CountingLabel();
        var time = new CountingLabel();
        hud.HeadingUI = heading;
        hud.SpeedUi = speed;
        hud.TimeUi = time;
        var knots = 5f;
        // The lambda reads the variable itself, so setting knots to 6 later changes the speed
        // without another SetShip.
        hud.SetShip(ship, () => knots);

        h.Steps(30);
        knots = 6f;
        h.Steps(30);

        Assert.Equal(new[] { "90º" }, heading.Written);
        Assert.Equal(new[] { "9,5Kt", "11,4Kt" }, speed.Written);
        // 60 steps: 3.6 clock minutes from 07:15, each minute shown written once.
        Assert.Equal(new[] { "07:15", "07:16", "07:17", "07:18", "07:19" }.Take(time.Written.Count), time.Written);
        // The clock ends at 07:18.6, which is four texts if shown as 07:18 and five if rounded to
        // 07:19. The comparison above cuts its list to the count written, so without this range an
        // unwritten label would pass.
        Assert.InRange(time.Written.Count, 4, 5);
    }
}
