namespace Lautmora.Game.Fleet;

/// <summary>The gems store the shop's gems tab hands its buy button to.</summary>
public interface IGemStore
{
    /// <summary>Starts the purchase of the product chosen in the gems tab; nothing when none is chosen.</summary>
    void Buy();
}
