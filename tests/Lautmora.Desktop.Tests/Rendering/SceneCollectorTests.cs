/*
 * Checks what SceneCollector picks out of a scene for drawing: the mesh renderers to show and the
 * camera to look through. Each test builds a small scene, calls Collect once and reads the result
 * from the collector's properties.
 */
using Lautmora.Desktop.Rendering;
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Rendering;

public class SceneCollectorTests
{
    /// <summary>
    /// Gives each renderer a mesh, so that a test can take away one condition at a time and know
    /// why the renderer was left out.
    /// </summary>
    private static MeshRenderer Renderer(Scene scene, string name, Transform? parent = null)
    {
        var r = scene.CreateObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(1f);
        return r;
    }

    [Fact]
    public void Only_active_enabled_visible_renderers_are_drawn()
    {
        var scene = new Scene();
        var shown = Renderer(scene, "Shown");
        var parent = scene.CreateObject("Hidden parent");
        // This renderer is itself enabled and visible; only its parent is switched off, so the
        // collector has to respect the state of the hierarchy.
        Renderer(scene, "Under inactive parent", parent.Transform);
        parent.SetActive(false);
        Renderer(scene, "Disabled").Enabled = false;
        Renderer(scene, "Invisible").Visible = false;
        Renderer(scene, "No mesh").Mesh = null;
        var collector = new SceneCollector();

        collector.Collect(scene);

        Assert.Equal(new[] { shown }, collector.Meshes);
    }

    [Fact]
    public void The_camera_tagged_main_wins_over_an_earlier_one()
    {
        var scene = new Scene();
        // Created before the tagged camera, so simply taking the first one would fail the test.
        scene.CreateObject("First").AddComponent<Camera>();
        var tagged = scene.CreateObject("Main");
        tagged.Tag = "MainCamera";
        var main = tagged.AddComponent<Camera>();
        var collector = new SceneCollector();

        collector.Collect(scene);

        Assert.Same(main, collector.MainCamera);
    }

    [Fact]
    public void Without_a_tagged_camera_the_first_enabled_one_is_used()
    {
        var scene = new Scene();
        // The disabled camera comes first, so it must be passed over and not merely lose to a tag.
        scene.CreateObject("Off").AddComponent<Camera>().Enabled = false;
        var second = scene.CreateObject("On").AddComponent<Camera>();
        var collector = new SceneCollector();

        collector.Collect(scene);

        Assert.Same(second, collector.MainCamera);
    }
}
