using Lautmora.Engine;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// Developer aid: a key books a large sum into the wallet, so the later goals (a second ship, the
/// big gear) can be tried without hours of fishing. Booked as other revenue with its own line, so
/// it is plain in the accounts; does nothing unless the scene's developer aids are on.
/// </summary>
public sealed class DevFunds : Component, IUpdatable
{
    public const string Description = "Dana pengembang";
    public const double Amount = 1_000_000_000d;

    public Key Key { get; set; } = DevSwitches.FundsKey;
    public bool DevAidsOn { get; set; }

    public void Update()
    {
        if (!DevAidsOn || Scene.Ui.Focused != null || !Scene.Input.GetKeyDown(Key)) return;
        var wallet = Player.Instance;
        if (wallet == null)
        {
            Log.Warning("Developer funds: no wallet in the scene");
            return;
        }
        wallet.AddMoney(Description, Revenue.OTHER, Amount, -1);
        Log.Info($"Developer funds: booked {Amount:0} into the wallet");
    }
}
