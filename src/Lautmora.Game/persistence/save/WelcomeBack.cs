using System.Globalization;

namespace Lautmora.Game.Persistence.Save;

/// <summary>The greeting for a returning player: the time away in its largest whole unit, and the fleet's income note.</summary>
public static class WelcomeBack
{
    public const string DaysForm = "Selamat datang kembali. \n Terakhir anda main {0} hari yang lalu. {1}";
    public const string HoursForm = "Selamat datang kembali. \n Terakhir anda main {0} jam yang lalu.{1}";
    public const string MinutesForm = "Selamat datang kembali. \n Terakhir anda main {0} menit yang lalu. {1}";
    public const string IncomeNotePrefix = "\n Selama anda pergi kapal-kapal anda telah untung \n ";

    /// <summary>The income note: only a fleet of two ships or more has idle ships that earned.</summary>
    public static string IncomeNote(int ownedShips, string income) => ownedShips >= 2 ? IncomeNotePrefix + income : "";

    /// <summary>
    /// Whole days when at least one, else whole hours of the day, else whole minutes of the hour;
    /// null under a minute (and for a clock that went back), when no greeting is shown.
    /// </summary>
    public static string? Message(TimeSpan away, string note)
    {
        if (away.Days >= 1) return Format(DaysForm, away.Days, note);
        if (away.Hours >= 1) return Format(HoursForm, away.Hours, note);
        if (away.Minutes >= 1) return Format(MinutesForm, away.Minutes, note);
        return null;
    }

    private static string Format(string form, int count, string note) =>
        string.Format(CultureInfo.InvariantCulture, form, count, note ?? "");
}
