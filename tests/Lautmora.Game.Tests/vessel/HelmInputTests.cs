/*
 * Checks that keys and on-screen controls lead to the same helm and fishing operations and meet
 * the same refusals. Press and Hold feed the input, frames or seconds then run, and the tests read
 * the widgets, the propeller and the captured log. The crew-dead tests call ReturnDueToDeath and
 * then hide the return panel, so that the input reaches the rule behind the controls; one test
 * leaves the panel up to show that it blocks the keys by itself. The last tests cover a disabled
 * telegraph and a moored ship.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>The helm and the fishing button from the keyboard and from the screen: the same operations, the same rules.</summary>
public class HelmInputTests
{
    /// <summary>
    /// Looked up in the captured log, so it has to change together with the message the game
    /// writes.
    /// </summary>
    private const string DeadCrew = "Cant do anything cause fishermen are dead";

    /// <summary>One press of a control: a key, or a click on the named widget.</summary>
    private static void Press(VoyageRig rig, string input)
    {
        // Whatever is not one of the five key names is taken as a widget name, so a mistyped key
        // here turns into a click.
        switch (input)
        {
            case "W": rig.H.PressKey(Key.W); break;
            case "Up": rig.H.PressKey(Key.Up); break;
            case "S": rig.H.PressKey(Key.S); break;
            case "Down": rig.H.PressKey(Key.Down); break;
            case "Space": rig.H.PressKey(Key.Space); break;
            default: rig.H.Click(input); break;
        }
    }

    /// <summary>Holds a rudder key for a few frames; the slider is read before it springs back.</summary>
    private static void Hold(VoyageRig rig, Key key, int frames)
    {
        rig.H.Input.SetKey(key, true);
        rig.H.Frames(frames);
        // No frame runs after the release, which is what leaves the slider where the key brought
        // it.
        rig.H.Input.SetKey(key, false);
    }

    // One telegraph step is a third of the throttle, ahead or astern; the spool takes a second.
    [Theory]
    [InlineData("W", 1, "MAJU PELAN")]
    [InlineData("Up", 1, "MAJU PELAN")]
    [InlineData(HelmScreen.AheadName, 1, "MAJU PELAN")]
    [InlineData("S", -1, "MUNDUR PELAN")]
    [InlineData("Down", -1, "MUNDUR PELAN")]
    [InlineData(HelmScreen.AsternName, -1, "MUNDUR PELAN")]
    public void A_key_and_its_button_step_the_telegraph_and_order_a_third_of_the_throttle(string input, int step, string order)
    {
        using var rig = new VoyageRig();

        Press(rig, input);
        // Waits out the spool plus a margin; read sooner, the throttle would still be on its way
        // to the ordered value.
        rig.Seconds(PropellerBoats.SpoolSeconds + 0.1);

        Assert.Equal(step, rig.Widgets.Helm.Throttle.Step);
        Assert.Equal(order, rig.Widgets.Helm.Order.Content);
        // The sign comes from the step: 1 gives 0.3333 and -1 gives -0.3333, compared to four
        // decimals.
        Assert.Equal(step / 3f, rig.Prop.throttle, 4);
    }

    [Theory]
    [InlineData(Key.A, 1)]
    [InlineData(Key.Left, 1)]
    [InlineData(Key.D, -1)]
    [InlineData(Key.Right, -1)]
    public void Rudder_keys_move_the_slider_and_the_rudder_follows_it(Key key, int side)
    {
        using var rig = new VoyageRig();

        Hold(rig, key, 5);

        var wanted = rig.Widgets.Helm.Rudder.Value;
        // Only the side is fixed, 1 for A and Left and -1 for D and Right; how far five frames
        // carry the slider is left open.
        Assert.Equal(side, Math.Sign(wanted));
        Assert.Equal(wanted, rig.Prop.angle, 4);
    }

    [Theory]
    [InlineData("W")]
    [InlineData(HelmScreen.AheadName)]
    [InlineData("S")]
    [InlineData(HelmScreen.AsternName)]
    public void With_the_crew_dead_telegraph_orders_leave_the_engine_as_it_was(string input)
    {
        using var rig = new VoyageRig();
        rig.Connector.ReturnDueToDeath();
        // Reach the controls under the dialog, as if the player could: the rule is the controller's.
        rig.Connector.Screens.ReturnPanel!.SetActive(false);
        // One frame passes with the panel hidden, so the press meets the controls and not the
        // dialog.
        rig.H.Frame();

        Press(rig, input);
        // The full spool time runs even though nothing should happen: an accepted order would show
        // as about a third of the throttle by now, while an early look could read 0 in either
        // case.
        rig.Seconds(PropellerBoats.SpoolSeconds + 0.1);

        Assert.Equal(0f, rig.Prop.throttle);
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.Right)]
    public void With_the_crew_dead_the_rudder_keys_leave_the_rudder_as_it_was(Key key)
    {
        using var rig = new VoyageRig();
        rig.Connector.ReturnDueToDeath();
        rig.Connector.Screens.ReturnPanel!.SetActive(false);
        rig.H.Frame();

        Hold(rig, key, 5);

        // The slider still moves, which proves that the key arrived; the refusal lies between the
        // slider and the rudder.
        Assert.NotEqual(0f, rig.Widgets.Helm.Rudder.Value);
        Assert.Equal(0f, rig.Prop.angle);
    }

    [Theory]
    [InlineData("Space")]
    [InlineData(FishingButtonScreen.ButtonName)]
    public void With_the_crew_dead_the_fishing_key_and_button_are_refused_alike(string input)
    {
        using var rig = new VoyageRig();
        var sets = 0;
        // Counts the sets that get through, so the test sees that the order was stopped and not
        // merely that an error was logged.
        rig.Ship.StartSetting += () => sets++;
        rig.Connector.ReturnDueToDeath();
        rig.Connector.Screens.ReturnPanel!.SetActive(false);
        rig.H.Frame();

        Press(rig, input);

        Assert.True(rig.H.Capture.Contains(DeadCrew, LogLevel.Error));
        Assert.Equal(0, sets);
    }

    [Fact]
    public void While_the_return_dialog_is_up_the_keys_reach_nothing_under_it()
    {
        using var rig = new VoyageRig();
        var sets = 0;
        rig.Ship.StartSetting += () => sets++;
        rig.Connector.ReturnDueToDeath();
        rig.H.Frame();
        // Emptied here so that only what the keys below cause can turn up in the log.
        rig.H.Capture.Clear();

        rig.H.PressKey(Key.Space);
        rig.H.PressKey(Key.W);
        Hold(rig, Key.A, 3);

        // Not even the refusal is logged: with the dialog up, the key is stopped before it reaches
        // the rule that would write it.
        Assert.False(rig.H.Capture.Contains(DeadCrew));
        Assert.Equal(0, sets);
        Assert.Equal(ThrottleUi.Speed.STOP, rig.Widgets.Helm.Throttle.CurrentSpeed);
        Assert.Equal(0f, rig.Widgets.Helm.Rudder.Value);
    }

    [Theory]
    [InlineData("W")]
    [InlineData(HelmScreen.AheadName)]
    public void A_disabled_telegraph_refuses_the_key_as_it_refuses_the_button(string input)
    {
        using var rig = new VoyageRig();
        rig.Widgets.Helm.Throttle.DisableMove(true);

        Press(rig, input);

        // The warning shows that the input reached the telegraph and was turned down there; an
        // input that got lost would also leave it at STOP.
        Assert.True(rig.H.Capture.Contains(ThrottleUi.DisabledMessage, LogLevel.Warning));
        Assert.Equal(ThrottleUi.Speed.STOP, rig.Widgets.Helm.Throttle.CurrentSpeed);
    }

    [Fact]
    public void Moored_the_helm_is_hidden_and_its_keys_do_nothing()
    {
        using var rig = new VoyageRig();
        rig.MoorHere();

        rig.H.PressKey(Key.W);
        Hold(rig, Key.A, 3);

        Assert.Equal(ThrottleUi.Speed.STOP, rig.Widgets.Helm.Throttle.CurrentSpeed);
        Assert.Equal(0f, rig.Widgets.Helm.Rudder.Value);
    }
}
