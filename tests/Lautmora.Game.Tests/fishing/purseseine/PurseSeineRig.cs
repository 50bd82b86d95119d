using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>
/// A harbour boat fitted with the game's purse-seine deck (net, fish bin, and the crane unless told
/// otherwise) on a kinematic hull the test sails by hand, with the status panel, a voyage controller
/// holding a fishing button, a telegraph and the seine's cancel button, the seine's templates, and a
/// catalogue whose only net fish is of the kind asked for.
/// </summary>
internal sealed class PurseSeineRig : IDisposable
{
    public const string NetFish = "Kembung Uji";
    public const string ZoneFish = "Kakap Uji";
    public const string FishModelName = "fishmodel_uji";

    /// <summary>Ship speed while sailing the circle, m/s.</summary>
    public const float SailSpeed = 6f;

    public PurseSeineRig(bool crane = true, bool inZone = false, FishType netFishType = FishType.PELAGIC_SMALL, float scoop = 1.5f, int fishermen = 0)
    {
        H = new SceneHarness { FrameTime = 1f / 30f };
        Setting = SimSettingAsset.CreatePlayable();
        Setting.SmallerPurseDuration = scoop;
        Setting.EnableFishermanWandering = false;
        Setting.EnableFishermanWorkAnimation = true;
        Setting.ForceAsInstance();

        Catalogue = new FishScriptable
        {
            FishList =
            {
                new FishSpecies { Name = NetFish, Type = netFishType, WeightPerPcs = 0.2f, DensityPerM3 = 40f, FishPrefab = FishModelName, FishMaterial = new Material("Kembung", Color.White) },
                new FishSpecies { Name = ZoneFish, Type = FishType.DEMERSAL, WeightPerPcs = 2f, DensityPerM3 = 10f, FishPrefab = FishModelName },
            },
        };

        PurseSeineTemplates.Register(H.Scene.Templates);
        H.Scene.Templates.Register(FishModelName, scene => scene.CreateObject(FishModelName));

        var canvas = DialogScreens.BuildCanvas(H.Scene);
        Status = ProgressScreens.BuildProgress(H.Scene, canvas.Transform);
        Controller = H.Add<ControlConnector>("Controller");
        Controller.Screens.SetButton = H.Create("FishingButton").AddComponent<Button>();
        Controller.OnSetButtonUsable.AddListener(() => SetButtonReleases++);
        Throttle = H.Add<ThrottleUi>("Telegraph");
        Throttle.Control = Controller;
        Controller.Screens.Throttle = Throttle;
        CancelButton = H.Create("BatalJaring").AddComponent<Button>();
        CancelButton.SceneObject.SetActive(false);
        Controller.Screens.CancelPurseSeineButton = CancelButton;

        Randomizer = H.Add<FishRandomizer>("Randomizer");
        Randomizer.Scriptable = Catalogue;

        if (inZone)
        {
            Zone = H.Add<FishZone>("Zona Kakap");
            Zone.Scriptable = Catalogue;
            Zone.FishIndexFromScriptable = 1;
            Zone.InitNewGame();
            Zone.SceneObject.Layer = FishZone.ZoneLayer;
            Zone.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(3000f, 50f, 3000f), IsTrigger = true });
        }

        using (H.Scene.BeginBatch())
        {
            ShipObject = H.Create("Kapal");
            ShipObject.Layer = ShipLayer.Player;
            var body = ShipObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            ShipObject.AddComponent(new SphereCollider { Radius = 2f });
            Ship = ShipObject.AddComponent<Ship>();
            Ship.ShipRbd = body;
            Ship.FishStorage = ShipObject.AddComponent<Storage>();
            Ship.FishStorage.Capacity = 50000f;
            Ship.FishStorage.IceCapacity = 500f;
            var deploy = H.Create("LLDeployPos", ShipObject.Transform);
            deploy.Transform.LocalPosition = new Vector3(0f, 1.2f, -8f);
            Ship.LLDeployPos = deploy.Transform;
            if (fishermen > 0) AddCrew(fishermen);
            PurseSeineDeck.Fit(Ship, BoatTemplates.Harbour, crane);
            Seine = PurseSeine.AddTo(Ship, 100f);
        }
        Ship.StoreNewFishingTool(Seine);
        Controller.Ship = Ship;
        H.Frame();
    }

    public SceneHarness H { get; }
    public SimSetting Setting { get; }
    public FishScriptable Catalogue { get; }
    public StatusUi Status { get; }
    public ControlConnector Controller { get; }
    public ThrottleUi Throttle { get; }
    public Button CancelButton { get; }
    public FishRandomizer Randomizer { get; }
    public FishZone? Zone { get; }
    public SceneObject ShipObject { get; }
    public Ship Ship { get; }
    public PurseSeine Seine { get; }
    public int SetButtonReleases { get; private set; }

    public Storage Hold => Ship.FishStorage!;
    public FishermanManager? Crew => Ship.Fisherman;
    public PurseSeineSetting? Circle => Seine.PursePrefab?.GetComponent<PurseSeineSetting>();
    public bool SetButtonUsable => Controller.Screens.SetButton!.Interactable;

    /// <summary>The world position of checkpoint <paramref name="k"/> of the present circle.</summary>
    public Vector3 CheckpointAt(int k) => Circle!.NavPosition[k].Position;

    /// <summary>Presses the fishing button's set.</summary>
    public void Set() => Controller.Set();

    /// <summary>Sails straight to <paramref name="target"/> (at the ship's height), frame by frame, or until <paramref name="until"/> holds.</summary>
    public void SailTo(Vector3 target, Func<bool>? until = null)
    {
        target.Y = ShipObject.Transform.Position.Y;
        var step = SailSpeed * H.FrameTime;
        var guard = 0;
        while (Vector3.Distance(ShipObject.Transform.Position, target) > step && guard++ < 100_000)
        {
            if (until?.Invoke() == true) return;
            var p = ShipObject.Transform.Position;
            ShipObject.Transform.Position = p + Vector3.Normalize(target - p) * step;
            H.Frame();
        }
        if (until?.Invoke() == true) return;
        ShipObject.Transform.Position = target;
        H.Frames(2);
    }

    /// <summary>Sails through checkpoints 0 to <paramref name="last"/> of the present circle, each leg ending as its checkpoint is passed.</summary>
    public void SailThrough(int last)
    {
        for (var k = 0; k <= last; k++)
        {
            var circle = Circle!;
            var reached = circle.Reached;
            SailTo(CheckpointAt(k), () => Seine.Stage != PurseSeineStage.SETTING || circle.Reached > reached);
        }
    }

    /// <summary>Sets and sails the whole circle closed; the pursing has begun.</summary>
    public void SetAndClose()
    {
        Set();
        SailThrough(Circle!.NavPosition.Count - 1);
        Assert.Equal(PurseSeineStage.PURSING, Seine.Stage);
    }

    /// <summary>A fish aggregating device floating at <paramref name="at"/>, dropped by a device on board with <paramref name="bonus"/>.</summary>
    public SpawnedRumpon Device(Vector3 at, float bonus)
    {
        using var batch = H.Scene.BeginBatch();
        var owner = H.Create("Rumpon Di Kapal").AddComponent<Rumpon>();
        owner.BonusCatch = bonus;
        var obj = H.Create("Rumpon");
        obj.Layer = 25;
        obj.Transform.Position = at;
        obj.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        var device = obj.AddComponent<SpawnedRumpon>();
        device.Owner = owner;
        return device;
    }

    /// <summary>Models the scoop has put on deck so far.</summary>
    public int ModelsOnDeck => Hold.SpawnedFish.Count(SceneObject.Exists);

    // A deck crew that jumps to its spots, with the seine's work spots.
    private void AddCrew(int count)
    {
        var crew = ShipObject.AddComponent<FishermanManager>();
        crew.FishModelList = Catalogue;
        Ship.Fisherman = crew;
        crew.LinePuller = Spot("LinePuller", new Vector3(1f, 1f, -3f));
        crew.Puller1 = Spot("Puller1", new Vector3(-2f, 1f, 0f));
        crew.Puller2 = Spot("Puller2", new Vector3(-2f, 1f, 1f));
        crew.Puller3 = Spot("Puller3", new Vector3(-2f, 1f, 2f));
        crew.SmallerPursePuller1 = Spot("SmallerPursePuller1", new Vector3(-1.4f, 1f, -7f));
        crew.SmallerPursePuller2 = Spot("SmallerPursePuller2", new Vector3(1.4f, 1f, -7f));
        crew.SmallPurseLocation = Spot("SmallPurseLocation", new Vector3(0f, 0f, -14f));
        crew.HangoutPositions.Add(Spot("Rest", new Vector3(0f, 1f, 5f)));
        for (var i = 0; i < count; i++)
        {
            var man = H.Create("Nelayan " + i, ShipObject.Transform);
            man.Transform.LocalPosition = new Vector3(0f, 1f, 3f + i);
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

    public void Dispose() => H.Dispose();
}
