using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// Shows a catch toast for every fish the hold takes in: the species' picture and "name, weight".
/// Stands in until the voyage controls bind the hold themselves; remove it then, or every catch
/// shows twice.
/// </summary>
public sealed class CatchToasts : Component
{
    private Storage? _hold;

    public Transform? Column { get; set; }
    public FishScriptable? Catalogue { get; set; }

    /// <summary>Listens to <paramref name="hold"/> (and lets the previous one go).</summary>
    public void Watch(Storage? hold)
    {
        if (_hold != null) _hold.FishObtained -= Show;
        _hold = hold;
        if (hold != null) hold.FishObtained += Show;
    }

    protected override void OnDestroy() => Watch(null);

    public void Show(string fishName, string amount)
    {
        var species = Catalogue?.Find(fishName);
        if (species == null) Log.Warning($"Caught fish '{fishName}' is not in the fish catalogue; its toast has no picture");
        var obj = Scene.Instantiate(DialogScreens.ToastTemplateName, parent: Column);
        var toast = obj?.GetComponent<ObtainedText>();
        if (toast == null)
        {
            Log.Warning($"No catch toast template \"{DialogScreens.ToastTemplateName}\"; '{fishName}, {amount}' not shown");
            return;
        }
        toast.SetText(species?.FishImage ?? "", fishName + ", " + amount);
    }
}
