using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;
using Lautmora.Game.Tests.Vessel;

namespace Lautmora.Game.Tests.Content.World;

/// <summary>The built world in a headless scene with a free-floating player ship and a camera that records its glides.</summary>
internal sealed class WorldRig : IDisposable
{
    public WorldRig()
    {
        Port = new PortRig();
        Camera = Port.H.Add<RecordingCamera>("Main Camera");
        World = WorldBuilder.Build(Port.H.Scene);
        Port.H.Frame();
    }

    public PortRig Port { get; }
    public RecordingCamera Camera { get; }
    public WorldBuilder.Built World { get; }

    public BuiltHarbour Harbour(string name) => World.Harbours.Single(h => h.Plan.Name == name);

    /// <summary>Sails the ship in a straight line at 5 m/s (0.1 m a physics step) until it reaches <paramref name="target"/>.</summary>
    public void SailStraight(Vector3 from, Vector3 target)
    {
        var ship = Port.Ship.Transform;
        ship.Position = from;
        ship.Rotation = MathEx.LookRotation(Vector3.Normalize(target - from), Vector3.UnitY);
        var guard = (int)(Vector3.Distance(from, target) / 0.1f) + 10;
        while (Vector3.Distance(ship.Position, target) > 0.15f && guard-- > 0)
        {
            Port.Body.Velocity = Vector3.Normalize(target - ship.Position) * 5f;
            Port.H.Steps(1);
        }
        Port.Body.Velocity = Vector3.Zero;
        Port.H.Steps(1);
    }

    /// <summary>Whether a world point lies inside a box collider's volume.</summary>
    public static bool Inside(BoxCollider box, Vector3 world)
    {
        var local = box.Transform.InverseTransformPoint(world) - box.Center;
        var h = box.Size / 2;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }

    public static IEnumerable<Vector3> Corners(BoxCollider box)
    {
        var h = box.Size / 2;
        for (var i = 0; i < 8; i++)
            yield return box.Transform.TransformPoint(box.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
    }

    public void Dispose() => Port.Dispose();
}
