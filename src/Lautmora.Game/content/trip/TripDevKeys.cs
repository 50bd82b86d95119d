using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// Development keys for trying a long-line trip before the shop and the voyage controls exist:
/// F8 stores a new long line on the ship, G sets the equipped gear or hauls the gear within reach
/// (the route the fishing button takes), F7 puts the ship at the first fishing ground, F6 puts it
/// west of its line in the sea, heading east for the marker buoy: far enough that the line soaks,
/// near enough to sail back to it and haul.
/// </summary>
public sealed class TripDevKeys : Component, IUpdatable
{
    public const Key GiveLineKey = Key.F8;
    public const Key FishingKey = Key.G;
    public const Key ToGroundKey = Key.F7;
    public const Key BackToLineKey = Key.F6;

    /// <summary>How far short of the marker buoy <see cref="BackToLineKey"/> puts the ship, m.</summary>
    public const float StandOff = 120f;

    /// <summary>The development line: ten buoys 8 m apart, about 80 m of line, 40 hooks.</summary>
    public const int DevBuoys = 10;
    public const int DevHooks = 40;
    public const float DevBuoySpacing = 8f;

    public Ship? Ship { get; set; }

    /// <summary>Where <see cref="ToGroundKey"/> puts the ship; null leaves the key without effect.</summary>
    public Vector3? Ground { get; set; }

    public void Update()
    {
        var input = Scene.Input;
        if (Scene.Ui.Focused != null || Scene.Ui.TopClosable != null) return;
        if (input.GetKeyDown(GiveLineKey)) GiveLongLine();
        if (input.GetKeyDown(FishingKey)) UseFishingTool();
        if (input.GetKeyDown(ToGroundKey)) GoToGround();
        if (input.GetKeyDown(BackToLineKey)) GoBackToLine();
    }

    /// <summary>A long line as the shop will sell one, stored on the ship and equipped.</summary>
    public LongLine? GiveLongLine()
    {
        if (!Component.Exists(Ship))
        {
            Log.Warning("Development long line: no ship in use");
            return null;
        }
        LongLine line;
        using (Scene.BeginBatch())
        {
            line = Ship!.SceneObject.AddComponent<LongLine>();
            line.NoOfBuoys = DevBuoys;
            line.NoOfHook = DevHooks;
            line.DistBetweenBuoys = DevBuoySpacing;
            line.FishProbability = 0.05f;
        }
        Ship.StoreNewFishingTool(line);
        Log.Info($"Development long line stored on '{Ship.Name}' ({DevBuoys} buoys, {DevHooks} hooks)");
        return line;
    }

    /// <summary>Haul the gear within reach, else set the equipped gear.</summary>
    public void UseFishingTool()
    {
        if (!Component.Exists(Ship))
        {
            Log.Warning("Development fishing key: no ship in use");
            return;
        }
        if (Ship!.NearbyFishingTool != null) Ship.Haul();
        else if (Ship.Set() == null) Log.Info($"Ship '{Ship.Name}' has nothing to set");
    }

    public void GoToGround()
    {
        if (!Component.Exists(Ship) || Ground is not { } ground) return;
        PutShip(ground, Ship!.Transform.EulerAngles.Y);
        Log.Info($"Development: '{Ship.Name}' put at the fishing ground");
    }

    public void GoBackToLine()
    {
        if (!Component.Exists(Ship)) return;
        var line = Ship!.FishingToolOnBoard.OfType<LongLine>().FirstOrDefault(l => l.IsMainBuoyDeployed && l.Buoys.Count > 0);
        if (line == null)
        {
            Log.Info($"Development: '{Ship.Name}' has no long line in the sea to go back to");
            return;
        }
        PutShip(line.Buoys[^1].Position - Vector3.UnitX * StandOff, 90f);
        Log.Info($"Development: '{Ship.Name}' put {StandOff:0} m west of its line's marker buoy");
    }

    private void PutShip(Vector3 at, float yaw)
    {
        var body = Ship!.ShipRbd;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Ship.Transform.Position = new Vector3(at.X, Ship.Transform.Position.Y, at.Z);
        Ship.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }
}
