using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// Puts the ship's supply warnings on screen: a supply below half lights its logo steady, a supply
/// run out raises a notice and sets its logo blinking, and the hold's ice running out does the same
/// for the ice logo.
/// </summary>
public sealed class ShipSupplyAlerts : Component
{
    public const string IceSupply = "Es";
    public const string OutOfIceNotice = "Kehabisan Es! Ikan akan mulai membusuk";

    private Ship? _ship;
    private Storage? _hold;

    public static string OutOfSupplyNotice(string supply) =>
        "Bahaya! Kehabisan " + supply + "! Kru akan sakit apabila tidak segera berlabuh";

    /// <summary>Follows <paramref name="ship"/> (and its hold) from now on, leaving the previous one.</summary>
    public void Bind(Ship? ship)
    {
        Unbind();
        _ship = ship;
        if (ship == null) return;
        ship.CriticalSupply += OnCritical;
        ship.OutOfFatalSupply += OnOutOfFatal;
        _hold = ship.FishStorage;
        if (_hold != null) _hold.OutOfIce += OnOutOfIce;
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (_ship != null)
        {
            _ship.CriticalSupply -= OnCritical;
            _ship.OutOfFatalSupply -= OnOutOfFatal;
        }
        if (_hold != null) _hold.OutOfIce -= OnOutOfIce;
        _ship = null;
        _hold = null;
    }

    private static void OnCritical(string supply, bool critical) => WarningText.ShowWarningLogo(supply, critical);

    private static void OnOutOfFatal(string supply, bool isOut)
    {
        if (isOut) WarningText.ShowText(OutOfSupplyNotice(supply));
        WarningText.ShowDangerLogo(supply, isOut);
    }

    private static void OnOutOfIce(bool isOut)
    {
        if (isOut) WarningText.ShowText(OutOfIceNotice);
        WarningText.ShowDangerLogo(IceSupply, isOut);
    }
}
