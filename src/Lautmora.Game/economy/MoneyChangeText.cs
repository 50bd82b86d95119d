using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Economy;

/// <summary>
/// The floating text of one balance change. It removes itself <see cref="FadeDuration"/> seconds of
/// engine time after it starts; its motion and look belong to its template.
/// </summary>
public sealed class MoneyChangeText : Component
{
    /// <summary>Seconds of engine time the text stays up.</summary>
    public float FadeDuration { get; set; } = 2.5f;

    /// <summary>The label; a plain one until the template binds a widget.</summary>
    public ITextLabel Text { get; set; } = new PlainTextLabel();

    public void SetText(string text) => Text.Text = text;

    protected override void Start() => StartRoutine(FadeAndRemove());

    private IEnumerator FadeAndRemove()
    {
        yield return Wait.Seconds(FadeDuration);
        Destroy(SceneObject);
    }
}
