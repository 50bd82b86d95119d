using Lautmora.Engine;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// While the fish market is open it is the screen: the port menu's column under it and the
/// labels floating over the world (port names, buoys) are put away, and come back when it closes.
/// </summary>
public sealed class MarketCover : Component, ILateUpdatable
{
    private bool _covering;

    public SceneObject? Market { get; set; }

    /// <summary>What the open market hides.</summary>
    public List<SceneObject> Hidden { get; } = new();

    public void LateUpdate()
    {
        var open = SceneObject.Exists(Market) && Market.ActiveInHierarchy;
        if (open == _covering) return;
        _covering = open;
        foreach (var obj in Hidden)
            if (SceneObject.Exists(obj)) obj.SetActive(!open);
    }
}
