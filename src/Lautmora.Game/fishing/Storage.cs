using System.Globalization;
using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// A ship's fish hold with its ice bunker. It keeps at most one parcel per species, in the order the
/// species first arrived; a parcel that does not fit whole is trimmed to the fish that fit, or
/// refused when not even one fits. While it holds fish the ice melts; once the ice is gone the fish
/// lose freshness. An empty hold keeps its ice.
/// </summary>
public sealed class Storage : Component, IFixedUpdatable
{
    /// <summary>Ice melting with fish aboard, kg per second of engine time: 100 kg keeps a catch for 10000 s.</summary>
    public const float IceMeltPerSecond = 0.01f;

    /// <summary>Freshness lost without ice, points per second of engine time: 100 to 0 in 1000 s.</summary>
    public const float SpoilPerSecond = 0.1f;

    private readonly List<Fish> _storage = new();
    private bool _isOutOfIce;
    private AudioSource? _audio;

    /// <summary>How much fish the hold takes, kg.</summary>
    public float Capacity { get; set; }

    /// <summary>Weight of the fish in the hold, kg.</summary>
    public float Used { get; private set; }

    /// <summary>Ice on board, kg.</summary>
    public float Ice { get; set; }

    /// <summary>Size of the ice bunker, kg.</summary>
    public float IceCapacity { get; set; }

    /// <summary>Clip played once on every successful store.</summary>
    public string HaulSfx { get; set; } = "";

    /// <summary>Fish models lying on deck; they go with the catch when the hold is emptied.</summary>
    public List<SceneObject> SpawnedFish { get; } = new();

    /// <summary>The parcels in the hold, in the order their species first arrived.</summary>
    public IReadOnlyList<Fish> Content => _storage;

    /// <summary>A parcel did not fit whole (trimmed or refused).</summary>
    public event Action? OnStorageFull;

    /// <summary>Used / Capacity after a change.</summary>
    public event Action<float>? OnStoragePercentChange;

    /// <summary>Ice / IceCapacity while the ice melts, and when the ship restocks ice.</summary>
    public event Action<float>? OnIcePercentChange;

    /// <summary>Species name and stored weight as text ("12.50Kg"), after every store.</summary>
    public event Action<string, string>? FishObtained;

    /// <summary>The parcel just stored (as stored, after any trim), after every store.</summary>
    public event Action<Fish>? FishStructObtained;

    /// <summary>True when the ice runs out with fish on board; false when ice is restocked.</summary>
    public event Action<bool>? OutOfIce;

    /// <summary>0 when the bunker has no size, so a broken template cannot spread NaN to the gauges.</summary>
    public float IceFraction => IceCapacity > 0f ? Ice / IceCapacity : 0f;

    /// <summary>0 when the hold has no size.</summary>
    public float UsedFraction => Capacity > 0f ? Used / Capacity : 0f;

    public bool IsEmpty => _storage.Count == 0;

    protected override void Awake() => _audio ??= GetComponent<AudioSource>();

    /// <summary>
    /// Puts a parcel into the hold. A parcel of a species already aboard merges into it and takes
    /// on the freshness of the fish already there. A parcel that counts no fish has no weight per
    /// fish, so it is trimmed by weight instead.
    /// </summary>
    public void Store(Fish? fishToBeStored)
    {
        if (fishToBeStored == null) return;
        var fish = fishToBeStored;
        if (!float.IsFinite(fish.AmountInKg) || fish.AmountInKg < 0f || fish.Amount < 0)
        {
            Log.Warning($"Refused a parcel of {fish.Name} with {fish.Amount} fish and {fish.AmountInKg} kg: not a catch");
            return;
        }

        var free = Capacity - Used;
        if (fish.AmountInKg > free)
        {
            if (fish.Amount > 0)
            {
                var perFish = fish.AmountInKg / fish.Amount;
                if (perFish >= free)
                {
                    RaiseStorageFull();
                    return;
                }
                fish.Amount = (int)MathF.Floor(free / perFish);
                fish.AmountInKg = perFish * fish.Amount;
            }
            else
            {
                if (free <= 0f)
                {
                    RaiseStorageFull();
                    return;
                }
                fish.AmountInKg = free;
            }
            RaiseStorageFull();
        }

        var existing = _storage.Find(f => f.Name == fish.Name);
        if (existing != null)
        {
            existing.AmountInKg += fish.AmountInKg;
            existing.Amount += fish.Amount;
        }
        else
        {
            _storage.Add(fish);
        }
        Used += fish.AmountInKg;

        SafeEvents.Raise(OnStoragePercentChange, UsedFraction, nameof(OnStoragePercentChange));
        SafeEvents.Raise(FishStructObtained, fish, nameof(FishStructObtained));
        if (FishObtained != null) FishingEvents.Raise(FishObtained, fish.Name, WeightText(fish.AmountInKg), nameof(FishObtained));

        PlayHaulSound();
        Log.Info("Stored " + fish.Name + " " + Cultures.FormatEnUs(fish.AmountInKg) + " Kg");
    }

    /// <summary>Takes out the parcel at <paramref name="index"/>; null (logged) when there is none.</summary>
    public Fish? Remove(int index)
    {
        if (index < 0 || index >= _storage.Count)
        {
            Log.Warning($"No parcel at index {index} in a hold of {_storage.Count}; nothing removed");
            return null;
        }
        var fish = _storage[index];
        Used -= fish.AmountInKg;
        SafeEvents.Raise(OnStoragePercentChange, UsedFraction, nameof(OnStoragePercentChange));
        _storage.RemoveAt(index);
        return fish;
    }

    /// <summary>Empties the hold and clears the deck of fish models; returns the parcels that were in it.</summary>
    public List<Fish> RemoveAll()
    {
        var all = new List<Fish>(_storage);
        foreach (var model in SpawnedFish) Destroy(model);
        SpawnedFish.Clear();
        _storage.Clear();
        Used = 0f;
        SafeEvents.Raise(OnStoragePercentChange, 0f, nameof(OnStoragePercentChange));
        return all;
    }

    /// <summary>One line per parcel, name;kg;quality;count, with the weight in en-US form and the quality truncated.</summary>
    public List<string> SeeContent() => _storage.Select(ContentLine).ToList();

    public static string ContentLine(Fish fish) =>
        string.Join(";", fish.Name, FormatKg(fish.AmountInKg), ((int)fish.Quality).ToString(CultureInfo.InvariantCulture), fish.Amount.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Reads a content line back. An older line of three fields (name;kg;quality) counts as one fish.
    /// A line that cannot be read is logged and gives null.
    /// </summary>
    public static Fish? ParseContentLine(string? line)
    {
        var parts = (line ?? "").Split(';');
        if (parts.Length is 3 or 4
            && parts[0].Length > 0
            && Cultures.ParseFloatEnUs(parts[1], out var kg) && float.IsFinite(kg) && kg >= 0f
            && Cultures.ParseIntEnUs(parts[2], out var quality))
        {
            var amount = 1;
            if (parts.Length == 4 && (!Cultures.ParseIntEnUs(parts[3], out amount) || amount < 0))
            {
                Lautmora.Engine.Log.Warning($"Hold line '{line}' has an unreadable fish count; line skipped");
                return null;
            }
            return new Fish { Name = parts[0], AmountInKg = kg, Quality = Math.Clamp(quality, 0, 100), Amount = amount };
        }
        Lautmora.Engine.Log.Warning($"Hold line '{line}' is not name;kg;quality;count; line skipped");
        return null;
    }

    /// <summary>The weight as the caught-fish notice shows it: two decimals, grouped, "Kg" right after ("12.50Kg").</summary>
    public static string WeightText(float kg) => kg.ToString("N2", Cultures.EnUs) + "Kg";

    public void FixedUpdate()
    {
        if (_storage.Count == 0) return;
        var dt = Time.DeltaTime;
        if (Ice > 0f)
        {
            Ice -= IceMeltPerSecond * dt;
            SafeEvents.Raise(OnIcePercentChange, IceFraction, nameof(OnIcePercentChange));
            _isOutOfIce = false;
            return;
        }
        if (!_isOutOfIce)
        {
            _isOutOfIce = true;
            SafeEvents.Raise(OutOfIce, true, nameof(OutOfIce));
        }
        foreach (var fish in _storage)
            if (fish.Quality > 0f) fish.Quality -= SpoilPerSecond * dt;
    }

    internal void RaiseIcePercentChange(float fraction) => SafeEvents.Raise(OnIcePercentChange, fraction, nameof(OnIcePercentChange));

    internal void RaiseOutOfIce(bool isOut) => SafeEvents.Raise(OutOfIce, isOut, nameof(OutOfIce));

    private void RaiseStorageFull() => SafeEvents.Raise(OnStorageFull, nameof(OnStorageFull));

    private void PlayHaulSound()
    {
        if (string.IsNullOrEmpty(HaulSfx)) return;
        _audio ??= GetComponent<AudioSource>();
        if (_audio == null) return;
        _audio.Clip = HaulSfx;
        _audio.Play();
    }

    // A plain decimal with a point: the shortest round-trip text, spelled out when it would use an exponent.
    private static string FormatKg(float kg)
    {
        var text = Cultures.FormatEnUs(kg);
        if (!text.Contains('E') || !float.IsFinite(kg)) return text;
        return ((double)kg).ToString("0.#################", Cultures.EnUs);
    }
}
