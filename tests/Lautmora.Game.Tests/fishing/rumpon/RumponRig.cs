using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Fishing;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>
/// The long-line rig's ship (reach trigger, deploy point 4 m astern, labels, status panel, voyage
/// controller) with the device models registered; the ship sits on a flat sea at height 0.
/// </summary>
internal sealed class RumponRig : IDisposable
{
    public RumponRig()
    {
        Lines = new LongLineRig();
        RumponModels.Register(H.Scene.Templates);
    }

    public LongLineRig Lines { get; }
    public SceneHarness H => Lines.H;
    public Ship Ship => Lines.Ship;
    public SceneObject ShipObject => Lines.ShipObject;
    public StatusUi Status => Lines.Status;
    public SceneObject Reach => Lines.Reach;
    public Color RingColour => Lines.RingColour;
    public TriggerExtension ReachTrigger => Reach.GetComponent<TriggerExtension>()!;

    /// <summary>A device as the shop builds one, stored (and so equipped) on the ship.</summary>
    public Rumpon Device(string filename = RumponModels.Bamboo, float bonus = 1.5f)
    {
        Rumpon device;
        using (H.Scene.BeginBatch())
        {
            device = ShipObject.AddComponent<Rumpon>();
            device.Filename = filename;
            device.BonusCatch = bonus;
        }
        Ship.StoreNewFishingTool(device);
        return device;
    }

    /// <summary>Drops <paramref name="device"/> through the ship and lets the physics see it.</summary>
    public void Drop(Rumpon device)
    {
        Ship.SwitchFishingTool(Ship.FishingToolOnBoard.IndexOf(device), null);
        Ship.Set();
        H.Frames(3);
        Assert.True(device.IsDeployed);
    }

    /// <summary>Puts the ship <paramref name="distance"/> m from the device (on its +X side).</summary>
    public void StandOff(Rumpon device, float distance)
    {
        var at = device.DeployedRumpon!.Transform.Position;
        ShipObject.Transform.Position = new Vector3(at.X + distance, at.Y, at.Z);
        H.Frames(3);
    }

    /// <summary>The devices' models lying in the scene.</summary>
    public List<SpawnedRumpon> InTheSea() => H.Scene.FindAll<SpawnedRumpon>();

    public void Dispose() => Lines.Dispose();
}
