using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>A catch toast: an icon and a line of text that removes itself after <see cref="FadeDuration"/> seconds.</summary>
public sealed class ObtainedText : Component
{
    /// <summary>Seconds of scaled game time the toast lives.</summary>
    public float FadeDuration = 3f;
    public Text? Text;
    public Image? Icon;

    /// <summary>Called by the toast's creator at once after creating it.</summary>
    public void SetText(string image, string text)
    {
        if (Icon != null) Icon.Picture = image ?? "";
        if (Text != null) Text.Content = text ?? "";
    }

    protected override void Start() => StartRoutine(Expire());

    private IEnumerator Expire()
    {
        yield return Wait.Seconds(FadeDuration);
        Destroy(SceneObject);
    }
}
