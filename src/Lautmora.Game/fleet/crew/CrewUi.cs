using Lautmora.Engine;

namespace Lautmora.Game.Fleet;

/// <summary>One officer-position button of the crew panel: the empty look or the holder's portrait and name.</summary>
public sealed class CrewUi : Component
{
    public SceneObject? CrewEmptyText;
    public Image? CrewPhoto;
    public SceneObject? CrewAssignedObject;
    public Text? CrewSelectedName;

    /// <summary>Shows a vacant position: the empty text and picture, no name.</summary>
    public void ShowVacant(string emptyPicture)
    {
        CrewEmptyText?.SetActive(true);
        CrewAssignedObject?.SetActive(false);
        if (CrewPhoto != null) CrewPhoto.Picture = emptyPicture;
        if (CrewSelectedName != null) CrewSelectedName.Content = "";
    }

    /// <summary>Shows a filled position: the officer's portrait and name.</summary>
    public void ShowFilled(string picture, string name)
    {
        CrewEmptyText?.SetActive(false);
        CrewAssignedObject?.SetActive(true);
        if (CrewPhoto != null) CrewPhoto.Picture = picture;
        if (CrewSelectedName != null) CrewSelectedName.Content = name;
    }
}
