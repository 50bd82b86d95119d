using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>One supply-shortage logo: the object shown or hidden, its blinking animation, and the image coloured.</summary>
public sealed class WarningLogo
{
    public SceneObject? Logo;
    /// <summary>Enabled exactly while the danger blinking runs.</summary>
    public Component? LogoAnimator;
    public Image? LogoImage;
}
