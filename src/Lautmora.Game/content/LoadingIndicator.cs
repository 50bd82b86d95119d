using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>"Memuat" with running dots and a bar that sweeps while something loads.</summary>
public sealed class LoadingIndicator : Component, IUpdatable
{
    public const string Word = "Memuat";

    public Text? Label { get; set; }
    public Image? Bar { get; set; }

    public void Update()
    {
        var t = Time.UnscaledTime;
        if (Label != null) Label.Content = Word + new string('.', 1 + (int)(t * 3) % 3);
        if (Bar != null) Bar.FillAmount = (float)(t * 0.8 % 1.0);
    }
}
