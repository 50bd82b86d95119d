/*
 * Keeps an image's colour in step with a toggle by subscribing at start and unsubscribing on
 * destruction.
 */
using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>Colours an image by a toggle's state: one colour while on, another while off.</summary>
public sealed class ExtendedToggle : Component
{
    private Toggle? _toggle;
    private Image? _image;
    private Toggle? _listeningTo;

    public Toggle? Toggle { get => _toggle; set => _toggle = value; }
    public Image? Image { get => _image; set => _image = value; }
    public Color ToggleOnColor { get; set; } = Color.White;
    public Color ToggleOffColor { get; set; } = Color.Grey;

    protected override void Start()
    {
        if (!Component.Exists(_toggle))
        {
            Log.Warning($"ExtendedToggle on '{Name}' has no toggle to follow");
            return;
        }
        // Held apart from the property, so OnDestroy unsubscribes from the toggle that was
        // subscribed to, even if Toggle has been reassigned since.
        _listeningTo = _toggle;
        _listeningTo!.OnValueChanged.AddListener(Apply);
        // The listener hears only later changes, so the starting colour is applied by hand.
        Apply(_listeningTo.IsOn);
    }

    protected override void OnDestroy()
    {
        _listeningTo?.OnValueChanged.RemoveListener(Apply);
        _listeningTo = null;
    }

    private void Apply(bool isOn)
    {
        if (!Component.Exists(_image)) return;
        _image!.Color = isOn ? ToggleOnColor : ToggleOffColor;
    }
}
