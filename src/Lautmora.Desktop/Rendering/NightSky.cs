using System.Numerics;
using Lautmora.Engine;
using Raylib_cs;
using EngineCamera = Lautmora.Engine.Camera;
using EngineColor = Lautmora.Engine.Color;

namespace Lautmora.Desktop.Rendering;

/// <summary>
/// Stars and the moon over the background as the night comes: fixed points on the sky dome
/// projected through the camera, so they stay put while the view turns. The moon's disc stands
/// where its light comes from. Nothing is drawn by day (<see cref="RenderSettings.StarBrightness"/> 0).
/// </summary>
public sealed class NightSky
{
    public const int StarCount = 420;

    /// <summary>Unit directions above the horizon and a brightness 0..1 for each star; the same every run.</summary>
    public IReadOnlyList<(Vector3 Direction, float Brightness)> Stars { get; }

    public NightSky(int seed = 20260101)
    {
        var random = new Random(seed);
        var stars = new List<(Vector3, float)>(StarCount);
        while (stars.Count < StarCount)
        {
            var d = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble(), (float)random.NextDouble() * 2f - 1f);
            // Keep clear of the haze at the horizon, and spread evenly over the dome.
            if (d.LengthSquared() is > 1f or < 0.01f || d.Y < 0.05f) continue;
            var b = (float)Math.Pow(random.NextDouble(), 3) * 0.8f + 0.2f;
            stars.Add((Vector3.Normalize(d), b));
        }
        Stars = stars;
    }

    internal void Draw(EngineCamera camera, RenderSettings settings, int width, int height)
    {
        var night = Math.Clamp(settings.StarBrightness, 0f, 1f);
        if (night <= 0f) return;
        var eye = camera.Transform.Position;
        var background = camera.ClearMode == CameraClearMode.SolidColor ? camera.BackgroundColor : settings.SkyHorizonColor;
        foreach (var (direction, brightness) in Stars)
        {
            var p = camera.WorldToScreenPoint(eye + direction * 1000f);
            if (p.Z <= 0f || p.X < 0f || p.Y < 0f || p.X >= width || p.Y >= height) continue;
            var k = brightness * night;
            var c = EngineColor.Lerp(background, new EngineColor(0.92f, 0.95f, 1f), k);
            var size = brightness > 0.75f ? 2 : 1;
            Raylib.DrawRectangle((int)p.X, (int)p.Y, size, size, SceneRenderer.ToRl(c));
        }

        var moon = settings.Moon;
        if (moon == null || !Component.Exists(moon)) return;
        var toMoon = -moon.Transform.Forward;
        if (toMoon.Y <= 0f) return;
        var m = camera.WorldToScreenPoint(eye + toMoon * 1000f);
        if (m.Z <= 0f) return;
        var radius = height / 40f;
        Raylib.DrawCircleV(new Vector2(m.X, m.Y), radius * 2.6f, SceneRenderer.ToRl(EngineColor.Lerp(background, new EngineColor(0.6f, 0.7f, 0.95f), 0.12f * night)));
        Raylib.DrawCircleV(new Vector2(m.X, m.Y), radius * 1.6f, SceneRenderer.ToRl(EngineColor.Lerp(background, new EngineColor(0.7f, 0.78f, 1f), 0.25f * night)));
        Raylib.DrawCircleV(new Vector2(m.X, m.Y), radius, SceneRenderer.ToRl(EngineColor.Lerp(background, new EngineColor(0.95f, 0.96f, 0.9f), night)));
    }
}
