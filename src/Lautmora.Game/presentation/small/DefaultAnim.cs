using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>Starts a figure in a chosen animation state as soon as it is created (an idle pose, a waving flag).</summary>
public sealed class DefaultAnim : Component
{
    public string AnimationName { get; set; } = "";
    public Animator? Animator { get; set; }

    protected override void Awake()
    {
        if (!Component.Exists(Animator))
        {
            Log.Warning($"DefaultAnim on '{Name}' has no animator to play '{AnimationName}'");
            return;
        }
        Animator!.Play(AnimationName);
    }
}
