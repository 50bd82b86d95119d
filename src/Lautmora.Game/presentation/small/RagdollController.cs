using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// Switches a character between animated and limp. While enabled the animation is off, the listed
/// bodies are simulated and the listed colliders are on; while disabled the animation drives the
/// character, the bodies are kinematic and the colliders are off. Entries that are missing (never
/// assigned, or destroyed with a limb) are skipped, so a character built without a full rig still
/// switches what it has.
/// </summary>
public sealed class RagdollController : Component
{
    public List<Rigidbody?> Rigidbodies { get; } = new();
    public List<Collider?> Colliders { get; } = new();
    public Animator? Animator { get; set; }

    // A controller created disabled never gets OnEnable: it still has to put the rig in its animated state.
    protected override void Awake()
    {
        if (!Enabled) Apply(limp: false);
    }

    protected override void OnEnable() => Apply(limp: true);

    protected override void OnDisable() => Apply(limp: false);

    private void Apply(bool limp)
    {
        if (Component.Exists(Animator)) Animator!.Enabled = !limp;
        foreach (var body in Rigidbodies)
            if (Component.Exists(body)) body!.IsKinematic = !limp;
        foreach (var collider in Colliders)
            if (Component.Exists(collider)) collider!.Enabled = limp;
    }
}
