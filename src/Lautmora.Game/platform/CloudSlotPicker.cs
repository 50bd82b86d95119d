/*
 * Shows a modal list of saved slots and hands the player's pick, or the closing, to a callback.
 * Build creates the hidden panel with a fixed set of row buttons, and Show fills those rows and
 * stores the callback. A row click or the close button then ends in Answer, which hides the panel
 * and reports the result. The stored callback doubles as the open state, so one showing must be
 * answered before the next is accepted.
 */
using System.Globalization;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Platform;

/// <summary>
/// The slot picker of the cloud folder: "Select saved game" over at most five slots, newest
/// first, each with its play time; no create button. Answers once per showing.
/// </summary>
public sealed class CloudSlotPicker : Component
{
    public const string Title = "Select saved game";
    public const int MaxSlots = 5;
    public const string PanelName = "CloudSlotPicker";
    public const string RowPrefix = "CloudSlot_";
    public const string CloseName = "CloudSlotPickerClose";

    public SceneObject? Panel;
    public readonly List<(Button Button, Text Caption)> Rows = new();

    private Action<SelectUIStatus, SaveMetadata?>? _answer;
    private IReadOnlyList<SaveMetadata> _slots = Array.Empty<SaveMetadata>();

    public bool IsShowing => _answer != null;

    public void Show(IReadOnlyList<SaveMetadata> slots, Action<SelectUIStatus, SaveMetadata?> answer)
    {
        // A second request is refused through its own callback; the showing already open keeps its
        // rows and its callback.
        if (_answer != null) { answer(SelectUIStatus.UiBusy, null); return; }
        if (Panel == null) { answer(SelectUIStatus.InternalError, null); return; }
        _answer = answer;
        // Takes the first five in the order given, so the caller must sort. Row i stands for
        // _slots[i]; an empty list leaves only the close button.
        _slots = slots.Take(MaxSlots).ToList();
        for (var i = 0; i < Rows.Count; i++)
        {
            var shown = i < _slots.Count;
            Rows[i].Button.SceneObject.SetActive(shown);
            if (shown) Rows[i].Caption.Content = Describe(_slots[i]);
        }
        Panel.SetActive(true);
    }

    /// <summary>
    /// Total hours are cut to a whole number rather than wrapped at a day: 26 h 5 min reads "26j
    /// 05m". DateTime.MinValue counts as no known date and leaves that part out.
    /// </summary>
    public static string Describe(SaveMetadata slot) =>
        string.Create(CultureInfo.InvariantCulture, $"{slot.Filename}  ·  {(int)slot.TotalTimePlayed.TotalHours}j {slot.TotalTimePlayed.Minutes:D2}m")
        + (slot.LastModifiedTimestamp > DateTime.MinValue ? "  ·  " + Cultures.FormatDeviceDate(slot.LastModifiedTimestamp.ToLocalTime()) : "");

    public void Choose(int index)
    {
        if (index < 0 || index >= _slots.Count) return;
        Answer(SelectUIStatus.SavedGameSelected, _slots[index]);
    }

    public void Close() => Answer(SelectUIStatus.UserClosedUI, null);

    private void Answer(SelectUIStatus status, SaveMetadata? slot)
    {
        // The callback is cleared before it is invoked, so it may call Show again without getting
        // UiBusy, and a repeated click finds nothing to answer.
        var answer = _answer;
        _answer = null;
        Panel?.SetActive(false);
        answer?.Invoke(status, slot);
    }

    /// <summary>The picker's panel on <paramref name="canvas"/>, hidden.</summary>
    public static CloudSlotPicker Build(Scene scene, Transform canvas)
    {
        var shade = ScreenKit.Rect(scene, canvas, PanelName);
        shade.Stretch();
        shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, shade.Transform, PanelName + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 560f));
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
        var title = ScreenKit.Placed(scene, frame.Transform, PanelName + "Title", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(660f, 44f));
        ScreenKit.Label(scene, title.Transform, PanelName + "TitleText", Title, 28f, TextAlignment.MiddleCenter).Bold = true;
        var picker = shade.SceneObject.AddComponent<CloudSlotPicker>();
        picker.Panel = shade.SceneObject;
        for (var i = 0; i < MaxSlots; i++)
        {
            var button = ScreenKit.Button(scene, frame.Transform, RowPrefix + i, "", new Vector2(0.5f, 0f), new Vector2(0f, 84f + i * 72f), 660f, accent: false);
            // Each handler needs its own copy: a captured i would be 5 after the loop, and Choose
            // would ignore every click.
            var index = i;
            button.OnClick.AddListener(() => picker.Choose(index));
            picker.Rows.Add((button, button.GetComponentInChildren<Text>(includeInactive: true)!));
        }
        ScreenKit.Button(scene, frame.Transform, CloseName, "TUTUP", new Vector2(0.5f, 1f), new Vector2(0f, -24f), 220f).OnClick.AddListener(picker.Close);
        shade.SceneObject.SetActive(false);
        return picker;
    }
}
