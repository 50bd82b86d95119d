using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The ship's reach trigger as one long line hears it: whether any of the line's buoys is inside,
/// and the ring's colour that shows it. The line decides what a touch means.
/// </summary>
internal sealed class BuoyReach
{
    private readonly Func<SceneObject, bool> _isOwnBuoy;
    private readonly Action<bool> _touchChanged;
    // The ship touches the line while any of its buoys is inside the reach: with buoys 4 m apart
    // several are inside at once, so a single buoy leaving does not end the touch while another stays.
    private readonly List<SceneObject> _touching = new();
    private TriggerExtension? _detector;
    private MeshRenderer? _renderer;

    /// <param name="isOwnBuoy">Tells the line's buoys from anything else on the buoy layer.</param>
    /// <param name="touchChanged">Called with true when the first buoy comes inside, false when the last leaves.</param>
    public BuoyReach(Func<SceneObject, bool> isOwnBuoy, Action<bool> touchChanged)
    {
        _isOwnBuoy = isOwnBuoy;
        _touchChanged = touchChanged;
    }

    /// <summary>The reach trigger last armed, or null before the first set.</summary>
    public TriggerExtension? Detector => _detector;

    /// <summary>Listens to <paramref name="ship"/>'s reach trigger, switched on and set to the buoy layer.</summary>
    public void Arm(Ship ship, EngineLog log)
    {
        var range = ship.ShipInteractRange;
        if (range == null)
        {
            log.Warning($"Ship '{ship.Name}' has no reach trigger; its long line can be set but never touched");
            return;
        }
        var detector = range.GetComponent<TriggerExtension>() ?? range.SceneObject.AddComponent<TriggerExtension>();
        if (_detector != null && _detector != detector) Detach();
        _detector = detector;
        range.SceneObject.SetActive(true);
        detector.SetLayer(LongLine.BuoyLayer);
        _renderer = range.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        detector.OnEnter -= OnEnter;
        detector.OnExit -= OnExit;
        detector.OnEnter += OnEnter;
        detector.OnExit += OnExit;
    }

    /// <summary>Stops listening; the trigger itself is left as it is.</summary>
    public void Detach()
    {
        if (_detector == null) return;
        _detector.OnEnter -= OnEnter;
        _detector.OnExit -= OnExit;
    }

    /// <summary>Forgets the buoys inside, as the line comes out of the water.</summary>
    public void Clear() => _touching.Clear();

    public void Colour(Color colour)
    {
        if (_renderer != null) _renderer.Material.Color = colour;
    }

    private void OnEnter(SceneObject buoy) => Touch(buoy, true);

    private void OnExit(SceneObject buoy) => Touch(buoy, false);

    private void Touch(SceneObject buoy, bool entering)
    {
        if (!_isOwnBuoy(buoy)) return;
        var wasTouching = _touching.Count > 0;
        if (entering) { if (!_touching.Contains(buoy)) _touching.Add(buoy); }
        else _touching.Remove(buoy);
        var touching = _touching.Count > 0;
        if (touching != wasTouching) _touchChanged(touching);
    }
}
