/*
 * Follows hiring and dismissal from the click to the crew record and back to the display. The
 * usual path is to open a position, click recruit or fire, answer the question, then check the
 * slot, the position button and the cost estimate. Nothing may change in the record until the
 * question is answered with yes. Later tests call the manager directly to cover ships without a
 * record, vacant slots and portrait indexes out of range.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using CrewMember = Lautmora.Game.Persistence.Crew;

namespace Lautmora.Game.Tests.Fleet;

public class HiringTests
{
    // A list where every candidate offers the position, so the first row is the one selected.
    private static CandidateListToggle OpenWithEveryoneFor(CrewRig rig, TypeOfSeaman position)
    {
        // Opening comes first so that there are rows to change. The window is then closed and
        // opened again, because the rows are matched to the position on opening, and the second
        // opening is the one that sees the new texts. The row returned is index 0 of the full
        // list, which is also the first visible one once all rows match.
        rig.Open(position);
        CandidateListTests.SetAllPositions(rig, position.DisplayName());
        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);
        rig.Open(position);
        return rig.Manager.Instantiated[0].Script;
    }

    [Theory]
    [InlineData(TypeOfSeaman.NAHKODA, "REKRUT NAHKODA")]
    [InlineData(TypeOfSeaman.KEPALA_KAMAR_MESIN, "REKRUT KEPALA KAMAR MESIN")]
    [InlineData(TypeOfSeaman.MASINIS, "REKRUT MASINIS")]
    public void The_window_of_a_vacant_position_offers_to_recruit(TypeOfSeaman position, string title)
    {
        using var rig = new CrewRig();
        rig.Open(position);
        Assert.True(rig.WindowShown);
        Assert.Equal(title, rig.WindowTitle);
        Assert.True(rig.Manager.VacantPanel!.ActiveSelf);
        Assert.False(rig.Manager.OccupiedPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(TypeOfSeaman.KEPALA_KAMAR_MESIN, "GANTI KEPALA KAMAR MESIN")]
    [InlineData(TypeOfSeaman.KOKI, "GANTI KOKI")]
    public void The_window_of_a_filled_position_offers_to_replace_and_shows_the_holder(TypeOfSeaman position, string title)
    {
        using var rig = new CrewRig();
        // The holder is written to the record before the window opens, as opening is what chooses
        // between the vacant and occupied parts and the REKRUT or GANTI title.
        rig.Crews.SetCrew(position, new CrewMember { Name = "Togar Sinaga", Wage = 9_000_000, PhotoId = 4 });
        rig.Open(position);
        Assert.Equal(title, rig.WindowTitle);
        Assert.False(rig.Manager.VacantPanel!.ActiveSelf);
        Assert.True(rig.Manager.OccupiedPanel!.ActiveSelf);
        Assert.Equal("Togar Sinaga", rig.Manager.OccupiedScript!.CrewSelectedName!.Content);
        Assert.Equal(CrewPortraits.Pictures[4], rig.Manager.OccupiedScript.CrewPhoto!.Picture);
    }

    [Theory]
    [InlineData(TypeOfSeaman.NAHKODA, nameof(CrewData.Captain))]
    [InlineData(TypeOfSeaman.OILER, nameof(CrewData.Oiler))]
    [InlineData(TypeOfSeaman.KOKI, nameof(CrewData.Chef))]
    public void Hiring_asks_first_then_fills_the_slot_with_the_candidates_name_wage_and_portrait(TypeOfSeaman position, string slot)
    {
        using var rig = new CrewRig();
        var paid = new List<double>();
        // Subscribed before the hire, so that a payment made at any point in it would be caught.
        rig.Wallet.OnPay += (amount, _, _) => paid.Add(amount);
        var row = OpenWithEveryoneFor(rig, position);
        var photoId = rig.Manager.Instantiated[0].PhotoId;

        rig.H.Click(CrewPanelScreen.RecruitButtonName);
        Assert.True(rig.DualShown);
        Assert.Equal("Yakin akan rekrut " + row.CrewName!.Content + " ?", rig.DualText);
        // The question is on screen but unanswered, so the slot must still be empty.
        Assert.False(rig.Crews.IsFilled(position));

        rig.Yes();

        // Reads the field by name rather than through GetCrew, so a wrong mapping from position to
        // slot cannot hide itself.
        var hired = (CrewMember?)typeof(CrewData).GetField(slot)!.GetValue(rig.Crews);
        Assert.NotNull(hired);
        Assert.Equal(row.CrewName.Content, hired!.Name);
        // The row holds the wage in millions and the record in full rupiah: 5 on the row becomes
        // 5,000,000 in the record.
        Assert.Equal(row.AskedWage * 1_000_000d, hired.Wage);
        Assert.Equal(photoId, hired.PhotoId);
        Assert.False(rig.WindowShown);
        // Wages are booked day by day; hiring itself costs nothing and the candidate stays listed.
        Assert.Empty(paid);
        Assert.Equal(20, rig.Manager.Instantiated.Count);
        Assert.Contains(rig.Manager.Instantiated, c => c.Script == row);
    }

    [Fact]
    public void Hiring_shows_the_officer_on_the_position_button_and_updates_the_estimate()
    {
        using var rig = new CrewRig(seamen: 10);
        var row = OpenWithEveryoneFor(rig, TypeOfSeaman.NAHKODA);
        rig.H.Click(CrewPanelScreen.RecruitButtonName);
        rig.Yes();

        var ui = rig.Manager.CrewUis[(int)TypeOfSeaman.NAHKODA];
        // CrewUis is indexed by the position's number, so its order has to follow the enum values.
        Assert.Equal(row.CrewName!.Content, ui.CrewSelectedName!.Content);
        Assert.True(ui.CrewAssignedObject!.ActiveSelf);
        Assert.False(ui.CrewEmptyText!.ActiveSelf);
        Assert.Equal(CrewPortraits.Pictures[rig.Manager.Instantiated[0].PhotoId], ui.CrewPhoto!.Picture);
        // 10 seamen at 100,000 plus the captain's monthly wage over 24 days.
        var bill = 1_000_000d + row.AskedWage * 1_000_000d / 24d;
        Assert.Equal("Estimasi Biaya: " + bill.Format() + "/hari", rig.Manager.EstimateWage!.Content);
        Assert.Equal("10 orang", rig.Manager.NoOfCrew!.Content);
    }

    [Fact]
    public void Declining_the_question_hires_nobody()
    {
        using var rig = new CrewRig();
        OpenWithEveryoneFor(rig, TypeOfSeaman.MUALIM);
        rig.H.Click(CrewPanelScreen.RecruitButtonName);
        rig.No();
        // No leaves the slot empty and returns to the hiring window, so the player can pick
        // someone else.
        Assert.Null(rig.Crews.DeckOfficer);
        Assert.True(rig.WindowShown);
        Assert.False(rig.DualShown);
    }

    [Fact]
    public void Hiring_into_a_filled_position_replaces_the_holder_without_a_dismissal_question()
    {
        using var rig = new CrewRig();
        rig.Crews.Captain = new CrewMember { Name = "Budi Santoso", Wage = 6_000_000 };
        var row = OpenWithEveryoneFor(rig, TypeOfSeaman.NAHKODA);
        Assert.Equal("GANTI NAHKODA", rig.WindowTitle);

        rig.H.Click(CrewPanelScreen.RecruitButtonName);
        // The same question is asked as for a vacant position, and a single yes completes the
        // swap; no second dialog may follow it.
        Assert.Equal("Yakin akan rekrut " + row.CrewName!.Content + " ?", rig.DualText);
        rig.Yes();

        Assert.Equal(row.CrewName.Content, rig.Crews.Captain!.Name);
        Assert.Equal(row.AskedWage * 1_000_000d, rig.Crews.Captain.Wage);
        Assert.False(rig.DualShown);
    }

    [Fact]
    public void A_day_change_during_the_hiring_question_still_hires_the_candidate_asked_about()
    {
        using var rig = new CrewRig();
        var row = OpenWithEveryoneFor(rig, TypeOfSeaman.MUALIM);
        // Name and wage are copied before the day turns, because the expected values must come
        // from the candidate in the question and not from the newly drawn list.
        var name = row.CrewName!.Content;
        var wage = row.AskedWage * 1_000_000d;
        rig.H.Click(CrewPanelScreen.RecruitButtonName);

        rig.NewDay();
        // The new day clears the selection to -1 while the question stays open. The hire therefore
        // cannot look the candidate up by index when yes arrives; it needs the one remembered when
        // the question was asked.
        Assert.Equal(-1, rig.Manager.SelectedIndex);
        rig.Yes();

        Assert.Equal(name, rig.Crews.DeckOfficer!.Name);
        Assert.Equal(wage, rig.Crews.DeckOfficer.Wage);
    }

    [Fact]
    public void Hiring_raises_the_crew_change()
    {
        using var rig = new CrewRig();
        OpenWithEveryoneFor(rig, TypeOfSeaman.KOKI);
        // The handler is added after the window is open, so display updates made while opening are
        // not counted. Asking raises nothing, and the confirmed hire raises the event exactly
        // once.
        var changes = 0;
        rig.Manager.CrewChange += () => changes++;
        rig.H.Click(CrewPanelScreen.RecruitButtonName);
        Assert.Equal(0, changes);
        rig.Yes();
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Dismissal_asks_with_the_holders_name_and_position_then_leaves_it_vacant()
    {
        using var rig = new CrewRig(seamen: 4);
        rig.Crews.ChiefEngineer = new CrewMember { Name = "Yohanis Rumbiak", Wage = 12_000_000, PhotoId = 2 };
        rig.Open(TypeOfSeaman.KEPALA_KAMAR_MESIN);

        rig.H.Click(CrewPanelScreen.FireButtonName);
        Assert.Equal("Yakin mau hentikan Yohanis Rumbiak dari posisi KEPALA KAMAR MESIN?", rig.DualText);
        // As with hiring, the officer keeps the position until the question is answered.
        Assert.True(rig.Crews.IsFilled(TypeOfSeaman.KEPALA_KAMAR_MESIN));

        rig.Yes();

        Assert.False(rig.Crews.IsFilled(TypeOfSeaman.KEPALA_KAMAR_MESIN));
        var ui = rig.Manager.CrewUis[(int)TypeOfSeaman.KEPALA_KAMAR_MESIN];
        Assert.True(ui.CrewEmptyText!.ActiveSelf);
        Assert.Equal(CrewPortraits.EmptyPicture, ui.CrewPhoto!.Picture);
        Assert.Equal("", ui.CrewSelectedName!.Content);
        // After a dismissal the open window switches to its vacant part, ready to recruit a
        // successor.
        Assert.True(rig.Manager.VacantPanel!.ActiveSelf);
        // Only the 4 seamen are left to pay: 4 × 100,000 = 400,000. The dismissed engineer's wage
        // no longer counts.
        Assert.Equal("Estimasi Biaya: Rp. 400.000,00/hari", rig.Manager.EstimateWage!.Content);
    }

    [Fact]
    public void Declining_the_dismissal_keeps_the_officer()
    {
        using var rig = new CrewRig();
        rig.Crews.Oiler = new CrewMember { Name = "Ketut Wirawan", Wage = 4_000_000 };
        rig.Open(TypeOfSeaman.OILER);
        rig.H.Click(CrewPanelScreen.FireButtonName);
        rig.No();
        Assert.Equal("Ketut Wirawan", rig.Crews.Oiler!.Name);
    }

    [Fact]
    public void Dismissing_a_vacant_position_is_refused_without_a_question()
    {
        using var rig = new CrewRig();
        rig.Open(TypeOfSeaman.MASINIS);
        // Calls the manager directly instead of clicking, so the refusal is tested in FireCrew
        // itself and does not rest on which buttons the window shows.
        rig.Manager.FireCrew();
        Assert.False(rig.DualShown);
        Assert.True(rig.H.Capture.Contains("FireCrew refused: MASINIS is vacant", LogLevel.Warning));
    }

    [Fact]
    public void Crew_management_acts_on_the_ship_in_use()
    {
        using var rig = new CrewRig();
        var spare = rig.H.Add<Lautmora.Game.Vessel.Ship>("Kapal Cadangan");
        spare.Crews = new CrewData { NoOfSeaman = 3 };
        // The ship is switched before the window opens. The rig's own ship keeps its record, which
        // lets the test show that the hire landed on the spare one alone.
        rig.Manager.ShipInUse = spare;
        OpenWithEveryoneFor(rig, TypeOfSeaman.KOKI);
        rig.H.Click(CrewPanelScreen.RecruitButtonName);
        rig.Yes();
        Assert.True(spare.Crews.IsFilled(TypeOfSeaman.KOKI));
        Assert.False(rig.Crews.IsFilled(TypeOfSeaman.KOKI));
        Assert.Equal("3 orang", rig.Manager.NoOfCrew!.Content);
    }

    [Fact]
    public void Hiring_onto_a_ship_without_a_crew_record_starts_one()
    {
        using var rig = new CrewRig();
        // Hiring must create the record before it can fill the slot. The new record starts with 0
        // seamen, so the ship gains an officer and no crew besides.
        rig.Ship.Crews = null;
        OpenWithEveryoneFor(rig, TypeOfSeaman.NAHKODA);
        rig.H.Click(CrewPanelScreen.RecruitButtonName);
        rig.Yes();
        Assert.NotNull(rig.Ship.Crews);
        Assert.True(rig.Ship.Crews!.IsFilled(TypeOfSeaman.NAHKODA));
        Assert.Equal(0, rig.Ship.Crews.NoOfSeaman);
    }

    [Fact]
    public void A_crew_display_with_no_record_shows_every_position_vacant()
    {
        using var rig = new CrewRig();
        // Null stands for a ship with no record, and is shown as zero seamen, zero cost and vacant
        // positions rather than failing.
        rig.Manager.UpdateUi(null);
        Assert.All(rig.Manager.CrewUis, ui => Assert.True(ui.CrewEmptyText!.ActiveSelf));
        Assert.Equal("0 orang", rig.Manager.NoOfCrew!.Content);
        Assert.Equal("Estimasi Biaya: Rp. 0,00/hari", rig.Manager.EstimateWage!.Content);
    }

    [Fact]
    public void A_portrait_index_no_portrait_has_shows_the_empty_picture_and_says_so()
    {
        using var rig = new CrewRig();
        // Index 999 lies beyond the portraits. The officer is still shown by name; only the
        // picture falls back to the empty one, with a warning in the log.
        rig.Crews.Chef = new CrewMember { Name = "Siti Halim", Wage = 3_000_000, PhotoId = 999 };
        rig.Manager.UpdateUi(rig.Crews);
        var ui = rig.Manager.CrewUis[(int)TypeOfSeaman.KOKI];
        Assert.Equal("Siti Halim", ui.CrewSelectedName!.Content);
        Assert.Equal(CrewPortraits.EmptyPicture, ui.CrewPhoto!.Picture);
        Assert.True(rig.H.Capture.Contains("Crew portrait 999 does not exist", LogLevel.Warning));
    }

    [Fact]
    public void The_crew_display_raises_the_crew_change()
    {
        using var rig = new CrewRig();
        var changes = 0;
        rig.Manager.CrewChange += () => changes++;
        // Refreshing the display raises the event even though no officer has changed, so a
        // listener must not read it as proof of a hire or dismissal.
        rig.Manager.UpdateUi(rig.Crews);
        Assert.Equal(1, changes);
    }
}
