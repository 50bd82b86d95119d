/*
 * Pins down how DialogManager orders its dialogs: what is shown at once, what waits in
 * EnqueuedDialog, and when callbacks run. A text with a callback stays at the head of the queue
 * while it is shown, and later requests wait behind it; a plain text or a panel on an empty queue
 * is shown without entering it. OK on the text box first advances the queue and then runs the
 * callback. Urgent panels and dual choices bypass the queue and replace whatever is on screen.
 * Most tests use a DialogFixture and press its buttons through the pointer.
 */
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Tests.Guidance;

public class DialogQueueTests
{
    [Fact]
    public void Plain_texts_on_an_empty_queue_replace_each_other_and_one_ok_closes_the_box()
    {
        using var f = new DialogFixture();
        f.Manager.ShowDialog("Pesan pertama");
        f.Manager.ShowDialog("Pesan kedua");

        Assert.True(f.Box.ActiveSelf);
        Assert.Equal("Pesan kedua", f.BoxText);
        Assert.Equal(0, f.Queued);
        // Both texts are logged although the first was replaced before it could be answered.
        Assert.True(f.H.Capture.Contains("Pesan pertama", LogLevel.Info));
        Assert.True(f.H.Capture.Contains("Pesan kedua", LogLevel.Info));

        f.Ok();
        Assert.False(f.Box.ActiveSelf);
    }

    [Fact]
    public void Text_with_callback_stays_queued_while_shown_and_its_ok_advances_the_queue_before_the_callback()
    {
        using var f = new DialogFixture();
        // Nullable on purpose: if the callback did not run, the value stays null and Assert.False
        // fails on null as well as on true.
        bool? boxShownInCallback = null;
        int? queuedInCallback = null;
        f.Manager.ShowDialog("Selamat datang", () => { boxShownInCallback = f.Box.ActiveSelf; queuedInCallback = f.Queued; });

        Assert.True(f.Box.ActiveSelf);
        Assert.Equal("Selamat datang", f.BoxText);
        // The shown text still counts as queued, and that is what makes later requests wait behind
        // it.
        Assert.Equal(1, f.Queued);

        f.Ok();
        Assert.False(boxShownInCallback);
        Assert.Equal(0, queuedInCallback);
        Assert.False(f.Box.ActiveSelf);
    }

    [Fact]
    public void A_callback_that_chains_the_next_text_shows_it_at_once()
    {
        using var f = new DialogFixture();
        var ran = new List<string>();
        // The queue is advanced before this callback runs, so the inner ShowDialog finds it empty
        // and shows its text at once. With the order reversed, the second text would queue behind
        // the first.
        f.Manager.ShowDialog("Langkah 1", () =>
        {
            ran.Add("1");
            f.Manager.ShowDialog("Langkah 2", () => ran.Add("2"));
        });

        f.Ok();
        Assert.Equal(new[] { "1" }, ran);
        Assert.True(f.Box.ActiveSelf);
        Assert.Equal("Langkah 2", f.BoxText);
        Assert.Equal(1, f.Queued);

        f.Ok();
        Assert.Equal(new[] { "1", "2" }, ran);
        Assert.False(f.Box.ActiveSelf);
        Assert.Equal(0, f.Queued);
    }

    [Fact]
    public void A_dialog_asked_for_while_a_queued_one_is_shown_waits_and_follows_on_ok()
    {
        using var f = new DialogFixture();
        var ran = new List<string>();
        f.Manager.ShowDialog("Pertama", () => ran.Add("pertama"));
        f.Manager.ShowDialog("Kedua");                          // queued behind the shown one
        f.Manager.ShowDialog("Ketiga", () => ran.Add("ketiga")); // queued too

        Assert.Equal("Pertama", f.BoxText);
        // The count includes the text on screen: one shown plus two waiting.
        Assert.Equal(3, f.Queued);

        f.Ok();
        // The head was dropped, the next one left the queue to be shown.
        Assert.Equal("Kedua", f.BoxText);
        Assert.True(f.Box.ActiveSelf);
        // Three minus the answered head minus the text taken out to be shown leaves one.
        Assert.Equal(1, f.Queued);
        Assert.Equal(new[] { "pertama" }, ran);

        // The shown task is no longer in the queue, so this OK takes the waiting one as the shown
        // one and drops it: the third text never appears and its callback never runs.
        f.Ok();
        Assert.False(f.Box.ActiveSelf);
        Assert.Equal(0, f.Queued);
        Assert.Equal("Kedua", f.BoxText);
        Assert.Equal(new[] { "pertama" }, ran);
    }

    [Fact]
    public void Each_callback_runs_at_most_once()
    {
        using var f = new DialogFixture();
        int runs = 0;
        f.Manager.ShowDialog("Sekali saja", () => runs++);
        f.Ok();
        // The same OK button serves both texts, so a first callback still attached to it would run
        // again here and raise the count to 2.
        f.Manager.ShowDialog("Tanpa callback");
        f.Ok();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Panel_on_an_empty_queue_is_shown_at_once_without_entering_the_queue()
    {
        using var f = new DialogFixture();
        var (panel, ok) = f.Panel("HirePanel");
        f.Manager.ShowDialog(panel, ok, () => { });

        Assert.True(panel.ActiveSelf);
        Assert.Same(panel, f.Manager.CurrentDialog);
        // Unlike a text with a callback, a shown panel leaves the queue empty, so a following text
        // does not wait for it.
        Assert.Equal(0, f.Queued);
    }

    [Fact]
    public void Panel_asked_for_behind_a_queued_text_waits_and_is_shown_by_the_text_ok()
    {
        using var f = new DialogFixture();
        var (panel, ok) = f.Panel("LoanPanel");
        f.Manager.ShowDialog("Baca dulu", () => { });
        f.Manager.ShowDialog(panel, ok, () => { });
        Assert.False(panel.ActiveSelf);
        Assert.Equal(2, f.Queued);

        // One OK takes two entries out: the answered text is dropped, and the panel leaves the
        // queue as it is shown.
        f.Ok();
        Assert.True(panel.ActiveSelf);
        Assert.False(f.Box.ActiveSelf);
        Assert.Equal(0, f.Queued);
    }

    [Fact]
    public void On_a_panel_button_the_callback_runs_before_the_queue_advances()
    {
        using var f = new DialogFixture();
        var (panel, ok) = f.Panel("ShopPanel");
        var seen = new List<string>();
        f.Manager.ShowDialog(panel, ok, () => seen.Add($"panel callback: box shown {f.Box.ActiveSelf}, queued {f.Queued}"));
        // The panel is not in the queue, so this text is shown straight away on top of it and
        // becomes the queue's one entry.
        f.Manager.ShowDialog("Teks di atas panel", () => seen.Add($"text callback: box shown {f.Box.ActiveSelf}, queued {f.Queued}"));

        // On the panel's button the order is the reverse of the text box's: the dialog's own
        // callback comes first, then the listener that advances the queue.
        f.Click("ShopPanelOK");
        // The panel's callback saw the text still up; the lasting listener then closed the box and
        // dropped the head of the queue without running the text's callback.
        Assert.Equal(new[] { "panel callback: box shown True, queued 1" }, seen);
        Assert.False(f.Box.ActiveSelf);
        Assert.Equal(0, f.Queued);
    }

    [Fact]
    public void A_dialog_without_callback_attaches_nothing_so_its_panel_button_does_not_advance_the_queue()
    {
        using var f = new DialogFixture();
        var (panel, ok) = f.Panel("InfoPanel");
        f.Manager.ShowDialog("Antre", () => { });
        // Shown urgently, because an ordinary request would wait behind the queued text and its
        // button could not be clicked.
        f.Manager.ShowUrgentDialog(panel, ok, null);
        Assert.Equal(0, ok.OnClick.ListenerCount);
        f.Manager.ShowDialog("Tanpa callback", null);
        Assert.Equal(2, f.Queued);
        // Only the queue's own listener, attached when the manager woke, and the first text's callback.
        Assert.Equal(2, f.Manager.OKButton!.OnClick.ListenerCount);

        f.Click("InfoPanelOK");
        Assert.Equal(2, f.Queued);
    }

    /// <summary>
    /// Feeds both theories below. "text" has no switch arm of its own there: it falls to the
    /// default, the text box already on screen.
    /// </summary>
    public static TheoryData<string> ShownLast => new() { "text", "dual", "panel" };

    [Theory]
    [MemberData(nameof(ShownLast))]
    public void Urgent_panel_hides_whatever_was_shown_last_and_leaves_the_queue(string shownLast)
    {
        using var f = new DialogFixture();
        var (earlier, earlierOk) = f.Panel("EarlierPanel");
        var (urgent, urgentOk) = f.Panel("UrgentPanel");
        // The callback matters even though it does nothing: it keeps this text in the queue, so
        // the next one queues behind it and there are two entries to preserve.
        f.Manager.ShowDialog("Antre satu", () => { });
        f.Manager.ShowDialog("Antre dua");
        SceneObject last = shownLast switch
        {
            "dual" => Show(() => f.Manager.ShowDualChoiceDialog("Yakin?", () => { }), f.DualBox),
            "panel" => Show(() => f.Manager.ShowUrgentDialog(earlier, earlierOk, () => { }), earlier),
            _ => f.Box,
        };
        // Copied to an array before the urgent call, so the comparison is with the earlier state
        // and not with the live queue.
        var queueBefore = f.Manager.EnqueuedDialog.Select(t => t.Text).ToArray();

        f.Manager.ShowUrgentDialog(urgent, urgentOk, () => { });

        Assert.False(last.ActiveSelf);
        Assert.True(urgent.ActiveSelf);
        Assert.Same(urgent, f.Manager.CurrentDialog);
        Assert.Equal(queueBefore, f.Manager.EnqueuedDialog.Select(t => t.Text).ToArray());
    }

    [Theory]
    [MemberData(nameof(ShownLast))]
    public void Dual_choice_hides_whatever_was_shown_last_and_leaves_the_queue(string shownLast)
    {
        using var f = new DialogFixture();
        var (panel, ok) = f.Panel("EarlierPanel");
        f.Manager.ShowDialog("Antre satu", () => { });
        f.Manager.ShowDialog("Antre dua");
        SceneObject? last = shownLast switch
        {
            "panel" => Show(() => f.Manager.ShowUrgentDialog(panel, ok, () => { }), panel),
            "dual" => Show(() => f.Manager.ShowDualChoiceDialog("Yang lama", () => { }), f.DualBox),
            _ => f.Box,
        };

        f.Manager.ShowDualChoiceDialog("Jual kapal ini?", () => { });

        // When a dual choice was already up, the new one reuses the same box, which therefore
        // stays active; the changed text is the evidence of replacement in that case.
        if (last != f.DualBox) Assert.False(last.ActiveSelf);
        Assert.True(f.DualBox.ActiveSelf);
        Assert.Equal("Jual kapal ini?", f.DualText);
        Assert.Same(f.DualBox, f.Manager.CurrentDialog);
        Assert.Equal(new[] { "Antre satu", "Antre dua" }, f.Manager.EnqueuedDialog.Select(t => t.Text).ToArray());
    }

    [Fact]
    public void Dual_choice_callback_runs_only_on_its_confirming_button_and_only_once()
    {
        using var f = new DialogFixture();
        int confirmed = 0;
        f.Manager.ShowDualChoiceDialog("Pinjam uang?", () => confirmed++);
        f.CancelDual();
        Assert.Equal(0, confirmed);
        Assert.False(f.DualBox.ActiveSelf);

        f.Manager.ShowDualChoiceDialog("Pinjam uang?", null);
        f.OkDual();
        Assert.Equal(1, confirmed); // the first one's callback was still waiting on the button

        // The callback was used up by the confirmation above, so another OK without a callback
        // leaves the count at 1.
        f.Manager.ShowDualChoiceDialog("Lagi?", null);
        f.OkDual();
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void A_dual_choice_confirmed_into_another_dual_choice_leaves_the_new_one_open()
    {
        using var f = new DialogFixture();
        bool secondConfirmed = false;
        // Both choices share one box, so it must be closed before the callback runs. Closing it
        // afterwards would hide the second question just as it opened.
        f.Manager.ShowDualChoiceDialog("Jual ikan?", () => f.Manager.ShowDualChoiceDialog("Semua ikan?", () => secondConfirmed = true));

        f.OkDual();
        Assert.True(f.DualBox.ActiveSelf);
        Assert.Equal("Semua ikan?", f.DualText);

        f.OkDual();
        Assert.True(secondConfirmed);
        Assert.False(f.DualBox.ActiveSelf);
    }

    [Fact]
    public void Debug_dialog_shows_test_and_logs_it()
    {
        using var f = new DialogFixture();
        f.Manager.DebugDialog();
        Assert.True(f.Box.ActiveSelf);
        Assert.Equal("Test", f.BoxText);
        Assert.True(f.H.Capture.Contains("Test", LogLevel.Info));
    }

    [Fact]
    public void Debug_mirror_follows_every_change_of_the_queue()
    {
        using var f = new DialogFixture();
        // Switched on before the first request, so the mirror sees the queue from its first entry.
        f.Manager.IsDebug = true;
        f.Manager.ShowDialog("A", () => { });
        f.Manager.ShowDialog("B");
        Assert.Equal(new[] { "A", "B" }, f.Manager.DebugEnqueuedDialog.Select(t => t.Text).ToArray());
        f.Ok();
        // OK drops A and takes B out to be shown, so the mirror is empty while B is still on
        // screen.
        Assert.Empty(f.Manager.DebugEnqueuedDialog);
    }

    [Fact]
    public void A_panel_request_without_a_panel_is_refused_with_a_warning()
    {
        using var f = new DialogFixture();
        f.Manager.ShowDialog("Tetap", () => { });
        f.Manager.ShowDialog(null, null, () => { });
        // An urgent request normally hides the current dialog; the text box staying up shows that
        // the refusal comes before anything is hidden.
        f.Manager.ShowUrgentDialog(null, null, () => { });
        Assert.Equal(1, f.Queued);
        Assert.True(f.Box.ActiveSelf);
        Assert.True(f.H.Capture.Contains("ShowDialog refused: no panel to show", LogLevel.Warning));
        Assert.True(f.H.Capture.Contains("ShowUrgentDialog refused: no panel to show", LogLevel.Warning));
    }

    [Fact]
    public void A_manager_wired_after_it_woke_still_advances_the_queue_first_and_one_without_ok_button_says_so()
    {
        // Built by hand and not with DialogFixture, because here the manager must exist before its
        // box, text and button are assigned.
        using var h = new Lautmora.Engine.Testing.SceneHarness();
        var manager = h.Add<DialogManager>("Dialogs");
        var box = h.Create("Box");
        manager.DialogBox = box;
        manager.DialogText = h.Create("BoxText").AddComponent<Text>();
        manager.OKButton = h.Create("BoxOK").AddComponent<Button>();
        h.Add<DialogManager>("BareDialogs");
        h.Frame();

        bool? boxShownInCallback = null;
        manager.ShowDialog("Halo", () => boxShownInCallback = box.ActiveSelf);
        // Invoked directly, since this button stands on no canvas where the pointer could reach
        // it.
        manager.OKButton.OnClick.Invoke();
        Assert.False(boxShownInCallback);
        Assert.Empty(manager.EnqueuedDialog);
        Assert.True(h.Capture.Contains("DialogManager on 'BareDialogs' has no OK button; the text box cannot be closed", LogLevel.Warning));
        // The opening quote keeps this from matching the other manager's warning, where
        // 'BareDialogs' stands in that place.
        Assert.False(h.Capture.Contains("DialogManager on 'Dialogs' has no OK button"));
    }

    /// <summary>
    /// Checks that the dialog really came up before returning it; otherwise a later check that it
    /// is hidden would pass for one that was not shown at all.
    /// </summary>
    private static SceneObject Show(Action show, SceneObject shown)
    {
        show();
        Assert.True(shown.ActiveSelf);
        return shown;
    }
}
