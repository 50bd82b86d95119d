/*
 * Checks the tutorial course as plain map geometry: where it starts, how its checkpoints approach
 * the home quay, and that its legs keep off the islands. Quay and Start are the shared flattened
 * reference points.
 */
using System.Numerics;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.Content.World;

public class TutorialCourseLayoutTests
{
    private static readonly Vector2 Quay = Geometry2D.Flat(WorldHarbours.Home.Quay);
    private static readonly Vector2 Start = Geometry2D.Flat(TutorialCourse.StartPosition);

    [Fact]
    public void Start_lies_in_open_water_a_few_hundred_metres_off_the_home_port()
    {
        var (island, distance) = WorldIslands.Nearest(Start);
        Assert.True(distance > 150f, $"{distance:0} m from {island.Name}");
        Assert.InRange(Vector2.Distance(Start, Quay), 300f, 600f);
        Assert.All(FishingGrounds.All, g => Assert.True(Vector2.Distance(Start, Geometry2D.Flat(g.Centre)) > g.Radius));
    }

    [Fact]
    public void Lesson_checkpoints_lie_near_the_start_and_the_row_from_four_closes_on_the_quay()
    {
        var points = TutorialCourse.Checkpoints.Select(Geometry2D.Flat).ToArray();

        Assert.True(points.Length >= 5);
        // Checkpoints 0 to 3 are the lessons near the start. The loop below begins at 5 because it
        // compares with the one before, so checkpoint 4 opens the row to the quay.
        for (var i = 0; i < 4; i++) Assert.InRange(Vector2.Distance(points[i], Start), 30f, 300f);
        for (var i = 5; i < points.Length; i++)
            Assert.True(Vector2.Distance(points[i], Quay) < Vector2.Distance(points[i - 1], Quay), $"checkpoint {i} is no nearer the quay");
        Assert.True(Vector2.Distance(points[^1], Quay) < 25f);
    }

    [Fact]
    public void The_whole_course_runs_over_open_water()
    {
        // With the start put in front, course[i] is checkpoint i - 1; i = 1 is the leg from the
        // start to checkpoint 0.
        var course = new[] { Start }.Concat(TutorialCourse.Checkpoints.Select(Geometry2D.Flat)).ToArray();
        for (var i = 1; i < course.Length; i++)
        {
            var (island, clearance) = WorldIslands.ClosestTo(course[i - 1], course[i]);
            Assert.True(clearance > 10f, $"leg to checkpoint {i - 1} passes {clearance:0} m from {island.Name}");
        }
    }
}
