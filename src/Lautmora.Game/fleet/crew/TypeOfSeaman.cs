namespace Lautmora.Game.Fleet;

/// <summary>
/// The six officer positions of a ship. The value is also the index of the position's button in the
/// crew panel, and candidates draw their position uniformly over these values.
/// </summary>
public enum TypeOfSeaman
{
    NAHKODA = 0,
    MUALIM = 1,
    KEPALA_KAMAR_MESIN = 2,
    OILER = 3,
    KOKI = 4,
    MASINIS = 5,
}
