using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The paid return to port: behind a faded-out screen the crew is revived, a tenth of the balance
/// is charged, and the ship is put back at its last berth (inside the mooring zone, not moored).
/// It is the only way on after the crew died or the ship sank.
/// </summary>
public sealed class Return : Component
{
    public const string FeeMessage = "Yakin mau kembali ke Pelabuhan? Akan dikenakan biaya ";
    public const string FeeDescription = "Retribusi";

    /// <summary>The fee factor is a single-precision tenth, so the fee is a hair above a tenth of the balance.</summary>
    public const float FeeFactor = 0.1f;

    /// <summary>Height a berth taken from a port's position gets when no mooring was ever saved.</summary>
    public const float FallbackBerthHeight = 1f;

    /// <summary>Opacity change per second of the fade.</summary>
    public const float FadeSpeed = 2f;

    /// <summary>How long the screen stays dark after the ship is placed, seconds of engine time.</summary>
    public const float DarkSeconds = 2f;

    /// <summary>How long the wakes stay off so that the jump leaves no trail, seconds of engine time.</summary>
    public const float EmissionPauseSeconds = 1f;

    private Transform? _ship;
    private double _fee;
    private Routine? _sequence;

    public Player? PlayerScript { get; set; }
    public ControlConnector? Connector { get; set; }

    // Kept for the scene wiring; the sequence does not use it.
    public DialogManager? Dialog { get; set; }

    /// <summary>The confirmation text.</summary>
    public Text? Fee { get; set; }

    /// <summary>Full-screen cover whose opacity the sequence animates.</summary>
    public FadeGroup? ReturnFade { get; set; }

    /// <summary>The confirmation dialog.</summary>
    public SceneObject? ReturnDialog { get; set; }

    /// <summary>The fee computed when the dialog opened; charged by the return.</summary>
    public double CurrentFee => _fee;

    public bool IsReturning => _sequence != null;

    /// <summary>Computes the fee from the balance and writes the confirmation text. Called when the dialog opens.</summary>
    public void Calc()
    {
        var wallet = Wallet();
        if (wallet == null)
        {
            Log.Warning("Return has no wallet; the fee is nothing");
            _fee = 0d;
        }
        else
        {
            _fee = wallet.GetMoney() * FeeFactor;
        }
        if (Fee != null) Fee.Content = FeeMessage + FeeText(_fee);
    }

    /// <summary>"Rp." and the amount in Indonesian form with two decimals, no space ("Rp.1.234.567,82").</summary>
    public static string FeeText(double fee) => string.Format(Cultures.Indonesian, "Rp.{0:N}", fee);

    /// <summary>The dialog's confirm button.</summary>
    public void ReturnToPort()
    {
        if (_sequence != null)
        {
            Log.Info("Return to port already under way");
            return;
        }
        _sequence = StartRoutine(Sequence());
        ReturnDialog?.SetActive(false);
    }

    private IEnumerator Sequence()
    {
        var connector = Connector ??= ControlConnector.Instance;
        var ship = connector?.Ship;
        if (ship == null || !Component.Exists(ship))
        {
            Log.Warning("Return to port: the voyage controller knows no ship in use; nothing returns");
            _sequence = null;
            yield break;
        }
        _ship = ship.Transform;
        var wallet = Wallet();
        if (wallet == null)
        {
            Log.Warning("Return to port: no wallet; the ship stays where it is");
            _sequence = null;
            yield break;
        }
        if (wallet.ReturnPosition == Vector3.Zero) ChooseBerth(wallet, _ship);

        if (ReturnFade != null)
        {
            while (ReturnFade.Alpha < 0.99f)
            {
                ReturnFade.Alpha += FadeSpeed * Time.FrameDeltaTime;
                yield return null;
            }
            ReturnFade.Alpha = 1f;
        }

        PauseWakes(ship);
        connector!.Resurrect();
        connector.SetThrottleIdle();
        wallet.RemoveMoney(FeeDescription, Expense.TAX_AND_ADMIN, _fee, wallet.GetShipIndex());
        _ship.SetPositionAndRotation(wallet.ReturnPosition, wallet.ReturnRotation);
        var body = ship.ShipRbd ?? ship.GetComponent<Rigidbody>();
        if (body != null)
        {
            // A sunk hull would otherwise keep its plunge at the berth.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.ResetInertiaTensor();
        }
        ReturnDialog?.SetActive(false);
        Log.Info($"Ship '{ship.Name}' returned to port for {FeeText(_fee)}");

        yield return Wait.Seconds(DarkSeconds);
        connector.Screens.HideText();

        if (ReturnFade != null)
        {
            while (ReturnFade.Alpha > 0.01f)
            {
                ReturnFade.Alpha -= FadeSpeed * Time.FrameDeltaTime;
                yield return null;
            }
            ReturnFade.Alpha = 0f;
        }
        _sequence = null;
    }

    /// <summary>A game that never moored: the wallet's port if it has one, else some port of the scene facing the ship's heading.</summary>
    private void ChooseBerth(Player wallet, Transform ship)
    {
        if (wallet.CurrentPort != null)
        {
            wallet.ReturnPosition = wallet.CurrentPort.Position;
            wallet.ReturnRotation = wallet.CurrentPort.Rotation;
            return;
        }
        var port = Scene.FindFirst<FishingPort>(includeInactive: true);
        if (port == null)
        {
            Log.Warning("Return to port: no berth saved and no fishing port in the scene; the ship returns to the origin");
            return;
        }
        var p = port.Transform.Position;
        wallet.ReturnPosition = new Vector3(p.X, FallbackBerthHeight, p.Z);
        wallet.ReturnRotation = MathEx.FromEuler(new Vector3(0f, ship.EulerAngles.Y, 0f));
    }

    private void PauseWakes(Ship ship)
    {
        var emitters = ship.SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        foreach (var e in emitters) e.Emitting = false;
        StartRoutine(ResumeWakes(emitters));
    }

    private static IEnumerator ResumeWakes(List<ParticleEmitter> emitters)
    {
        yield return Wait.Seconds(EmissionPauseSeconds);
        foreach (var e in emitters)
            if (Component.Exists(e)) e.Emitting = true;
    }

    private Player? Wallet() => PlayerScript ??= Player.Instance;
}
