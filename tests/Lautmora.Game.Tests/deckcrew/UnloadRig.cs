using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.Vessel;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.DeckCrew;

/// <summary>
/// A ship of <see cref="ShipRig"/> with a crew of three small figures, its unloading part on a
/// child of the hull with every spot and a chute, and two ports with one dock worker spot each:
/// the one the ship lies at and one far off. Durations are set apart so each step of the round
/// has its own moment: hand at 0.5 s, release at 1 s, idle at 3 s, next crate 1.5 s after release.
/// </summary>
internal sealed class UnloadRig : IDisposable
{
    public const string CrateTemplate = "peti_uji";

    // In each figure: Badan / Lengan / (Hand, left_hand), then Kepala. Only "left_hand" holds "hand" as written.
    public UnloadRig(bool figuresHaveHands = true)
    {
        Rig = new ShipRig(0);
        var catalogue = new NpcModelScriptable();
        catalogue.NpcModels.Add(H.Scene.Templates.Register("orang_uji", s => Figure(s, figuresHaveHands)));
        Rig.Crew.ModelList = catalogue;
        H.Scene.Templates.Register(CrateTemplate, s =>
        {
            var crate = s.CreateObject("Peti");
            crate.AddComponent<Rigidbody>().UseGravity = false;
            return crate;
        });

        Part = H.Create("PortAnim", Ship.Transform).AddComponent<ShipPortAnimConfig>();
        Ship.PortAnim = Part;
        Part.FishermanManager = Rig.Crew;
        Part.NearStorageSquatting = Spot("Jongkok", new Vector3(0f, 1f, 3f), 0f);
        Part.DroppingFish = Spot("Pagar", new Vector3(2f, 1f, 3f), 90f);
        Part.FirstContainerSpawn = Spot("Palka", new Vector3(0f, -1f, 3f), 0f);
        Part.SliderBeginPosition = Spot("Luncur Atas", new Vector3(3f, 1.5f, 3f), 0f);
        Part.SliderEndPosition = Spot("Luncur Bawah", new Vector3(7f, 0.5f, 3f), 0f);
        Part.FishOrContainerPrefabName = CrateTemplate;
        Part.LiftingAnimationAttachToHandDuration = 0.5f;
        Part.LiftingAnimationDropDuration = 1f;
        Part.LiftingAnimationLength = 3f;
        Part.SlidingDuration = 1.5f;
        Part.ObjectLocalPositionOnHand = new Vector3(0.1f, 0.2f, 0.3f);
        Part.ObjectLocalEulerOnHand = new Vector3(0f, 90f, 0f);
        Chute = H.Create("Perosotan", Ship.Transform);
        Chute.SetActive(false);
        Part.AnimationObject.Add(Chute);

        Here = Rig.EnterPort(new Vector3(0f, 0f, 4f), 0f);
        Here.Port = Quay("Muncar", 10f);
        Elsewhere = H.Create("Pelabuhan Jauh").AddComponent<FishingPort>();
        Elsewhere.Port = Quay("Bitung", 500f);
        H.Frame();
    }

    public ShipRig Rig { get; }
    public SceneHarness H => Rig.H;
    public Ship Ship => Rig.Ship;
    public ShipPortAnimConfig Part { get; }
    public SceneObject Chute { get; }
    public FishingPort Here { get; }
    public FishingPort Elsewhere { get; }

    public Fisherman this[int index] => Rig.Crew.FishermanAt(index)!;

    /// <summary>Where the crate comes to rest: the rail spot raised by 0.2.</summary>
    public Vector3 LiftPoint => Part.DroppingFish!.Position + new Vector3(0f, 0.2f, 0f);

    public Transform Hand(Fisherman f) => f.Transform.FindDeep("left_hand")!;

    /// <summary>Seconds in frames of the harness's frame time, so a routine's per-frame steps add up as the game's do.</summary>
    public void Seconds(double seconds) => H.Seconds(seconds);

    public static bool Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) => Vector3.Distance(expected, actual) <= tolerance;

    public IReadOnlyList<string> Searched() =>
        H.Capture.Entries.Where(e => e.Message.StartsWith("Searching in ", StringComparison.Ordinal)).Select(e => e.Message).ToList();

    private Transform Spot(string name, Vector3 local, float yaw)
    {
        var spot = H.Create(name, Ship.Transform);
        spot.Transform.LocalPosition = local;
        spot.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return spot.Transform;
    }

    private PortAnimConfig Quay(string name, float x)
    {
        var quay = H.Create("Pekerja " + name).AddComponent<PortAnimConfig>();
        quay.PortName = name;
        quay.DockWorker = new Template("pekerja_uji", s => s.CreateObject("Pekerja"));
        var spot = H.Create("CatcherPos " + name);
        spot.Transform.Position = new Vector3(x, 2f, 0f);
        quay.CatcherPos = spot.Transform;
        return quay;
    }

    private static SceneObject Figure(Scene scene, bool withHand)
    {
        var root = scene.CreateObject("Orang");
        var fisherman = root.AddComponent<Fisherman>();
        fisherman.Anim = root.AddComponent<Animator>();
        var body = scene.CreateObject("Badan", root.Transform);
        var arm = scene.CreateObject("Lengan", body.Transform);
        scene.CreateObject("Hand", arm.Transform);
        if (withHand) scene.CreateObject("left_hand", arm.Transform).Transform.LocalPosition = new Vector3(0f, 1f, 0.4f);
        scene.CreateObject("Kepala", root.Transform);
        return root;
    }

    public void Dispose() => Rig.Dispose();
}
