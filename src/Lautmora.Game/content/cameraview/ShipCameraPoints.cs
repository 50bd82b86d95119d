using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.CameraView;

/// <summary>
/// The camera points every vessel model carries, placed from its deck box as the boat template
/// draws it (deck at 0,85 m, the wheelhouse a fifth of the length aft, the mast an eighth forward):
/// the deck view ahead of the wheelhouse, the spot off the port side the crew's work on the foredeck is watched from,
/// and the named points the camera key steps through.
/// </summary>
public static class ShipCameraPoints
{
    public const string DeckViewName = "DeckCameraPoint";
    public const string SettingViewName = "SetHaulCameraPoint";
    public const string PointsName = "ShipCameras";
    private const float Deck = 0.85f;

    /// <summary>Adds the points a ship does not have yet; a ship without a deck box keeps what it has.</summary>
    public static void Fit(Ship ship)
    {
        var deck = ship.Deck;
        if (deck == null) { Log.Warning($"Ship '{ship.Name}' has no deck box; its camera points are not placed"); return; }
        var length = deck.Size.Z / 0.95f;
        var beam = deck.Size.X / 0.95f;
        var cabinZ = -length * 0.18f;
        var mastZ = length * 0.12f; // the mast, which the views keep clear of
        var scene = ship.Scene;

        ship.FirstPersonCamPosition ??= Point(scene, ship.Transform, DeckViewName, new Vector3(beam * 0.22f, Deck + 1.7f, cabinZ + 2.7f), pitch: 6f, yaw: 0f);
        ship.SettingPosition ??= Looking(scene, ship.Transform, SettingViewName,
            new Vector3(-(beam * 0.5f + 4.5f), Deck + 6f, -length * 0.05f), new Vector3(0f, Deck + 0.5f, length * 0.22f));

        if (ship.GetComponent<ShipCameras>() != null) return;
        var holder = scene.CreateObject(PointsName, ship.Transform);
        var cameras = ship.SceneObject.AddComponent<ShipCameras>();
        // The points are children of their own holder, which the camera joins while it looks from one.
        cameras.ListOfCamera.Add(Named("Haluan", Point(scene, holder.Transform, "Haluan", new Vector3(0f, Deck + 1.8f, length * 0.46f), pitch: 10f, yaw: 180f)));
        cameras.ListOfCamera.Add(Named("Atap", Point(scene, holder.Transform, "Atap", new Vector3(0f, Deck + 3.9f, cabinZ - 1.2f), pitch: 14f, yaw: 0f)));
        cameras.ListOfCamera.Add(Named("Atas", Looking(scene, holder.Transform, "Atas", new Vector3(beam * 0.5f + 4f, Deck + 9f, mastZ + 4f), new Vector3(0f, Deck, -length * 0.1f))));
    }

    private static CameraPosition Named(string name, Transform point) => new() { Name = name, Position = point };

    private static Transform Point(Scene scene, Transform parent, string name, Vector3 local, float pitch, float yaw)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalRotation = MathEx.FromEuler(pitch, yaw, 0f);
        return obj.Transform;
    }

    private static Transform Looking(Scene scene, Transform parent, string name, Vector3 local, Vector3 lookAtLocal)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalRotation = MathEx.LookRotation(lookAtLocal - local, Vector3.UnitY);
        return obj.Transform;
    }
}
