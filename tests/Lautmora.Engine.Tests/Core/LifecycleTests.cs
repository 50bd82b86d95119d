/*
 * Fixes the order and timing of component callbacks, along with templates, scene searches, single
 * instances and objects kept across scene loads. Most tests build a small scene in a SceneHarness,
 * attach Recorder components that note each callback, then step frames and compare the list. The
 * last test drives a GameHost directly, because it needs two registered scenes.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component, IUpdatable, IFixedUpdatable, ILateUpdatable
    {
        /// <summary>
        /// Shared by every Recorder, so a test assigns its own list before adding one. xUnit runs
        /// the tests of one class one after another, which keeps the lists apart.
        /// </summary>
        public static List<string> Calls = new();
        public string Id = "";
        /// <summary>
        /// Name of the callback that should fail, such as "Update"; null lets them all succeed.
        /// </summary>
        public string? Throw;
        private void Rec(string what)
        {
            // Noted before the throw, so a failing callback still appears in the list.
            Calls.Add($"{Id}:{what}");
            if (Throw == what) throw new InvalidOperationException("boom");
        }
        protected internal override void Awake() => Rec("Awake");
        protected internal override void OnEnable() => Rec("OnEnable");
        protected internal override void Start() => Rec("Start");
        public void Update() => Rec("Update");
        public void FixedUpdate() => Rec("FixedUpdate");
        public void LateUpdate() => Rec("LateUpdate");
        protected internal override void OnDisable() => Rec("OnDisable");
        protected internal override void OnDestroy() => Rec("OnDestroy");
    }

    /// <summary>
    /// Looks for its sibling only in Awake, so Found stays null if the sibling is not yet attached
    /// at that moment.
    /// </summary>
    private sealed class FindsSibling : Component
    {
        public Recorder? Found;
        protected internal override void Awake() => Found = GetComponent<Recorder>();
    }

    [Fact]
    public void Lifecycle_runs_in_documented_order_and_destroy_waits_for_frame_end()
    {
        using var h = new SceneHarness();
        var calls = new List<string>();
        Recorder.Calls = calls;
        var obj = h.Create("a");
        obj.AddComponent(new Recorder { Id = "a" });
        // Awake and OnEnable run inside AddComponent; Start waits for the first frame.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, calls);

        h.FrameTime = 0.02f; // exactly one physics step per frame
        h.Frame();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:FixedUpdate", "a:LateUpdate" }, calls);

        calls.Clear();
        Component.Destroy(obj);
        // The object counts as gone at once, but its callbacks are still to come: it ticks through
        // one more frame and is disabled and destroyed at the end of it.
        Assert.False(SceneObject.Exists(obj));
        Assert.Empty(calls); // deferred
        h.Frame();
        Assert.Equal(new[] { "a:Update", "a:FixedUpdate", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, calls);
        Assert.True(obj.IsDestroyed);
        calls.Clear();
        h.Frame();
        Assert.Empty(calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_start()
    {
        using var h = new SceneHarness();
        var calls = new List<string>();
        Recorder.Calls = calls;
        var parent = h.Create("p");
        var child = h.Create("c", parent.Transform);
        child.AddComponent(new Recorder { Id = "c" });
        h.Frame();
        calls.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own switch and a parent does not change it; ActiveInHierarchy
        // also takes the parents into account.
        Assert.True(child.ActiveSelf);
        h.Frame();
        Assert.Equal(new[] { "c:OnDisable" }, calls);
        calls.Clear();
        parent.SetActive(true);
        h.Frame();
        // Only the first entry is checked, because the frame adds the usual ticks after it.
        Assert.Equal("c:OnEnable", calls[0]);
        Assert.DoesNotContain("c:Start", calls);
    }

    [Fact]
    public void Component_added_to_inactive_object_wakes_at_first_activation()
    {
        using var h = new SceneHarness();
        var calls = new List<string>();
        Recorder.Calls = calls;
        var obj = h.Create("x");
        // Switched off before the component is added, so Awake has to be held back as well as
        // OnEnable.
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Id = "x" });
        h.Frame();
        Assert.Empty(calls);
        obj.SetActive(true);
        // Read without a frame in between: activation wakes the component at once, and Start is
        // absent because no frame has run.
        Assert.Equal(new[] { "x:Awake", "x:OnEnable" }, calls);
    }

    [Fact]
    public void Template_components_find_their_siblings_when_they_wake()
    {
        using var h = new SceneHarness();
        Recorder.Calls = new List<string>();
        h.Scene.Templates.Register("Pair", s =>
        {
            var o = new SceneObject(s, "Pair");
            // Added before the Recorder on purpose. Were Awake to run on adding, it would find
            // nothing; the test passes only if waking waits until the template is fully built.
            o.AddComponent<FindsSibling>();
            o.AddComponent(new Recorder { Id = "r" });
            return o;
        });
        var made = h.Scene.Instantiate("Pair", new System.Numerics.Vector3(1, 2, 3));
        Assert.NotNull(made);
        Assert.NotNull(made!.GetComponent<FindsSibling>()!.Found);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
    }

    [Fact]
    public void Unknown_template_logs_and_returns_nothing()
    {
        using var h = new SceneHarness();
        Assert.Null(h.Scene.Instantiate("Nope"));
        Assert.True(h.Capture.Contains("No template named 'Nope'", LogLevel.Error));
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_others_still_tick()
    {
        using var h = new SceneHarness();
        var calls = new List<string>();
        Recorder.Calls = calls;
        // Created before the good one, so its failure comes while the other still has its tick
        // ahead.
        h.Create("bad").AddComponent(new Recorder { Id = "bad", Throw = "Update" });
        h.Create("good").AddComponent(new Recorder { Id = "good" });
        h.Frames(2);
        Assert.Equal(2, calls.Count(c => c == "good:Update"));
        Assert.True(h.Capture.Contains("Recorder tick on 'bad' failed", LogLevel.Error));
    }

    [Fact]
    public void Scene_searches_see_inactive_objects_only_when_asked()
    {
        using var h = new SceneHarness();
        Recorder.Calls = new List<string>();
        var hidden = h.Create("hidden");
        hidden.SetActive(false);
        hidden.AddComponent(new Recorder { Id = "h" });
        // The default search passes over the component because its object is inactive, not because
        // it is missing: the next line finds it.
        Assert.Null(h.Scene.FindFirst<Recorder>());
        Assert.NotNull(h.Scene.FindFirst<Recorder>(includeInactive: true));
        Assert.Null(h.Scene.Find("hidden"));
        Assert.Same(hidden, h.Scene.Find("hidden", includeInactive: true));
    }

    /// <summary>
    /// Offers itself as the scene's single instance when it wakes; a later one does not displace
    /// the first.
    /// </summary>
    private sealed class Single : Component
    {
        protected internal override void Awake() => Scene.Instances.TryRegister(this);
    }

    [Fact]
    public void First_instance_wins_and_does_not_leak_into_the_next_scene()
    {
        Single first;
        using (var h = new SceneHarness())
        {
            first = h.Add<Single>("one");
            h.Add<Single>("two");
            Assert.Same(first, SceneInstance<Single>.Get());
        }
        using (var h2 = new SceneHarness())
        {
            // Disposing the first harness ended its scene, so the lookup starts empty and "three"
            // can win.
            Assert.Null(SceneInstance<Single>.Get());
            var found = h2.Add<Single>("three");
            Assert.Same(found, SceneInstance<Single>.Get());
        }
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_and_others_are_destroyed()
    {
        var log = new EngineLog();
        var host = new GameHost(log);
        SceneObject? kept = null, dropped = null;
        host.AddScene("Title", s =>
        {
            kept = s.CreateObject("Settings");
            kept.KeepAcrossLoads = true;
            dropped = s.CreateObject("Button");
        });
        host.AddScene("Game", s => s.CreateObject("Sea"));
        // Scenes are loaded by the order they were added: 0 is Title, 1 is Game.
        host.LoadScene(0);
        host.LoadScene(1);
        host.Frame(0.016f);
        Assert.Equal("Game", host.ActiveScene!.Name);
        Assert.True(SceneObject.Exists(kept));
        // A kept object is moved, not just spared: its Scene now refers to the newly loaded one.
        Assert.Same(host.ActiveScene, kept!.Scene);
        Assert.False(SceneObject.Exists(dropped));
        Assert.NotNull(host.ActiveScene.Find("Sea"));
    }
}
