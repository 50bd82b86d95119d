/*
 * Checks how ControlHints.KeyboardText puts the current key bindings into a hint written for the
 * default keys. The two templates word the same actions differently, and both must come back
 * unchanged under the defaults. Rebinding may then alter only the key names, never the words
 * around them.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Settings;

namespace Lautmora.Game.Tests.Content.Settings;

public class ControlHintsTests
{
    private const string Written = "W/S atau ↑/↓ telegraf · A/D atau ←/→ kemudi · Spasi tebar/tarik · T ganti alat · F percepat waktu · geser mouse memutar kamera, roda zoom";
    private const string Short = "W/S ↑/↓ telegraf · A/D ←/→ kemudi · Spasi tebar/tarik · T ganti alat · B sandar · F percepat · Esc jeda · mouse: kamera";

    private static PlayerSettings Settings()
    {
        var s = new PlayerSettings();
        // Define supplies the actions with their default keys, so it has to run before a test
        // rebinds one of them.
        GameActions.Define(s.Bindings);
        return s;
    }

    [Theory]
    [InlineData(Written)]
    [InlineData(Short)]
    public void With_the_default_keys_the_hint_reads_as_written(string template)
    {
        Assert.Equal(template, ControlHints.KeyboardText(Settings(), template));
    }

    [Theory]
    [InlineData(Written, "W/S atau I/↓ telegraf · A/D atau ←/→ kemudi · E tebar/tarik · T ganti alat · F/G percepat waktu · geser mouse memutar kamera, roda zoom")]
    [InlineData(Short, "W/S I/↓ telegraf · A/D ←/→ kemudi · E tebar/tarik · T ganti alat · B sandar · F/G percepat · Esc jeda · mouse: kamera")]
    public void Rebound_keys_replace_the_written_ones_and_the_rest_stays(string template, string expected)
    {
        var s = Settings();
        s.Bindings.Bind(GameActions.TelegraphAhead, 1, Key.I);
        s.Bindings.Bind(GameActions.SetHaul, 0, Key.E);
        s.Bindings.Bind(GameActions.FastForward, 1, Key.G);

        Assert.Equal(expected, ControlHints.KeyboardText(s, template));
    }

    [Fact]
    public void An_action_left_without_keys_shows_a_dash()
    {
        var s = Settings();
        // T was the only key for this action, so clearing slot 0 leaves nothing to name and the
        // dash fills the gap.
        s.Bindings.Bind(GameActions.SwitchGear, 0, Key.None);

        Assert.Contains("- ganti alat", ControlHints.KeyboardText(s, Written));
    }
}
