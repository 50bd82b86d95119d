namespace Lautmora.Game.Fishing;

/// <summary>
/// The fish catalogue. Order matters: zones name their species by index here and the livewell keeps
/// one record per entry in this order.
/// </summary>
public sealed class FishScriptable
{
    public List<FishSpecies> FishList = new();

    /// <summary>The species at <paramref name="index"/>, or null when the index is outside the list.</summary>
    public FishSpecies? At(int index) => index >= 0 && index < FishList.Count ? FishList[index] : null;

    /// <summary>The first species with this name, or null.</summary>
    public FishSpecies? Find(string? name) => FishList.FirstOrDefault(s => s.Name == name);

    public int IndexOf(string? name) => FishList.FindIndex(s => s.Name == name);
}
