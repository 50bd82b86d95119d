/*
 * Sets up a hull, a seabed picture and a finder panel wired to both, then runs one frame so that
 * the panel is ready. A test sets Velocity and calls Steps, which drives the hull and the panel
 * together. Disposing it disposes the FishingRig underneath.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>A fish-finder panel watching a ship body whose velocity the test holds steady every step.</summary>
internal sealed class FishFinderRig : IDisposable
{
    public FishFinderRig(int seed = 1, int dots = 20, float fishRate = 0.2f, float dotSpeed = 10f)
    {
        Rig = new FishingRig(seed);
        var hull = Rig.H.Create("Kapal");
        hull.AddComponent(new SphereCollider { Radius = 1f });
        Ship = hull.AddComponent<Rigidbody>();
        // Without gravity or drag nothing slows the hull or pulls it down between steps.
        Ship.UseGravity = false;
        Ship.Drag = 0f;
        // The window starts at 0.25 and not at 0, so a test can tell scrolling from overwriting.
        Seabed = new ScrollingPicture { UvRect = new Vector4(0.25f, 0f, 1f, 1f) };
        Panel = Rig.Build<FishUnderTheShip>("Pencari Ikan", p =>
        {
            p.MaxNumberOfDot = dots;
            p.FishRate = fishRate;
            p.DotSpeedModifier = dotSpeed;
            p.BottomUvModifier = 0.01f;
            p.bottomImage = Seabed;
            p.rbd = Ship;
        });
        Rig.H.Frame(); // start: the pool is filled
    }

    public FishingRig Rig { get; }
    public Rigidbody Ship { get; }
    public FishUnderTheShip Panel { get; }
    public ScrollingPicture Seabed { get; }
    public Vector3 Velocity { get; set; }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Written again before every step, so nothing that happened in the last step carries
            // over.
            Ship.Velocity = Velocity;
            Ship.AngularVelocity = Vector3.Zero;
            Rig.H.Steps(1);
        }
    }

    public void Dispose() => Rig.Dispose();
}
