namespace Lautmora.Game.Vessel;

/// <summary>How a capacity upgrade's value applies to the old capacity.</summary>
public enum IncreaseType
{
    /// <summary>new = old x (1 + value): 0.25 adds a quarter.</summary>
    PERCENTAGE = 0,

    /// <summary>new = old + value.</summary>
    ABSOLUTE = 1,
}
