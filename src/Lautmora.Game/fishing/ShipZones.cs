namespace Lautmora.Game.Fishing;

/// <summary>
/// Which fishing zone a ship's gear is in, from the zone triggers its ship reports. The hull and the
/// reach trigger both report zones to the ship's object, and the reach goes off and on as the ship
/// nears gear, so a single exit does not mean the ship left: the zones the ship is in are those some
/// overlap reported during the last physics step. A zone newly entered becomes the current one.
/// </summary>
internal sealed class ShipZones
{
    private readonly List<FishZone> _zonesNow = new();
    private readonly List<FishZone> _zonesSeen = new();
    private FishZone? _current;

    public FishZone? Current => Engine.Component.Exists(_current) ? _current : null;

    /// <summary>An overlap with a zone trigger was reported (entering or staying).</summary>
    public void See(FishZone? zone)
    {
        if (zone == null || _zonesSeen.Contains(zone)) return;
        _zonesSeen.Add(zone);
        if (!_zonesNow.Contains(zone)) _current = zone;
    }

    /// <summary>Before each physics step reports its overlaps: what the last step reported is where the ship is.</summary>
    public void Settle()
    {
        _zonesNow.Clear();
        foreach (var zone in _zonesSeen)
            if (Engine.Component.Exists(zone)) _zonesNow.Add(zone);
        _zonesSeen.Clear();
        if (_current != null && !_zonesNow.Contains(_current))
            _current = _zonesNow.Count > 0 ? _zonesNow[^1] : null;
    }
}
