/*
 * Runs the game clock across dusk and dawn and checks that a lamp object and a glowing material
 * switch with it, both driven by toggler components that read the same clock.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

public class TogglerTests
{
    [Fact]
    public void Lamps_and_glowing_glass_follow_the_clock_through_dusk_and_dawn()
    {
        using var h = new SceneHarness();
        var clock = h.Add<TimeWeather>("Clock");
        clock.DaySpeed = 1f;
        var lamp = h.Create("DeckLamp");
        var toggler = h.Create("LampSwitch").AddComponent<LightToggler>();
        toggler.ObjectToTurnOn = lamp;
        var glass = new Material("LampGlass", Color.White);
        h.Create("GlassSwitch").AddComponent<EmissionToggler>().MatToTurnOn = glass;

        // At this DaySpeed a step adds 0.02 hours, so one step gives 17.01.
        clock.SetTime(16.99f); // resumes as day
        h.Steps(1); // starts the switches; 17.01 lights the lamps
        Assert.True(lamp.ActiveSelf);
        Assert.True(glass.IsKeywordEnabled(Material.EmissionKeyword));

        clock.SetTime(5.5f);
        // 5.5 plus 26 × 0.02 is 6.02, just past six.
        h.Steps(26); // 6.02: day begins
        Assert.False(lamp.ActiveSelf);
        Assert.False(glass.IsKeywordEnabled(Material.EmissionKeyword));
    }
}
