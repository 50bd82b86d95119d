using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fleet;

/// <summary>Engine officers keep the engine in better shape; the shipyard applies this when it spawns a ship.</summary>
public static class CrewEngineBonus
{
    public const float BaseReliability = 90f;
    public const float ChiefEngineerBonus = 5f;
    public const float MachinistBonus = 2.5f;
    public const float OilerBonus = 2.5f;

    /// <summary>The engine's reliability with this crew: 90, plus 5 / 2.5 / 2.5 for a chief engineer, machinist, oiler.</summary>
    public static float Reliability(CrewData? data)
    {
        var r = BaseReliability;
        if (data == null) return r;
        if (Crew.IsFilled(data.ChiefEngineer)) r += ChiefEngineerBonus;
        if (Crew.IsFilled(data.Machinist)) r += MachinistBonus;
        if (Crew.IsFilled(data.Oiler)) r += OilerBonus;
        return r;
    }
}
