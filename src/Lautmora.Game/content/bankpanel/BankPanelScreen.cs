/*
 * Builds the bank panel from scene objects and ties it to a Bank. Build lays out the backdrop,
 * frame, title and close button, then LoanForm and RunningLoan fill the two columns through the
 * small row helpers. Both hook the Bank's methods to the buttons and store the controls they make
 * in the Bank's properties, so the Bank holds the fields and read-outs while no loan figure is
 * worked out here. Build comes first and leaves the panel hidden; Show then has the Bank renew its
 * plan and reveals the panel. Building a second panel for the same Bank points those properties at
 * the newer controls.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content;

/// <summary>What the bank panel builder made: the panel and the bank it drives.</summary>
public sealed record BankPanel(SceneObject Root, Bank Bank);

/// <summary>
/// The bank panel on the 1280x720 reference canvas: the loan form on the left (amount, duration
/// with its minus and plus buttons, the plan's interest, ceiling and daily installment, the take
/// button), the running loan on the right with its repay button, or a note that none runs.
/// It closes with its own button and with Esc.
/// </summary>
public static class BankPanelScreen
{
    /// <summary>
    /// These are scene object names, not texts for the player. A read-out's name sits on its Text
    /// itself, as Value adds "Row" to the rectangle around it.
    /// </summary>
    public const string RootName = "BankPanel";
    public const string CloseButtonName = "BankPanelClose";
    public const string AmountInputName = "BankLoanAmount";
    public const string DurationSliderName = "BankLoanDuration";
    public const string DurationTextName = "BankLoanDurationText";
    public const string MinusButtonName = "BankLoanDurationMinus";
    public const string PlusButtonName = "BankLoanDurationPlus";
    public const string InterestTextName = "BankLoanInterest";
    public const string CeilingTextName = "BankLoanCeiling";
    public const string DailyRepayTextName = "BankLoanDailyRepay";
    public const string LoanButtonName = "BankTakeLoan";
    public const string CurrentLoanPanelName = "BankCurrentLoan";
    public const string NoLoanNoteName = "BankNoLoan";
    public const string CurrentAmountName = "BankCurrentAmount";
    public const string CurrentInterestName = "BankCurrentInterest";
    public const string CurrentRepayName = "BankCurrentRepay";
    public const string CurrentLeftName = "BankCurrentLeft";
    public const string RepayButtonName = "BankRepayAll";

    public const string Title = "BANK";
    public const string NoLoanText = "Belum ada pinjaman berjalan.";

    /// <summary>
    /// Two columns fill the frame's width: 28 + 510 + 24 + 510 + 28 = 1100, where the 24 is simply
    /// what remains between them. A wider column or margin eats into that gap first, and then the
    /// columns overlap.
    /// </summary>
    public const float FrameWidth = 1100f;
    public const float FrameHeight = 620f;
    private const float Margin = 28f;
    private const float ColumnWidth = 510f;
    private const float ColumnTop = 100f;
    /// <summary>
    /// From below the title down to the bottom margin: 620 - 100 - 28 = 492.
    /// </summary>
    private const float ColumnHeight = FrameHeight - ColumnTop - Margin;
    /// <summary>
    /// The column less 20 of padding on each side: 510 - 40 = 470.
    /// </summary>
    private const float FieldWidth = ColumnWidth - 2f * 20f;

    private static readonly Color ColumnColor = new(0.12f, 0.16f, 0.21f, 0.9f);
    private static readonly Color CaptionColor = new(0.75f, 0.78f, 0.82f, 1f);

    /// <summary>Builds the panel (hidden) under <paramref name="parent"/> and binds its controls to <paramref name="bank"/>.</summary>
    public static BankPanel Build(Scene scene, Transform parent, Bank bank)
    {
        // Declared with using, so the batch stays open over the whole construction, both columns
        // included, and ends when Build returns.
        using var batch = scene.BeginBatch();
        var root = ScreenKit.Rect(scene, parent, RootName);
        root.Stretch();
        root.SceneObject.AddComponent<Image>().Color = Voyage.PortWindow.Backdrop;
        var frame = ScreenKit.Placed(scene, root.Transform, RootName + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        ScreenKit.Panel(frame).Color = Voyage.PortWindow.Face;
        var titleRect = ScreenKit.Placed(scene, frame.Transform, RootName + "Title", Vector2.Zero, new Vector2(Margin, 24f), new Vector2(600f, 52f));
        ScreenKit.Label(scene, titleRect.Transform, RootName + "TitleText", Title, 32f, TextAlignment.MiddleLeft).Bold = true;
        var close = ScreenKit.Button(scene, frame.Transform, CloseButtonName, "TUTUP", new Vector2(1f, 0f), new Vector2(-20f, 20f), 160f, accent: false);

        LoanForm(scene, frame.Transform, bank);
        RunningLoan(scene, frame.Transform, bank);

        // The button closes through the same Closable component that makes the panel one the UI
        // can close, so there is a single way out of it.
        var closable = root.SceneObject.AddComponent<Closable>();
        close.OnClick.AddListener(closable.Close);
        // Hidden only after everything is built and bound; from here on Show is what makes it
        // visible.
        root.SceneObject.SetActive(false);
        return new BankPanel(root.SceneObject, bank);
    }

    /// <summary>Opens the panel with the form's plan worked out for the balance of the moment.</summary>
    public static void Show(BankPanel panel)
    {
        // The plan is renewed before the panel becomes active, so the first frame the player sees
        // does not carry figures from an earlier balance.
        panel.Bank.UpdateLoanPlan();
        panel.Root.SetActive(true);
    }

    /// <summary>
    /// Makes the left column from top to bottom and hands each control the Bank works with to its
    /// matching property. The numbers passed as tops are distances from the column's upper edge;
    /// the take button alone hangs from the lower edge.
    /// </summary>
    private static void LoanForm(Scene scene, Transform frame, Bank bank)
    {
        var column = Column(scene, frame, "BankLoanForm", new Vector2(0f, 0f), new Vector2(Margin, ColumnTop));
        Caption(scene, column, "BankAmountCaption", "Jumlah pinjaman", 16f);

        var inputRect = ScreenKit.Placed(scene, column, AmountInputName, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(FieldWidth, ScreenKit.ButtonHeight));
        var inputFace = inputRect.SceneObject.AddComponent<Image>();
        inputFace.Color = new Color(0f, 0f, 0f, 0.45f);
        inputFace.CornerRadius = 10f;
        var input = inputRect.SceneObject.AddComponent<InputField>();
        input.Placeholder = "Ketik jumlah";
        input.CharacterLimit = 24;
        // The text that comes with the event is dropped: the Bank is given the field itself two
        // lines on, through LoanAmtInput. The listener runs only when an edit ends, so it may be
        // added before that assignment.
        input.OnEndEdit.AddListener(_ => bank.ValidateInputField());
        // The helper sits on the column and not on the field, and watches the field's focus
        // through its Field property. Without it the player would have to delete the formatted
        // amount before typing.
        column.SceneObject.AddComponent<ClearedForTyping>().Field = input;
        bank.LoanAmtInput = input;

        Caption(scene, column, "BankDurationCaption", "Lama pinjaman", 124f, width: 240f);
        // Starts with the read-out for the shortest duration, the same value the slider is given
        // below, so text and slider agree before anything is moved.
        bank.LoanDurationText = Value(scene, column, DurationTextName, Bank.DurationReadout(Bank.ShortestMonths), 124f);

        var minus = ScreenKit.Button(scene, column, MinusButtonName, "-", new Vector2(0f, 0f), new Vector2(20f, 164f), ScreenKit.ButtonHeight, accent: false);
        var plus = ScreenKit.Button(scene, column, PlusButtonName, "+", new Vector2(1f, 0f), new Vector2(-20f, 164f), ScreenKit.ButtonHeight, accent: false);
        // The buttons call the Bank and do not touch the slider here; the Bank has the slider
        // through LoanDurationSlider.
        minus.OnClick.AddListener(bank.DecrementLoanDuration);
        plus.OnClick.AddListener(bank.IncrementLoanDuration);
        // The handle is as tall as the track and hangs over its ends: room for it beside the buttons.
        var sliderWidth = FieldWidth - 2f * (ScreenKit.ButtonHeight + 16f + ScreenKit.ButtonHeight * 0.5f);
        var sliderRect = ScreenKit.Placed(scene, column, DurationSliderName, new Vector2(0.5f, 0f), new Vector2(0f, 164f), new Vector2(sliderWidth, ScreenKit.ButtonHeight));
        var track = sliderRect.SceneObject.AddComponent<Image>();
        track.Color = new Color(1f, 1f, 1f, 0.14f);
        track.CornerRadius = ScreenKit.ButtonHeight * 0.5f;
        var slider = sliderRect.SceneObject.AddComponent<Slider>();
        // The range is set before the value, so the value is given to a slider that already has
        // its final limits. WholeNumbers keeps the duration to full months.
        slider.MinValue = Bank.ShortestMonths;
        slider.MaxValue = Bank.LongestMonths;
        slider.WholeNumbers = true;
        slider.Value = Bank.ShortestMonths;
        slider.FillColor = ScreenKit.Accent;
        bank.LoanDurationSlider = slider;

        // The three plan rows are 44 apart and 36 tall, which leaves 8 between them. They start
        // empty and show figures only once the Bank writes to them.
        bank.InterestText = ReadOut(scene, column, "BankInterestCaption", "Bunga", InterestTextName, 244f);
        bank.CeilingText = ReadOut(scene, column, "BankCeilingCaption", "Batas pinjaman", CeilingTextName, 288f);
        bank.DailyRepayText = ReadOut(scene, column, "BankDailyRepayCaption", "Cicilan per hari", DailyRepayTextName, 332f);

        var take = ScreenKit.Button(scene, column, LoanButtonName, "PINJAM", new Vector2(0.5f, 1f), new Vector2(0f, -20f), FieldWidth);
        take.OnClick.AddListener(bank.TakeLoan);
        bank.LoanButton = take;
    }

    /// <summary>
    /// Puts two columns on the same spot at the right: the note that no loan runs and the details
    /// of a running one. Both go to the Bank as scene objects, and only one of them should be
    /// active at a time, or they would draw over each other.
    /// </summary>
    private static void RunningLoan(Scene scene, Transform frame, Bank bank)
    {
        var note = Column(scene, frame, NoLoanNoteName, new Vector2(1f, 0f), new Vector2(-Margin, ColumnTop));
        ScreenKit.Label(scene, note, NoLoanNoteName + "Text", NoLoanText, ScreenKit.BodyFontSize, TextAlignment.MiddleCenter, inset: 20f).Color = CaptionColor;
        bank.NoLoanNote = note.SceneObject;

        var column = Column(scene, frame, CurrentLoanPanelName, new Vector2(1f, 0f), new Vector2(-Margin, ColumnTop));
        var heading = Caption(scene, column, "BankCurrentCaption", "Pinjaman berjalan", 16f);
        heading.Color = Color.White;
        heading.Bold = true;
        bank.CurrentLoanAmt = ReadOut(scene, column, "BankCurrentAmountCaption", "Jumlah pinjaman", CurrentAmountName, 72f);
        bank.CurrentInterest = ReadOut(scene, column, "BankCurrentInterestCaption", "Bunga", CurrentInterestName, 116f);
        bank.CurrentRepayAmt = ReadOut(scene, column, "BankCurrentRepayCaption", "Cicilan", CurrentRepayName, 160f);
        bank.CurrentLoanLeft = ReadOut(scene, column, "BankCurrentLeftCaption", "Sisa pinjaman", CurrentLeftName, 204f);

        var repay = ScreenKit.Button(scene, column, RepayButtonName, "LUNASI", new Vector2(0.5f, 1f), new Vector2(0f, -20f), FieldWidth);
        repay.OnClick.AddListener(bank.RepayCustomAmount);
        bank.RepayButton = repay;
        bank.CurrentLoanPanel = column.SceneObject;
        // The panel starts in the state without a loan: the details are switched off and the note
        // is left on. Nothing in this class switches them again.
        column.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The point is both the corner of the frame and the side the offset is measured from, so
    /// offsets at the right edge are negative: (1, 0) with (-28, 100) puts the column 28 in from
    /// the right and 100 down.
    /// </summary>
    private static Transform Column(Scene scene, Transform frame, string name, Vector2 point, Vector2 offset)
    {
        var r = ScreenKit.Placed(scene, frame, name, point, offset, new Vector2(ColumnWidth, ColumnHeight));
        ScreenKit.Panel(r).Color = ColumnColor;
        return r.Transform;
    }

    /// <summary>
    /// Here the given name goes to the rectangle and the Text gets it with "Text" added, the
    /// reverse of what Value does. The width defaults to the full field; rows with a read-out pass
    /// 240 to leave room for it.
    /// </summary>
    private static Text Caption(Scene scene, Transform column, string name, string content, float top, float width = FieldWidth)
    {
        var r = ScreenKit.Placed(scene, column, name, Vector2.Zero, new Vector2(20f, top), new Vector2(width, 36f));
        var t = ScreenKit.Label(scene, r.Transform, name + "Text", content, 20f, TextAlignment.MiddleLeft);
        t.Color = CaptionColor;
        return t;
    }

    // One row of the form: the caption on the left, its read-out on the right; returns the read-out.
    private static Text ReadOut(Scene scene, Transform column, string captionName, string caption, string valueName, float top)
    {
        Caption(scene, column, captionName, caption, top, width: 240f);
        return Value(scene, column, valueName, "", top);
    }

    // A read-out on the right of its caption's row.
    private static Text Value(Scene scene, Transform column, string name, string content, float top)
    {
        // Takes what the caption leaves: 470 - 240 = 230, set against the right padding. The
        // caption ends at 20 + 240 = 260 and this begins at 510 - 20 - 230 = 260, so the two meet
        // without overlapping. Changing the 240 means changing it in the callers that pass it to
        // Caption as well.
        var r = ScreenKit.Placed(scene, column, name + "Row", new Vector2(1f, 0f), new Vector2(-20f, top), new Vector2(FieldWidth - 240f, 36f));
        var t = ScreenKit.Label(scene, r.Transform, name, content, 22f, TextAlignment.MiddleRight);
        t.Bold = true;
        return t;
    }
}
