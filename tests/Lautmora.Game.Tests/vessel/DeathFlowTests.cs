/*
 * Checks what happens to the controls, the return dialog and the wallet when the crew dies, and
 * how that state is undone. One test lets thirst run its full countdown; others call
 * ReturnDueToDeath directly to reach the same state at once. Confirming the paid return or
 * righting the hull must clear the dead flag, close the dialog and make Cancel usable again. The
 * last tests cover the ordinary return dialog and emptying the hold.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class DeathFlowTests
{
    [Fact]
    public void A_crew_dead_of_thirst_locks_the_controls_and_leaves_only_the_paid_return()
    {
        using var rig = new VoyageRig(water: 0f, berths: 6);
        // A round balance makes the fee easy to follow: the charge is about 100,000, leaving about
        // 900,000.
        rig.Wallet.SetLoadDataMoney(1_000_000d, 0d);

        // The countdown, the death animation's 1.5 s and the 1 s after it.
        rig.Seconds(Ship.SecondsUntilDeath + 3.0);

        Assert.True(rig.Connector.IsDead);
        Assert.True(rig.Widgets.Return.DeadUi.ActiveSelf);
        Assert.True(rig.Widgets.Return.Panel.ActiveSelf);
        Assert.False(rig.Widgets.Return.Cancel.IsInteractable);
        Assert.StartsWith("Yakin mau kembali ke Pelabuhan? Akan dikenakan biaya Rp.", rig.Widgets.Return.Fee.Content);
        // The harness throws when asked to click a button that cannot be used, so this shows that
        // a player cannot press Cancel. Escape, tried next, must not close the dialog either.
        Assert.Throws<Engine.Testing.UiTestException>(() => rig.H.Click(ReturnScreen.CancelName));
        rig.H.PressKey(Key.Escape);
        Assert.True(rig.Widgets.Return.Panel.ActiveSelf);

        rig.H.Click(ReturnScreen.ConfirmName);
        // The return takes time to play out, so the checks wait for it to finish.
        rig.Seconds(5.0);

        Assert.False(rig.Connector.IsDead);
        Assert.False(rig.Widgets.Return.DeadUi.ActiveSelf);
        Assert.False(rig.Widgets.Return.Panel.ActiveSelf);
        Assert.True(rig.Widgets.Return.Cancel.Interactable);
        // A tenth of the balance, in the single-precision factor's rounding.
        Assert.Equal(1_000_000d - 1_000_000d * 0.1f, rig.Wallet.GetMoney(), 3);
    }

    [Fact]
    public void A_second_death_attaches_the_return_button_handler_once()
    {
        using var rig = new VoyageRig();
        // Confirm may already have listeners, so the count before the deaths is the baseline. Two
        // deaths may add only one, or a single press would run the return handler twice.
        var listeners = rig.Widgets.Return.Confirm.OnClick.ListenerCount;

        rig.Connector.ReturnDueToDeath();
        rig.Connector.ReturnDueToDeath();

        Assert.Equal(listeners + 1, rig.Widgets.Return.Confirm.OnClick.ListenerCount);
    }

    [Fact]
    public void A_hull_that_rights_itself_unlocks_the_controls_and_closes_the_dialog()
    {
        using var rig = new VoyageRig();
        rig.Connector.ReturnDueToDeath();

        // Must undo each effect of the death: the flag, the open dialog with its death display,
        // and the disabled Cancel button.
        rig.Connector.CancelSink();

        Assert.False(rig.Connector.IsDead);
        Assert.False(rig.Widgets.Return.Panel.ActiveSelf);
        Assert.False(rig.Widgets.Return.DeadUi.ActiveSelf);
        Assert.True(rig.Widgets.Return.Cancel.Interactable);
    }

    [Fact]
    public void At_sea_the_return_button_opens_the_dialog_with_its_fee_and_cancel_closes_it()
    {
        using var rig = new VoyageRig();
        // The fee is the balance times the single-precision 0.1, slightly more than a tenth:
        // 12,345,678 gives about 1,234,567.818, shown as 1.234.567,82 with dots for thousands and
        // a comma for decimals.
        rig.Wallet.SetLoadDataMoney(12_345_678d, 0d);

        rig.H.Click(ReturnScreen.OpenName);

        Assert.True(rig.Widgets.Return.Panel.ActiveSelf);
        Assert.Equal("Yakin mau kembali ke Pelabuhan? Akan dikenakan biaya Rp.1.234.567,82", rig.Widgets.Return.Fee.Content);
        rig.H.Click(ReturnScreen.CancelName);
        Assert.False(rig.Widgets.Return.Panel.ActiveSelf);
    }

    [Fact]
    public void Disposing_the_catch_empties_the_hold_and_says_so()
    {
        using var rig = new VoyageRig();
        // Stored straight into the hold, so the test needs no fishing; the name comes from the
        // catalogue so that it is a known species.
        rig.Hold.Store(new Lautmora.Game.Fishing.Fish { Name = rig.Catalogue.FishList[0].Name, Amount = 3, AmountInKg = 30f });

        rig.Connector.DisposeAllFish();

        Assert.Empty(rig.Hold.Content);
        Assert.True(rig.H.Capture.Contains("Disposed all the caught fishes", LogLevel.Info));
    }
}
