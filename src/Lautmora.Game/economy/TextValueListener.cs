/*
 * Start finds a label on the same object and a wallet, subscribes to one balance event and writes
 * the current figure. From then on the wallet's events drive the text, until OnDestroy
 * unsubscribes.
 */
using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Economy;

/// <summary>Keeps its own label bound to the money balance (<see cref="IsMoney"/>) or to the gem balance.</summary>
public sealed class TextValueListener : Component
{
    /// <summary>
    /// The wallet actually subscribed to, kept apart from PlayerValue, which can be reassigned
    /// after Start.
    /// </summary>
    private Player? _subscribed;

    public Player? PlayerValue { get; set; }
    public ITextLabel? TextToChange { get; private set; }
    public bool IsMoney { get; set; } = true;

    protected override void Start()
    {
        TextToChange = GetComponent<ITextLabel>();
        if (TextToChange == null) Log.Warning($"TextValueListener on '{Name}' has no label on its object");
        var player = PlayerValue ?? Player.Instance;
        if (player == null) { Log.Warning($"TextValueListener on '{Name}' found no wallet"); return; }
        PlayerValue = player;
        _subscribed = player;
        if (IsMoney)
        {
            player.OnMoneyValueChanged += ChangeText;
            // The event brings only later movements, so the present balance is written here.
            ChangeText(player.GetMoney());
        }
        else
        {
            player.OnGemValueChanged += ChangeGems;
            ChangeGems(player.GetGems());
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed == null) return;
        // Removing a handler that was never added does nothing, so IsMoney, which may have changed
        // since Start, is not consulted.
        _subscribed.OnMoneyValueChanged -= ChangeText;
        _subscribed.OnGemValueChanged -= ChangeGems;
        _subscribed = null;
    }

    public void ChangeText(double money)
    {
        // A balance of 20000000 reads "Rp. 20,00 Juta".
        if (TextToChange != null) TextToChange.Text = money.Format();
    }

    private void ChangeGems(double gems)
    {
        if (TextToChange != null) TextToChange.Text = Thousand.Format(gems);
    }
}
