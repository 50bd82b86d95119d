using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.DeckCrew;

/// <summary>
/// The ship's half of the unloading scene at a quay. While it plays, one fisherman squats by the
/// hold and a second stands at the rail; a crate rises from the hold to him, he lifts it, lets it
/// go down the chute to the quay, and a new crate comes up, for as long as the ship lies moored.
/// The port's half (its dock workers) is started and stopped with it. The scene's steps run on
/// routines of this component, so stopping it, or destroying the ship, ends them all.
/// </summary>
public sealed partial class ShipPortAnimConfig : Component
{
    public const string SquatState = "squat_lookdown";
    public const string LiftState = "lift_object";

    private Transform? _droppingFish;
    private Transform? _nearStorageSquatting;
    private Transform? _firstContainerSpawn;
    private Transform? _sliderBeginPosition;
    private Transform? _sliderEndPosition;
    private SceneObject? _container;
    private Rigidbody? _containerRbd;
    private FishingPort? _currentPort;
    private Fisherman? _fishermen;
    private Fisherman? _fishermen2;

    /// <summary>Extra objects shown only while the scene plays (the chute, for one).</summary>
    public List<SceneObject> AnimationObject { get; } = new();

    public FishermanManager? FishermanManager { get; set; }

    /// <summary>Where the lifting fisherman stands at the rail.</summary>
    public Transform? DroppingFish { get => _droppingFish; set => _droppingFish = value; }

    /// <summary>Where the squatting fisherman crouches by the hold.</summary>
    public Transform? NearStorageSquatting { get => _nearStorageSquatting; set => _nearStorageSquatting = value; }

    /// <summary>Where each crate appears, in the hold.</summary>
    public Transform? FirstContainerSpawn { get => _firstContainerSpawn; set => _firstContainerSpawn = value; }

    /// <summary>Top of the chute.</summary>
    public Transform? SliderBeginPosition { get => _sliderBeginPosition; set => _sliderBeginPosition = value; }

    /// <summary>Bottom of the chute, on the quay.</summary>
    public Transform? SliderEndPosition { get => _sliderEndPosition; set => _sliderEndPosition = value; }

    /// <summary>The crate's template, by its name among the scene's templates.</summary>
    public string FishOrContainerPrefabName { get; set; } = "";

    // Seconds from the start of the lift; the three run side by side.
    public float LiftingAnimationAttachToHandDuration { get; set; } = 0.8f;
    public float LiftingAnimationDropDuration { get; set; } = 1.8f;
    public float LiftingAnimationLength { get; set; } = 2.6f;

    /// <summary>Seconds from letting the crate go until the next one comes up.</summary>
    public float SlidingDuration { get; set; } = 1.5f;

    /// <summary>How the crate sits in the hand that holds it.</summary>
    public Vector3 ObjectLocalPositionOnHand { get; set; }
    public Vector3 ObjectLocalEulerOnHand { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The port of the running scene.</summary>
    public FishingPort? CurrentPort => _currentPort;

    /// <summary>The crate of the running scene.</summary>
    public SceneObject? Container => SceneObject.Exists(_container) ? _container : null;

    public Rigidbody? ContainerRbd => _containerRbd;

    /// <summary>The squatting fisherman of the running scene.</summary>
    public Fisherman? Fishermen => _fishermen;

    /// <summary>The lifting fisherman of the running scene.</summary>
    public Fisherman? Fishermen2 => _fishermen2;

    /// <summary>Starts the scene at <paramref name="port"/>; one already playing is stopped first.</summary>
    public void StartAnim(FishingPort? port)
    {
        if (IsPlaying) StopAnim();
        IsPlaying = true;
        _currentPort = port;
        port?.StartAnim();
        ShowAnimationObjects(true);
        PlaceFishermen();
        if (!CreateContainer()) return;
        StartRise();
    }

    /// <summary>Ends the scene: the port's workers go, the two fishermen rejoin the deck, the crate goes.</summary>
    public void StopAnim()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        StopSteps();
        ShowAnimationObjects(false);
        if (Component.Exists(_currentPort)) _currentPort!.StopAnim();
        _currentPort = null;
        GiveBack(_fishermen);
        GiveBack(_fishermen2);
        _fishermen = null;
        _fishermen2 = null;
        if (SceneObject.Exists(_container)) Destroy(_container);
        _container = null;
        _containerRbd = null;
    }

    // A ship replaced while moored is destroyed without sailing: its scene must not outlive it.
    protected override void OnDestroy() => StopAnim();

    private void ShowAnimationObjects(bool on)
    {
        foreach (var obj in AnimationObject)
            if (SceneObject.Exists(obj)) obj.SetActive(on);
    }

    private void PlaceFishermen()
    {
        if (!Component.Exists(FishermanManager))
        {
            Log.Warning($"ShipPortAnimConfig on '{Name}' has no fishermen manager; nobody unloads on deck");
            return;
        }
        _fishermen = Place(0, _nearStorageSquatting, SquatState);
        _fishermen2 = Place(1, _droppingFish, FishermanAnim.Idle);
    }

    private Fisherman? Place(int index, Transform? spot, string state)
    {
        var instruction = new FishermanInstructions { WorldPosition = spot, ActionName = state };
        if (!FishermanManager!.GiveInstruction(instruction, index, out var placed, null)) return null;
        var fisherman = placed[0];
        if (spot != null) fisherman.Transform.SetParent(spot, keepWorld: true);
        return fisherman;
    }

    // Back on deck under the ship, and free again so he wanders off rather than hold the pose.
    private void GiveBack(Fisherman? fisherman)
    {
        if (!Component.Exists(fisherman)) return;
        fisherman!.Transform.SetParent(Transform.Parent, keepWorld: true);
        fisherman.SetIdle();
    }

    private bool CreateContainer()
    {
        if (_firstContainerSpawn == null)
        {
            Log.Warning($"ShipPortAnimConfig on '{Name}' has no crate spawn point; no crates are unloaded");
            return false;
        }
        var template = Scene.Templates.Get(FishOrContainerPrefabName);
        if (template == null)
        {
            Log.Warning($"ShipPortAnimConfig on '{Name}' found no crate template '{FishOrContainerPrefabName}'; no crates are unloaded");
            return false;
        }
        _container = Scene.Instantiate(template, parent: _firstContainerSpawn);
        if (_container == null) return false;
        _container.Transform.LocalPosition = Vector3.Zero;
        _containerRbd = _container.GetComponent<Rigidbody>();
        if (_containerRbd != null) _containerRbd.IsKinematic = true;
        return true;
    }
}
