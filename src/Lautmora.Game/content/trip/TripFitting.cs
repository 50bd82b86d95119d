using Lautmora.Engine;
using Lautmora.Game.Content.Crew;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Trip;

/// <summary>What <see cref="TripFitting.Fit"/> put in the scene.</summary>
public sealed record TripParts(FishRandomizer Fish, FishermanManager Crew, LongLineShip Deck, FishUnderTheShip Finder, TripDevKeys? DevKeys);

/// <summary>
/// Fits the game scene for fishing trips: the fish field the gear draws catches from, the player's
/// boat with its deck crew, stern pay-out point, long-line deck and reach ring, the fish on deck,
/// the fish-finder panel, and with the development aids on the keys that give a long line and
/// work it. Runs before the voyage controls
/// bind the ship, so they find the crew and the fish field in place.
/// </summary>
public static class TripFitting
{
    public const string FishFieldName = "FishField";

    /// <summary>The tag of the first trips' ground, where the development key puts the ship.</summary>
    public const string FirstGroundTag = "SJ";

    public static TripParts Fit(Scene scene, GameWiringParts wiring, Canvas hud, BoatTemplates.Look look, FishScriptable catalogue, DevSwitches dev)
    {
        var ship = wiring.Ship;
        var field = scene.CreateObject(FishFieldName).AddComponent<FishRandomizer>();
        field.Scriptable = catalogue;

        FishermanFigures.Install(scene);
        var crew = DeckCrewFitter.Fit(ship, look, catalogue);
        // The crew came after the ship was readied; bind it the way readying binds one.
        ship.SetListener();

        GearTemplates.Register(scene.Templates);
        var deck = ReachRing.Fit(ship);

        var landing = ship.SceneObject.AddComponent<FishOnDeck>();
        landing.Hold = ship.FishStorage;
        landing.Look = look;

        var finder = FishFinderScreen.Build(scene, hud.Transform, ship.ShipRbd);
        var firstGround = scene.FindAll<FishZone>().FirstOrDefault(z => z.Name.Contains(FirstGroundTag, StringComparison.Ordinal));

        TripDevKeys? keys = null;
        if (dev.Enabled)
        {
            keys = ship.SceneObject.AddComponent<TripDevKeys>();
            keys.Ship = ship;
            keys.Ground = firstGround?.Transform.Position;
        }
        return new TripParts(field, crew, deck, finder, keys);
    }
}
