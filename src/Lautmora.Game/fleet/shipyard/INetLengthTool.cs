using Lautmora.Game.Fishing;

namespace Lautmora.Game.Fleet;

/// <summary>Gear with a net whose length the saved record keeps (the purse seine).</summary>
public interface INetLengthTool : IFishingTool
{
    /// <summary>Net length, metres.</summary>
    float Length { get; set; }
}
