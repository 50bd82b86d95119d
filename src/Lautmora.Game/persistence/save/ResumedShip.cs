using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// Puts a resumed ship back as it was saved: the tools its model carries make way for the saved
/// ones, a ship left with no gear at all gets the starting hand line, and it comes back where it
/// lay or, on an autopilot route, as far along the route as it sailed while the game was closed.
/// </summary>
public static class ResumedShip
{
    // The tools the model carries are replaced by the saved ones the shipyard rebuilds.
    public static void RemoveRebuiltTools(Ship ship)
    {
        foreach (var component in ship.SceneObject.Components.ToArray())
        {
            if (component is not IFishingTool tool) continue;
            if (tool.Type is not (FishingToolType.HANDLINE or FishingToolType.LONGLINE or FishingToolType.POLE_AND_STICK)) continue;
            ship.FishingToolOnBoard.Remove(tool);
            ship.Scene.Destroy(component);
        }
    }

    // A record that names no gear (the starting record standing in for a ship the save lacked, a
    // record whose tools could not be read) would leave the ship with nothing to fish with, not even
    // what a new game starts with.
    public static void EnsureStartingHandLine(Ship ship)
    {
        if (ship.FishingToolOnBoard.Count > 0) return;
        Log.Info($"Ship '{ship.VesselName}' came back without any fishing tool; it gets the starting hand line");
        ship.StoreNewFishingTool(ship.SceneObject.AddComponent<HandLine>());
    }

    /// <summary>
    /// A ship on a route continues along it at half its rated speed for the time away; any other
    /// is put at its saved position, unless the checks found that off the sea.
    /// </summary>
    public static void Place(Ship ship, SaveData data, ShipData record, TimeSpan away, ISaveAutopilot? auto, bool positionOffSea)
    {
        var up = new Vector3(0f, LoadSave.ResumeHeight, 0f);
        if (record.activeroute.HasRoute && auto != null)
        {
            var seconds = (float)Math.Max(0.0, away.TotalSeconds);
            var halfSpeed = ship.RatedTopSpeed * 0.5f;
            auto.ContinueSailing(record.activeroute, halfSpeed * seconds, out var position, out var rotation);
            ship.Transform.SetPositionAndRotation(position + up, rotation);
            if (ship.ShipRbd != null) ship.ShipRbd.Velocity = ship.Transform.Forward * halfSpeed;
            return;
        }
        if (record.activeroute.HasRoute) ship.Log.Warning($"Ship '{ship.Name}' was saved on an autopilot route, but the scene has no autopilot; it resumes where it was saved");
        if (positionOffSea) return;
        ship.Transform.SetPositionAndRotation(data.Position + up, MathEx.FromEuler(new Vector3(0f, data.Rotation, 0f)));
    }
}
