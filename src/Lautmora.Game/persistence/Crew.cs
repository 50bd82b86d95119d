namespace Lautmora.Game.Persistence;

/// <summary>One officer of a ship's crew. A slot holding no crew, or one with an empty name, is vacant.</summary>
public sealed class Crew
{
    public string Name = "";

    /// <summary>The agreed wage in rupiah per month.</summary>
    public double Wage;

    /// <summary>Index of the portrait picture.</summary>
    public int PhotoId;

    public bool IsVacant => string.IsNullOrEmpty(Name);

    public static bool IsFilled(Crew? crew) => crew != null && !crew.IsVacant;
}
