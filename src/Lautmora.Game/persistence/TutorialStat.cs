/*
 * Plain flags that start false, so a fresh instance means nothing has been done yet.
 */
namespace Lautmora.Game.Persistence;

/// <summary>The tutorial's progress flags.</summary>
public sealed class TutorialStat
{
    public bool HasDoneTutorial;
    public bool HasUsedLongline;
    public bool HasUsedPurseSeine;
    public bool HasVisitedPort;
}
