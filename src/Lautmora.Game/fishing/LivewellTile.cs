using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// One species tile of the livewell grid: the species' picture, black until the species is first
/// caught and only selectable from then on. The tiles of a grid form one exclusive group.
/// </summary>
public sealed class LivewellTile : Component
{
    public string SpeciesName { get; set; } = "";
    public string Picture { get; set; } = "";
    public Color Tint { get; set; } = Color.Black;
    public bool Interactable { get; set; }
    public bool IsOn { get; internal set; }

    /// <summary>The player picked this tile.</summary>
    public event Action<LivewellTile>? Selected;

    /// <summary>Selects the tile as a tap would; a tile that is not selectable ignores it.</summary>
    public void Select()
    {
        if (!Interactable) return;
        IsOn = true;
        SafeEvents.Raise(Selected, this, nameof(Selected));
    }
}
