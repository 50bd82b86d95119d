/*
 * Exercises TriggerExtension, which reports objects of one layer entering and leaving a trigger
 * collider. The nested Rig puts the trigger on a child of a kinematic carrier and two still
 * spheres on layers 9 and 13 ahead of it. Tests move the carrier along Z, switch the trigger off
 * or change its layer, then compare the ordered log in Heard. Arrivals need physics steps to show
 * up, while departures caused by SetActive or SetLayer are expected at once.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class TriggerExtensionTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The caller's delegate sets the layer inside the batch, before the handlers are attached
        /// and before either sphere exists.
        /// </summary>
        public Rig(Action<TriggerExtension> layer)
        {
            H = new SceneHarness();
            using (H.Scene.BeginBatch())
            {
                Carrier = H.Create("Kapal");
                var body = Carrier.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                body.UseGravity = false;
                Reach = H.Create("Reach", Carrier.Transform);
                Reach.AddComponent(new SphereCollider { Radius = 5f, IsTrigger = true });
                Trigger = Reach.AddComponent<TriggerExtension>();
                layer(Trigger);
                Trigger.OnEnter += o => Heard.Add("enter " + o.Name);
                Trigger.OnExit += o => Heard.Add("exit " + o.Name);
            }
            // Both spheres have radius 0.5 and the reach has radius 5, so they touch it within 5.5
            // m. With the carrier at 18 they are 2 and 2.5 m away, both inside; at 40 they are 20
            // and 19.5 m away, both outside. Only the layer can therefore tell them apart.
            Thing("Pelampung", 9, 20f);
            Thing("Zona", 13, 20.5f);
            H.Steps(1);
        }

        public SceneHarness H { get; }
        public SceneObject Carrier { get; }
        public SceneObject Reach { get; }
        public TriggerExtension Trigger { get; }
        public List<string> Heard { get; } = new();

        private void Thing(string name, int layer, float z)
        {
            var o = H.Create(name);
            o.Layer = layer;
            o.Transform.Position = new Vector3(0f, 0f, z);
            o.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        }

        public void MoveTo(float z)
        {
            // Placing the carrier moves the reach with it, as its child; the steps then let
            // physics find the new overlaps.
            Carrier.Transform.Position = new Vector3(0f, 0f, z);
            H.Steps(2);
        }

        public void Dispose() => H.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_colliders_of_its_layer_are_reported_whether_set_in_code_or_in_the_scene(bool byCode)
    {
        using var rig = new Rig(t => { if (byCode) t.SetLayer(9); else t.LayerToInteract = 9; });

        rig.MoveTo(18f);
        rig.MoveTo(40f);

        Assert.Equal(new[] { "enter Pelampung", "exit Pelampung" }, rig.Heard);
        Assert.Equal(9, rig.Trigger.CurrentLayer);
    }

    [Fact]
    public void Switching_the_trigger_off_reports_what_was_inside_as_leaving()
    {
        using var rig = new Rig(t => t.SetLayer(9));
        rig.MoveTo(18f);

        // No step runs between this and the check, so the exit has to be raised by the
        // deactivation itself.
        rig.Reach.SetActive(false);

        Assert.Equal(new[] { "enter Pelampung", "exit Pelampung" }, rig.Heard);
        Assert.Empty(rig.Trigger.Inside);
        rig.Reach.SetActive(true);
        rig.H.Steps(2);
        Assert.Equal(new[] { "enter Pelampung", "exit Pelampung", "enter Pelampung" }, rig.Heard);
    }

    [Fact]
    public void Switching_the_layer_reports_the_old_layers_objects_as_leaving_and_the_new_ones_inside_as_arriving()
    {
        using var rig = new Rig(t => t.SetLayer(9));
        rig.MoveTo(18f);

        rig.Trigger.SetLayer(13);
        Assert.Equal(new[] { "enter Pelampung", "exit Pelampung" }, rig.Heard);
        // The old layer's exit was already logged by SetLayer; the object of layer 13, inside all
        // along, is found by this step.
        rig.H.Steps(1);

        Assert.Equal(new[] { "enter Pelampung", "exit Pelampung", "enter Zona" }, rig.Heard);
        // Setting the layer it already has changes nothing.
        rig.Trigger.SetLayer(13);
        rig.H.Steps(1);
        Assert.Equal(3, rig.Heard.Count);
    }
}
