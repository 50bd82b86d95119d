using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Traffic;
using Lautmora.Game.World.Traffic;
using Xunit;

namespace Lautmora.Game.Tests.World.Traffic;

/// <summary>
/// The quay's vehicles on the real roads, in the port's own frame (x along the quay face, z
/// inland, the face at z = 0), at the frame rates a player's machine may run at and under the
/// fast-forward. Stepped once a frame, a slow frame moved a vehicle further for the same turn:
/// below 60 frames a second the motorbike swung off the quay and circled over the water, leaning
/// hard, and no vehicle found its next checkpoint again.
/// </summary>
public class QuayVehicleFrameRateTests
{
    private const float Seconds = 180f;

    // The apron reaches 15 m past the quay's ends on either side.
    private const float ApronHalfWidth = (PortBuilder.QuayLength + 30f) / 2f;

    // A right-angle corner asks 30 x (pi / 2) degrees of lean at most.
    private const float RightAngleLean = 30f * MathF.PI / 2f;

    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(20f, 1f)]
    [InlineData(12f, 1f)]
    [InlineData(60f, 3f)]   // the fast-forward
    public void Every_vehicle_keeps_to_its_road_on_the_apron_whatever_the_frame_rate(float fps, float timeScale)
    {
        using var h = new SceneHarness { FrameTime = 1f / fps };
        var (animation, vehicles) = Roads(h);
        h.Scene.Time.TimeScale = timeScale;
        var reached = new int[vehicles.Count];
        var lastObjective = vehicles.Select(_ => 1).ToArray();
        var worstLean = 0f;

        var frames = (int)(Seconds / timeScale * fps);
        for (int f = 0; f < frames; f++)
        {
            h.Frame();
            for (int i = 0; i < vehicles.Count; i++)
            {
                var (circuit, vehicle) = vehicles[i];
                if (vehicle.ObjectiveIndex != lastObjective[i]) { reached[i]++; lastObjective[i] = vehicle.ObjectiveIndex; }
                var t = vehicle.Instantiated!.Transform;
                Assert.True(t.Position.Z > 0f, $"{circuit.Vehicle} at {fps} fps ran off the quay face at {t.Position}");
                Assert.True(MathF.Abs(t.Position.X) < ApronHalfWidth, $"{circuit.Vehicle} at {fps} fps ran off the apron's end at {t.Position}");
                if (circuit.Leans) worstLean = MathF.Max(worstLean, MathF.Abs(MathEx.DeltaAngle(0f, t.EulerAngles.Z)));
            }
        }

        for (int i = 0; i < vehicles.Count; i++)
        {
            var (circuit, _) = vehicles[i];
            // Half the laps the road's length allows at the vehicle's speed: a vehicle circling a
            // checkpoint it cannot reach takes none at all.
            var corners = circuit.Points.Length - 1;
            var laps = (int)(Seconds * circuit.Speed / Perimeter(circuit) / 2f);
            Assert.True(reached[i] >= laps * corners, $"{circuit.Vehicle} at {fps} fps took {reached[i]} checkpoints, fewer than {laps} laps");
        }
        Assert.InRange(worstLean, 1f, RightAngleLean);
    }

    private static float Perimeter(QuayRoads.Circuit circuit)
    {
        var sum = 0f;
        for (int i = 1; i < circuit.Points.Length; i++) sum += Vector2.Distance(circuit.Points[i - 1], circuit.Points[i]);
        return sum;
    }

    // The port's roads as the builder lays them, with the port at the origin facing along +z.
    private static (TrafficAnimation, List<(QuayRoads.Circuit, AnimationObject)>) Roads(SceneHarness h)
    {
        var template = h.Scene.Templates.Register("kendaraan_uji", s => s.CreateObject("kendaraan_uji"));
        var animation = h.Add<TrafficAnimation>("Kendaraan");
        var vehicles = new List<(QuayRoads.Circuit, AnimationObject)>();
        foreach (var circuit in QuayRoads.Circuits)
        {
            var vehicle = new AnimationObject { Prefab = template, MaxSpeed = circuit.Speed, IsMotorcycle = circuit.Leans, RollSpeed = circuit.RollSpeed };
            var points = circuit.Points.Select(p => new Vector3(p.X, PortBuilder.DeckHeight, p.Y)).ToArray();
            for (int i = 0; i < points.Length; i++)
            {
                var next = points[(i + 1) % points.Length] - points[i];
                var cp = h.Create($"{circuit.Vehicle} {i}");
                cp.Transform.SetPositionAndRotation(points[i], MathEx.FromEuler(0f, MathEx.Wrap360(MathF.Atan2(next.X, next.Z) * MathEx.Rad2Deg), 0f));
                vehicle.Checkpoint.Add(cp.Transform);
            }
            animation.AnimationList.Add(vehicle);
            vehicles.Add((circuit, vehicle));
        }
        return (animation, vehicles);
    }
}
