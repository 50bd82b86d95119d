using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>
/// The voyage scene with a pole and line bought onto the ship and equipped, worked from the
/// fishing button. Zone fish are of a large pelagic species, which the random hook catch never
/// draws, so the two halves of every pair stay apart in the hold.
/// </summary>
internal sealed class PoleRig : IDisposable
{
    public const string ZoneSpecies = FishCatalogue.Albakora;

    public PoleRig(float holdCapacity = 100_000f)
    {
        Voyage = new VoyageRig();
        Voyage.Hold.Capacity = holdCapacity;
        Pole = Voyage.Ship.SceneObject.AddComponent<PoleAndLine>();
        Voyage.Ship.StoreNewFishingTool(Pole);
        Voyage.H.Frame();
    }

    public VoyageRig Voyage { get; }
    public PoleAndLine Pole { get; }
    public Storage Hold => Voyage.Hold;

    /// <summary>A stocked zone of <see cref="ZoneSpecies"/> whose volume the ship lies in.</summary>
    public FishZone ZoneAroundShip()
    {
        var zone = Voyage.H.Add<FishZone>("Zona");
        zone.Scriptable = Voyage.Catalogue;
        zone.FishIndexFromScriptable = Voyage.Catalogue.IndexOf(ZoneSpecies);
        zone.InitNewGame();
        zone.SceneObject.Layer = FishZone.ZoneLayer;
        zone.SceneObject.Transform.Position = Voyage.Ship.Transform.Position;
        zone.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(500f, 50f, 500f), IsTrigger = true });
        Voyage.H.Steps(2);
        return zone;
    }

    public void PressFishingButton() => Voyage.H.Click(FishingButtonScreen.ButtonName);

    /// <summary>Presses the fishing button and runs frames until the bait is ready; fishing time counts from that frame.</summary>
    public void SetAndBait()
    {
        PressFishingButton();
        var guard = 0;
        while (!Pole.IsSet && guard++ < 1000) Voyage.H.Frame();
        Assert.True(Pole.IsSet, "the bait should be ready after one second");
        FishingStart = Voyage.H.Time.Time;
    }

    /// <summary>The engine time at which the bait was ready.</summary>
    public double FishingStart { get; private set; }

    /// <summary>Runs frames until <paramref name="seconds"/> of fishing time have passed since the bait was ready.</summary>
    public void FishUntil(double seconds)
    {
        var guard = 0;
        while (Voyage.H.Time.Time < FishingStart + seconds - 1e-6 && guard++ < 100_000) Voyage.H.Frame();
    }

    public int ZoneFish => Hold.Content.Where(f => f.Name == ZoneSpecies).Sum(f => f.Amount);
    public int HookFish => Hold.Content.Where(f => f.Name != ZoneSpecies).Sum(f => f.Amount);

    public void Dispose() => Voyage.Dispose();
}
