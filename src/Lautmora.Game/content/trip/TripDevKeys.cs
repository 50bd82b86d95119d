using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// Development keys for trying a long-line trip before the shop exists:
/// F8 stores a new long line on the ship, G does what the fishing button does (sets the equipped
/// gear or hauls the gear within reach), F7 puts the ship at the first fishing ground, F6 puts it
/// on its line's course short of the first buoy, heading down the line for the marker buoy: far
/// enough that the line soaks, near enough to sail back to it and haul.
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

    /// <summary>What the fishing button does: through the controls when the scene has them, else haul the gear within reach or set the equipped gear.</summary>
    public void UseFishingTool()
    {
        if (ControlConnector.Instance is { } controls)
        {
            controls.UseFishingTool();
            return;
        }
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
        // On the line's own course, short of its first buoy: sailing on runs down the line to the marker.
        var marker = line.Buoys[^1].Position;
        var along = marker - line.Buoys[0].Position;
        along.Y = 0f;
        along = along.LengthSquared() > 1e-4f ? Vector3.Normalize(along) : Vector3.UnitX;
        var heading = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        PutShip(marker - along * StandOff, (heading + 360f) % 360f);
        Log.Info($"Development: '{Ship.Name}' put {StandOff:0} m short of its line's marker buoy, on the line's course");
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
