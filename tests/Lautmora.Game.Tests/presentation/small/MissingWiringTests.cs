/*
 * Adds each of five presentation components to a scene with nothing wired to it and checks that it
 * logs its warning once and no error. Every row pairs a factory with the expected text, so the
 * component is created inside the test's own harness.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Presentation;

public class MissingWiringTests
{
    public static TheoryData<Func<SceneHarness, Component>, string> Unwired => new()
    {
        { h => h.Add<Billboard>("Label"), "Billboard on 'Label' has no canvas to turn; it does nothing" },
        { h => h.Add<SimpleHinge>("Ban"), "SimpleHinge on 'Ban' is hinged to nothing; it stays where it is" },
        { h => h.Add<AutoRecenter>("Kemudi"), "AutoRecenter on 'Kemudi' has no slider to recentre" },
        { h => h.Add<ExtendedToggle>("Musik"), "ExtendedToggle on 'Musik' has no toggle to follow" },
        { h => h.Add<ToggleExtension>("Suara"), "ToggleExtension on 'Suara' has no toggle to follow" },
    };

    [Theory]
    [MemberData(nameof(Unwired))]
    public void A_component_left_unwired_in_the_scene_says_so_once_and_keeps_running_quietly(Func<SceneHarness, Component> create, string warning)
    {
        using var h = new SceneHarness();
        create(h);

        // Several frames give a warning raised on every update the chance to repeat, which would
        // push the count above one.
        h.Frames(5);

        Assert.Equal(1, h.Capture.Count(warning));
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level == LogLevel.Error);
    }
}
