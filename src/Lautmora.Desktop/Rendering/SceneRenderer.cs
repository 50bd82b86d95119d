using System.Numerics;
using Lautmora.Engine;
using Raylib_cs;
using EngineCamera = Lautmora.Engine.Camera;
using EngineColor = Lautmora.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Lautmora.Desktop.Rendering;

/// <summary>
/// Draws a scene's presentation state: sky, lit meshes, the sea, lines and particles. It reads the
/// scene and never changes it, apart from the camera's pixel size that the window owns.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Direction the light travels, in engine space, for scenes that have no sun.
    /// </summary>
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));

    private readonly Shader _shader;
    /// <summary>
    /// Shared by each mesh and the sea; its albedo colour is overwritten just before a draw.
    /// </summary>
    private Raylib_cs.Material _material;
    public const int MaxPointLights = 8;

    private readonly Vector3[] _pointPositions = new Vector3[MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[MaxPointLights];
    private readonly float[] _pointRanges = new float[MaxPointLights];
    private readonly List<Light> _nearest = new();
    private readonly int _locPointCount, _locPointPositions, _locPointColors, _locPointRanges;
    private readonly int _locMoonDir, _locMoonColor;
    private readonly int _locSunDir, _locSunColor, _locAmbient, _locEmission, _locView, _locFogColor, _locFogDensity, _locGloss;
    private readonly MeshCache _meshes = new();
    private readonly SceneCollector _collector = new();
    private readonly SeaGrid _sea = new();
    private Raylib_cs.Mesh _seaGpu;
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    private readonly Texture2D _haloTexture;
    private readonly NightSky _sky = new();
    private readonly List<Glow> _farGlows = new();

    public SceneRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _locSunDir = Raylib.GetShaderLocation(_shader, "sunDirection");
        _locSunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _locMoonDir = Raylib.GetShaderLocation(_shader, "moonDirection");
        _locMoonColor = Raylib.GetShaderLocation(_shader, "moonColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locEmission = Raylib.GetShaderLocation(_shader, "emissionColor");
        _locView = Raylib.GetShaderLocation(_shader, "viewPosition");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _locGloss = Raylib.GetShaderLocation(_shader, "glossiness");
        _locPointCount = Raylib.GetShaderLocation(_shader, "pointCount");
        _locPointPositions = Raylib.GetShaderLocation(_shader, "pointPositions");
        _locPointColors = Raylib.GetShaderLocation(_shader, "pointColors");
        _locPointRanges = Raylib.GetShaderLocation(_shader, "pointRanges");
        var halo = HaloImage(64);
        _haloTexture = Raylib.LoadTextureFromImage(halo);
        Raylib.UnloadImage(halo);
        Raylib.SetTextureFilter(_haloTexture, TextureFilter.Bilinear);
        _seaGpu = MeshCache.Upload(new GpuArrays.Arrays(_sea.Positions, _sea.Normals, _sea.Colors), dynamic: true);
    }

    public SceneCollector Collected => _collector;

    /// <summary>Meshes of a scene flattened ahead of its first draw (see <see cref="MeshCache.Prepare"/>).</summary>
    public void Adopt(Dictionary<Lautmora.Engine.Mesh, (int Version, GpuArrays.Arrays Arrays)> prepared) => _meshes.Adopt(prepared);

    /// <summary>The meshes a scene's renderers draw, flattened for the GPU; safe on a worker while nothing else touches the scene.</summary>
    public static Dictionary<Lautmora.Engine.Mesh, (int Version, GpuArrays.Arrays Arrays)> Prepare(Scene scene) =>
        MeshCache.Prepare(scene.FindAll<MeshRenderer>().Where(r => r.Mesh != null).Select(r => r.Mesh!));
    public int CachedMeshes => _meshes.Count;

    /// <summary>Sends the adopted meshes to the GPU ahead of the first frame (see <see cref="MeshCache.UploadAdopted"/>).</summary>
    public void UploadAdopted() => _meshes.UploadAdopted();

    /// <summary>
    /// Draws once with each shader and state a frame uses, into a back buffer the first frame
    /// clears, with every triangle squashed to a point so nothing is rasterised. A software
    /// driver builds its code for a shader and state at the first draw that needs them: this
    /// moves that work off the first frame, to the moment the launch waits for its first scene.
    /// </summary>
    public void PrimeDriver()
    {
        var camera = new Camera3D(new Vector3(0, 10, -10), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.DrawRectangleGradientV(0, 0, 1, 1, RlColor.Black, RlColor.Black);
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        var squash = Matrix4x4.CreateScale(0f);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(255, 255, 255, 255);
        Raylib.DrawMesh(_seaGpu, _material, squash);
        Raylib.DrawLine3D(Vector3.Zero, Vector3.Zero, RlColor.Black);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.DrawRectangle(0, 0, 0, 0, RlColor.Black);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Clears and draws the 3D view of <paramref name="scene"/> into the current frame buffer.</summary>
    public void Draw(Scene scene, int width, int height)
    {
        _collector.Collect(scene);
        var camera = _collector.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(ToRl(new EngineColor(0.05f, 0.08f, 0.12f)));
            _meshes.EndFrame();
            return;
        }
        camera.PixelWidth = width;
        camera.PixelHeight = height;
        var settings = scene.RenderSettings;
        DrawBackground(camera, settings, width, height);

        var camPos = camera.Transform.Position;
        var rlCamera = GlSpace.Camera(camera);
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.NearClip), Math.Max(camera.NearClip + 1f, camera.FarClip));
        Raylib.BeginMode3D(rlCamera);
        Rlgl.DisableBackfaceCulling();
        SetFrameUniforms(settings, camPos);

        _transparent.Clear();
        foreach (var r in _collector.Meshes)
        {
            if (r.Material.Color.A < 0.99f) { _transparent.Add((r, Vector3.DistanceSquared(r.Transform.Position, camPos))); continue; }
            DrawRenderer(r);
        }
        foreach (var water in _collector.Waters) DrawSea(water, scene.Time.Time, camPos);
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (r, _) in _transparent) DrawRenderer(r);
        foreach (var line in _collector.Lines) DrawLine(line);
        if (_collector.Particles.Count > 0) DrawParticles(camera, LightLevel(settings));
        if (_collector.Glows.Count > 0) DrawGlows(scene, camera, height);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        _meshes.EndFrame();
    }

    private void DrawBackground(EngineCamera camera, RenderSettings settings, int width, int height)
    {
        if (camera.ClearMode == CameraClearMode.SolidColor)
        {
            Raylib.ClearBackground(ToRl(camera.BackgroundColor));
            _sky.Draw(camera, settings, width, height);
            return;
        }
        var tint = settings.SkyTint;
        var horizonColour = ToRl(Tinted(settings.SkyHorizonColor, tint));
        Raylib.ClearBackground(horizonColour);
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        var horizonY = height * 0.5f;
        if (flat.LengthSquared() > 1e-6f)
        {
            var p = camera.WorldToScreenPoint(camera.Transform.Position + Vector3.Normalize(flat) * 1000f);
            if (p.Z > 0) horizonY = Math.Clamp(p.Y, -height, 2f * height);
        }
        var top = (int)MathF.Min(0, horizonY - height);
        var bottom = (int)horizonY;
        if (bottom > top) Raylib.DrawRectangleGradientV(0, top, width, bottom - top, ToRl(Tinted(settings.SkyTopColor, tint)), horizonColour);
        _sky.Draw(camera, settings, width, height);
    }

    /// <summary>How lit an unshaded thing (smoke, spray) looks: ambient plus most of the sun, at most full.</summary>
    private static Vector3 LightLevel(RenderSettings settings)
    {
        var sun = settings.Sun;
        // With white light of intensity 1 and ambient 0.2 the result is 0.2 + 0.7 = 0.9; ambient
        // 0.5 would give 1.2 and is capped at 1.
        var s = sun != null && Component.Exists(sun) && sun.IsActiveAndEnabled ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.One * 0.8f;
        var a = settings.AmbientColor;
        return Vector3.Min(Vector3.One, new Vector3(a.R, a.G, a.B) + s * 0.7f);
    }

    /// <summary>
    /// Multiplies channel by channel and keeps the first colour's alpha, ignoring the tint's.
    /// </summary>
    private static EngineColor Tinted(EngineColor c, EngineColor tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A);

    private void SetFrameUniforms(RenderSettings settings, Vector3 camPos)
    {
        var sun = settings.Sun;
        Vector3 dir;
        Vector3 colour;
        if (sun != null && Component.Exists(sun))
        {
            dir = sun.Transform.Forward;
            var k = sun.IsActiveAndEnabled ? sun.Intensity : 0f;
            colour = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * k;
        }
        else
        {
            dir = DefaultSunDirection;
            colour = Vector3.One * 0.8f;
        }
        Raylib.SetShaderValue(_shader, _locSunDir, GlSpace.Point(dir), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locSunColor, colour, ShaderUniformDataType.Vec3);
        var moon = settings.Moon;
        var moonLit = moon != null && Component.Exists(moon) && moon.IsActiveAndEnabled;
        var moonDir = moonLit ? moon!.Transform.Forward : -Vector3.UnitY;
        var moonColour = moonLit ? new Vector3(moon!.Color.R, moon.Color.G, moon.Color.B) * moon.Intensity : Vector3.Zero;
        Raylib.SetShaderValue(_shader, _locMoonDir, GlSpace.Point(moonDir), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locMoonColor, moonColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, Rgb(settings.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locView, GlSpace.Point(camPos), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogColor, Rgb(settings.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogDensity, settings.FogEnabled ? settings.FogDensity : 0f, ShaderUniformDataType.Float);
        SetPointLights(camPos);
    }

    /// <summary>The point lights nearest the camera, up to the shader's eight.</summary>
    private void SetPointLights(Vector3 camPos)
    {
        // Sorting a copy leaves the collector's list in hierarchy order. At eight lights or fewer
        // all are sent, so the sort is skipped.
        _nearest.Clear();
        _nearest.AddRange(_collector.PointLights);
        if (_nearest.Count > MaxPointLights)
            _nearest.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, camPos).CompareTo(Vector3.DistanceSquared(b.Transform.Position, camPos)));
        var count = Math.Min(MaxPointLights, _nearest.Count);
        for (var i = 0; i < count; i++)
        {
            var l = _nearest[i];
            _pointPositions[i] = GlSpace.Point(l.Transform.Position);
            _pointColors[i] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            // A zero or negative range is raised to 0.01 before it reaches the shader.
            _pointRanges[i] = MathF.Max(0.01f, l.Range);
        }
        // Sent even when zero, because uniforms keep their last value and the previous frame's
        // lights would otherwise stay lit.
        Raylib.SetShaderValue(_shader, _locPointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValue(_shader, _locPointPositions, _pointPositions.AsSpan(0, count), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locPointColors, _pointColors.AsSpan(0, count), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locPointRanges, _pointRanges.AsSpan(0, count), ShaderUniformDataType.Float);
    }

    private void DrawRenderer(MeshRenderer r)
    {
        // The GPU upload happens inside TryGet, on the first draw or after a version change; empty
        // meshes are skipped.
        if (r.Mesh == null || !_meshes.TryGet(r.Mesh, out var gpu)) return;
        var m = r.Material;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
        // DrawMesh draws at once with the uniforms as they stand, so these must be set before it
        // and again for each renderer.
        Raylib.SetShaderValue(_shader, _locEmission, Rgb(m.Emission), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locGloss, Math.Clamp(m.Glossiness, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.DrawMesh(gpu, _material, GlSpace.Model(r.Transform.LocalToWorld));
    }

    private void DrawSea(WaterSurface water, double time, Vector3 camPos)
    {
        _sea.Build(water.Height, time, camPos, water.Extent, water.DeepColor, water.ShallowColor, water.ReflectionColor, water.Shallows, water.ShallowsTint);
        fixed (float* positions = _sea.Positions)
        fixed (float* normals = _sea.Normals)
        fixed (byte* colours = _sea.Colors)
        {
            // Buffer slots as raylib lays out a mesh: 0 positions, 2 normals, 3 colours.
            Raylib.UpdateMeshBuffer(_seaGpu, 0, positions, _sea.Positions.Length * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_seaGpu, 2, normals, _sea.Normals.Length * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_seaGpu, 3, colours, _sea.Colors.Length, 0);
        }
        // The grid's own alpha makes it see-through, most of all over the sand of the shallows.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(255, 255, 255, 255);
        Raylib.SetShaderValue(_shader, _locEmission, Vector3.Zero, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locGloss, 0.55f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(_seaGpu, _material, Matrix4x4.Identity);
    }

    private static void DrawLine(LineRenderer line)
    {
        var colour = ToRl(line.Color);
        // Each point joins to the one before it, so three points give two segments, and a loop
        // adds a third from last back to first.
        Vector3? previous = null;
        Vector3? first = null;
        foreach (var p in line.WorldPositions())
        {
            var gl = GlSpace.Point(p);
            first ??= gl;
            if (previous is { } a) Raylib.DrawLine3D(a, gl, colour);
            previous = gl;
        }
        if (line.Loop && first is { } f && previous is { } last) Raylib.DrawLine3D(last, f, colour);
    }

    /// <summary>Particles as camera-facing quads, blended over the scene without writing depth.</summary>
    private void DrawParticles(EngineCamera camera, Vector3 light)
    {
        // The camera's own axes span each quad, which turns it to face the view.
        var right = GlSpace.Point(camera.Transform.Right);
        var up = GlSpace.Point(camera.Transform.Up);
        // rlgl batches its geometry, so pending lines must be flushed while depth writing is still
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var emitter in _collector.Particles)
        {
            var local = emitter.SimulationSpace == ParticleSpace.Local;
            var tint = emitter.Material?.Color ?? EngineColor.White;
            foreach (ref readonly var p in emitter.Particles)
            {
                // Local particles follow their emitter's transform; the others already hold world
                // positions. Only the position is transformed, so the emitter's scale does not
                // change the quad's size.
                var centre = GlSpace.Point(local ? emitter.Transform.TransformPoint(p.Position) : p.Position);
                var half = p.Size * 0.5f;
                var c = ToRl(new EngineColor(p.Color.R * tint.R * light.X, p.Color.G * tint.G * light.Y, p.Color.B * tint.B * light.Z, p.Color.A * tint.A));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // The four corners run around the quad: lower left, lower right, upper right,
                // upper left. A size of 2 puts them one unit from the centre along each axis.
                var a = centre - right * half - up * half;
                var b = centre + right * half - up * half;
                var d = centre + right * half + up * half;
                var e = centre - right * half + up * half;
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
                Rlgl.Vertex3f(d.X, d.Y, d.Z);
                Rlgl.Vertex3f(e.X, e.Y, e.Z);
            }
        }
        Rlgl.End();
        // Draws the quads before depth writing returns; otherwise they would be flushed later with
        // it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Beyond this distance a halo is drawn over the scene and only land between it and the eye hides it.</summary>
    public const float FarGlowDistance = 150f;

    /// <summary>
    /// Lamp halos as additive camera-facing discs that do not write depth, tested against the
    /// scene's depth. Near ones stand where their lamps are. A far one would sink into the sea in
    /// front of it (a halo is many metres wide at a distance), so it is drawn on the same line of
    /// sight at a third of the distance, where the water just under it on screen lies beyond it
    /// while boats nearer still hide it; land between it and the eye hides it by a ray.
    /// </summary>
    private void DrawGlows(Scene scene, EngineCamera camera, int height)
    {
        var camPos = camera.Transform.Position;
        var farthest = MathF.Max(NearGlowDistance, camera.FarClip * 0.9f);
        _farGlows.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(_haloTexture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var glow in _collector.Glows)
        {
            var toGlow = glow.Transform.Position - camPos;
            var distance = toGlow.Length();
            if (distance < 0.01f || Vector3.Dot(toGlow, camera.Transform.Forward) <= 0f) continue;
            if (distance > FarGlowDistance) { _farGlows.Add(glow); continue; }
            GlowQuad(camera, glow, glow.Transform.Position, distance, height);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (_farGlows.Count > 0)
        {
            // A flushed batch forgets its texture: bind the halo again.
            Rlgl.SetTexture(_haloTexture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            foreach (var glow in _farGlows)
            {
                var toGlow = glow.Transform.Position - camPos;
                var distance = toGlow.Length();
                var direction = toGlow / distance;
                if (scene.Physics.Raycast(camPos, direction, distance - 8f, LandMask, out _)) continue;
                var pixels = Glow.PixelSize(glow.Size, distance, camera.FieldOfView, height, glow.MinPixelSize);
                var drawnAt = Math.Clamp(distance * FarGlowDepthShare, NearGlowDistance, farthest);
                GlowQuad(camera, glow, camPos + direction * drawnAt, drawnAt, height, pixels);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    // Land (islands, quays) lies on the default layer; boats and buoys do not hide a far light.
    private static readonly int LandMask = PhysicsWorld.MaskOf(0);

    private const float NearGlowDistance = 40f;
    private const float FarGlowDepthShare = 0.3f;

    private static void GlowQuad(EngineCamera camera, Glow glow, Vector3 at, float distance, int height, float? pixels = null)
    {
        var px = pixels ?? Glow.PixelSize(glow.Size, distance, camera.FieldOfView, height, glow.MinPixelSize);
        var half = Glow.WorldSize(px, distance, camera.FieldOfView, height) * 0.5f;
        var right = GlSpace.Point(camera.Transform.Right) * half;
        var up = GlSpace.Point(camera.Transform.Up) * half;
        var k = Math.Clamp(glow.Intensity, 0f, 1f);
        var c = ToRl(new EngineColor(glow.Color.R * k, glow.Color.G * k, glow.Color.B * k, 1f));
        var centre = GlSpace.Point(at);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var a = centre - right - up;
        var b = centre + right - up;
        var d = centre + right + up;
        var e = centre - right + up;
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(e.X, e.Y, e.Z);
    }

    /// <summary>A white disc with a solid core and a soft falloff in its alpha: a lamp seen through night air.</summary>
    private static Raylib_cs.Image HaloImage(int size)
    {
        var image = Raylib.GenImageColor(size, size, new RlColor(255, 255, 255, 0));
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half)) / half;
                var a = HaloAlpha(r);
                Raylib.ImageDrawPixel(ref image, x, y, new RlColor((byte)255, (byte)255, (byte)255, GpuArrays.ToByte(a)));
            }
        return image;
    }

    /// <summary>Alpha of the halo at <paramref name="r"/> (0 centre, 1 rim): full in the core, fading to nothing at the rim.</summary>
    internal static float HaloAlpha(float r)
    {
        if (r >= 1f) return 0f;
        var core = Math.Clamp((0.22f - r) / 0.1f, 0f, 1f);
        var soft = MathF.Pow(1f - r, 1.6f) * 0.85f;
        return Math.Clamp(core + soft, 0f, 1f);
    }

    /// <summary>
    /// Shared with the UI renderer, so both convert colours the same way.
    /// </summary>
    internal static RlColor ToRl(EngineColor c) =>
        new(GpuArrays.ToByte(c.R), GpuArrays.ToByte(c.G), GpuArrays.ToByte(c.B), GpuArrays.ToByte(c.A));

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        if (_seaGpu.VertexCount > 0) Raylib.UnloadMesh(_seaGpu);
        Raylib.UnloadTexture(_haloTexture);
        Raylib.UnloadShader(_shader);
    }
}
