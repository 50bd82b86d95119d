namespace Lautmora.Engine;

/// <summary>A rounded, translucent dark background: the house style for panels and dialogs.</summary>
public sealed class Panel : Image
{
    public static readonly Color DefaultColor = new(0.06f, 0.09f, 0.13f, 0.82f);
    public const float DefaultCornerRadius = 12f;

    public Panel()
    {
        Color = DefaultColor;
        CornerRadius = DefaultCornerRadius;
    }
}
