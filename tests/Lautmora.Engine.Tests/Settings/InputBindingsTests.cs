/*
 * Checks how key and gamepad bindings are defined, rebound, queried and restored from saved text.
 * Game() builds a fresh set of three actions, so no binding carries over from one test to another.
 * The saved-text test defines its own actions instead, because there the order of LoadSaved and
 * Define is what matters. Tests that read input or the captured log also open a SceneHarness for
 * them.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class InputBindingsTests
{
    private static InputBindings Game()
    {
        var b = new InputBindings();
        b.Define("ahead", "Telegraf maju", new[] { Key.W, Key.Up }, new[] { GamepadButton.RightTrigger });
        b.Define("set", "Tebar / tarik alat", new[] { Key.Space }, new[] { GamepadButton.A });
        b.Define("gear", "Ganti alat", new[] { Key.T });
        return b;
    }

    [Fact]
    public void A_key_another_action_holds_is_refused_naming_that_action_and_nothing_changes()
    {
        var b = Game();
        var changes = 0;
        b.Changed += () => changes++;

        var result = b.Bind("set", 0, Key.T);

        Assert.Equal(BindOutcome.Conflict, result.Outcome);
        Assert.Equal("Ganti alat", result.ConflictsWith!.Label);
        // An action defined with a single key reads back as two slots, the second one Key.None.
        Assert.Equal(new[] { Key.Space, Key.None }, b.Find("set")!.Keys);
        Assert.Equal(new[] { Key.T, Key.None }, b.Find("gear")!.Keys);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Enter)]
    [InlineData(Key.F11)]
    public void Keys_the_menus_and_the_window_own_cannot_be_bound(Key key)
    {
        var b = Game();

        Assert.Equal(BindOutcome.Reserved, b.Bind("set", 1, key).Outcome);
        Assert.Equal(new[] { Key.Space, Key.None }, b.Find("set")!.Keys);
    }

    [Fact]
    public void A_key_moved_to_the_other_slot_of_its_own_action_is_held_once_and_an_empty_slot_frees_its_key()
    {
        var b = Game();

        Assert.Equal(BindOutcome.Bound, b.Bind("ahead", 1, Key.W).Outcome);
        Assert.Equal(new[] { Key.None, Key.W }, b.Find("ahead")!.Keys);

        // Binding Key.None empties the slot, so W is free again and the next Bind does not meet
        // the conflict rule.
        b.Bind("ahead", 1, Key.None);
        Assert.Equal(BindOutcome.Bound, b.Bind("set", 1, Key.W).Outcome);
        Assert.DoesNotContain(Key.W, b.Find("ahead")!.Keys);
        Assert.Equal(new[] { Key.Space, Key.W }, b.Find("set")!.Keys);
    }

    [Fact]
    public void A_rebound_action_answers_to_its_new_key_only_and_its_pad_buttons_still_work()
    {
        using var h = new SceneHarness();
        var b = Game();
        b.Bind("set", 0, Key.E);
        var input = h.Input;

        input.SetKey(Key.Space, true);
        Assert.False(b.Down(input, "set"));
        // Down is true just in the frame of the press; after EndFrame a key still held answers to
        // Held alone.
        input.EndFrame();
        input.SetKey(Key.E, true);
        Assert.True(b.Down(input, "set"));
        input.EndFrame();
        Assert.False(b.Down(input, "set"));
        Assert.True(b.Held(input, "set"));

        // E is held but no longer newly pressed, so the Down below can come only from pad button
        // A.
        input.Gamepad.SetConnected(true);
        input.Gamepad.SetButton(GamepadButton.A, true);
        Assert.True(b.Down(input, "set"));
    }

    [Fact]
    public void Saved_choices_wait_for_their_action_and_one_that_takes_anothers_key_is_dropped()
    {
        using var h = new SceneHarness();
        var b = new InputBindings();
        b.Define("gear", "Ganti alat", new[] { Key.T });
        // Saved text gives one key per slot. When "set" is defined, E fits slot 0, but T already
        // belongs to "gear", so slot 1 becomes None.
        b.LoadSaved("set", "E,T");
        b.LoadSaved("ahead", "W,Banana");

        b.Define("set", "Tebar", new[] { Key.Space });
        b.Define("ahead", "Maju", new[] { Key.W, Key.Up });

        Assert.Equal(new[] { Key.E, Key.None }, b.Find("set")!.Keys);
        // One unknown name discards the whole saved text: Up in slot 1 comes from the defaults.
        Assert.Equal(new[] { Key.W, Key.Up }, b.Find("ahead")!.Keys);
        Assert.True(h.Capture.Contains("Key binding 'set': T is reserved or already taken; that slot is left empty", LogLevel.Warning));
        Assert.True(h.Capture.Contains("Key binding 'ahead' holds 'W,Banana', which names no keys; the default stays", LogLevel.Warning));
    }
}
