using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fleet;

/// <summary>How an officer position is shown and which slot of a crew record it fills.</summary>
public static class SeamanPositions
{
    public const int Count = 6;

    /// <summary>All positions in button order.</summary>
    public static IReadOnlyList<TypeOfSeaman> All { get; } = Enum.GetValues<TypeOfSeaman>();

    /// <summary>The enumerator name with its underscores shown as spaces ("KEPALA KAMAR MESIN").</summary>
    public static string DisplayName(this TypeOfSeaman position) => position.ToString().Replace('_', ' ');

    public static bool IsDefined(TypeOfSeaman position) => (int)position >= 0 && (int)position < Count;

    /// <summary>The officer in the position's slot; null for no record or an unknown position.</summary>
    public static Crew? GetCrew(this CrewData? data, TypeOfSeaman position)
    {
        if (data == null) return null;
        return position switch
        {
            TypeOfSeaman.NAHKODA => data.Captain,
            TypeOfSeaman.MUALIM => data.DeckOfficer,
            TypeOfSeaman.KEPALA_KAMAR_MESIN => data.ChiefEngineer,
            TypeOfSeaman.OILER => data.Oiler,
            TypeOfSeaman.KOKI => data.Chef,
            TypeOfSeaman.MASINIS => data.Machinist,
            _ => null,
        };
    }

    /// <summary>Puts <paramref name="crew"/> (null for vacant) into the position's slot; false for an unknown position.</summary>
    public static bool SetCrew(this CrewData data, TypeOfSeaman position, Crew? crew)
    {
        switch (position)
        {
            case TypeOfSeaman.NAHKODA: data.Captain = crew; return true;
            case TypeOfSeaman.MUALIM: data.DeckOfficer = crew; return true;
            case TypeOfSeaman.KEPALA_KAMAR_MESIN: data.ChiefEngineer = crew; return true;
            case TypeOfSeaman.OILER: data.Oiler = crew; return true;
            case TypeOfSeaman.KOKI: data.Chef = crew; return true;
            case TypeOfSeaman.MASINIS: data.Machinist = crew; return true;
            default: return false;
        }
    }

    public static bool IsFilled(this CrewData? data, TypeOfSeaman position) => Crew.IsFilled(data.GetCrew(position));
}
