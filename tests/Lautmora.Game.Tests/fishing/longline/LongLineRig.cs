/*
 * Builds a small sea with one ship and offers the steps by which tests take a long line through
 * its life. The constructor puts settings, catalogue and templates in place first, then the
 * screens, the optional zone and the ship, and last fits the deck and runs one frame. A test then
 * calls Line, SetAndPayOut and SoakAndReturn in that order, since the soak is measured from the
 * marker that paying out leaves behind. The ship moves only when Sail or StandOff writes its
 * position, and time passes only when frames are run.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>
/// A ship fitted for long lines (reach trigger, long-line deck, deploy point 4 m astern) on a
/// kinematic body the test moves by hand, with the status panel, notices and floating labels, the
/// gear templates, a fish model template and a catalogue whose weights are easy to work by hand.
/// </summary>
internal sealed class LongLineRig : IDisposable
{
    public const string ZoneFish = "Kakap Uji";
    public const float ZoneFishKg = 2f;
    public const string SmallFish = "Kembung Uji";
    public const string NoModelFish = "Teri Uji";
    public const string FishModelName = "fishmodel_uji";
    public static readonly Vector3 DeployOffset = new(0f, 1f, -4f);

    public LongLineRig(bool inZone = false, float animInterval = 0.6f, int fishermen = 0)
    {
        // Thirty frames a second at the usual 3 m/s gives steps of 0.1 m, on which the distances
        // in the setting tests are worked out.
        H = new SceneHarness { FrameTime = 1f / 30f };
        Setting = SimSettingAsset.CreatePlayable();
        Setting.LonglineAnimDuration = animInterval;
        Setting.FishSpawnRate = 1f;
        Setting.DebugKillAllFishInTheSea = false;
        Setting.ForceAsInstance();

        // The order of the list matters: the zone picks its species by index, and a haul test
        // changes entry 2. One species is for nets only, so that tests can tell whether hooks
        // leave it alone.
        Catalogue = new FishScriptable
        {
            FishList =
            {
                new FishSpecies { Name = NoModelFish, Type = FishType.ONLY_NETS, WeightPerPcs = 0.1f, DensityPerM3 = 100f },
                new FishSpecies { Name = SmallFish, Type = FishType.PELAGIC_SMALL, WeightPerPcs = 0.5f, DensityPerM3 = 50f, FishPrefab = FishModelName },
                new FishSpecies { Name = ZoneFish, Type = FishType.DEMERSAL, WeightPerPcs = ZoneFishKg, DensityPerM3 = 10f, FishPrefab = FishModelName, FishModel = { MeshFactory.Box(0.3f) } },
            },
        };

        GearTemplates.Register(H.Scene.Templates);
        H.Scene.Templates.Register(FishModelName, scene =>
        {
            var fish = scene.CreateObject(FishModelName);
            fish.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.1f, 0.1f) });
            // Tests read IsKinematic from this body to see that a hanging or landed fish no longer
            // falls.
            fish.AddComponent<Rigidbody>();
            return fish;
        });

        var canvas = DialogScreens.BuildCanvas(H.Scene);
        Labels = DialogScreens.BuildFloatingLabels(H.Scene, canvas.Transform);
        Notices = DialogScreens.BuildNotices(H.Scene, canvas.Transform);
        Status = ProgressScreens.BuildProgress(H.Scene, canvas.Transform);
        Controller = H.Add<ControlConnector>("Controller");
        Controller.OnSetButtonUsable.AddListener(() => SetButtonReleases++);

        Randomizer = H.Add<FishRandomizer>("Randomizer");
        Randomizer.Scriptable = Catalogue;

        if (inZone)
        {
            Zone = H.Add<FishZone>("Zona Kakap");
            Zone.Scriptable = Catalogue;
            // Points at the third catalogue entry, ZoneFish, and has to change if the list is
            // reordered.
            Zone.FishIndexFromScriptable = 2;
            Zone.InitNewGame();
            Zone.SceneObject.Layer = FishZone.ZoneLayer;
            // Reaches 1500 m from its centre each way, so a ship 150 m off for a soak is still
            // inside, and one 2000 m off is not.
            Zone.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(3000f, 50f, 3000f), IsTrigger = true });
        }

        using (H.Scene.BeginBatch())
        {
            ShipObject = H.Create("Kapal");
            ShipObject.Layer = 8;
            var body = ShipObject.AddComponent<Rigidbody>();
            // Kinematic and without gravity, the hull stays exactly where a test puts it;
            // otherwise it would sink during the long waits.
            body.IsKinematic = true;
            body.UseGravity = false;
            ShipObject.AddComponent(new SphereCollider { Radius = 1f });
            Ship = ShipObject.AddComponent<Ship>();
            Ship.FishStorage = ShipObject.AddComponent<Storage>();
            Ship.FishStorage.Capacity = 5000f;
            Ship.FishStorage.IceCapacity = 500f;
            var deploy = H.Create("LLDeployPos", ShipObject.Transform);
            deploy.Transform.LocalPosition = DeployOffset;
            Ship.LLDeployPos = deploy.Transform;
            if (fishermen > 0) AddCrew(fishermen);
        }
        // Fit works on the finished ship, so it comes after the batch in which storage, deploy
        // point and crew are set. It also supplies the reach that Reach and RingColour read.
        Deck = ReachRing.Fit(Ship);
        H.Frame();
    }

    public SceneHarness H { get; }
    public SimSetting Setting { get; }
    public FishScriptable Catalogue { get; }
    public FloatingTextManager Labels { get; }
    public WarningText Notices { get; }
    public StatusUi Status { get; }
    public ControlConnector Controller { get; }
    public FishRandomizer Randomizer { get; }
    public FishZone? Zone { get; }
    public SceneObject ShipObject { get; }
    public Ship Ship { get; }
    public LongLineShip Deck { get; }
    /// <summary>
    /// Counts how often the set button was handed back, whether the set was completed or refused.
    /// </summary>
    public int SetButtonReleases { get; private set; }

    public Storage Hold => Ship.FishStorage!;
    public Vector3 DeployPoint => Ship.LLDeployPos!.Position;
    public SceneObject Reach => Ship.ShipInteractRange!.SceneObject;
    public Color RingColour => Reach.GetComponent<MeshRenderer>()!.Material.Color;

    public FishermanManager? Crew => Ship.Fisherman;

    // A deck crew that jumps to its work spots, as the ship's tool tests use.
    private void AddCrew(int count)
    {
        Setting.EnableFishermanWandering = false;
        Setting.EnableFishermanWorkAnimation = true;
        var crew = ShipObject.AddComponent<FishermanManager>();
        crew.FishModelList = Catalogue;
        Ship.Fisherman = crew;
        crew.LinePuller = Spot("LinePuller", new Vector3(1f, 1f, -3f));
        crew.BaitThrower = Spot("BaitThrower", new Vector3(-1f, 1f, -5f));
        crew.BaitPreparer = Spot("BaitPreparer", new Vector3(-2f, 1f, -4f));
        crew.BuoyThrower = Spot("BuoyThrower", new Vector3(2f, 1f, -5f));
        crew.FishPuller = Spot("FishPuller", new Vector3(1f, 1f, 3f));
        crew.LineReturner = Spot("LineReturner", new Vector3(-1f, 1f, 3f));
        crew.HaulSpectator = Spot("HaulSpectator", new Vector3(0f, 1f, 0f));
        crew.HangoutPositions.Add(Spot("Rest", new Vector3(0f, 1f, 6f)));
        for (var i = 0; i < count; i++)
        {
            var man = H.Create("Nelayan " + i, ShipObject.Transform);
            // The men start in a row 8, 11, 14 and 17 m forward, clear of the work spots, which
            // all lie within 6 m.
            man.Transform.LocalPosition = new Vector3(0f, 1f, 8f + i * 3f);
            man.AddComponent<Fisherman>();
            crew.Fishermans.Add(man.Transform);
        }
    }

    private Transform Spot(string name, Vector3 local)
    {
        var spot = H.Create(name, ShipObject.Transform);
        spot.Transform.LocalPosition = local;
        return spot.Transform;
    }

    /// <summary>A long line as the shop builds one, stored on the ship.</summary>
    public LongLine Line(int noOfBuoys, int noOfHook = 10)
    {
        LongLine line;
        // The line's figures are filled in before the batch closes and before the ship stores it,
        // so neither meets a half-made line.
        using (H.Scene.BeginBatch())
        {
            line = ShipObject.AddComponent<LongLine>();
            line.NoOfBuoys = noOfBuoys;
            line.NoOfHook = noOfHook;
            // The spacing behind the sailing distances in the tests; LongLineSettingTests keeps
            // the same figure as its own constant.
            line.DistBetweenBuoys = 4f;
            line.FishProbability = 0.05f;
        }
        Ship.StoreNewFishingTool(line);
        return line;
    }

    /// <summary>Sails straight along +Z at <paramref name="speed"/> m/s for <paramref name="metres"/>.</summary>
    public void Sail(float metres, float speed = 3f)
    {
        var step = speed * H.FrameTime;
        // Rounded, not cut off: one metre in steps of 0.1 must give 10 frames even if the division
        // comes out at 9.9999. A distance below half a step gives no frame at all.
        var frames = (int)MathF.Round(metres / step);
        for (var i = 0; i < frames; i++)
        {
            // The ship is moved before the frame runs, so that frame already sees the new place.
            ShipObject.Transform.Position += new Vector3(0f, 0f, step);
            H.Frame();
        }
    }

    /// <summary>Sets the equipped line through the ship, waits out the bait, then sails until the marker is out.</summary>
    public void SetAndPayOut(LongLine line)
    {
        // The line is equipped first because Ship.Set works on the equipped tool, and several may
        // be on board.
        Ship.SwitchFishingTool(Ship.FishingToolOnBoard.IndexOf(line), null);
        Ship.Set();
        // Bait takes one second; the extra tenth makes sure the first buoy is out before the ship
        // moves.
        H.Seconds(1.1);
        var guard = 0;
        while (!line.IsMainBuoyDeployed && guard++ < 2000) Sail(1f);
        Assert.True(line.IsMainBuoyDeployed);
    }

    /// <summary>Puts the ship <paramref name="distance"/> m from the marker buoy (on the marker's +X side).</summary>
    public void StandOff(LongLine line, float distance)
    {
        // The last buoy is the marker only once the line is complete, and with no buoys out this
        // throws.
        var marker = line.Buoys[^1].Position;
        ShipObject.Transform.Position = new Vector3(marker.X + distance, 0f, marker.Z);
        // Three frames let the reach and the zone notice the jump; tests check both directly after
        // this call.
        H.Frames(3);
    }

    /// <summary>A complete soak: far away for a little more than 100 s, then back beside the marker.</summary>
    public void SoakAndReturn(LongLine line)
    {
        StandOff(line, 150f);
        // The half second over 100 s keeps rounding in the summed frame times from leaving the
        // soak just short.
        H.Seconds(100.5);
        StandOff(line, 5f);
    }

    /// <summary>The texts of the notices currently on screen.</summary>
    public List<string> NoticeTexts() =>
        Notices.WarningCanvas!.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content).ToList();

    public void Dispose() => H.Dispose();
}
