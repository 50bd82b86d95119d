using Lautmora.Engine;

namespace Lautmora.Game.Fleet;

/// <summary>
/// One row of the candidate list: the job seeker's portrait, name, position, four skill read-outs and
/// asked wage, with the toggle that selects the row. The skills are shown only; nothing reads them.
/// </summary>
public sealed class CandidateListToggle : Component
{
    public Image? Photo;
    public Text? CrewName;
    public Text? Position;
    public Text? SkillTechnical;
    public Text? SkillHonesty;
    public Text? SkillLoyalty;
    public Text? SkillHealth;
    public Text? AskedWageText;
    public Toggle? Toggle;

    /// <summary>Millions of rupiah per month.</summary>
    public double AskedWage;

    public string CandidateName => CrewName?.Content ?? "";

    public string PositionText => Position?.Content ?? "";
}
