using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Crew;
using Lautmora.Game.Content.Trip;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Port;

/// <summary>
/// Fits a ship for unloading at the quay, in the boat's local frame (bow +Z, the quay to
/// starboard, +X, as every ship lies moored): the squatting man at the aft edge of the hold, the
/// lifting man at the starboard rail abreast of it, the crate spawn down in the hold, and a plank
/// chute from his hands over the rail to the quay, shown only while the scene plays. The chute
/// always ends at the same spot of the quay whatever the ship's length, so the port's catcher
/// stands by it.
/// </summary>
public static class UnloadingDeck
{
    public const string ObjectName = "BongkarMuat";
    public const string ChuteName = "Perosotan";

    /// <summary>Along the ship, where every chute ends: abreast of the hold of the smallest boat.</summary>
    public const float ChuteFootAlongShip = 3.4f;

    /// <summary>How far onto the quay the chute reaches past the quay face.</summary>
    public const float ChuteFootInland = 1.0f;

    /// <summary>The quay face lies this far beyond the berth's quay point.</summary>
    public static float QuayFaceBeyondEdge => -World.HarbourPlan.EdgePoint.Z;

    // The quay deck above the hull's waterline while moored: the quay's height, with the hull lying its set depth below the quay point.
    private static float QuayDeckLocal(Ship ship) => PortBuilder.DeckHeight - ship.ShipHeightFromPortEdge;

    public static ShipPortAnimConfig Fit(Ship ship, BoatTemplates.Look look, FishermanManager crew)
    {
        var scene = ship.Scene;
        using var batch = scene.BeginBatch();
        var root = scene.CreateObject(ObjectName, ship.Transform);
        var part = root.AddComponent<ShipPortAnimConfig>();
        part.FishermanManager = crew;
        part.FishOrContainerPrefabName = FishCrate.TemplateName;

        var holdZ = look.Length * 0.28f;
        var deck = DeckLayout.DeckAt(look, holdZ);
        var railX = look.Beam * 0.5f - 0.75f;
        part.NearStorageSquatting = Spot(root, "Jongkok Palka", new Vector3(-0.35f, deck, holdZ - 1.25f), 0f);
        part.DroppingFish = Spot(root, "Angkat Pagar", new Vector3(railX, deck, holdZ), 90f);
        part.FirstContainerSpawn = Spot(root, "Muncul Peti", new Vector3(railX - 1.0f, deck - 0.45f, holdZ), 90f);

        // The lift's timing follows the figure's lift: hands close at a third of it, let go at two thirds.
        var length = FishermanPoses.LiftLength;
        part.LiftingAnimationAttachToHandDuration = 0.31f * length;
        part.LiftingAnimationDropDuration = 0.69f * length;
        part.LiftingAnimationLength = length;
        part.SlidingDuration = 1.6f;
        (part.ObjectLocalPositionOnHand, part.ObjectLocalEulerOnHand) = HoldInHands();

        // The top of the chute is where the crate's origin is as his hands let it go (measured on the
        // figure's heave: just above his toes, at 1.7 m), so it leaves the hands without a jump.
        var top = new Vector3(railX, deck + 1.7f, holdZ);
        var vesselWidth = ship.Deck != null ? ship.Deck.Size.X * 0.5f : look.Beam * 0.475f;
        var foot = new Vector3(vesselWidth + QuayFaceBeyondEdge + ChuteFootInland, QuayDeckLocal(ship) + 0.2f, ChuteFootAlongShip);
        part.SliderBeginPosition = Spot(root, "Perosotan Atas", top, 90f);
        part.SliderEndPosition = Spot(root, "Perosotan Bawah", foot, 90f);

        // The crate slides level and facing outboard, so its drawn box runs ahead of its origin along +X.
        var underCrate = new Vector3(FishCrate.Offset.Z, FishCrate.Offset.Y - FishCrate.Size.Y * 0.5f - 0.03f, 0f);
        var chute = Chute(root, top + underCrate, foot + underCrate);
        chute.SetActive(false);
        part.AnimationObject.Add(chute);

        ship.PortAnim = part;
        return part;
    }

    /// <summary>
    /// The crate's place in the right hand: level and facing as the man faces, its middle between
    /// his hands, for the hands' turn of the carry (which the heave shares).
    /// </summary>
    public static (Vector3 Position, Vector3 Euler) HoldInHands()
    {
        var pose = FishermanPoses.LiftCarry;
        var hand = MathEx.FromEuler(pose.Torso) * MathEx.FromEuler(pose.ShoulderR) * MathEx.FromEuler(pose.ElbowR);
        var toHand = Quaternion.Inverse(hand);
        // From the grip to the crate's middle: across to between the hands, a little below the palms.
        var middle = new Vector3(-0.26f, -0.06f, 0.02f);
        var origin = middle - FishCrate.Offset;
        return (Vector3.Transform(origin, toHand), MathEx.ToEuler(toHand));
    }

    private static Transform Spot(SceneObject parent, string name, Vector3 local, float yaw)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return obj.Transform;
    }

    // A plank laid from the rail to the quay, under the crate's path.
    private static SceneObject Chute(SceneObject parent, Vector3 from, Vector3 to)
    {
        var scene = parent.Scene;
        var chute = scene.CreateObject(ChuteName, parent.Transform);
        var run = to - from;
        chute.Transform.LocalPosition = (from + to) * 0.5f;
        chute.Transform.LocalRotation = MathEx.LookRotation(Vector3.Normalize(run), Vector3.UnitY);
        var plank = scene.CreateObject("Papan", chute.Transform);
        var renderer = plank.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(new Vector3(0.6f, 0.05f, run.Length() + 0.4f), Color.White);
        renderer.Material = new Material("Papan Perosotan", Palette.Wood);
        foreach (var side in new[] { -0.32f, 0.32f })
        {
            var rail = scene.CreateObject("Bibir", chute.Transform);
            rail.Transform.LocalPosition = new Vector3(side, 0.06f, 0f);
            var r = rail.AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Box(new Vector3(0.05f, 0.12f, run.Length() + 0.4f), Color.White);
            r.Material = new Material("Bibir Perosotan", Palette.DarkWood);
        }
        return chute;
    }
}
