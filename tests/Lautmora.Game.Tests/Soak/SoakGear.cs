using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Soak;

/// <summary>
/// Working each gear the game has from the helm, as its how-to panel teaches it: the fishing
/// button (Space) to set and haul, the gear button to change gear, the telegraph and rudder to
/// lay a long line or sail a purse-seine circle round a dropped rumpon.
/// </summary>
internal static class SoakGear
{
    /// <summary>Presses the gear button until <paramref name="type"/> is the gear in hand.</summary>
    public static IFishingTool Take(SoakPlayer p, FishingToolType type)
    {
        for (var i = 0; i <= p.Ship.FishingToolOnBoard.Count && p.Ship.EquippedTool?.Type != type; i++)
            p.Click(FishingButtonScreen.SwitchGearName);
        var tool = p.Ship.EquippedTool;
        Assert.True(tool?.Type == type, $"{p.Ship.VesselName} has no {type} to take; it holds {tool?.Type}");
        return tool!;
    }

    /// <summary>
    /// Fishes with <paramref name="type"/> on the ground the ship lies on and returns the kilos
    /// landed; <paramref name="player"/> becomes the hands on the new launch when <paramref name="resumeAtSea"/>
    /// closed the game and started it again while a long line soaked.
    /// </summary>
    public static float Fish(ref SoakPlayer player, FishingToolType type, Func<SoakPlayer>? resumeAtSea = null)
    {
        var p = player;
        var before = p.Ship.FishStorage!.Used;
        switch (type)
        {
            case FishingToolType.HANDLINE:
                Take(p, type);
                for (var i = 0; i < 15; i++)
                {
                    p.Key(Key.Space);
                    p.Wait(HandLine.BaitSeconds + 0.3);
                    p.Key(Key.Space);
                }
                break;
            case FishingToolType.POLE_AND_STICK:
                Take(p, type);
                p.Key(Key.Space);
                p.Wait(25);
                p.Key(Key.Space);
                p.Wait(PoleAndLine.CatchIntervalSeconds + 0.5);
                break;
            case FishingToolType.LONGLINE:
                p = LongLine(p, (LongLine)Take(p, type), resumeAtSea);
                break;
            case FishingToolType.PURSE_SEINE:
                Seine(p, (PurseSeine)Take(p, type));
                break;
            case FishingToolType.RUMPON:
                Rumpon(p, (Rumpon)Take(p, type));
                break;
            case FishingToolType.BAGAN:
                var net = (BaganConfig)Take(p, type);
                p.Key(Key.Space);
                Assert.True(p.Until(() => !net.IsLowering && p.Ship.FishStorage!.Used > before, BaganConfig.ANIMATION_LENGTH + 20), "the lift net never came up");
                p.Wait(1);
                break;
        }
        Assert.True(p.Connector.Screens.SetButton!.Interactable, $"after the {type} the fishing button was not given back");
        player = p;
        return p.Ship.FishStorage!.Used - before;
    }

    // Set under way at slow ahead, run off to let it soak, come back to its marker buoy and haul.
    private static SoakPlayer LongLine(SoakPlayer p, LongLine line, Func<SoakPlayer>? resumeAtSea)
    {
        p.Telegraph(1);
        p.Wait(8);
        p.Key(Key.Space);
        Assert.True(p.Until(() => line.IsMainBuoyDeployed && !line.IsSetting, 300), "the long line was never all out");
        var marker = line.Buoys[^1].Position;
        Assert.True(p.Until(() => Flat(p.Ship.Transform.Position - marker) > global::Lautmora.Game.Fishing.LongLine.FleeDistance + 30f, 300), "the boat never got clear of its line");
        p.Stop();
        if (resumeAtSea != null)
        {
            var lay = line.Buoys.Select(b => b.Position).ToList();
            p = resumeAtSea();
            line = p.Ship.FishingToolOnBoard.OfType<LongLine>().Single(l => l.IsMainBuoyDeployed);
            Assert.Equal(lay.Count, line.Buoys.Count);
            for (var i = 0; i < lay.Count; i++)
                Assert.True(Flat(line.Buoys[i].Position - lay[i]) < 1f, $"buoy {i} of the resumed long line lies {Flat(line.Buoys[i].Position - lay[i]):0.0} m from where it was laid");
        }
        Assert.True(p.Until(() => line.IsReady, global::Lautmora.Game.Fishing.LongLine.SoakSeconds + 60), "the long line never soaked");
        p.Telegraph(1);
        Assert.True(p.SteerTo(line.Buoys[^1].Position, radius: global::Lautmora.Game.Fishing.LongLine.NearbyDistance * 0.5f), "the boat never got back to its marker buoy");
        p.Stop();
        Assert.True(p.Until(() => ReferenceEquals(p.Ship.NearbyFishingTool, line), 10), "the marker buoy is not within reach");
        p.Key(Key.Space);
        Assert.True(p.Until(() => !line.IsHauling && !line.IsMainBuoyDeployed, global::Lautmora.Game.Fishing.LongLine.HaulDuration(line.NoOfBuoys) + 30), "the haul never finished");
        p.Wait(2);
        return p;
    }

    // Over the side, off beyond where the fish flee from the boat until it has soaked, back to just
    // outside its reach, and the circle laid from there holds it: the catch is the bigger for it.
    private static void Rumpon(SoakPlayer p, Rumpon device)
    {
        p.Key(Key.Space);
        p.Wait(global::Lautmora.Game.Fishing.Rumpon.SwitchBackSeconds + 0.5);
        Assert.True(device.IsDeployed, "the rumpon did not go over the side");
        var at = device.DeployedRumpon!.Transform.Position;
        p.Telegraph(1);
        Assert.True(p.Until(() => Flat(p.Ship.Transform.Position - at) > global::Lautmora.Game.Fishing.Rumpon.FleeDistance + 25f, 200), "the boat never got clear of the rumpon");
        p.Stop();
        Assert.True(p.Until(() => device.Progress >= global::Lautmora.Game.Fishing.Rumpon.SoakSeconds, global::Lautmora.Game.Fishing.Rumpon.SoakSeconds + 60), "the rumpon never soaked");
        p.Telegraph(1);
        Assert.True(p.SteerTo(at, radius: 68f), "the boat never came back to the rumpon");
        p.Stop();
        var gap = Flat(p.Ship.Transform.Position - at);
        Assert.True(gap > global::Lautmora.Game.Fishing.Rumpon.NearbyDistance && gap < PurseSeineTemplatesRadius + 4f, $"the boat lies {gap:0} m from the rumpon");
        var seine = (PurseSeine)Take(p, FishingToolType.PURSE_SEINE);
        Seine(p, seine);
        Assert.False(device.IsDeployed, "the purse seine left the rumpon in the sea");
    }

    private const float PurseSeineTemplatesRadius = Lautmora.Game.Content.Gear.PurseSeineTemplates.CircleRadius;

    // Round the circle's checkpoints at slow ahead; the pursing and the scoop run by themselves.
    private static void Seine(SoakPlayer p, PurseSeine seine)
    {
        p.Key(Key.Space);
        var course = seine.PursePrefab!.GetComponent<PurseSeineSetting>()!;
        p.Telegraph(1);
        var guard = 0;
        while (seine.Stage == PurseSeineStage.SETTING && course.CurrentCheckpoint is { } next && guard++ < 20)
        {
            var reached = course.Reached;
            Assert.True(p.SteerTo(() => next.Transform.Position, () => course.Reached != reached || seine.Stage != PurseSeineStage.SETTING, 200),
                $"the boat missed checkpoint {course.Reached} of the circle");
        }
        p.Stop();
        Assert.True(p.Until(() => seine.Stage == PurseSeineStage.IDLE, PurseSeine.PursingSeconds + PurseSeine.ScoopDuration() + 30), $"the seine is stuck at {seine.Stage}");
        p.Wait(1);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
