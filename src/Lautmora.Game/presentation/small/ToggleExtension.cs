using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// Splits a toggle's change into two scene events, so the scene can wire "turned on" and "turned
/// off" to different actions. The state it starts in is announced once at start.
/// </summary>
public sealed class ToggleExtension : Component
{
    private Toggle? _toggle;
    private Toggle? _listeningTo;

    public Toggle? Toggle { get => _toggle; set => _toggle = value; }
    public SceneEvent OnToggleOn { get; } = new();
    public SceneEvent OnToggleOff { get; } = new();

    protected override void Start()
    {
        if (!Component.Exists(_toggle))
        {
            Log.Warning($"ToggleExtension on '{Name}' has no toggle to follow");
            return;
        }
        _listeningTo = _toggle;
        _listeningTo!.OnValueChanged.AddListener(Raise);
        Raise(_listeningTo.IsOn);
    }

    protected override void OnDestroy()
    {
        _listeningTo?.OnValueChanged.RemoveListener(Raise);
        _listeningTo = null;
    }

    private void Raise(bool isOn)
    {
        if (isOn) OnToggleOn.Invoke();
        else OnToggleOff.Invoke();
    }
}
