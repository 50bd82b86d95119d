using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>
/// Modal message boxes that wait for the player's tap: the text box (with an optional first-in
/// first-out queue), the dual-choice box and caller-supplied panels. The box references are set
/// in the scene before the manager wakes.
/// </summary>
public sealed class DialogManager : Component
{
    public Text? DialogText;
    public SceneObject? DialogBox;
    public Button? OKButton;
    public Text? DialogTextDual;
    public SceneObject? DialogBoxDual;
    public Button? OKButtonDual;

    private readonly Queue<DialogTask> _enqueuedDialog = new();
    private bool _isDebug;
    private readonly List<DialogTask> _debugEnqueuedDialog = new();
    private SceneObject? _currentDialog;
    private Button? _queueAttachedTo;

    /// <summary>When set, every change of the queue is mirrored into <see cref="DebugEnqueuedDialog"/> for inspection.</summary>
    public bool IsDebug { get => _isDebug; set { _isDebug = value; MirrorQueue(); } }

    public IReadOnlyList<DialogTask> DebugEnqueuedDialog => _debugEnqueuedDialog;

    /// <summary>The tasks waiting in the queue, head first.</summary>
    public IReadOnlyCollection<DialogTask> EnqueuedDialog => _enqueuedDialog;

    /// <summary>The box or panel shown last; it is never cleared, only replaced.</summary>
    public SceneObject? CurrentDialog => _currentDialog;

    protected override void Awake() => AttachQueueToOkButton();

    // A manager added by hand wakes before its references are set; it gets a second chance here.
    protected override void Start()
    {
        AttachQueueToOkButton();
        if (_queueAttachedTo == null) Log.Warning($"DialogManager on '{Name}' has no OK button; the text box cannot be closed");
    }

    // Attached before any dialog, so on the text box's button the queue always advances before a
    // dialog's own callback runs.
    private void AttachQueueToOkButton()
    {
        if (_queueAttachedTo != null || OKButton == null) return;
        OKButton.OnClick.AddListener(CheckForNextDialog);
        _queueAttachedTo = OKButton;
    }

    /// <summary>Shows a text box at once when nothing is queued, else queues it; the text also goes to the log.</summary>
    public void ShowDialog(string text)
    {
        Log.Info(text);
        var task = new DialogTask { Text = text ?? "", isTextOnly = true };
        ShowOrQueueWithoutHolding(task);
    }

    /// <summary>
    /// Text box with a callback. On an empty queue the task is queued and shown, so it stays at the
    /// head while on screen and later requests wait behind it.
    /// </summary>
    public void ShowDialog(string text, Action? onClick)
    {
        var task = new DialogTask { Text = text ?? "", isTextOnly = true, OnClickOk = onClick };
        bool wasEmpty = _enqueuedDialog.Count == 0;
        Enqueue(task);
        if (wasEmpty) ExecuteDialog(task);
    }

    /// <summary>A caller-supplied panel with its own OK button: shown at once when nothing is queued, else queued.</summary>
    public void ShowDialog(SceneObject? dialogPanel, Button? okButton, Action? onClick)
    {
        if (dialogPanel == null) { Log.Warning("ShowDialog refused: no panel to show"); return; }
        ShowOrQueueWithoutHolding(new DialogTask { DialogPanel = dialogPanel, OkButton = okButton, OnClickOk = onClick });
    }

    /// <summary>Replaces whatever was shown last with the panel at once; the queue is left as it is.</summary>
    public void ShowUrgentDialog(SceneObject? dialogPanel, Button? okButton, Action? onClick)
    {
        if (dialogPanel == null) { Log.Warning("ShowUrgentDialog refused: no panel to show"); return; }
        HideCurrent();
        ExecuteDialog(new DialogTask { DialogPanel = dialogPanel, OkButton = okButton, OnClickOk = onClick });
    }

    /// <summary>Replaces whatever was shown last with the dual-choice box at once; the queue is left as it is.</summary>
    public void ShowDualChoiceDialog(string text, Action? onClick)
    {
        HideCurrent();
        ExecuteDialog(new DialogTask { Text = text ?? "", isDual = true, DialogPanel = DialogBoxDual, OkButton = OKButtonDual, OnClickOk = onClick });
    }

    /// <summary>
    /// Closes the text box and advances the queue: the head is taken to be the dialog that was on
    /// screen and dropped; the next one, if any, leaves the queue and is shown.
    /// </summary>
    public void CheckForNextDialog()
    {
        DialogBox?.SetActive(false);
        if (_enqueuedDialog.Count == 0) return;
        _enqueuedDialog.Dequeue();
        MirrorQueue();
        if (_enqueuedDialog.Count == 0) return;
        var next = _enqueuedDialog.Dequeue();
        MirrorQueue();
        ExecuteDialog(next);
    }

    /// <summary>Developer hook: a plain text box.</summary>
    public void DebugDialog() => ShowDialog("Test");

    private void ShowOrQueueWithoutHolding(DialogTask task)
    {
        if (_enqueuedDialog.Count == 0) ExecuteDialog(task);
        else Enqueue(task);
    }

    private void Enqueue(DialogTask task)
    {
        _enqueuedDialog.Enqueue(task);
        MirrorQueue();
    }

    private void HideCurrent()
    {
        if (SceneObject.Exists(_currentDialog)) _currentDialog.SetActive(false);
    }

    private void ExecuteDialog(DialogTask task)
    {
        Button? button;
        if (task.isTextOnly)
        {
            if (DialogBox == null) { Log.Error($"DialogManager on '{Name}' has no text box; dialog '{task.Text}' not shown"); return; }
            _currentDialog = DialogBox;
            if (DialogText != null) DialogText.Content = task.Text;
            DialogBox.SetActive(true);
            button = OKButton;
        }
        else if (task.isDual)
        {
            if (DialogBoxDual == null) { Log.Error($"DialogManager on '{Name}' has no dual-choice box; dialog '{task.Text}' not shown"); return; }
            _currentDialog = DialogBoxDual;
            if (DialogTextDual != null) DialogTextDual.Content = task.Text;
            DialogBoxDual.SetActive(true);
            button = OKButtonDual;
        }
        else
        {
            if (!SceneObject.Exists(task.DialogPanel)) { Log.Warning("DialogManager: the panel of a queued dialog is gone; nothing shown"); return; }
            _currentDialog = task.DialogPanel;
            task.DialogPanel.SetActive(true);
            button = task.OkButton;
        }

        if (task.OnClickOk == null) return;
        if (button == null) { Log.Warning($"DialogManager: {task} has a callback but no OK button to run it"); return; }

        // A declined choice leaves its answer on the confirming button; the next choice must not
        // run it (a "no" to selling one ship followed by a "yes" to a loan would sell the ship).
        if (task.isDual && _pendingDual != null) button.OnClick.RemoveListener(_pendingDual);

        var callback = task.OnClickOk;
        Action? once = null;
        once = () =>
        {
            if (ReferenceEquals(_pendingDual, once)) _pendingDual = null;
            try { callback(); }
            finally { button.OnClick.RemoveListener(once!); }
        };
        button.OnClick.AddListener(once);
        if (task.isDual) _pendingDual = once;

        // A panel has no manager listener of its own, so its button advances the queue after the callback.
        if (!task.isTextOnly && !task.isDual) button.OnClick.AddListener(CheckForNextDialog);
    }

    /// <summary>The callback of the dual choice on screen (or last declined), until its confirming button runs it.</summary>
    private Action? _pendingDual;

    private void MirrorQueue()
    {
        if (!_isDebug) return;
        _debugEnqueuedDialog.Clear();
        _debugEnqueuedDialog.AddRange(_enqueuedDialog);
    }
}
