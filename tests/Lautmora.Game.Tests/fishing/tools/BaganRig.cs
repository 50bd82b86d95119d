using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>
/// The voyage scene with a lift net on the ship, worked from the fishing button, and a fish
/// finder over a ship lying still, so the schools put on the panel stay there. The fish field
/// draws from a catalogue with one net species of 40 fish per school (40.6 truncated) and a
/// large pelagic species for the zone, which a net never draws at random.
/// </summary>
internal sealed class BaganRig : IDisposable
{
    public const string NetSpecies = "Teri Uji";
    public const string ZoneSpecies = "Tuna Uji";
    public const float NetFishWeight = 0.05f;
    public const int FishPerSchool = 40;
    public const string LoweringState = "turun";

    public BaganRig(float holdCapacity = 10_000f)
    {
        Voyage = new VoyageRig();
        Voyage.Hold.Capacity = holdCapacity;
        Catalogue = new FishScriptable
        {
            FishList =
            {
                new FishSpecies { Name = NetSpecies, Type = FishType.ONLY_NETS, WeightPerPcs = NetFishWeight, DensityPerM3 = 40.6f, BasePrice = 20000f },
                new FishSpecies { Name = ZoneSpecies, Type = FishType.PELAGIC_LARGE, WeightPerPcs = 20f, DensityPerM3 = 2f, BasePrice = 80000f },
            },
        };
        H.Scene.FindFirst<FishRandomizer>()!.Scriptable = Catalogue;

        var ship = Voyage.Ship.SceneObject;
        using (H.Scene.BeginBatch())
        {
            var frame = H.Create("Rangka", ship.Transform);
            Anim = frame.AddComponent<Animator>();
            Anim.AddState(LoweringState, BaganConfig.ANIMATION_LENGTH, loop: false);
            Net = ship.AddComponent<BaganConfig>();
            Net.BaganAnim = Anim;
            Net.AnimationName = LoweringState;
            Net.BaganLine1 = H.Create("Tali1", ship.Transform).AddComponent<LineRenderer>();
            Net.BaganLine2 = H.Create("Tali2", ship.Transform).AddComponent<LineRenderer>();
            Net.BaganAnchorPoint1.Add(Point("Tiang", new Vector3(0f, 6f, 0f)));
            Net.BaganAnchorPoint1.Add(Point("Jaring1", new Vector3(-5f, -3f, 0f)));
            Net.BaganAnchorPoint2.Add(Net.BaganAnchorPoint1[0]);
            Net.BaganAnchorPoint2.Add(Point("Katrol2", new Vector3(5f, 1.5f, 0f)));
            Net.BaganAnchorPoint2.Add(Point("Jaring2", new Vector3(5f, -3f, 0f)));
        }
        Voyage.Ship.StoreNewFishingTool(Net);

        using (H.Scene.BeginBatch())
        {
            Finder = H.Add<FishUnderTheShip>("Pencari Ikan");
            Finder.MaxNumberOfDot = 5;
            Finder.rbd = Voyage.Body;
        }
        Voyage.Ship.StartSetting += () => SetAt = H.Time.Time;
        Voyage.Hold.FishStructObtained += _ => Stores++;
        H.Frame();
    }

    public VoyageRig Voyage { get; }
    public Engine.Testing.SceneHarness H => Voyage.H;
    public FishScriptable Catalogue { get; }
    public Animator Anim { get; }
    public BaganConfig Net { get; }
    public FishUnderTheShip Finder { get; }
    public Storage Hold => Voyage.Hold;

    /// <summary>Engine time of the last set from the ship.</summary>
    public double SetAt { get; private set; }

    /// <summary>Parcels the hold took in.</summary>
    public int Stores { get; private set; }

    /// <summary>Puts <paramref name="count"/> schools on the fish-finder panel, in its middle.</summary>
    public void SchoolsBelow(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var dot = Finder.Pool.Dequeue();
            dot.Transform.LocalPosition = new Vector3(0f, -20f, 0f);
            Finder.Spawned.Add(dot);
        }
    }

    /// <summary>A stocked zone of <see cref="ZoneSpecies"/> whose volume the ship lies in.</summary>
    public FishZone ZoneAroundShip()
    {
        var zone = H.Add<FishZone>("Zona");
        zone.Scriptable = Catalogue;
        zone.FishIndexFromScriptable = 1;
        zone.InitNewGame();
        zone.SceneObject.Layer = FishZone.ZoneLayer;
        zone.SceneObject.Transform.Position = Voyage.Ship.Transform.Position;
        zone.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(500f, 50f, 500f), IsTrigger = true });
        H.Steps(2);
        return zone;
    }

    public void PressFishingButton() => H.Click(FishingButtonScreen.ButtonName);

    /// <summary>Runs frames until <paramref name="seconds"/> have passed since the last set.</summary>
    public void SinceSet(double seconds)
    {
        var guard = 0;
        while (H.Time.Time < SetAt + seconds - 1e-6 && guard++ < 100_000) H.Frame();
    }

    private Transform Point(string name, Vector3 local)
    {
        var point = H.Create(name, Voyage.Ship.Transform);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }

    public void Dispose() => Voyage.Dispose();
}
