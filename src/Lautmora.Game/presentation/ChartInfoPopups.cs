using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The sea chart's information pop-ups on the status panel: a species' card from a fish-zone icon,
/// a port's name from a port icon, and the ring that marks the icon chosen.
/// </summary>
public sealed class ChartInfoPopups
{
    public const string ListLengthMessage = "List length is different";
    public const string NoFishInfoMessage = "Can't find fish info for ";

    public RectTransform? InfoPopup;
    /// <summary>Description, weight per piece, base price and name, in that order.</summary>
    public List<Text> InfoDescription { get; } = new();
    public RectTransform? PortInfoPopUp;
    public Text? PortName;
    public RectTransform? SelectedIndicator;

    private readonly StatusUi _panel;

    internal ChartInfoPopups(StatusUi panel) => _panel = panel;

    public void ShowFishInfo(string name, Vector3 position)
    {
        Place(InfoPopup, position);
        var species = _panel.Scriptable?.Find(name);
        if (species == null) { _panel.Log.Warning(NoFishInfoMessage + name); return; }
        if (InfoDescription.Count != 4) { _panel.Log.Warning(ListLengthMessage); return; }
        InfoDescription[0].Content = species.FishDescription;
        InfoDescription[1].Content = species.WeightPerPcs.ToString(Cultures.Indonesian) + "Kg";
        InfoDescription[2].Content = ((double)species.BasePrice).Format();
        InfoDescription[3].Content = species.Name;
    }

    public void ShowPortInfo(string name, Vector3 position)
    {
        Place(PortInfoPopUp, position);
        StatusUi.SetText(PortName, name);
    }

    public void HideSelectedIcon() => SelectedIndicator?.SceneObject.SetActive(false);

    /// <summary>Marks the chosen icon with the selection ring.</summary>
    public void ShowSelectedIcon(Vector3 position) => Place(SelectedIndicator, position);

    private static void Place(RectTransform? popup, Vector3 position)
    {
        if (popup == null) return;
        popup.AnchoredPosition = new Vector2(position.X, position.Y);
        popup.SceneObject.SetActive(true);
    }
}
