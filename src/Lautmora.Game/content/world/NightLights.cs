using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.World;

/// <summary>
/// Puts the harbours' night lights (the quay lamps' halos and the lighthouses' lanterns) on the
/// clock's lamp signal, starting from the clock's present state. The switch sits on each light's
/// parent, because a switch on a dark object would never start. Over each lighthouse stands the
/// port's night sign, its name and distance, seen from anywhere on the sea; moored, they stay down.
/// </summary>
public static class NightLights
{
    public static int Wire(Scene scene, TimeWeather clock)
    {
        var lit = clock.IsNight || clock.LightTurnedOn;
        var count = 0;
        foreach (var glow in scene.FindAll<Glow>(includeInactive: true))
        {
            var obj = glow.SceneObject;
            if (obj.Name is not (PortBuilder.LampHaloName or Lighthouse.BeaconName)) continue;
            var parent = obj.Transform.Parent?.SceneObject;
            if (parent == null) continue;
            var toggler = parent.AddComponent<LightToggler>();
            toggler.Time = clock;
            toggler.ObjectToTurnOn = obj;
            obj.SetActive(lit);
            count++;
        }
        AddSigns(scene, clock);
        return count;
    }

    /// <summary>Height of a port's night sign above its lighthouse's foot, metres: at the lantern, lifted on screen.</summary>
    public const float SignHeight = Lighthouse.LanternHeight;

    private static void AddSigns(Scene scene, TimeWeather clock)
    {
        var signs = scene.CreateObject("HarbourSigns").AddComponent<HarbourSigns>();
        signs.Clock = clock;
        signs.Hidden = () => Vessel.ControlConnector.Instance?.Ship?.IsOnPort == true;
        foreach (var plan in WorldHarbours.All)
        {
            var tower = scene.Find(plan.Name)?.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name == Lighthouse.Name);
            if (tower == null) continue;
            var point = scene.CreateObject(plan.Name + " Sign Point", tower.Transform);
            point.Transform.LocalPosition = new System.Numerics.Vector3(0f, SignHeight, 0f);
            signs.Add(point, plan.Name);
        }
    }
}
