using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// Springs the rudder slider back to the middle: every physics step in which the primary pointer
/// is not held, the slider's value becomes 0, telling its listeners as a drag would.
/// </summary>
public sealed class AutoRecenter : Component, IFixedUpdatable
{
    public Slider? TheSlider { get; set; }

    protected override void Start()
    {
        if (!Component.Exists(TheSlider)) Log.Warning($"AutoRecenter on '{Name}' has no slider to recentre");
    }

    public void FixedUpdate()
    {
        if (!Component.Exists(TheSlider)) return;
        if (Scene.Input.GetMouseButton(MouseButton.Left)) return;
        TheSlider!.Value = 0f;
    }
}
