namespace Lautmora.Engine;

/// <summary>A push button: a click (press and release on it, no drag) while interactable raises <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run in the order they were attached.</summary>
    public SceneEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        OnClick.Invoke();
    }

    protected internal override void Submit(PointerEvent e) => OnPointerClick(e);
}
