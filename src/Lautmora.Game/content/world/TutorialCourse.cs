using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.World;

/// <summary>
/// The first voyage's course off the home port, in the port's frame (x along the quay, z negative
/// out to sea). The start and the lesson checkpoints 0 to 3 lie outside the port zone, so the
/// hand-line lesson at checkpoint 3 is not refused as fishing in port; from checkpoint 4 the row
/// leads in through the approaches and ends in the mooring zone.
/// </summary>
public static class TutorialCourse
{
    public static readonly HarbourPlan Port = WorldHarbours.Home;

    /// <summary>Start: about 490 m off the quay, heading along the coast (east), engine stopped.</summary>
    public static readonly Vector2 StartLocal = new(-250f, -420f);
    public const float StartHeadingFromPort = 90f;

    public static readonly IReadOnlyList<Vector2> CheckpointsLocal = new Vector2[]
    {
        new(-150, -420), // 0: ahead of the bow
        new(-210, -420), // 1: astern, back past the start's bow
        new(-90, -370),  // 2: the rudder lesson, a turn towards the port
        new(20, -345),   // 3: where the hand line is set, just outside the port zone
        new(30, -220),   // 4: into the approaches
        new(20, -100),
        new(8, -40),
        new(0, -13),     // the berth, inside the mooring zone
    };

    /// <summary>Radius of a checkpoint's trigger: a helmsman's pass, wider than the autopilot's 10 m.</summary>
    public const float CheckpointRadius = 14f;

    public static Vector3 StartPosition => Port.ToWorld(StartLocal);

    /// <summary>Compass heading of the ship at the start.</summary>
    public static float StartHeading => MathEx.Wrap360(Port.Yaw + StartHeadingFromPort);

    public static IReadOnlyList<Vector3> Checkpoints => CheckpointsLocal.Select(Port.ToWorld).ToArray();
}
