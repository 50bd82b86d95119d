using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The engine-order telegraph: seven steps from full astern (-3) to full ahead (3). Every step
/// shows its order and tells the helm listener, which sets the throttle to step / 3. Buttons and
/// keys both go through <see cref="Forward"/> and <see cref="Back"/>, so a disabled telegraph
/// refuses them alike.
/// </summary>
public sealed class ThrottleUi : Component
{
    /// <summary>Telegraph positions; the value is the step + 3.</summary>
    public enum Speed
    {
        MUNDUR_PENUH = 0,
        MUNDUR_SETENGAH = 1,
        MUNDUR_PELAN = 2,
        STOP = 3,
        MAJU_PELAN = 4,
        MAJU_SETENGAH = 5,
        MAJU_PENUH = 6,
    }

    public const int TopStep = 3;
    public const int BottomStep = -3;
    public const string DisabledMessage = "Can't move because it is disabled due to ship doing something else";

    private int _value;
    private bool _disableMove;

    /// <summary>The order shown to the player; a plain label until a screen gives its widget.</summary>
    public ITextLabel text { get; set; } = new PlainTextLabel();

    /// <summary>Told of every step; normally the voyage controller.</summary>
    public IHelmListener? Control { get; set; }

    /// <summary>The current step as a number, -3..3.</summary>
    public float value { get; private set; }

    public int Step => _value;

    public Speed CurrentSpeed => (Speed)(_value + TopStep);

    public bool IsMoveDisabled => _disableMove;

    /// <summary>The order of a step as the player reads it: the position's name with blanks for "_".</summary>
    public static string LabelOf(Speed speed) => speed.ToString().Replace('_', ' ');

    protected override void Start()
    {
        // Show where the telegraph stands without giving an order.
        text.Text = LabelOf(CurrentSpeed);
        if (Control == null) Log.Warning($"ThrottleUi on '{Name}' has no helm listener; its orders reach no engine");
    }

    /// <summary>One step ahead, up to full ahead.</summary>
    public void Forward()
    {
        if (_disableMove)
        {
            Log.Warning(DisabledMessage);
            return;
        }
        if (_value >= TopStep) return;
        _value++;
        UpdateSpeed();
    }

    /// <summary>One step astern, down to full astern.</summary>
    public void Back()
    {
        if (_disableMove)
        {
            Log.Warning(DisabledMessage);
            return;
        }
        if (_value <= BottomStep) return;
        _value--;
        UpdateSpeed();
    }

    /// <summary>Back to STOP, disabled or not: sailing out, mooring, returning and cancelled routes all stop here.</summary>
    public void SetIdle()
    {
        _value = 0;
        UpdateSpeed();
    }

    public void DisableMove(bool disabled) => _disableMove = disabled;

    private void UpdateSpeed()
    {
        text.Text = LabelOf(CurrentSpeed);
        value = _value;
        Control?.OnThrottleChange();
    }
}
