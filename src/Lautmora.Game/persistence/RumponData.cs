namespace Lautmora.Game.Persistence;

/// <summary>A fish aggregating device's saved state, kept as JSON text in its tool entry.</summary>
public sealed class RumponData
{
    /// <summary>Name of its model resource.</summary>
    public string FileName = "";

    public float BonusCatch;
    public bool IsDeployed;

    /// <summary>Where it lies; meaningful only while <see cref="IsDeployed"/>.</summary>
    public DeployedRumpon Deployed = new();
}
