using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.DeckCrew;

/// <summary>
/// A headless deck: the settings, a ship object, its crew manager with placeholders turned into
/// plain fishermen (an animator and the fisherman, nothing else), and work and resting spots laid
/// out on the deck far enough apart that every instruction is a walk.
/// </summary>
internal sealed class DeckRig : IDisposable
{
    public const string PlainModel = "plain_nelayan";

    public DeckRig(int crew = 4, bool wandering = false, bool workAnimation = true, int restingSpots = 2, int seed = 1, NpcModelScriptable? models = null)
    {
        H = new SceneHarness(seed);
        Setting = SimSettingAsset.CreatePlayable();
        Setting.EnableFishermanWandering = wandering;
        Setting.EnableFishermanWorkAnimation = workAnimation;
        Setting.FishermanWalkTimeout = 1000f;
        Setting.ForceAsInstance();
        Ship = H.Create("Kapal");
        Manager = Ship.AddComponent<FishermanManager>();
        Manager.ModelList = models ?? PlainCatalogue(H.Scene);
        Manager.FishModelList = new FishScriptable();
        for (var i = 0; i < crew; i++)
        {
            var placeholder = H.Create("Placeholder " + i, Ship.Transform);
            placeholder.Transform.LocalPosition = new Vector3(i * 0.8f, 0f, 0f);
            Manager.Fishermans.Add(placeholder.Transform);
        }
        Manager.BaitPreparer = Spot("BaitPreparer", -6f, 4f);
        Manager.BaitThrower = Spot("BaitThrower", -6f, 8f);
        Manager.BuoyThrower = Spot("BuoyThrower", -6f, 12f);
        Manager.FishPuller = Spot("FishPuller", 6f, 4f);
        Manager.LinePuller = Spot("LinePuller", 6f, 8f);
        Manager.LineReturner = Spot("LineReturner", 6f, 12f);
        Manager.HaulSpectator = Spot("HaulSpectator", 0f, 16f);
        Manager.Puller1 = Spot("Puller1", 3f, -6f);
        Manager.Puller2 = Spot("Puller2", 5f, -6f);
        Manager.Puller3 = Spot("Puller3", 7f, -6f);
        Manager.SmallerPursePuller1 = Spot("SmallerPursePuller1", -3f, -8f);
        Manager.SmallerPursePuller2 = Spot("SmallerPursePuller2", -5f, -8f);
        Manager.SmallPurseLocation = Spot("SmallPurseLocation", -4f, -14f);
        for (var i = 0; i < restingSpots; i++) Manager.HangoutPositions.Add(Spot("Hangout " + i, -10f + i * 5f, -20f));
    }

    public SceneHarness H { get; }
    public SimSetting Setting { get; }
    public SceneObject Ship { get; }
    public FishermanManager Manager { get; }

    public Fisherman this[int index] => Manager.FishermanAt(index)!;

    public IReadOnlyList<Fisherman> Crew => Manager.Crew;

    /// <summary>A spot on deck (a child of the ship) at x, z, facing +X so placement by rotation shows.</summary>
    public Transform Spot(string name, float x, float z)
    {
        var spot = H.Create(name, Ship.Transform);
        spot.Transform.LocalPosition = new Vector3(x, 0f, z);
        spot.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return spot.Transform;
    }

    /// <summary>A catalogue of one template: a bare fisherman with an animator.</summary>
    public static NpcModelScriptable PlainCatalogue(Scene scene)
    {
        var catalogue = new NpcModelScriptable();
        catalogue.NpcModels.Add(scene.Templates.Register(PlainModel, s => PlainFisherman(s, "Plain")));
        return catalogue;
    }

    public static SceneObject PlainFisherman(Scene scene, string name, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        var anim = obj.AddComponent<Animator>();
        var fisherman = obj.AddComponent<Fisherman>();
        fisherman.Anim = anim;
        return obj;
    }

    /// <summary>Every fisherman on deck free and standing still (after the start's idle instructions).</summary>
    public DeckRig Started()
    {
        H.Frame();
        return this;
    }

    public static bool Near(Vector3 a, Vector3 b, float tolerance = 1e-3f) => Vector3.Distance(a, b) <= tolerance;

    public void Dispose() => H.Dispose();
}
