using Lautmora.Engine;

namespace Lautmora.Game.Content.Pictures;

/// <summary>
/// Every picture the game's screens name, painted in code on first use: one per catalogue species
/// ("fish_" + slug), the supply logos, the fleet list's ship icons, the fishing button's logos and the crew portraits.
/// </summary>
public static class GamePictures
{
    public static void Register(PictureLibrary library)
    {
        foreach (var species in FishCatalogue.Create().FishList)
        {
            var s = species;
            library.Register(s.FishImage, () => FishPicture.Paint(s));
        }
        LogoPictures.Register(library);
        ShipIcons.Register(library);
        CrewPortraitPictures.Register(library);
    }
}
