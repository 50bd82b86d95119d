/*
 * Checks how FloatingTextManager moves labels between its visible and culled lists as the objects
 * they follow come near, go far, pass behind the camera or are destroyed. A label starts culled
 * and parked off screen; frames then compare its distance with the limit and place visible ones at
 * the object's screen point. Leaving the visible list happens in the same frame, while the culled
 * list gives up one label per frame. Rig builds the scene, and tests move the followed objects,
 * run frames and read the lists and ScreenPoint.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Guidance;

public class FloatingLabelTests
{
    private const float MaxDistance = 100f;
    /// <summary>
    /// Where culled labels are put, well outside the 1280x720 screen. Tests compare it exactly, as
    /// it is a set position and not a projected one.
    /// </summary>
    private static readonly Vector3 ParkedAt = new(-1000f, -1000f, 0f);

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The distance limit is registered before the manager is built and before the first frame.
        /// Without a camera the rest of the scene is the same, so a test can single out that case.
        /// </summary>
        public Rig(bool withCamera = true)
        {
            H = new SceneHarness();
            H.Scene.Instances.Set(new SimSetting { FloatTextMaxDistance = MaxDistance });
            var canvas = DialogScreens.BuildCanvas(H.Scene);
            Manager = DialogScreens.BuildFloatingLabels(H.Scene, canvas.Transform);
            // The main camera at the origin looking along +Z, 60 degrees tall, 1280x720 pixels.
            if (withCamera)
            {
                var cam = H.Create("Main Camera");
                cam.Tag = "MainCamera";
                cam.AddComponent<Camera>();
            }
            H.Frame();
        }

        public SceneHarness H { get; }
        public FloatingTextManager Manager { get; }

        public SceneObject Buoy(Vector3 at, string name = "Buoy")
        {
            var o = H.Create(name);
            o.Transform.Position = at;
            return o;
        }

        public (SceneObject Followed, Text? Output) Label(Vector3 at, string text = "Rawai")
        {
            // The label is created without running a frame, so a test can still look at its
            // starting state or move the object first.
            var o = Buoy(at);
            FloatingTextManager.InstantiateText(o, text, out var output);
            return (o, output);
        }

        /// <summary>
        /// Single makes this a check as well as a lookup: it throws if the followed object has no
        /// entry or appears in more than one, for example in both lists.
        /// </summary>
        public FloatingText Entry(SceneObject followed) =>
            Manager.VisibleText.Concat(Manager.CulledText).Single(e => e.FollowedObject == followed);

        public bool IsVisible(SceneObject followed) => Manager.VisibleText.Any(e => e.FollowedObject == followed);

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void A_new_label_shows_its_text_hands_back_its_text_element_and_waits_parked_among_the_culled()
    {
        using var r = new Rig();
        var (buoy, output) = r.Label(new Vector3(0, 0, 5000), "Rumpon");

        var entry = Assert.Single(r.Manager.CulledText);
        Assert.Empty(r.Manager.VisibleText);
        Assert.Same(buoy, entry.FollowedObject);
        Assert.NotNull(output);
        Assert.Equal("Rumpon", output!.Content);
        Assert.Same(output, entry.TheText!.GetComponentInChildren<Text>(includeInactive: true));
        Assert.Same(r.Manager.TextParent, entry.TheText.Transform.Parent);
        // No frame has run since the label was made, so the parking comes from its creation and
        // not from a culling pass.
        Assert.Equal(ParkedAt, entry.TheText.GetComponent<FloatingLabel>()!.ScreenPoint);
    }

    [Fact]
    public void Ten_labels_coming_into_range_together_become_visible_one_per_frame_last_first()
    {
        using var r = new Rig();
        var buoys = Enumerable.Range(0, 10).Select(i => r.Label(new Vector3(i, 0, 5000)).Followed).ToList();
        r.H.Frame();
        Assert.Empty(r.Manager.VisibleText);

        // All ten come within 50 to 51 units in the same frame, so the order seen below comes from
        // the manager and not from their arrival.
        foreach (var b in buoys) b.Transform.Position = new Vector3(b.Transform.Position.X, 0, 50);
        for (int frame = 1; frame <= 10; frame++)
        {
            r.H.Frame();
            // After frame 3, for example, buoys 9, 8 and 7 are visible in that order and seven
            // remain culled.
            var expected = Enumerable.Range(0, frame).Select(k => (SceneObject?)buoys[9 - k]).ToList();
            Assert.Equal(expected, r.Manager.VisibleText.Select(e => e.FollowedObject).ToList());
            Assert.Equal(10 - frame, r.Manager.CulledText.Count);
        }
    }

    // The culled side uses "nearer than", the visible side "farther than": a label exactly at the limit keeps its state.
    [Theory]
    [InlineData(100f, false, false)]
    [InlineData(99.9f, false, true)]
    [InlineData(100f, true, true)]
    [InlineData(100.1f, true, false)]
    public void At_the_distance_limit_a_label_keeps_its_state(float distance, bool visibleBefore, bool visibleAfter)
    {
        using var r = new Rig();
        // 50 is inside the limit of 100 and 5000 far outside, so the first frame settles the label
        // in the wanted starting state.
        var (buoy, _) = r.Label(new Vector3(0, 0, visibleBefore ? 50 : 5000));
        r.H.Frame();
        Assert.Equal(visibleBefore, r.IsVisible(buoy));

        buoy.Transform.Position = new Vector3(0, 0, distance);
        // The second frame would expose a label that flips back and forth at the limit.
        r.H.Frames(2);

        Assert.Equal(visibleAfter, r.IsVisible(buoy));
        // The object is straight ahead of the camera, so it lands in the middle of 1280x720, with
        // its distance as z.
        var expected = visibleAfter ? new Vector3(640f, 360f, distance) : ParkedAt;
        AssertNear(expected, r.Entry(buoy).TheText!.GetComponent<FloatingLabel>()!.ScreenPoint);
    }

    /// <summary>
    /// One frame is enough for the label to become visible and be placed. Screen y counts
    /// downwards, so a buoy 5 units above the view axis lands above the middle, at about 298 and
    /// not 360; z carries the depth of 50.
    /// </summary>
    [Fact]
    public void A_visible_label_sits_at_the_camera_screen_point_of_its_object()
    {
        using var r = new Rig();
        var (buoy, _) = r.Label(new Vector3(10, 5, 50));
        r.H.Frame();

        // tan 30 = 0.57735, aspect 16:9: x = 640 * (1 + 10 / (50 * 0.57735 * 1.77778)), y = 360 * (1 - 5 / (50 * 0.57735)).
        AssertNear(new Vector3(764.708f, 297.646f, 50f), r.Entry(buoy).TheText!.GetComponent<FloatingLabel>()!.ScreenPoint);
    }

    [Fact]
    public void A_label_behind_the_camera_is_culled_in_the_frame_it_would_show()
    {
        using var r = new Rig();
        // At 50 units it is within the distance limit, so being behind the camera is the one thing
        // that can keep it culled.
        var (buoy, _) = r.Label(new Vector3(0, 0, -50));
        // Repeated because the label passes the distance test anew each frame and must not show in
        // any of them.
        for (int i = 0; i < 3; i++)
        {
            r.H.Frame();
            Assert.False(r.IsVisible(buoy));
            Assert.Equal(ParkedAt, r.Entry(buoy).TheText!.GetComponent<FloatingLabel>()!.ScreenPoint);
        }
    }

    [Fact]
    public void A_visible_label_leaving_the_distance_is_parked_in_the_same_frame()
    {
        using var r = new Rig();
        var (buoy, _) = r.Label(new Vector3(0, 0, 50));
        r.H.Frame();
        Assert.True(r.IsVisible(buoy));

        buoy.Transform.Position = new Vector3(0, 0, 150);
        r.H.Frame();
        Assert.False(r.IsVisible(buoy));
        Assert.Equal(ParkedAt, r.Entry(buoy).TheText!.GetComponent<FloatingLabel>()!.ScreenPoint);
        Assert.Same(r.Entry(buoy), r.Manager.CulledText[^1]);
    }

    [Fact]
    public void Labels_of_gone_objects_are_destroyed_at_once_when_visible_and_one_per_frame_when_culled()
    {
        using var r = new Rig();
        var (near, _) = r.Label(new Vector3(0, 0, 50));
        // Run before the far labels exist, so the near one becomes visible on its own.
        r.H.Frame();
        var far = Enumerable.Range(0, 3).Select(i => r.Label(new Vector3(i, 0, 5000)).Followed).ToList();
        r.H.Frame();
        // The label objects are fetched while their entries exist; once those are removed, Entry
        // would throw.
        var nearLabel = r.Entry(near).TheText!;
        var farLabels = far.Select(f => r.Entry(f).TheText!).ToList();

        Component.Destroy(near);
        foreach (var f in far) Component.Destroy(f);
        r.H.Frame();
        Assert.Empty(r.Manager.VisibleText);
        Assert.False(SceneObject.Exists(nearLabel));
        // The visible label goes at once, but of the three culled ones a single frame clears one,
        // leaving two for the next two frames.
        Assert.Equal(2, r.Manager.CulledText.Count);

        r.H.Frames(2);
        Assert.Empty(r.Manager.CulledText);
        Assert.All(farLabels, l => Assert.False(SceneObject.Exists(l)));
    }

    [Fact]
    public void A_template_without_text_element_still_gives_a_tracked_label_and_hands_back_nothing()
    {
        using var r = new Rig();
        // Set before the label is made. The template yields a bare object, so the FloatingLabel
        // read below does not come from it.
        r.Manager.TextTemplate = new Template("BareLabel", s => s.CreateObject("BareLabel"));
        var (buoy, output) = r.Label(new Vector3(0, 0, 50));
        Assert.Null(output);
        r.H.Frame();
        Assert.True(r.IsVisible(buoy));
        AssertNear(new Vector3(640f, 360f, 50f), r.Entry(buoy).TheText!.GetComponent<FloatingLabel>()!.ScreenPoint);
    }

    [Fact]
    public void Without_a_main_camera_labels_stay_parked_and_the_log_says_why_once()
    {
        using var r = new Rig(withCamera: false);
        // 10 units ahead is well within the limit, so the missing camera is what keeps the label
        // parked.
        var (buoy, _) = r.Label(new Vector3(0, 0, 10));
        r.H.Frames(3);
        Assert.False(r.IsVisible(buoy));
        Assert.Equal(ParkedAt, r.Entry(buoy).TheText!.GetComponent<FloatingLabel>()!.ScreenPoint);
        Assert.Equal(1, r.H.Capture.Count("FloatingTextManager: no main camera; floating labels stay hidden"));
    }

    /// <summary>
    /// Allows for float rounding and for expected screen points written to three decimals.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
