using Lautmora.Engine;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;
using System.Globalization;

namespace Lautmora.Game.Fleet;

/// <summary>The name plate on a ship model: its name, and its tonnage with a registration number.</summary>
public sealed class ShipName : Component
{
    /// <summary>Registration numbers are drawn from 0 to this, inclusive.</summary>
    public const int HighestNumber = 999998;

    private Ship? _shipData;
    private ITextLabel? _shipName;
    private ITextLabel? _shipGt;

    public Ship? Ship { get => _shipData; set => _shipData = value; }
    public ITextLabel? NameText { get => _shipName; set => _shipName = value; }
    public ITextLabel? GtText { get => _shipGt; set => _shipGt = value; }

    /// <summary>"GT 30 No.004211": the gross tonnage and a six-digit number.</summary>
    public static string GtLine(int grossTonnage, int number) => "GT " + grossTonnage + " No." + number.ToString("D6", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        _shipData ??= GetComponentInParent<Ship>();
        if (_shipData == null)
        {
            Log.Warning($"Name plate '{Name}' belongs to no ship; it stays blank");
            return;
        }
        if (_shipName != null) _shipName.Text = _shipData.VesselName;
        if (_shipGt != null) _shipGt.Text = GtLine(_shipData.GrossTonnage, Scene.Random.RangeInclusive(0, HighestNumber));
    }
}
