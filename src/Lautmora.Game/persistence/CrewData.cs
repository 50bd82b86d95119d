namespace Lautmora.Game.Persistence;

/// <summary>
/// The crew of one ship: its ordinary seamen and six officer slots. Saved with the ship; the crew
/// manager fills the slots. A vacant slot may be null or a crew with an empty name.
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
}
