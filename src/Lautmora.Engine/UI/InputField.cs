using TextLabel = Lautmora.Engine.Text;

using System.Globalization;

namespace Lautmora.Engine;

public enum ContentType { Standard, IntegerNumber, DecimalNumber }

/// <summary>
/// A one-line text box. A click focuses it (a press elsewhere, Enter or Esc ends the edit); while
/// focused it takes the frame's typed text at the caret, filtered by <see cref="ContentType"/> and
/// <see cref="CharacterLimit"/>; Backspace and Delete remove around the caret; Left, Right, Home and
/// End move it. Enter raises <see cref="OnSubmit"/> and then, like any end of an edit,
/// <see cref="OnEndEdit"/>. Integer fields take digits and one leading minus; decimal fields also
/// one separator, '.' or ','. Control characters in typed text are ignored (keys handle them).
/// <para>Text is counted and edited in letters as the player sees them (text elements): an emoji or
/// a letter with its accent is one letter for the limit, the caret and Backspace, and is never cut
/// in half. A letter the font cannot draw (<see cref="ITextMeasurer.CanDraw"/>) is refused as it is
/// typed, so it is never saved only to show as a box or "?".</para>
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private string _placeholder = "";
    private int _caret;
    private int _limit;
    private ContentType _contentType = ContentType.Standard;
    private TextLabel? _textComponent;
    private TextLabel? _placeholderComponent;

    public SceneEvent<string> OnValueChanged { get; } = new();
    public SceneEvent<string> OnEndEdit { get; } = new();
    public SceneEvent<string> OnSubmit { get; } = new();

    public string Text { get => _text; set => SetText(value ?? "", notify: true); }

    /// <summary>The last letter refused because the font cannot draw it, and how many were refused so far: the screen tells the player.</summary>
    public string LastRefused { get; private set; } = "";
    public int Refusals { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public string Placeholder { get => _placeholder; set { _placeholder = value ?? ""; Mirror(); } }

    /// <summary>Most letters (text elements) the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            if (_limit > 0 && Letters(_text) > _limit) SetText(FirstLetters(_text, _limit), notify: true);
        }
    }

    /// <summary>Letters as the player sees them: text elements, not UTF-16 units.</summary>
    public static int Letters(string text) => new StringInfo(text).LengthInTextElements;

    private static string FirstLetters(string text, int count)
    {
        var info = new StringInfo(text);
        return count >= info.LengthInTextElements ? text : info.SubstringByTextElements(0, count);
    }

    // Start of the letter before the caret, and end of the one after it.
    private int LetterStartBefore(int caret)
    {
        var start = 0;
        foreach (var i in StringInfo.ParseCombiningCharacters(_text)) { if (i >= caret) break; start = i; }
        return start;
    }

    private int LetterEndAfter(int caret)
    {
        foreach (var i in StringInfo.ParseCombiningCharacters(_text)) if (i > caret) return i;
        return _text.Length;
    }

    public ContentType ContentType { get => _contentType; set { _contentType = value; SetText(Filter("", _text), notify: true); } }

    /// <summary>Caret index in <see cref="Text"/>, 0..length.</summary>
    public int CaretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _text.Length); Changed(); } }

    /// <summary>Font size of the field's text, canvas units (for fields drawn without labels).</summary>
    public float FontSize { get; set; } = 24f;
    public Color TextColor { get; set; } = Color.White;
    public Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.5f);
    /// <summary>Inset of the text from the field's left edge, canvas units.</summary>
    public float TextInset { get; set; } = 10f;

    /// <summary>Colour to draw <see cref="DisplayText"/> with, faded by the groups above.</summary>
    public Color DrawTextColor => Graphic.Multiply(ShowingPlaceholder ? PlaceholderColor : TextColor, Color.White, Rect.GroupAlpha);

    /// <summary>Window-pixel x of the caret, measured with the scene's text measurer.</summary>
    public float CaretScreenX
    {
        get
        {
            var scale = Rect.ScaleFactor;
            var w = Scene.Ui.TextMeasurer.MeasureWidth(_text[.._caret], FontSize * scale, false);
            return ScreenRect.X + TextInset * scale + w;
        }
    }

    public bool IsFocused => SceneObject != null && Scene.Ui.Focused == this;

    /// <summary>True when the placeholder shows instead of the text (the text is empty).</summary>
    public bool ShowingPlaceholder => _text.Length == 0;

    /// <summary>The string to draw: the text, or the placeholder when empty.</summary>
    public string DisplayText => ShowingPlaceholder ? _placeholder : _text;

    /// <summary>Optional label that shows the text; kept in step with it.</summary>
    public TextLabel? TextComponent { get => _textComponent; set { _textComponent = value; Mirror(); } }

    /// <summary>Optional label that shows the placeholder; kept active exactly while the text is empty.</summary>
    public TextLabel? PlaceholderComponent { get => _placeholderComponent; set { _placeholderComponent = value; Mirror(); } }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable && !IsFocused) Scene.Ui.SetFocus(this);
    }

    /// <summary>Focuses this field (refused, with nothing changed, when not interactable).</summary>
    public void Focus()
    {
        if (!IsInteractable) return;
        Scene.Ui.SetFocus(this);
    }

    internal void GainFocus()
    {
        _caret = _text.Length;
        Changed();
    }

    internal void LoseFocus()
    {
        Changed();
        OnEndEdit.Invoke(_text);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Scene.Ui.DropFocus(this);
    }

    internal void ProcessKeys(InputState input)
    {
        if (!IsInteractable) { Scene.Ui.SetFocus(null); return; }
        var typed = input.TypedText;
        if (typed.Length > 0) Insert(typed);
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            var at = LetterStartBefore(_caret);
            SetText(_text.Remove(at, _caret - at), notify: true, caret: at);
        }
        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length) SetText(_text.Remove(_caret, LetterEndAfter(_caret) - _caret), notify: true, caret: _caret);
        if (input.GetKeyDown(Key.Left)) CaretPosition = LetterStartBefore(_caret);
        if (input.GetKeyDown(Key.Right)) CaretPosition = LetterEndAfter(_caret);
        if (input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (input.GetKeyDown(Key.End)) CaretPosition = _text.Length;
        if (input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(_text);
            Scene.Ui.SetFocus(null);
        }
    }

    /// <summary>Inserts text at the caret as if typed.</summary>
    public void Insert(string typed)
    {
        var before = _text[.._caret];
        var after = _text[_caret..];
        var accepted = Filter(before, typed, after);
        if (accepted.Length == 0) return;
        SetText(before + accepted + after, notify: true, caret: _caret + accepted.Length);
    }

    private string Filter(string before, string typed, string after = "")
    {
        var sb = new System.Text.StringBuilder();
        var used = Letters(before) + Letters(after);
        var letters = StringInfo.GetTextElementEnumerator(typed);
        while (letters.MoveNext())
        {
            var letter = letters.GetTextElement();
            if (letter.Any(char.IsControl)) continue;
            if (!Drawable(letter))
            {
                Log.Info($"Typed '{letter}' (U+{char.ConvertToUtf32(letter, 0):X4}) refused: the font has no letter for it");
                LastRefused = letter;
                Refusals++;
                continue;
            }
            if (_limit > 0 && used >= _limit) break;
            if (_contentType != ContentType.Standard && (letter.Length != 1 || !Accepts(before + sb, letter[0], after))) continue;
            sb.Append(letter);
            used++;
        }
        return sb.ToString();
    }

    private bool Drawable(string letter)
    {
        if (SceneObject == null) return true;
        var measurer = Scene.Ui.TextMeasurer;
        foreach (var rune in letter.EnumerateRunes())
            if (!measurer.CanDraw(rune.Value)) return false;
        return true;
    }

    private bool Accepts(string before, char ch, string after)
    {
        switch (_contentType)
        {
            case ContentType.IntegerNumber:
                if (ch is >= '0' and <= '9') return !(before.Length == 0 && after.StartsWith('-'));
                return ch == '-' && before.Length == 0 && !after.StartsWith('-');
            case ContentType.DecimalNumber:
                if (ch is >= '0' and <= '9') return !(before.Length == 0 && after.StartsWith('-'));
                if (ch == '-') return before.Length == 0 && !after.StartsWith('-');
                if (ch is '.' or ',') return before.IndexOfAny(['.', ',']) < 0 && after.IndexOfAny(['.', ',']) < 0;
                return false;
            default:
                return true;
        }
    }

    private void SetText(string value, bool notify, int? caret = null)
    {
        if (_limit > 0 && Letters(value) > _limit) value = FirstLetters(value, _limit);
        var changed = value != _text;
        _text = value;
        _caret = Math.Clamp(caret ?? Math.Min(_caret, value.Length), 0, value.Length);
        Mirror();
        Changed();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void Mirror()
    {
        if (_textComponent != null && Component.Exists(_textComponent)) _textComponent.Content = _text;
        if (_placeholderComponent != null && Component.Exists(_placeholderComponent))
        {
            _placeholderComponent.Content = _placeholder;
            if (_placeholderComponent.SceneObject != SceneObject) _placeholderComponent.SceneObject.SetActive(ShowingPlaceholder);
        }
    }

    /// <summary>The text as a number in the invariant or Indonesian form ('.' or ',' as the separator); false when it is not one.</summary>
    public bool TryGetNumber(out double value)
    {
        var s = _text.Replace(',', '.');
        return double.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
    }
}
