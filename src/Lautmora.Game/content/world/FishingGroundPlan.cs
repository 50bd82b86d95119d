using System.Numerics;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.World;

/// <summary>
/// A fishing ground: its object name (a tuna ground carries its species tag, "SJ", "YF" ..., in
/// the name, which is how the chart picks its icon and the save keeps it), the species it holds,
/// where it lies and how far its trigger volume reaches.
/// </summary>
public sealed record FishingGroundPlan(string Name, string Species, Vector3 Centre, float Radius)
{
    /// <summary>The tag in the name, or null for a reef ground without a chart icon.</summary>
    public string? Tag => FishZoneTags.Of(Name);
}
