using System.Globalization;
using Lautmora.Engine;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// The values of a document read back, checked before any of them reaches the game. A value that is
/// merely out of its range (a negative supply or crew count, an hour past midnight, fuel above a full
/// tank) is clamped; one that says nothing usable (text where an amount belongs, a sum no fleet ever
/// makes) is refused: the game uses a neutral value instead and the document counts as damaged, so
/// it is kept as it was read. Every change is logged with the member's path in the document.
/// </summary>
public sealed class SaveCheck
{
    /// <summary>
    /// A thousand trillion rupiah: beyond anything a fleet earns, and still well inside the range
    /// where a double counts whole rupiah exactly.
    /// </summary>
    public const double MaxAmount = 1e15;

    private readonly List<string> _refused = new();
    private readonly List<string> _clamped = new();

    /// <summary>Members whose stored value was not taken, each as "path holds what".</summary>
    public IReadOnlyList<string> Refused => _refused;

    /// <summary>Members brought back into their range.</summary>
    public IReadOnlyList<string> Clamped => _clamped;

    /// <summary>Part of the document could not be taken as it was: it is kept as read, and the player told.</summary>
    public bool Damaged => _refused.Count > 0 || _clamped.Count > 0;

    /// <summary>The saved position is nowhere a ship can be; the ship starts at its port.</summary>
    public bool PositionOffSea { get; private set; }

    /// <summary>
    /// Checks <paramref name="data"/> in place; <paramref name="refusedByReader"/> are the members the
    /// JSON reader could not take, <paramref name="isOnSea"/> tells a saved position a ship can be at.
    /// </summary>
    public static SaveCheck Run(SaveData data, IEnumerable<string>? refusedByReader = null, Func<System.Numerics.Vector3, bool>? isOnSea = null)
    {
        var check = new SaveCheck();
        foreach (var line in refusedByReader ?? Array.Empty<string>()) check.RefuseRead(line);
        check.CheckRoot(data);
        if (isOnSea != null && !isOnSea(data.Position) && !(data.ShipInUse?.activeroute.HasRoute ?? false))
        {
            check.PositionOffSea = true;
            check._clamped.Add("SaveData.Position");
            Log.Warning($"Save check: SaveData.Position {data.Position} is off the sea; the ship starts at its port instead");
        }
        return check;
    }

    /// <summary>Rounding leaves a supply a hair outside its range; that is no damage and is put right silently.</summary>
    public const float Tolerance = 1e-3f;

    private void CheckRoot(SaveData data)
    {
        data.Money = Amount("SaveData.Money", data.Money, allowNegative: true);
        data.Gems = Amount("SaveData.Gems", data.Gems, allowNegative: false);
        if (data.Hour < 0f || data.Hour >= 24f)
        {
            var wrapped = data.Hour % 24f;
            if (wrapped < 0f) wrapped += 24f;
            data.Hour = Clamp("SaveData.Hour", data.Hour, wrapped);
        }
        for (var i = 0; i < data.Data.Count; i++)
        {
            if (data.Data[i] == null) { data.Data[i] = new ShipData(); continue; }
            CheckShip($"SaveData.Data[{i}]", data.Data[i]);
        }
        if (!string.IsNullOrEmpty(data.FishStockData) && !Json.TryFromJson<FishZoneList>(data.FishStockData, out _))
            Refuse("SaveData.FishStockData", "text that is no zone list", "fresh fishing zones");
        var loan = data.Loan;
        var path = "SaveData.Loan";
        loan.LoanLeft = Amount($"{path}.LoanLeft", loan.LoanLeft, allowNegative: false);
        loan.LoanAmount = Amount($"{path}.LoanAmount", loan.LoanAmount, allowNegative: false);
        loan.RepayPerDay = Amount($"{path}.RepayPerDay", loan.RepayPerDay, allowNegative: false);
        if (loan.Interest < 0f) loan.Interest = Clamp($"{path}.Interest", loan.Interest, 0f);
        if (loan.Duration < 0f) loan.Duration = Clamp($"{path}.Duration", loan.Duration, 0f);
    }

    private void CheckShip(string path, ShipData ship)
    {
        ship.Fuel = InRange($"{path}.Fuel", ship.Fuel, 0f, 1f);
        ship.Ice = InRange($"{path}.Ice", ship.Ice, 0f, float.MaxValue);
        ship.Water = InRange($"{path}.Water", ship.Water, 0f, float.MaxValue);
        ship.Food = InRange($"{path}.Food", ship.Food, 0f, float.MaxValue);
        if (ship.CrewCapacity < 0) ship.CrewCapacity = (int)Clamp($"{path}.CrewCapacity", ship.CrewCapacity, 0f);
        var crew = ship.Crews ??= new CrewData();
        if (crew.NoOfSeaman < 0) crew.NoOfSeaman = (int)Clamp($"{path}.Crews.NoOfSeaman", crew.NoOfSeaman, 0f);
        // A negative capacity or engine figure is no ship the game can build: refused, which the damage test then sees as 0.
        ship.Storage = NotNegative($"{path}.Storage", ship.Storage);
        ship.FuelCap = NotNegative($"{path}.FuelCap", ship.FuelCap);
        ship.IceCap = NotNegative($"{path}.IceCap", ship.IceCap);
        ship.TopSpeed = NotNegative($"{path}.TopSpeed", ship.TopSpeed);
        ship.Rpm = NotNegative($"{path}.Rpm", ship.Rpm);
        ship.VesselPurchasePrice = Amount($"{path}.VesselPurchasePrice", ship.VesselPurchasePrice, allowNegative: false);
        // Text that holds a record of its own: unreadable, the ship would silently lose its gear.
        if (!string.IsNullOrEmpty(ship.FishingTools) && !Json.TryFromJson<FishingToolList>(ship.FishingTools, out _))
            Refuse($"{path}.FishingTools", "text that is no tool list", "no saved tools");
    }

    private float InRange(string path, float value, float min, float max)
    {
        if (value >= min && value <= max) return value;
        var now = Math.Clamp(value, min, max);
        if (value >= min - Tolerance && value <= max + Tolerance) return now;
        return Clamp(path, value, now);
    }

    private double Amount(string path, double value, bool allowNegative)
    {
        if (!double.IsFinite(value) || Math.Abs(value) > MaxAmount)
        {
            Refuse(path, value.ToString("R", CultureInfo.InvariantCulture), "0");
            return 0d;
        }
        if (!allowNegative && value < 0d) return Clamp(path, value, 0d);
        return value;
    }

    private float NotNegative(string path, float value)
    {
        if (value >= 0f) return value;
        Refuse(path, value.ToString("R", CultureInfo.InvariantCulture), "0");
        return 0f;
    }

    private float Clamp(string path, float was, float now)
    {
        _clamped.Add(path);
        Log.Warning($"Save check: {path} was {was.ToString("R", CultureInfo.InvariantCulture)}, out of its range; using {now.ToString("R", CultureInfo.InvariantCulture)}");
        return now;
    }

    private double Clamp(string path, double was, double now)
    {
        _clamped.Add(path);
        Log.Warning($"Save check: {path} was {was.ToString("R", CultureInfo.InvariantCulture)}, out of its range; using {now.ToString("R", CultureInfo.InvariantCulture)}");
        return now;
    }

    private void Refuse(string path, string held, string used)
    {
        _refused.Add($"{path} holds {held}");
        Log.Error($"Save check: {path} holds {held}, which is no value the game can use; refused, using {used}");
    }

    private void RefuseRead(string line)
    {
        _refused.Add(line);
        Log.Error($"Save check: {line}, which could not be read; refused, using its default");
    }
}
