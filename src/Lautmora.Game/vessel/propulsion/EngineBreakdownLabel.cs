using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Vessel;

/// <summary>
/// Tells the player the engine is down: "MESIN RUSAK" from the breakdown until the repair is done,
/// an empty text otherwise. Writes to the label it is given, and keeps the state for panels that
/// read it instead.
/// </summary>
public sealed class EngineBreakdownLabel : Component
{
    public const string BrokenText = "MESIN RUSAK";

    private PropellerBoats? _prop;
    private PropellerBoats? _subscribed;
    private bool _started;

    /// <summary>Where the title goes; a plain label until a screen gives its widget.</summary>
    public ITextLabel Label { get; set; } = new PlainTextLabel();

    public PropellerBoats? Prop
    {
        get => _prop;
        set
        {
            _prop = value;
            if (_started) Subscribe();
        }
    }

    public bool IsShown { get; private set; }

    public string Text => IsShown ? BrokenText : "";

    protected override void Start()
    {
        _started = true;
        _prop ??= GetComponent<PropellerBoats>();
        if (_prop == null) Log.Warning($"EngineBreakdownLabel on '{Name}' has no propulsion to watch");
        Subscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed == _prop) return;
        Unsubscribe();
        if (_prop == null) return;
        _prop.EngineBreakdown += OnBreakdown;
        _prop.EngineFixed += OnFixed;
        _subscribed = _prop;
        Show(_prop.IsBroken);
    }

    private void Unsubscribe()
    {
        if (_subscribed == null) return;
        _subscribed.EngineBreakdown -= OnBreakdown;
        _subscribed.EngineFixed -= OnFixed;
        _subscribed = null;
    }

    private void OnBreakdown() => Show(true);

    private void OnFixed() => Show(false);

    private void Show(bool broken)
    {
        IsShown = broken;
        Label.Text = Text;
    }
}
