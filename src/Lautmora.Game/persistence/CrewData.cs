namespace Lautmora.Game.Persistence;

/// <summary>
/// The crew of one ship: its ordinary seamen and six officer slots. Saved with the ship; the crew
/// manager fills the slots. A vacant slot may be null or a crew with an empty name; the saved
/// document writes a null slot as a crew of defaults, so it reads back with an empty name.
/// </summary>
public sealed class CrewData
{
    public int NoOfSeaman;
    public Crew? Captain;
    public Crew? DeckOfficer;
    public Crew? ChiefEngineer;
    public Crew? Machinist;
    public Crew? Chef;
    public Crew? Oiler;

    /// <summary>
    /// A record saved without seamen stands for no hired crew at all: restoring it keeps the crew the
    /// ship was spawned with.
    /// </summary>
    public bool HasCrew => NoOfSeaman != 0;

    /// <summary>The six officer slots, filled or not.</summary>
    public IEnumerable<Crew?> Officers()
    {
        yield return Captain;
        yield return DeckOfficer;
        yield return ChiefEngineer;
        yield return Machinist;
        yield return Chef;
        yield return Oiler;
    }

    /// <summary>Makes every slot whose officer has no name vacant (null), as a restored record needs.</summary>
    public void ClearVacantSlots()
    {
        if (!Crew.IsFilled(Captain)) Captain = null;
        if (!Crew.IsFilled(DeckOfficer)) DeckOfficer = null;
        if (!Crew.IsFilled(ChiefEngineer)) ChiefEngineer = null;
        if (!Crew.IsFilled(Machinist)) Machinist = null;
        if (!Crew.IsFilled(Chef)) Chef = null;
        if (!Crew.IsFilled(Oiler)) Oiler = null;
    }
}
