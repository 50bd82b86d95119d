using Lautmora.Engine;
using Lautmora.Game.Content.Crew;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Port;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Trip;

/// <summary>What <see cref="TripFitting.Fit"/> put in the scene.</summary>
public sealed record TripParts(FishRandomizer Fish, FishUnderTheShip Finder, TripDevKeys? DevKeys);

/// <summary>
/// Fits the game for fishing trips. The scene gets the fish field the gear draws catches from,
/// the fisherman figures and gear templates, the fish-finder panel, and with the development aids
/// on the keys that give a long line and work it. Every ship model gets, as it is built, its deck
/// crew, stern pay-out point, long-line deck and reach ring and the fish on deck
/// (<see cref="FitShip"/>), so the voyage controls find the crew in place when they bind it.
/// </summary>
public static class TripFitting
{
    public const string FishFieldName = "FishField";
    public const string DevKeysName = "TripDevKeys";

    /// <summary>The tag of the first trips' ground, where the development key puts the ship.</summary>
    public const string FirstGroundTag = FishZoneTags.Skipjack;

    /// <summary>The scene's part; the ship the finder and the keys work on is set with <see cref="FollowShip"/>.</summary>
    public static TripParts Fit(Scene scene, Canvas hud, FishScriptable catalogue, DevSwitches dev)
    {
        var field = FishRandomizer.Instance ?? scene.CreateObject(FishFieldName).AddComponent<FishRandomizer>();
        field.Scriptable = catalogue;

        var finder = FishFinderScreen.Build(scene, hud.Transform, null);
        var firstGround = scene.FindAll<FishZone>().FirstOrDefault(z => FishZoneTags.Of(z.Name) == FirstGroundTag);

        TripDevKeys? keys = null;
        if (dev.Enabled)
        {
            keys = scene.CreateObject(DevKeysName).AddComponent<TripDevKeys>();
            keys.Ground = firstGround?.Transform.Position;
        }
        return new TripParts(field, finder, keys);
    }

    /// <summary>The figures and gear the ships' fit-out draws on; once per scene, before the first ship is built.</summary>
    public static void InstallShipParts(Scene scene)
    {
        FishermanFigures.Install(scene);
        GearTemplates.Register(scene.Templates);
        RumponModels.Register(scene.Templates);
        PurseSeineTemplates.Register(scene.Templates);
        FishCrate.Register(scene.Templates);
    }

    /// <summary>Points the finder and the development keys at the ship in use.</summary>
    public static void FollowShip(TripParts parts, Ship ship)
    {
        parts.Finder.rbd = ship.ShipRbd;
        if (parts.DevKeys != null) parts.DevKeys.Ship = ship;
    }

    /// <summary>The deck of one ship: crew with its spots and obstacles, the long-line deck and reach, the fish on deck, the unloading at the quay.</summary>
    public static FishermanManager FitShip(Ship ship, BoatTemplates.Look look, FishScriptable catalogue)
    {
        var crew = DeckCrewFitter.Fit(ship, look, catalogue);
        // The crew came after the ship was fitted; bind it the way readying binds one.
        ship.SetListener();
        // The template put the long-line deck in before the crew came aboard: it works with this crew.
        var deck = ReachRing.Fit(ship);
        deck.Fisherman = crew;
        deck.BuoyDropLocation = crew.BuoyThrower ?? ship.LLDeployPos;

        var landing = ship.SceneObject.AddComponent<FishOnDeck>();
        landing.Hold = ship.FishStorage;
        landing.Look = look;
        UnloadingDeck.Fit(ship, look, crew);
        return crew;
    }
}
