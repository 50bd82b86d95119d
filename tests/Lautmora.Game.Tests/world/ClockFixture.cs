/*
 * Builds a scene around one TimeWeather for the clock tests and writes its Payday, IsDay and
 * IsTurnOnLight events into one list as short strings. The constructor does the wiring; a test
 * then sets the hour through Clock and steps H, and Events shows what fired and in which order.
 * Dispose ends the harness, so tests hold the fixture in a using.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

/// <summary>A headless scene with the clock, a sun, a main camera and a sea, recording the clock's events.</summary>
internal sealed class ClockFixture : IDisposable
{
    public ClockFixture(float daySpeed = 1f)
    {
        H = new SceneHarness();
        var camObj = H.Create("Main Camera");
        camObj.Tag = "MainCamera";
        Camera = camObj.AddComponent<Camera>();
        var sunObj = H.Create("Sun");
        Sun = sunObj.AddComponent<Light>();
        Sun.Type = LightType.Directional;
        Water = H.Add<WaterSurface>("Sea");
        Sea = new Material("Sea", Color.White);
        Clock = H.Add<TimeWeather>("Clock");
        Clock.DaySpeed = daySpeed;
        Clock.Sun = Sun;
        Clock.SunPosition = sunObj.Transform;
        Clock.Sea = Sea;
        // Plain palette, so blends are easy to work out by hand.
        Clock.DaySeaColor = new Color(0, 0, 1, 1);
        Clock.NightSeaColor = new Color(0, 0, 0, 1);
        Clock.DayReflColor = new Color(0, 1, 1, 1);
        Clock.NightReflColor = new Color(0, 0, 0.2f, 1);
        Clock.DaySpecColor = new Color(1, 1, 1, 1);
        Clock.NightSpecColor = new Color(0.2f, 0.2f, 0.2f, 1);
        Clock.DaySkyColor = new Color(0.4f, 0.8f, 1, 1);
        Clock.SunsetColor = new Color(1, 0.4f, 0, 1);
        Clock.SunIntensity = 2f;
        // Subscribed before a test can add its own Payday handlers, so the payday is recorded
        // first even when a later handler throws.
        Clock.Payday += () => Events.Add("payday");
        Clock.IsDay += d => Events.Add(d ? "day" : "night");
        Clock.IsTurnOnLight += on => Events.Add(on ? "lamps on" : "lamps off");
    }

    public SceneHarness H { get; }
    public TimeWeather Clock { get; }
    public Camera Camera { get; }
    public Light Sun { get; }
    public WaterSurface Water { get; }
    public Material Sea { get; }
    public List<string> Events { get; } = new();

    /// <summary>
    /// Counted from Events, so clearing that list also sets this back to 0.
    /// </summary>
    public int Paydays => Events.Count(e => e == "payday");

    public void Dispose() => H.Dispose();
}
