using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// Lets game logic write an engine text widget through <see cref="ITextLabel"/>. It sits on the
/// widget's object, so components that look for a label on their own object find it there.
/// </summary>
public sealed class TextLabel : Component, ITextLabel
{
    private Text? _widget;

    /// <summary>The widget written to; the text on this object when not given.</summary>
    public Text? Widget
    {
        get => _widget ??= GetComponent<Text>();
        set => _widget = value;
    }

    public string Text
    {
        get => Widget?.Content ?? "";
        set
        {
            var widget = Widget;
            if (widget == null) { Log.Warning($"TextLabel on '{Name}' has no text widget; '{value}' not shown"); return; }
            widget.Content = value;
        }
    }

    public Color Color
    {
        get => Widget?.Color ?? Color.White;
        set { if (Widget != null) Widget.Color = value; }
    }

    /// <summary>Adds a label adapter to the widget's own object.</summary>
    public static TextLabel On(Text widget)
    {
        var label = widget.SceneObject.AddComponent<TextLabel>();
        label.Widget = widget;
        return label;
    }
}
