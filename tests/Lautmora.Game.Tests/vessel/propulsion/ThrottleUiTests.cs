/*
 * Covers the ThrottleUi engine telegraph, whose presses move a step between -3 and 3, update the
 * label and notify an IHelmListener. Most tests use Telegraph, which wires in a RecordingHelm to
 * show which notifications went out and with what value. The last two put a HelmRelay there
 * instead, so an order travels from telegraph to relay to PropellerBoats and then needs about a
 * second of frames to ramp.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class ThrottleUiTests
{
    /// <summary>
    /// Reads the telegraph's value during the callback, so the tests also require the step to be
    /// updated before the helm is told. Throttle must be set before the first notification, or the
    /// callback fails on null.
    /// </summary>
    private sealed class RecordingHelm : IHelmListener
    {
        public readonly List<float> Steps = new();
        public ThrottleUi? Throttle;
        public int RudderChanges;
        public void OnThrottleChange() => Steps.Add(Throttle!.value);
        public void OnRudderChange() => RudderChanges++;
    }

    /// <summary>
    /// Label and helm are attached before the first frame because the telegraph looks for its
    /// listener at start. The caller must dispose the returned harness.
    /// </summary>
    private static (SceneHarness h, ThrottleUi ui, PlainTextLabel label, RecordingHelm helm) Telegraph()
    {
        var h = new SceneHarness();
        var ui = h.Add<ThrottleUi>("EngineOrder");
        var label = new PlainTextLabel();
        var helm = new RecordingHelm { Throttle = ui };
        ui.text = label;
        ui.Control = helm;
        h.Frame();
        return (h, ui, label, helm);
    }

    [Theory]
    [InlineData(1, "MAJU PELAN", ThrottleUi.Speed.MAJU_PELAN)]
    [InlineData(2, "MAJU SETENGAH", ThrottleUi.Speed.MAJU_SETENGAH)]
    [InlineData(3, "MAJU PENUH", ThrottleUi.Speed.MAJU_PENUH)]
    [InlineData(-1, "MUNDUR PELAN", ThrottleUi.Speed.MUNDUR_PELAN)]
    [InlineData(-2, "MUNDUR SETENGAH", ThrottleUi.Speed.MUNDUR_SETENGAH)]
    [InlineData(-3, "MUNDUR PENUH", ThrottleUi.Speed.MUNDUR_PENUH)]
    public void Each_step_shows_its_order_and_tells_the_helm(int step, string label, ThrottleUi.Speed speed)
    {
        var (h, ui, text, helm) = Telegraph();
        using var _ = h;
        for (var i = 0; i < Math.Abs(step); i++)
        {
            if (step > 0) ui.Forward();
            else ui.Back();
        }
        // The enum runs from full astern upwards, so its number is the step plus 3: MUNDUR_PENUH
        // is 0 and MAJU_PENUH is 6.
        Assert.Equal((label, (float)step, speed, step + 3), (text.Text, ui.value, ui.CurrentSpeed, (int)speed));
        var expectedSteps = Enumerable.Range(1, Math.Abs(step)).Select(i => (float)(Math.Sign(step) * i));
        // Every press sends one notification, with the steps passed on the way included: two
        // presses of Back record -1, then -2.
        Assert.Equal(expectedSteps, helm.Steps);
    }

    [Fact]
    public void The_telegraph_starts_at_STOP_without_giving_an_order()
    {
        var (h, ui, text, helm) = Telegraph();
        using var _ = h;
        Assert.Equal(("STOP", ThrottleUi.Speed.STOP), (text.Text, ui.CurrentSpeed));
        Assert.Empty(helm.Steps);
    }

    [Theory]
    [InlineData(true, "MAJU PENUH", 3f)]
    [InlineData(false, "MUNDUR PENUH", -3f)]
    public void Pressing_past_the_end_does_nothing_and_sends_no_update(bool ahead, string label, float step)
    {
        var (h, ui, text, helm) = Telegraph();
        using var _ = h;
        for (var i = 0; i < 3; i++) { if (ahead) ui.Forward(); else ui.Back(); }
        // Drops the three accepted presses, so that anything recorded afterwards comes from
        // pressing past the end.
        helm.Steps.Clear();
        for (var i = 0; i < 2; i++) { if (ahead) ui.Forward(); else ui.Back(); }
        Assert.Equal((label, step), (text.Text, ui.value));
        Assert.Empty(helm.Steps);
    }

    [Fact]
    public void A_disabled_telegraph_logs_and_ignores_orders_but_still_goes_idle()
    {
        var (h, ui, text, helm) = Telegraph();
        using var _ = h;
        ui.Forward();
        // True locks the telegraph. It is done at step 1 so that a refused press can be told from
        // a return to STOP.
        ui.DisableMove(true);
        helm.Steps.Clear();

        ui.Forward();
        ui.Back();

        Assert.Equal(("MAJU PELAN", 1f), (text.Text, ui.value));
        Assert.Empty(helm.Steps);
        Assert.Equal(2, h.Capture.Count("Can't move because it is disabled due to ship doing something else"));
        Assert.True(h.Capture.Contains("Can't move because it is disabled due to ship doing something else", LogLevel.Warning));

        // SetIdle passes the lock and notifies the helm with 0, so a ship busy with something else
        // can still have its engine stopped.
        ui.SetIdle();
        Assert.Equal(("STOP", 0f), (text.Text, ui.value));
        Assert.Equal(new[] { 0f }, helm.Steps);

        ui.DisableMove(false);
        ui.Back();
        Assert.Equal("MUNDUR PELAN", text.Text);
    }

    [Fact]
    public void A_telegraph_with_no_helm_says_so_at_start()
    {
        using var h = new SceneHarness();
        var ui = h.Add<ThrottleUi>("EngineOrder");
        h.Frame();
        // With no listener the press still moves the step; only the warning tells that no engine
        // hears it.
        ui.Forward();
        Assert.Equal(1f, ui.value);
        Assert.True(h.Capture.Contains("ThrottleUi on 'EngineOrder' has no helm listener; its orders reach no engine", LogLevel.Warning));
    }

    [Theory]
    [InlineData(3, 1f)]
    [InlineData(1, 1f / 3f)]
    [InlineData(-2, -2f / 3f)]
    public void Through_the_helm_a_step_sets_the_throttle_to_a_third_of_it(int step, float throttle)
    {
        using var rig = PropulsionRig.Weightless();
        var ui = rig.H.Add<ThrottleUi>("EngineOrder");
        var helm = rig.H.Add<HelmRelay>("Helm");
        helm.Throttle = ui;
        helm.Prop = rig.Prop;
        ui.Control = helm;
        rig.H.Frame();
        // The presses come within one frame, and each order replaces the ramp before it. Two
        // presses of Back therefore settle at -2 / 3 without first reaching -1 / 3.
        for (var i = 0; i < Math.Abs(step); i++) { if (step > 0) ui.Forward(); else ui.Back(); }
        rig.H.Seconds(1.1);
        Assert.Equal(throttle, rig.Prop.throttle, 4);
    }

    [Fact]
    public void A_locked_helm_leaves_the_propulsion_as_it_is()
    {
        using var rig = PropulsionRig.Weightless();
        var ui = rig.H.Add<ThrottleUi>("EngineOrder");
        var slider = rig.H.Add<Slider>("Rudder");
        slider.MinValue = -30f;
        slider.MaxValue = 30f;
        var helm = rig.H.Add<HelmRelay>("Helm");
        helm.Throttle = ui;
        helm.Rudder = slider;
        helm.Prop = rig.Prop;
        ui.Control = helm;
        // The slider knows nothing of the helm, so its changes must be passed on by hand, as
        // Control does for the telegraph.
        slider.OnValueChanged.AddListener(_ => helm.OnRudderChange());
        rig.H.Frame();
        ui.Forward();
        rig.H.Seconds(1.1);

        // Locked only after one step has settled at 1 / 3, so the check below tells orders that
        // were held back from an engine that was stopped.
        helm.IsLocked = true;
        ui.Forward();
        slider.Value = 20f;
        rig.H.Seconds(1.1);

        Assert.Equal(1f / 3f, rig.Prop.throttle, 4);
        // Had the slider's 20 degrees got through, the rudder would be held and the helm no longer
        // released.
        Assert.True(rig.Prop.IsReleased);
    }
}
