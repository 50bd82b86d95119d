using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Economy;

/// <summary>
/// The wallet: the only place money and gems enter or leave the game. Every movement is announced
/// with its category and the index in <see cref="ShipOwned"/> of the ship behind it (-1: no ship),
/// before the balance changes, so the reports book it; the new balance is announced after.
/// It also carries the player-level references other systems share (fleet, port, return pose).
/// </summary>
public sealed class Player : Component
{
    /// <summary>What a new game starts with: twenty million rupiah.</summary>
    public const double StartingMoney = 2e7;

    /// <summary>Length of the balance count-up on the money label, in seconds of engine time.</summary>
    public const float BalanceAnimationSeconds = 2f;

    /// <summary>How long the balance stays announced before the finish event, in seconds of engine time.</summary>
    public const float BalanceShownSeconds = 3f;

    private double _moneyOwned;
    private double _gemsOwned;
    private ITextLabel? _moneyUi;
    private ITextLabel? _gemsUi;
    private IShipIndexSource? _shipyard;
    private bool _isLoadGame;

    /// <summary>The scene's wallet: the first one created, else the first found in the scene.</summary>
    public static Player? Instance => SceneInstance<Player>.Get();

    public ITextLabel? MoneyUi { get => _moneyUi; set => _moneyUi = value; }
    public ITextLabel? GemsUi { get => _gemsUi; set => _gemsUi = value; }
    public IShipIndexSource? Shipyard { get => _shipyard; set => _shipyard = value; }

    /// <summary>The fleet, one saved record per owned ship; the ship index is the position here.</summary>
    public List<ShipData> ShipOwned { get; set; } = new();

    public Transform? CurrentPort { get; set; }
    public Vector3 ReturnPosition { get; set; }
    public Quaternion ReturnRotation { get; set; } = Quaternion.Identity;
    public Camera? MainCam { get; set; }
    public Template? MoneyChangeText { get; set; }
    public Transform? MoneyChangeCanvas { get; set; }

    /// <summary>The port menu; while it is active the balance-shown events stay quiet.</summary>
    public SceneObject? PortPanel { get; set; }
    public Transform? LastSavePoint { get; set; }

    /// <summary>True once a saved balance was loaded; the starting money is then not applied.</summary>
    public bool IsLoadGame => _isLoadGame;

    public event Action<double>? OnMoneyValueChanged;
    public event Action<double>? OnGemValueChanged;
    /// <summary>Every expense: amount, category, ship index; raised before the balance changes.</summary>
    public event Action<double, Expense, int>? OnPay;
    /// <summary>Every income: amount, category, ship index; raised before the balance changes.</summary>
    public event Action<double, Revenue, int>? OnReceive;
    /// <summary>The ship in use changed; carries the new ship index. The shipyard raises it through <see cref="RaiseChangedShip"/>.</summary>
    public event Action<int>? OnChangedShip;
    /// <summary>A ship left the fleet; carries the index it had. The records after it have moved up one place by then.</summary>
    public event Action<int>? OnSoldShip;

    /// <summary>The balance is being shown (wired in the scene).</summary>
    public SceneEvent onMoneyGemsAdded { get; } = new();
    /// <summary>The balance has been shown long enough (wired in the scene).</summary>
    public SceneEvent onMoneyGemsFinishAdded { get; } = new();

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void Start()
    {
        if (!_isLoadGame) _moneyOwned = StartingMoney;
        UpdateUi();
    }

    public void AddMoney(string description, Revenue incometype, double amount, int shipIndex)
    {
        if (!(amount > 0d)) return;
        SafeEvents.Raise(OnReceive, amount, incometype, shipIndex, nameof(OnReceive));
        var old = _moneyOwned;
        _moneyOwned += amount;
        var text = CreateChangeText();
        SafeEvents.Raise(OnMoneyValueChanged, _moneyOwned, nameof(OnMoneyValueChanged));
        text?.SetText(description + " +" + amount.Format());
        StartBalanceDisplay(old);
    }

    public void RemoveMoney(string description, Expense expensetype, double amount, int shipIndex)
    {
        if (!(amount > 0d)) return;
        SafeEvents.Raise(OnPay, amount, expensetype, shipIndex, nameof(OnPay));
        var old = _moneyOwned;
        _moneyOwned -= amount;
        SafeEvents.Raise(OnMoneyValueChanged, _moneyOwned, nameof(OnMoneyValueChanged));
        var text = CreateChangeText();
        if (text != null)
        {
            text.SetText(description + " -Rp" + amount.ToString("N0", Cultures.Indonesian));
            text.Text.Color = Color.Red;
        }
        StartBalanceDisplay(old);
    }

    /// <summary>Gems come only from the store; the sign is the caller's business.</summary>
    public void AddGems(double amt)
    {
        _gemsOwned += amt;
        if (_gemsUi != null) _gemsUi.Text = Thousand.Format(_gemsOwned);
        SafeEvents.Raise(OnGemValueChanged, _gemsOwned, nameof(OnGemValueChanged));
        StartBalanceShown();
    }

    /// <summary>Converts gems at the caller's rate; refused, with a warning, beyond the gems owned.</summary>
    public void TradeGemsForMoney(double gemsAmt, double totalMoney)
    {
        if (gemsAmt > _gemsOwned)
        {
            Log.Warning("Trying to credit gems from insufficient amount");
            return;
        }
        _gemsOwned -= gemsAmt;
        SafeEvents.Raise(OnGemValueChanged, _gemsOwned, nameof(OnGemValueChanged));
        AddMoney("Dari Gems", Revenue.OTHER, totalMoney, -1);
    }

    public bool HasMoney(double amount) => amount <= _moneyOwned;

    /// <summary>How many units of <paramref name="price"/> the balance covers, truncated; 0 for a price that is not positive.</summary>
    public int CanBuy(double price)
    {
        if (!(price > 0d))
        {
            Log.Warning($"CanBuy asked with a price that is not positive ({price})");
            return 0;
        }
        return (int)(_moneyOwned / price);
    }

    public double GetMoney() => _moneyOwned;

    public int GetGems() => (int)_gemsOwned;

    /// <summary>Resumes the saved balances; the starting money is then not applied.</summary>
    public void SetLoadDataMoney(double amount, double gemsAmount)
    {
        _moneyOwned = amount;
        _gemsOwned = gemsAmount;
        _isLoadGame = true;
        // The labels would otherwise show the previous figures until the next movement.
        UpdateUi();
    }

    public void UpdateUi()
    {
        if (_moneyUi != null) _moneyUi.Text = _moneyOwned.Format();
        if (_gemsUi != null) _gemsUi.Text = Thousand.Format(_gemsOwned);
    }

    /// <summary>The index of the ship in use, or -1 when no shipyard is bound.</summary>
    public int GetShipIndex() => _shipyard?.CurrentShipIndex ?? -1;

    public void RaiseChangedShip(int shipIndex) => SafeEvents.Raise(OnChangedShip, shipIndex, nameof(OnChangedShip));

    public void RaiseSoldShip(int shipIndex) => SafeEvents.Raise(OnSoldShip, shipIndex, nameof(OnSoldShip));

    private MoneyChangeText? CreateChangeText()
    {
        if (MoneyChangeText == null) return null;
        var obj = Scene.Instantiate(MoneyChangeText, parent: MoneyChangeCanvas);
        if (obj == null) return null;
        var text = obj.GetComponentInChildren<MoneyChangeText>(includeInactive: true);
        if (text == null) Log.Warning($"Template '{MoneyChangeText.Name}' has no MoneyChangeText");
        return text;
    }

    private bool PortPanelOpen => SceneObject.Exists(PortPanel) && PortPanel.ActiveInHierarchy;

    private void StartBalanceDisplay(double oldBalance)
    {
        if (!SceneObject.ActiveInHierarchy) { UpdateUi(); return; }
        StartRoutine(AnimateBalance(oldBalance));
        StartBalanceShown();
    }

    private void StartBalanceShown()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StartRoutine(ShowBalance());
    }

    private IEnumerator AnimateBalance(double oldBalance)
    {
        var difference = _moneyOwned - oldBalance;
        var elapsed = 0f;
        while (true)
        {
            yield return null;
            elapsed += Time.FrameDeltaTime;
            if (elapsed >= BalanceAnimationSeconds) break;
            if (_moneyUi != null) _moneyUi.Text = (oldBalance + difference * elapsed / BalanceAnimationSeconds).Format();
        }
        UpdateUi();
    }

    private IEnumerator ShowBalance()
    {
        if (PortPanelOpen) yield break;
        onMoneyGemsAdded.Invoke();
        yield return Wait.Seconds(BalanceShownSeconds);
        if (!PortPanelOpen) onMoneyGemsFinishAdded.Invoke();
    }
}
