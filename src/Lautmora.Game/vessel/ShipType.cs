namespace Lautmora.Game.Vessel;

/// <summary>Kind of vessel; only BAGAN changes behaviour (it carries its lift net as its tool).</summary>
public enum ShipType
{
    PURSE_SEINE = 0,
    PENGANGKUT = 1,
    BAGAN = 2,
}
