/*
 * Collect empties the lists, then Visit goes depth-first from each root and sorts enabled
 * components into them by type. The lists are reused, so what a caller reads from them holds only
 * until the next Collect. The main camera is picked in the same walk.
 */
using Lautmora.Engine;
using EngineCamera = Lautmora.Engine.Camera;

namespace Lautmora.Desktop.Rendering;

/// <summary>
/// One walk of the active hierarchy per frame that gathers everything the renderer draws, so the
/// frame costs one traversal and no per-type searches.
/// </summary>
internal sealed class SceneCollector
{
    public List<MeshRenderer> Meshes { get; } = new();
    public List<LineRenderer> Lines { get; } = new();
    public List<WaterSurface> Waters { get; } = new();
    public List<AudioSource> Audio { get; } = new();
    public List<ParticleEmitter> Particles { get; } = new();
    public List<Light> PointLights { get; } = new();
    public List<Glow> Glows { get; } = new();
    public List<Component> Other { get; } = new();
    public EngineCamera? MainCamera { get; private set; }

    /// <summary>
    /// First enabled camera met in the walk, kept as the fallback when none carries the tag.
    /// </summary>
    private EngineCamera? _firstCamera;

    public void Collect(Scene scene)
    {
        Meshes.Clear(); Lines.Clear(); Waters.Clear(); Audio.Clear(); Particles.Clear(); PointLights.Clear(); Glows.Clear(); Other.Clear();
        MainCamera = null; _firstCamera = null;
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i]);
        // Still null when the walk met no enabled camera, so callers must check.
        MainCamera ??= _firstCamera;
    }

    private void Visit(SceneObject obj)
    {
        // Returning here skips the children too, which is why testing ActiveSelf alone hides a
        // whole subtree under an inactive parent.
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.DestroyRequested) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case MeshRenderer r when r.Visible && r.Mesh != null: Meshes.Add(r); break;
                case LineRenderer l when l.PositionCount > 1: Lines.Add(l); break;
                case WaterSurface w: Waters.Add(w); break;
                case AudioSource a: Audio.Add(a); break;
                case ParticleEmitter p when p.ParticleCount > 0: Particles.Add(p); break;
                case Light l when l.Type == LightType.Point && l.Intensity > 0f: PointLights.Add(l); break;
                case Glow g when g.Intensity > 0f: Glows.Add(g); break;
                case EngineCamera cam:
                    _firstCamera ??= cam;
                    // The first tagged camera in walk order wins; later ones are ignored.
                    if (MainCamera == null && obj.CompareTag("MainCamera")) MainCamera = cam;
                    break;
                // Listed types that fail their guard land here too, such as a line with one point
                // or a light that is not a point light.
                default: Other.Add(c); break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject);
    }
}
