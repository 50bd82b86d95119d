using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

/// <summary>
/// The quick box tests and the skipped events must not change what a listener hears: a shape
/// wholly inside, wholly outside or across a face of a turned box, and callbacks heard by the
/// components that implement them, also when those are added or removed while a pair overlaps.
/// </summary>
public class TriggerShortcutTests
{
    private sealed class EnterExitOnly : Component, ITriggerListener
    {
        public readonly List<string> Heard = new();
        public void OnTriggerEnter(Collider other) => Heard.Add("Enter");
        public void OnTriggerExit(Collider other) => Heard.Add("Exit");
    }

    private sealed class StayOnly : Component, ITriggerListener
    {
        public int Stays;
        public void OnTriggerStay(Collider other) => Stays++;
    }

    // A 10 x 2 x 2 box turned 45 degrees about y: its corners reach far along the world axes, so its
    // world bounding box holds points well outside the box itself.
    [Theory]
    // Turned 45 degrees, the long axis runs along (1, 0, -1) and the thin one along (1, 0, 1).
    [InlineData(0f, 0f, true)]         // centre
    [InlineData(3.0f, -3.0f, true)]    // 4.24 m out along the long axis: wholly inside
    [InlineData(3.5f, 0f, false)]      // in the bounding box's corner, 2.47 m off the long axis
    [InlineData(0f, 3.5f, false)]      // the other corner
    [InlineData(3.04f, -1.2f, true)]   // 1.3 m off the long axis: across the thin face, and touching it
    [InlineData(3.25f, -0.99f, false)] // 1.6 m off: just clear of that face
    public void A_ball_in_a_turned_box_is_inside_exactly_where_the_box_is(float x, float z, bool inside)
    {
        using var h = new SceneHarness();
        var zone = h.StaticBox("zone", Vector3.Zero, new Vector3(10f, 2f, 2f), trigger: true);
        zone.Transform.Rotation = MathEx.FromEuler(0f, 45f, 0f);
        var log = zone.SceneObject.AddComponent<TriggerLog>();
        var rb = h.Body("ball", new Vector3(x, 0f, z), new SphereCollider { Radius = 0.5f });
        rb.IsKinematic = true;

        h.Steps(2);

        Assert.Equal(inside ? 1 : 0, log.CountOf("Enter"));
        Assert.Equal(inside ? 1 : 0, log.CountOf("Stay"));
    }

    // A ball zone 5 m in radius in the world (radius 5, or 2.5 at twice the scale), and a 0.5 m ball
    // near its surface: inside whole, across the surface, just clear, and clear on the diagonal
    // where the small ball's bounding box still pokes into the zone. Stretched unevenly the zone is
    // an ellipsoid 5 m along x and 2.5 m across: a ball at (2, 0, 2.9) is 0.6 m clear of its
    // surface, within its bounding box, and would be deep inside a 5 m ball.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 5f, true)]
    [InlineData(4.4f, 0f, 0f, 1f, 1f, 5f, true)]
    [InlineData(5.3f, 0f, 0f, 1f, 1f, 5f, true)]
    [InlineData(5.6f, 0f, 0f, 1f, 1f, 5f, false)]
    [InlineData(3.233f, 3.233f, 3.233f, 1f, 1f, 5f, false)]
    [InlineData(5.3f, 0f, 0f, 2f, 2f, 2.5f, true)]
    [InlineData(3.233f, 3.233f, 3.233f, 2f, 2f, 2.5f, false)]
    [InlineData(4.4f, 0f, 0f, 2f, 1f, 2.5f, true)]
    [InlineData(2.0f, 0f, 2.9f, 2f, 1f, 2.5f, false)]
    public void A_ball_near_a_ball_zone_is_inside_exactly_where_the_zone_is(float x, float y, float z, float scaleX, float scaleYz, float radius, bool inside)
    {
        using var h = new SceneHarness();
        var obj = h.Create("zone");
        obj.Transform.LocalScale = new Vector3(scaleX, scaleYz, scaleYz);
        var zone = obj.AddComponent<SphereCollider>();
        zone.Radius = radius;
        zone.IsTrigger = true;
        var log = obj.AddComponent<TriggerLog>();
        var rb = h.Body("ball", new Vector3(x, y, z), new SphereCollider { Radius = 0.5f });
        rb.IsKinematic = true;

        h.Steps(2);

        Assert.Equal(inside ? 1 : 0, log.CountOf("Enter"));
        Assert.Equal(inside ? 1 : 0, log.CountOf("Stay"));
    }

    [Fact]
    public void A_listener_without_a_stay_still_hears_its_enter_and_exit_once_each()
    {
        using var h = new SceneHarness();
        var zone = h.StaticBox("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var listener = zone.SceneObject.AddComponent<EnterExitOnly>();
        var rb = h.Body("ball", new Vector3(-5f, 0f, 0f), new SphereCollider { Radius = 0.5f });
        rb.UseGravity = false;
        rb.Velocity = new Vector3(5f, 0f, 0f);

        h.Steps(100);

        Assert.Equal(new[] { "Enter", "Exit" }, listener.Heard);
    }

    [Fact]
    public void A_stay_listener_added_to_an_overlap_hears_stays_from_the_next_step_and_none_once_removed()
    {
        using var h = new SceneHarness();
        var zone = h.StaticBox("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var rb = h.Body("ball", Vector3.Zero, new SphereCollider { Radius = 0.5f });
        rb.IsKinematic = true;
        h.Steps(3);

        var stay = rb.SceneObject.AddComponent<StayOnly>();
        h.Steps(4);
        Assert.Equal(4, stay.Stays);

        h.Scene.Destroy(stay);
        h.Frame();
        var other = zone.SceneObject.AddComponent<StayOnly>();
        h.Steps(2);
        Assert.Equal(4, stay.Stays);
        Assert.Equal(2, other.Stays);
    }

    [Fact]
    public void A_trigger_carried_into_a_turned_zone_pairs_with_it_as_a_solid_would()
    {
        using var h = new SceneHarness();
        var zone = h.StaticBox("zone", Vector3.Zero, new Vector3(10f, 2f, 2f), trigger: true);
        zone.Transform.Rotation = MathEx.FromEuler(0f, 45f, 0f);
        var log = zone.SceneObject.AddComponent<TriggerLog>();
        var rb = h.Body("detector", new Vector3(3.5f, 0f, 0f), new SphereCollider { Radius = 0.5f, IsTrigger = true });
        rb.IsKinematic = true;
        h.Steps(2);
        Assert.Equal(0, log.CountOf("Enter"));

        rb.Transform.Position = new Vector3(3.0f, 0f, -3.0f);
        h.Steps(2);

        Assert.Equal(1, log.CountOf("Enter"));
    }

    // A 2 m cube turned 45 degrees about y is a diamond from above, 1.41 m from its centre to each
    // corner, and a 10 x 2 x 2 zone runs from -5 to 5 along x and -1 to 1 along z. Its corner
    // poking in through the zone's end, its middle on that end, and it beside the zone's corner
    // where its bounding box overlaps the zone's while the diamond itself stays clear.
    [Theory]
    [InlineData(5.9f, 0f, true)]    // a corner 0.51 m inside the end
    [InlineData(5.0f, 0f, true)]    // centred on the end face
    [InlineData(6.2f, 2.2f, false)] // 2.4 m from the zone's corner, more than the 1.41 m it reaches
    [InlineData(6.45f, 0f, false)]  // its corner 3.6 cm short of the end
    public void A_turned_box_body_across_a_zones_end_is_inside_exactly_where_it_overlaps(float x, float z, bool inside)
    {
        using var h = new SceneHarness();
        var zone = h.StaticBox("zone", Vector3.Zero, new Vector3(10f, 2f, 2f), trigger: true);
        var log = zone.SceneObject.AddComponent<TriggerLog>();
        var rb = h.Body("crate", new Vector3(x, 0f, z), new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        rb.Transform.Rotation = MathEx.FromEuler(0f, 45f, 0f);
        rb.IsKinematic = true;

        h.Steps(2);

        Assert.Equal(inside ? 1 : 0, log.CountOf("Enter"));
        Assert.Equal(inside ? 1 : 0, log.CountOf("Stay"));
    }

    // Two carried feelers, balls of 0.3 and 0.5 m: they overlap while their centres are under
    // 0.8 m apart.
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.79f, true)]
    [InlineData(0.85f, false)]
    [InlineData(2f, false)]
    public void Two_carried_ball_triggers_overlap_exactly_while_their_centres_are_within_both_radii(float apart, bool inside)
    {
        using var h = new SceneHarness();
        var a = h.Body("a", Vector3.Zero, new SphereCollider { Radius = 0.3f, IsTrigger = true });
        a.IsKinematic = true;
        var log = a.SceneObject.AddComponent<TriggerLog>();
        var b = h.Body("b", new Vector3(apart * 0.6f, 0f, apart * 0.8f), new SphereCollider { Radius = 0.5f, IsTrigger = true });
        b.IsKinematic = true;

        h.Steps(2);

        Assert.Equal(inside ? 1 : 0, log.CountOf("Enter"));
    }
}
