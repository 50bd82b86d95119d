/*
 * Compares the cost of a game frame with that of drawing the same content directly. Run checks for
 * a display, hands the shots and startup words to their own classes, and otherwise takes each
 * chosen situation through rounds of RunBaseline then RunGame, which open their windows one after
 * the other in this process. RunBaseline steps a windowless GameHost until the situation has
 * settled, flattens it into lists and times a loop that draws only those. RunGame lets DesktopApp
 * run the scene and steers it from the AfterFrame callback. Median, RunFolder and Remove also
 * serve the other benches.
 */
using System.Diagnostics;
using System.Numerics;
using Lautmora.Desktop;
using Lautmora.Desktop.Platform;
using Lautmora.Desktop.Rendering;
using Lautmora.Desktop.Ui;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Raylib_cs;
using EngineColor = Lautmora.Engine.Color;

namespace Lautmora.Bench;

/// <summary>
/// The game in a real window (vsync off): the title, at sea under way, moored in port with the
/// market open and under way with the sea chart open, each against a baseline that draws the same meshes, sea, widgets and text straight
/// through Raylib from a snapshot of that situation, with no scene, components or widget tree: the
/// renderer's floor for this content. Floor and game runs alternate (floor, game, floor, game...)
/// so that a machine busy with something else weighs on both alike, and the ratio is given per
/// round as min, median and max. Usage: <c>window [frames] [title|sea|port|chart] [rounds]</c> under a
/// display; <c>window startup [rounds]</c> times launch to the first title frame against an empty
/// window's (<see cref="StartupBench"/>); <c>window shots DIR</c> plays a trip and captures its
/// stages (<see cref="WindowBenchShots"/>). Every run's data folder is a fresh one inside
/// LAUTMORA_DATA_DIR when that is set, else in the temp folder, and is removed afterwards.
/// </summary>
public static class WindowBench
{
    /// <summary>
    /// Unmeasured frames, used three times: by the game between settling and recording, by the
    /// floor's scene before its snapshot, and by the floor's draw loop before its times count.
    /// </summary>
    private const int Warmup = 60;

    /// <summary>
    /// Returns 1 without a display, for an unknown situation or after a failed run, else what the
    /// chosen bench returns or 0. One failed run ends the whole bench, because a round needs both
    /// halves for its ratio; situations already finished have been printed by then.
    /// </summary>
    public static int Run(string[] args)
    {
        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine($"window bench: {problem}");
            return 1;
        }
        if (args.Length > 0 && args[0] == "shots") return WindowBenchShots.Run(args.Length > 1 ? args[1] : "shots", Environment.GetEnvironmentVariable("LAUTMORA_DATA_DIR"));
        if (args.Length > 0 && args[0] == "startup") return StartupBench.Run(args.Skip(1).ToArray());
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        // An optional situation name measures that one alone ("window 600 port").
        var only = args.Length > 1 && args[1] != "all" ? args[1] : null;
        // The arguments go by position, so a round count for every situation needs "all" in second
        // place: "600 all 3". A count that is no positive whole number falls back to its default.
        var rounds = args.Length > 2 && int.TryParse(args[2], out var r) && r > 0 ? r : 5;
        var situations = BenchSituation.All.Where(w => only == null || w.Name == only).ToList();
        if (situations.Count == 0) { Console.Error.WriteLine($"window bench: no situation '{only}' ({string.Join(", ", BenchSituation.All.Select(w => w.Name))})"); return 1; }
        Console.WriteLine($"window bench, {frames} measured frames a run after the scene settled, {rounds} rounds of floor then game, 1280x720 window, vsync off");
        foreach (var where in situations)
        {
            var ratios = new List<double>();
            var gameMeans = new List<double>();
            var floorMeans = new List<double>();
            var updates = new List<double>();
            var draws = new List<double>();
            var steps = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                var floor = RunBaseline(where, frames);
                if (floor.Count == 0) { Console.Error.WriteLine($"window bench: the renderer floor run {where.Name} failed"); return 1; }
                var game = RunGame(where, frames);
                if (game == null) { Console.Error.WriteLine($"window bench: the game run {where.Name} failed"); return 1; }
                floorMeans.Add(floor.Average());
                gameMeans.Add(game.FrameMs.Average());
                updates.Add(game.UpdateMs.Average());
                draws.Add(game.DrawMs.Average());
                steps.Add(game.PhysicsSteps.Average());
                // Both means were added in this same round, so a slow spell that covers the pair
                // largely cancels out: 2.4 ms over a floor of 2.0 ms gives 1.2.
                ratios.Add(gameMeans[^1] / floorMeans[^1]);
            }
            // Each median is taken on its own list, so the update and draw figures may come from
            // different rounds and their shares need not add up to 100%.
            var gameMean = Median(gameMeans);
            Console.WriteLine($"{where.Name}: {where.Description}");
            Console.WriteLine($"  game frame      median of round means {gameMean,7:0.000} ms");
            Console.WriteLine($"    update+physics {Median(updates),6:0.000} ms  ({Median(updates) / gameMean:P1} of the frame, {Median(steps):0.00} steps/frame)");
            Console.WriteLine($"    draw           {Median(draws),6:0.000} ms  ({Median(draws) / gameMean:P1} of the frame)");
            Console.WriteLine($"  renderer floor  median of round means {Median(floorMeans),7:0.000} ms");
            Console.WriteLine($"  ratio game/floor  min {ratios.Min():0.000}  median {Median(ratios):0.000}  max {ratios.Max():0.000}  (target <= 1.25)");
            Console.WriteLine($"  update+physics / 1.67 ms   {Median(updates) / 1.667:0.000}  (target <= 1)");
        }
        return 0;
    }

    /// <summary>
    /// Sorts a copy and leaves the caller's order alone. An even count takes the mean of the middle
    /// two, so 1, 2, 4, 10 gives 3; an empty input gives NaN instead of throwing.
    /// </summary>
    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0) return double.NaN;
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>A fresh data folder for one run: inside LAUTMORA_DATA_DIR when set, never the player's own.</summary>
    internal static string RunFolder(string what)
    {
        var root = Environment.GetEnvironmentVariable("LAUTMORA_DATA_DIR");
        if (string.IsNullOrWhiteSpace(root)) root = Path.GetTempPath();
        // The process id and a new GUID keep runs apart, even those of several benches sharing one
        // root. The folder exists on return, and the caller has to pass it to Remove.
        var dir = Path.Combine(root, $"bench-{what}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Best effort: a folder that is locked, denied or already gone is passed over, so a failed
    /// clean-up does not cost the figures.
    /// </summary>
    internal static void Remove(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>The game in a window, put into <paramref name="where"/>, recorded once it has settled there.</summary>
    private static FrameTimings? RunGame(BenchSituation where, int frames)
    {
        var dataDir = RunFolder(where.Name);
        var options = new LaunchOptions { VSync = false, DataDirectory = dataDir };
        // Stays -1 until the situation has settled or waited too long; from then on it is the
        // frame at which recording starts.
        long recordFrom = -1;
        var app = new DesktopApp(options)
        {
            StartScene = where.SceneIndex,
            AfterFrame = (a, frame) =>
            {
                var scene = a.Host.ActiveScene;
                if (scene == null) return;
                if (frame == 1) where.Enter(scene);
                // Settled at frame 200 with 600 frames asked for: recording starts at 260 and the
                // close is requested at 860. The value is set only once, since a later call finds
                // it no longer negative.
                if (recordFrom < 0 && frame > 1 && where.IsSettled(scene)) recordFrom = frame + Warmup;
                // An equality test works because recordFrom is set at least one frame ahead, so a
                // later callback still meets it.
                if (frame == recordFrom) a.Timings.Recording = true;
                if (recordFrom > 0 && frame >= recordFrom + frames) a.RequestClose();
                // A situation that never settles is measured as it is after a long wait.
                if (recordFrom < 0 && frame > BenchSituation.MaxSettleFrames) recordFrom = frame + 1;
            },
        };
        var exit = app.Run();
        Remove(dataDir);
        // Null also covers a window closed before recording began; Run treats it as a failed run.
        return exit == 0 && app.Timings.FrameMs.Count > 0 ? app.Timings : null;
    }

    /// <summary>
    /// These records hold finished values, with the matrix already converted for the renderer, so
    /// the timed loop needs no scene lookup or conversion per mesh, rectangle or text.
    /// </summary>
    private sealed record MeshDraw(Raylib_cs.Mesh Gpu, Raylib_cs.Color Colour, Vector3 Emission, float Gloss, Matrix4x4 Model);
    private sealed record RectDraw(Rectangle Rect, float Roundness, Raylib_cs.Color Colour);
    private sealed record TextDraw(string Text, Vector2 Position, float Size, bool Bold, Raylib_cs.Color Colour, TextEffect Effect, float Distance, Raylib_cs.Color EffectColour);

    /// <summary>
    /// Returns the milliseconds of each measured frame: an empty list when no window opens, fewer
    /// than asked for when it is closed early.
    /// </summary>
    private static unsafe List<double> RunBaseline(BenchSituation where, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags have to be set before InitWindow to shape the window. Without the vsync hint, the
        // loop is not asked to wait for the screen's refresh.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Lautmora baseline");
        if (!Raylib.IsWindowReady()) return new List<double>();
        var fonts = new FontCache(new EngineLog());
        var measurer = new FontMeasurer(fonts);

        // Snapshot the scene once: this is the content, without the machinery.
        var host = new GameHost(new EngineLog());
        GameScenes.Register(host);
        host.LoadScene(where.SceneIndex);
        // Set before the first frame, so that the text pieces in the snapshot are laid out with
        // the same FontCache that later draws them.
        host.ActiveScene!.Ui.TextMeasurer = measurer;
        host.Frame(1 / 60f);
        where.Enter(host.ActiveScene!);
        // Gives up after MaxSettleFrames, so a situation that never settles is snapshotted as it
        // then stands.
        for (var i = 0; i < BenchSituation.MaxSettleFrames && !where.IsSettled(host.ActiveScene!); i++) host.Frame(1 / 60f);
        for (var i = 0; i < Warmup; i++) host.Frame(1 / 60f);
        var scene = host.ActiveScene!;
        Scene.Current = scene;

        // Needs the open window, as do the mesh uploads below: Raylib creates its graphics context
        // in InitWindow.
        var shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        int locSunDir = Loc("sunDirection"), locSunColor = Loc("sunColor"), locAmbient = Loc("ambientColor"), locEmission = Loc("emissionColor");
        int locView = Loc("viewPosition"), locFogColor = Loc("fogColor"), locFogDensity = Loc("fogDensity"), locGloss = Loc("glossiness");

        var draws = new List<MeshDraw>();
        // Keyed by object identity, so renderers that share a mesh share one upload: three
        // renderers on one mesh make three draws but a single GPU mesh, which is later unloaded
        // once.
        var uploaded = new Dictionary<Engine.Mesh, Raylib_cs.Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var r in scene.FindAll<MeshRenderer>())
        {
            if (r.Mesh == null || !r.Visible) continue;
            if (!uploaded.TryGetValue(r.Mesh, out var gpu)) uploaded[r.Mesh] = gpu = MeshCache.Upload(GpuArrays.Flatten(r.Mesh), dynamic: false);
            var e = r.Material.Emission;
            draws.Add(new MeshDraw(gpu, SceneRenderer.ToRl(r.Material.Color), new Vector3(e.R, e.G, e.B), r.Material.Glossiness, GlSpace.Model(r.Transform.LocalToWorld)));
        }
        var water = scene.FindFirst<WaterSurface>()!;
        var sea = new SeaGrid();
        // Dynamic because the loop rewrites its positions, normals and colours on every frame; the
        // scene's meshes above are uploaded once and stay as they are.
        var seaGpu = MeshCache.Upload(new GpuArrays.Arrays(sea.Positions, sea.Normals, sea.Colors), dynamic: true);
        var cam = scene.FindAll<Engine.Camera>().First();
        // Has to match the window's size before the camera is converted and the horizon projected.
        cam.PixelWidth = 1280; cam.PixelHeight = 720;
        var rlCam = GlSpace.Camera(cam);
        var camPos = cam.Transform.Position;
        var settings = scene.RenderSettings;
        var sun = settings.Sun!;
        var sunDir = GlSpace.Point(sun.Transform.Forward);
        var sunColour = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        // Projects a point 1000 units ahead at the camera's own height and keeps its screen Y.
        // Dropping the forward vector's Y makes this independent of pitch, but a camera looking
        // straight up or down would leave a zero vector to normalise.
        var horizon = cam.WorldToScreenPoint(camPos + Vector3.Normalize(new Vector3(cam.Transform.Forward.X, 0, cam.Transform.Forward.Z)) * 1000f).Y;

        var rects = new List<RectDraw>();
        var texts = new List<TextDraw>();
        // Images and texts go to separate lists, each in draw order; the loop draws all the
        // rectangles before the texts.
        foreach (var rt in scene.Ui.DrawOrder)
        {
            foreach (var c in rt.SceneObject.Components)
            {
                if (c is Engine.Image img)
                {
                    var fr = img.FillRect;
                    var rad = img.ScreenCornerRadius;
                    // Raylib wants roundness as a fraction of half the shorter side: a radius of 8
                    // on a 100 by 32 box gives 8 * 2 / 32 = 0.5. Radii up to half a pixel count as
                    // square and take the cheaper call below.
                    rects.Add(new RectDraw(new Rectangle(fr.X, fr.Y, fr.Width, fr.Height), rad > 0.5f ? Math.Clamp(rad * 2 / MathF.Min(fr.Width, fr.Height), 0, 1) : 0, SceneRenderer.ToRl(img.DrawColor)));
                }
                else if (c is Engine.Text t)
                {
                    var layout = t.Layout;
                    foreach (var p in layout.Pieces)
                        texts.Add(new TextDraw(p.Text, p.Position, layout.FontSize, p.Bold, SceneRenderer.ToRl(p.Color), t.Effect, MathF.Max(1f, t.ScreenEffectDistance), SceneRenderer.ToRl(t.DrawEffectColor)));
                }
            }
        }

        var times = new List<double>(frames);
        var time = scene.Time.Time;
        // The first Warmup frames are drawn but not recorded.
        for (var f = 0; f < Warmup + frames && !Raylib.WindowShouldClose(); f++)
        {
            var start = Stopwatch.GetTimestamp();
            // The host no longer runs, so the clock is moved on by hand; otherwise the sea would
            // be rebuilt for the same moment each time.
            time += 1 / 60.0;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(SceneRenderer.ToRl(settings.SkyHorizonColor));
            // The gradient ends at the horizon: with it at 300, the rectangle runs from -420 to
            // 300. Below that shows the clear colour, which equals the gradient's lower one, so
            // there is no seam.
            Raylib.DrawRectangleGradientV(0, (int)(horizon - 720), 1280, 720, SceneRenderer.ToRl(settings.SkyTopColor), SceneRenderer.ToRl(settings.SkyHorizonColor));
            // Must come before BeginMode3D, which builds its projection from these planes.
            Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
            Raylib.BeginMode3D(rlCam);
            Rlgl.DisableBackfaceCulling();
            // These values stay the same over the run but are sent each frame, so their cost
            // counts in the floor.
            Raylib.SetShaderValue(shader, locSunDir, sunDir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, locSunColor, sunColour, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, locAmbient, new Vector3(settings.AmbientColor.R, settings.AmbientColor.G, settings.AmbientColor.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, locView, GlSpace.Point(camPos), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, locFogColor, new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, locFogDensity, settings.FogDensity, ShaderUniformDataType.Float);
            foreach (var d in draws)
            {
                // One material serves all the draws, so its colour and uniforms must be written
                // before each DrawMesh.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Colour;
                Raylib.SetShaderValue(shader, locEmission, d.Emission, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(shader, locGloss, d.Gloss, ShaderUniformDataType.Float);
                Raylib.DrawMesh(d.Gpu, material, d.Model);
            }
            // The rebuild on the CPU and the upload after it fall inside the timed span.
            sea.Build(water.Height, time, camPos, water.Extent, water.DeepColor, water.ShallowColor, water.ReflectionColor);
            // Pinned so that the garbage collector cannot move the arrays while Raylib reads them.
            // Buffers 0, 2 and 3 are Raylib's slots for positions, normals and colours; the sizes
            // are in bytes, hence no factor for the colour array.
            fixed (float* pos = sea.Positions)
            fixed (float* nor = sea.Normals)
            fixed (byte* col = sea.Colors)
            {
                Raylib.UpdateMeshBuffer(seaGpu, 0, pos, sea.Positions.Length * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(seaGpu, 2, nor, sea.Normals.Length * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(seaGpu, 3, col, sea.Colors.Length, 0);
            }
            // The sea comes after the other meshes because its alpha of 225 blends with what is
            // already in the frame.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 225);
            Raylib.SetShaderValue(shader, locEmission, Vector3.Zero, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, locGloss, 0.55f, ShaderUniformDataType.Float);
            Raylib.DrawMesh(seaGpu, material, Matrix4x4.Identity);
            // Culling is global state, so it is put back before the flat drawing and the next
            // frame.
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            foreach (var r in rects)
            {
                if (r.Roundness > 0) Raylib.DrawRectangleRounded(r.Rect, r.Roundness, 8, r.Colour);
                else Raylib.DrawRectangleRec(r.Rect, r.Colour);
            }
            foreach (var t in texts)
            {
                var font = fonts.Get(t.Size, t.Bold);
                // The shadow goes first so that the text lies on top of it.
                if (t.Effect == TextEffect.Shadow) Raylib.DrawTextEx(font, t.Text, t.Position + new Vector2(t.Distance, t.Distance), t.Size, 0, t.EffectColour);
                Raylib.DrawTextEx(font, t.Text, t.Position, t.Size, 0, t.Colour);
            }
            Raylib.EndDrawing();
            if (f >= Warmup) times.Add(FrameTimings.Ms(Stopwatch.GetTimestamp() - start));
        }

        // Frees GPU objects while the context still exists, since CloseWindow destroys it. Going
        // through the uploads instead of the draws avoids unloading a shared mesh twice.
        foreach (var gpu in uploaded.Values) Raylib.UnloadMesh(gpu);
        Raylib.UnloadMesh(seaGpu);
        Raylib.UnloadShader(shader);
        fonts.Dispose();
        Raylib.CloseWindow();
        return times;
    }
}
