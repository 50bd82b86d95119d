using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fishing;

/// <summary>
/// A fishing ground: one species and a finite stock in kg. Catches inside draw the stock down; an
/// exhausted zone yields nothing for 300 minutes and then refills. The countdown runs on engine
/// time while the game runs (scaled by fast-forward and the fish spawn rate) and on wall-clock time
/// while it is closed, which is why the moment of running out is kept as a wall-clock date.
/// The zone's trigger volume lies on <see cref="ZoneLayer"/>; gear learns which zone it is in from it.
/// </summary>
public sealed class FishZone : Component, IFixedUpdatable
{
    public const int ZoneLayer = 13;
    public const float RefillMinutes = 300f;
    public const float DefaultFullFishAmount = 10000f;

    // A refill completed during play always restores this much, whatever the zone's full stock.
    private const float RefilledStock = 10000f;

    private SimSetting? _setting;
    private bool _isSimSettingExist;

    // Counted in double: thousands of tiny per-step decrements on a float near 300 would drift by
    // minutes over a refill.
    private double _minutesUntilFullyStocked;

    /// <summary>Index of the zone's species in <see cref="Scriptable"/>'s list; set per zone in the scene.</summary>
    public int FishIndexFromScriptable { get; set; }
    public string FishName { get; private set; } = "";

    /// <summary>Exhausted and refilling: yields nothing meanwhile, and <see cref="FishStock"/> means nothing.</summary>
    public bool IsRegenerating { get; private set; }

    /// <summary>Fish left, kg.</summary>
    public float FishStock { get; private set; }

    /// <summary>Minutes left of the refill.</summary>
    public float MinutesUntilFullyStocked
    {
        get => (float)_minutesUntilFullyStocked;
        private set => _minutesUntilFullyStocked = value;
    }

    public float FullFishAmount { get; set; } = DefaultFullFishAmount;

    /// <summary>Wall-clock moment the zone ran out; saved with the game.</summary>
    public DateTime OutOfStockTime { get; private set; }

    public FishScriptable? Scriptable { get; set; }

    public event Action? OnOutOfFish;
    public event Action? OnRestocked;

    /// <summary>FishStock / FullFishAmount after each catch that leaves stock.</summary>
    public event Action<float>? StockPercentageUpdated;

    /// <summary>The zone behind a trigger, when the collider is a zone's volume on the zone layer.</summary>
    public static FishZone? FromTrigger(Collider? other)
    {
        if (other == null || !SceneObject.Exists(other.SceneObject) || other.SceneObject.Layer != ZoneLayer) return null;
        return other.GetComponentInParent<FishZone>();
    }

    /// <summary>A new game: the species' name and a full stock.</summary>
    public void InitNewGame()
    {
        FillName();
        FishStock = FullFishAmount;
    }

    /// <summary>Restores a saved stock; a stock of nothing or less closes the zone for its refill first.</summary>
    public void SetStock(float amountInKg)
    {
        if (!float.IsFinite(amountInKg))
        {
            Log.Warning($"Fish zone '{Name}' was given an unreadable stock ({amountInKg}); using its full stock");
            amountInKg = FullFishAmount;
        }
        FillName();
        if (amountInKg <= 0f) RunOut();
        FishStock = amountInKg;
        SafeEvents.Raise(OnRestocked, nameof(OnRestocked));
    }

    /// <summary>Restores a zone that was refilling when saved; the time the game was closed counts towards the refill.</summary>
    public void SetTimeLeftInMinutes(DateTime outOfStockTime)
    {
        FillName();
        FishStock = 0f;
        OutOfStockTime = outOfStockTime;
        var minutesAway = (Time.Now - outOfStockTime).TotalMinutes;
        _minutesUntilFullyStocked = RefillMinutes - minutesAway;
        if (_minutesUntilFullyStocked < 0.0)
        {
            IsRegenerating = false;
            SetStock(FullFishAmount);
        }
        else
        {
            IsRegenerating = true;
        }
    }

    /// <summary>The refill time left as hours, minutes and whole seconds; zero once the countdown is over.</summary>
    public TimeSpan GetTimeSpan()
    {
        var m = Math.Max(0.0, _minutesUntilFullyStocked);
        var hours = (int)Math.Floor(m / 60.0);
        var rest = m % 60.0;
        var minutes = (int)Math.Floor(rest);
        var seconds = (int)Math.Floor((rest - minutes) * 60.0);
        return new TimeSpan(hours, minutes, seconds);
    }

    /// <summary>The refill time left as the sea chart shows it ("01:30:30").</summary>
    public string TimeLeftText => FormatTimeSpan(GetTimeSpan());

    /// <summary>The refill time as the sea chart shows it: two-digit hours, minutes and seconds ("01:30:30").</summary>
    public static string FormatTimeSpan(TimeSpan span) =>
        $"{(int)span.TotalHours:00}:{span.Minutes:00}:{span.Seconds:00}";

    /// <summary>
    /// The catch of gear with <paramref name="noOfHook"/> hooks: that many fish of the zone's species,
    /// each 0.5 to 1.5 times the species' weight. Returned whole even when it is more than was left.
    /// Nothing while the zone refills.
    /// </summary>
    public Fish? GetFish(int noOfHook)
    {
        if (IsRegenerating) return null;
        if (noOfHook < 0)
        {
            Log.Warning($"Fish zone '{Name}' was asked for {noOfHook} hooks; no catch");
            return null;
        }
        var species = Species();
        if (species == null) return null;
        var r = Random.Range(0.5f, 1.5f);
        var fish = new Fish { Name = species.Name, Quality = 100f, Amount = noOfHook, AmountInKg = r * species.WeightPerPcs * noOfHook };
        TakeFromStock(fish.AmountInKg);
        return fish;
    }

    /// <summary>A take sized by the species' school density (the argument is not used); a parcel of 0 fish.</summary>
    public Fish? GetFish(float amount)
    {
        if (IsRegenerating) return null;
        var species = Species();
        if (species == null) return null;
        var u = Random.Range(0f, 100f);
        var fish = new Fish { Name = species.Name, Quality = 100f, Amount = 0, AmountInKg = u / 100f * species.DensityPerM3 * species.WeightPerPcs };
        TakeFromStock(fish.AmountInKg);
        return fish;
    }

    public void FixedUpdate()
    {
        if (!_isSimSettingExist)
        {
            _setting = SimSetting.Instance;
            _isSimSettingExist = true;
        }
        if (IsRegenerating)
        {
            var rate = _setting?.FishSpawnRate ?? 1f;
            _minutesUntilFullyStocked -= Time.DeltaTime / 60.0 * rate;
            if (_minutesUntilFullyStocked < 0.0)
            {
                IsRegenerating = false;
                FishStock = RefilledStock;
            }
        }
        if (_setting != null && _setting.DebugKillAllFishInTheSea)
        {
            GetFish(0f);
            if (IsRegenerating) _setting.DebugKillAllFishInTheSea = false;
        }
    }

    private void TakeFromStock(float kg)
    {
        FishStock -= kg;
        if (FishStock <= 0f) RunOut();
        else if (StockPercentageUpdated != null)
            SafeEvents.Raise(StockPercentageUpdated, FullFishAmount > 0f ? FishStock / FullFishAmount : 0f, nameof(StockPercentageUpdated));
    }

    private void RunOut()
    {
        MinutesUntilFullyStocked = RefillMinutes;
        IsRegenerating = true;
        // Dated before the event, so a listener that saves at once keeps the right moment.
        OutOfStockTime = Time.Now;
        SafeEvents.Raise(OnOutOfFish, nameof(OnOutOfFish));
    }

    // A resumed zone is restored without InitNewGame, and still needs its name for the chart.
    private void FillName()
    {
        if (FishName.Length == 0) FishName = Species()?.Name ?? "";
    }

    private FishSpecies? Species()
    {
        if (Scriptable == null)
        {
            Log.Error($"Fish zone '{Name}' has no fish catalogue");
            return null;
        }
        var species = Scriptable.At(FishIndexFromScriptable);
        if (species == null)
            Log.Error($"Fish zone '{Name}' names species index {FishIndexFromScriptable}, outside the catalogue of {Scriptable.FishList.Count}");
        return species;
    }
}
