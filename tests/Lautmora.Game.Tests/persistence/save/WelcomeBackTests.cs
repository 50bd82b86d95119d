/*
 * Checks the greeting for a returning player at two levels. The first two theories call
 * WelcomeBack directly for the time-away text and the income note. The later tests store a save
 * stamped in the past, run it through SaveRig, and compare the dialog text and the offline time
 * the yard was asked about.
 */
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Persistence.Save;

public class WelcomeBackTests
{
    /// <summary>
    /// Units are cut down, not rounded: 1 h 59 min reads as 1 jam, and 25 hours as 1 hari. Below
    /// one minute, or with a negative span, the result is null. The day and minute texts end in a
    /// space and the hour text does not, so the strings must match exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 59, 0, "Selamat datang kembali. \n Terakhir anda main 1 jam yang lalu.")]
    [InlineData(0, 0, 0, 59, null)]
    [InlineData(0, 25, 0, 0, "Selamat datang kembali. \n Terakhir anda main 1 hari yang lalu. ")]
    [InlineData(3, 0, 0, 0, "Selamat datang kembali. \n Terakhir anda main 3 hari yang lalu. ")]
    [InlineData(0, 0, 59, 59, "Selamat datang kembali. \n Terakhir anda main 59 menit yang lalu. ")]
    [InlineData(0, 0, 1, 0, "Selamat datang kembali. \n Terakhir anda main 1 menit yang lalu. ")]
    [InlineData(0, 23, 59, 59, "Selamat datang kembali. \n Terakhir anda main 23 jam yang lalu.")]
    [InlineData(-1, 0, 0, 0, null)]
    public void The_greeting_names_the_largest_whole_unit_of_the_time_away(int days, int hours, int minutes, int seconds, string? expected)
    {
        var away = new TimeSpan(days, hours, minutes, seconds);

        Assert.Equal(expected, WelcomeBack.Message(away, ""));
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "\n Selama anda pergi kapal-kapal anda telah untung \n Rp 3.000.000")]
    [InlineData(5, "\n Selama anda pergi kapal-kapal anda telah untung \n Rp 3.000.000")]
    public void The_income_note_comes_only_with_two_ships_or_more(int ships, string expected)
    {
        Assert.Equal(expected, WelcomeBack.IncomeNote(ships, "Rp 3.000.000"));
    }

    [Theory]
    [InlineData(1, 0, 0, "Selamat datang kembali. \n Terakhir anda main 2 jam yang lalu.")]
    [InlineData(2, 0, 0, "Selamat datang kembali. \n Terakhir anda main 2 jam yang lalu.\n Selama anda pergi kapal-kapal anda telah untung \n Rp 3.000.000")]
    [InlineData(2, 3, 0, "Selamat datang kembali. \n Terakhir anda main 3 hari yang lalu. \n Selama anda pergi kapal-kapal anda telah untung \n Rp 3.000.000")]
    [InlineData(1, 0, 5, "Selamat datang kembali. \n Terakhir anda main 5 menit yang lalu. ")]
    public void A_returning_player_is_greeted_with_the_time_away_and_the_fleet_income(int ships, int days, int minutes, string expected)
    {
        // Days win over minutes, and with both at zero the span is 2 h 10 min, which must still
        // read as 2 jam.
        var away = days > 0 ? TimeSpan.FromDays(days) : minutes > 0 ? TimeSpan.FromMinutes(minutes) : TimeSpan.FromHours(2) + TimeSpan.FromMinutes(10);
        var rig = new SaveRig();
        var document = new SaveData { Data = { SaveRig.StartingShip() } };
        if (ships == 2) document.Data.Add(SaveRig.SecondShip());
        // Stamping the save at Start minus the span is what makes the rig see that span as time
        // away.
        rig.Store(document, SaveRig.Start - away);

        rig.Run();

        Assert.Equal(expected, rig.DialogTextShown);
        // The yard gets the exact span, not the shortened one in the text, and is asked once.
        Assert.Equal(away, Assert.Single(rig.Yard.OfflineAsked));
    }

    [Fact]
    public void Under_a_minute_away_there_is_no_greeting_but_the_offline_income_is_still_paid()
    {
        var rig = new SaveRig();
        rig.Store(new SaveData { Data = { SaveRig.StartingShip(), SaveRig.SecondShip() } }, SaveRig.Start - TimeSpan.FromSeconds(59));

        rig.Run();

        Assert.Equal("", rig.DialogTextShown);
        Assert.Equal(TimeSpan.FromSeconds(59), Assert.Single(rig.Yard.OfflineAsked));
    }
}
