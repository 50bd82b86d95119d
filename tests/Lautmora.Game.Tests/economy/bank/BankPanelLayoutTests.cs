/*
 * Opens the bank panel at two screen sizes with a very large balance and the longest duration,
 * then has the harness list texts that overflow and controls too small to tap.
 */
using Lautmora.Game.Content;

namespace Lautmora.Game.Tests.Economy;

public class BankPanelLayoutTests
{
    [Theory]
    [InlineData(1280f, 720f, false)]
    [InlineData(1280f, 720f, true)]
    [InlineData(1920f, 1080f, false)]
    [InlineData(1920f, 1080f, true)]
    public void The_panel_fits_its_texts_and_its_controls_are_big_enough_to_tap(float width, float height, bool withLoan)
    {
        // The largest amounts the read-outs are likely to show.
        using var rig = new BankRig(987_654_321_000d, width, height);
        rig.Open();
        rig.EnterWholeBalance();
        rig.Bank.LoanDurationSlider!.Value = 12;
        // A running loan fills further read-outs with equally long amounts.
        if (withLoan) rig.Bank.TakeLoan();
        rig.H.Frame();

        Assert.Empty(rig.H.OverflowingLabels());
        Assert.Empty(rig.H.UndersizedControls());
    }
}
