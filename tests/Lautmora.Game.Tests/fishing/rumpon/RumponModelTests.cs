/*
 * Ties the shop's catalogue to the device models, so that nothing is sold that the scene cannot
 * build. The names come from the catalogue itself, which means a new offer is tested without a
 * change here. The remaining test checks that a trigger notices a device placed inside it, with or
 * without a rigid body on the trigger's side. A bare SceneHarness is enough for this, as no ship
 * is involved.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class RumponModelTests
{
    private static IEnumerable<string> SoldNames() =>
        ShopCatalogue.Tools.Where(o => o.Type == FishingToolType.RUMPON).Select(o => o.RumponFilename);

    public static TheoryData<string> SoldModels() => new(SoldNames());

    [Theory]
    [MemberData(nameof(SoldModels))]
    public void Every_device_the_shop_sells_has_a_model_on_the_device_layer_riding_the_water_line(string filename)
    {
        using var h = new SceneHarness();
        // The sea stands at 1.5 and the model is created at height 4, so ending at 1.5 shows that
        // it took the water's height and kept its X and Z.
        h.Add<WaterSurface>("Sea").Height = new FlatWater(1.5f);
        RumponModels.Register(h.Scene.Templates);

        var model = h.Scene.Instantiate(filename, new Vector3(10f, 4f, 20f), Quaternion.Identity)!;
        h.Frame();

        // The ship's reach listens for a single layer at a time, so a model on another layer would
        // go unheard.
        Assert.Equal(25, model.Layer);
        Assert.True(model.GetComponent<Collider>()!.IsTrigger);
        Assert.NotNull(model.GetComponent<SpawnedRumpon>());
        Assert.InRange(model.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount, 1, 2000);
        Assert.Equal(new Vector3(10f, 1.5f, 20f), model.Transform.Position);
    }

    [Fact]
    public void The_game_scene_can_build_every_device_the_shop_sells()
    {
        using var h = new SceneHarness();
        Lautmora.Game.Content.Trip.TripFitting.InstallShipParts(h.Scene);
        // Without this check an empty catalogue would let the loop pass without testing anything.
        Assert.NotEmpty(SoldNames());
        foreach (var name in SoldNames())
            Assert.True(h.Scene.Templates.Contains(name), name);
    }

    /// <summary>
    /// Notes the name of whatever enters the trigger on its own object, so a test can count the
    /// entries as well as see them.
    /// </summary>
    private sealed class Ear : Component, ITriggerListener
    {
        public List<string> Heard { get; } = new();
        public void OnTriggerEnter(Collider other) => Heard.Add(other.SceneObject.Name);
    }

    [Theory]
    [InlineData(false)] // a circle laid in the sea
    [InlineData(true)]  // a trigger a ship carries
    public void A_device_in_the_sea_is_heard_by_a_trigger_around_it_whether_or_not_that_trigger_rides_a_body(bool carried)
    {
        using var h = new SceneHarness();
        RumponModels.Register(h.Scene.Templates);
        var circle = h.Create("Lingkaran");
        if (carried)
        {
            var body = circle.AddComponent<Rigidbody>();
            // Kinematic and without gravity, the body stays where it was put while the physics
            // steps run.
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        circle.AddComponent(new SphereCollider { Radius = 20f, IsTrigger = true });
        var ear = circle.AddComponent<Ear>();
        h.Steps(2);

        var device = h.Scene.Instantiate(RumponModels.Bamboo, new Vector3(5f, 0f, 0f))!;
        h.Frames(3);

        // The device lies 5 m from the centre of a 20 m sphere and must be reported exactly once.
        Assert.Equal(new[] { device.Name }, ear.Heard);
    }
}
