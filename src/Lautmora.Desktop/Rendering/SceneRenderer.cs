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
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));

    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    private readonly int _locSunDir, _locSunColor, _locAmbient, _locEmission, _locView, _locFogColor, _locFogDensity, _locGloss;
    private readonly MeshCache _meshes = new();
    private readonly SceneCollector _collector = new();
    private readonly SeaGrid _sea = new();
    private Raylib_cs.Mesh _seaGpu;
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();

    public SceneRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _locSunDir = Raylib.GetShaderLocation(_shader, "sunDirection");
        _locSunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locEmission = Raylib.GetShaderLocation(_shader, "emissionColor");
        _locView = Raylib.GetShaderLocation(_shader, "viewPosition");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _locGloss = Raylib.GetShaderLocation(_shader, "glossiness");
        _seaGpu = MeshCache.Upload(new GpuArrays.Arrays(_sea.Positions, _sea.Normals, _sea.Colors), dynamic: true);
    }

    public SceneCollector Collected => _collector;
    public int CachedMeshes => _meshes.Count;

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
        if (_collector.Particles.Count > 0) DrawParticles(camera);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        _meshes.EndFrame();
    }

    private void DrawBackground(EngineCamera camera, RenderSettings settings, int width, int height)
    {
        if (camera.ClearMode == CameraClearMode.SolidColor)
        {
            Raylib.ClearBackground(ToRl(camera.BackgroundColor));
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
    }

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
        Raylib.SetShaderValue(_shader, _locAmbient, Rgb(settings.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locView, GlSpace.Point(camPos), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogColor, Rgb(settings.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogDensity, settings.FogEnabled ? settings.FogDensity : 0f, ShaderUniformDataType.Float);
    }

    private void DrawRenderer(MeshRenderer r)
    {
        if (r.Mesh == null || !_meshes.TryGet(r.Mesh, out var gpu)) return;
        var m = r.Material;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
        Raylib.SetShaderValue(_shader, _locEmission, Rgb(m.Emission), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locGloss, Math.Clamp(m.Glossiness, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.DrawMesh(gpu, _material, GlSpace.Model(r.Transform.LocalToWorld));
    }

    private void DrawSea(WaterSurface water, double time, Vector3 camPos)
    {
        _sea.Build(water.Height, time, camPos, water.Extent, water.DeepColor, water.ShallowColor, water.ReflectionColor);
        fixed (float* positions = _sea.Positions)
        fixed (float* normals = _sea.Normals)
        fixed (byte* colours = _sea.Colors)
        {
            // Buffer slots as raylib lays out a mesh: 0 positions, 2 normals, 3 colours.
            Raylib.UpdateMeshBuffer(_seaGpu, 0, positions, _sea.Positions.Length * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_seaGpu, 2, normals, _sea.Normals.Length * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_seaGpu, 3, colours, _sea.Colors.Length, 0);
        }
        // Slightly see-through, so sand under the shallows tints the water turquoise.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(255, 255, 255, 225);
        Raylib.SetShaderValue(_shader, _locEmission, Vector3.Zero, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locGloss, 0.55f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(_seaGpu, _material, Matrix4x4.Identity);
    }

    private static void DrawLine(LineRenderer line)
    {
        var colour = ToRl(line.Color);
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
    private void DrawParticles(EngineCamera camera)
    {
        var right = GlSpace.Point(camera.Transform.Right);
        var up = GlSpace.Point(camera.Transform.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var emitter in _collector.Particles)
        {
            var local = emitter.SimulationSpace == ParticleSpace.Local;
            var tint = emitter.Material?.Color ?? EngineColor.White;
            foreach (ref readonly var p in emitter.Particles)
            {
                var centre = GlSpace.Point(local ? emitter.Transform.TransformPoint(p.Position) : p.Position);
                var half = p.Size * 0.5f;
                var c = ToRl(new EngineColor(p.Color.R * tint.R, p.Color.G * tint.G, p.Color.B * tint.B, p.Color.A * tint.A));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    internal static RlColor ToRl(EngineColor c) =>
        new(GpuArrays.ToByte(c.R), GpuArrays.ToByte(c.G), GpuArrays.ToByte(c.B), GpuArrays.ToByte(c.A));

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        if (_seaGpu.VertexCount > 0) Raylib.UnloadMesh(_seaGpu);
        Raylib.UnloadShader(_shader);
    }
}
