using Lautmora.Engine;

namespace Lautmora.Game.DeckCrew;

/// <summary>
/// The trigger volume a fisherman carries (a child of his object). Anything entering it counts
/// as a bump, which lets a fisherman close to his spot start work where he stands.
/// </summary>
public sealed class FishermanBounceDetector : Component, ITriggerListener
{
    private Fisherman? _fisherman;

    public Fisherman? Fisherman => _fisherman;

    protected override void Start()
    {
        _fisherman = Transform.Parent?.SceneObject.GetComponentInParent<Fisherman>();
        if (_fisherman == null) Log.Error("Could not find Fisherman script on " + (Transform.Parent?.Name ?? Name));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Component.Exists(_fisherman)) _fisherman!.DoActivityAtCurrentPlace();
    }
}
