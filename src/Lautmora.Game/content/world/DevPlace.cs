using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.World;

/// <summary>
/// Developer aid for looking at the world: with LAUTMORA_DEV_PLACE set (with LAUTMORA_DEV=1) the player's boat starts somewhere else than at the home quay: "tutorial" (the
/// tutorial's start), a port's or mooring zone's name (on its arrival route, bow to the quay), a
/// fishing ground's name or a chart waypoint's name. A player's game never reads it.
/// </summary>
public sealed class DevPlace : Component
{
    public const string PlaceVariable = "LAUTMORA_DEV_PLACE";
    public const string EnableVariable = "LAUTMORA_DEV";

    public string Place { get; set; } = "";

    public static void AddIfAsked(Scene scene, Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        var place = read(PlaceVariable);
        if (string.IsNullOrWhiteSpace(place)) return;
        if (!Hud.DevSwitches.IsOn(read(EnableVariable))) return;
        scene.CreateObject("DevPlace").AddComponent<DevPlace>().Place = place.Trim();
    }

    /// <summary>Where a named place puts the boat, and its heading; null for a name the world does not know.</summary>
    public static (Vector3 Position, float Heading)? Pose(string place)
    {
        if (place.Equals("tutorial", StringComparison.OrdinalIgnoreCase))
            return (TutorialCourse.StartPosition, TutorialCourse.StartHeading);
        var port = WorldHarbours.All.FirstOrDefault(p => p.Name == place || p.Dock == place);
        if (port != null)
        {
            var from = port.ToWorld(port.Arrive[0]);
            var to = port.ToWorld(port.Arrive[^1]);
            var d = to - from;
            return (from, MathEx.Wrap360(MathF.Atan2(d.X, d.Z) / MathEx.Deg2Rad));
        }
        var ground = FishingGrounds.All.FirstOrDefault(g => g.Name == place);
        if (ground != null) return (ground.Centre, 0f);
        var waypoint = SeaChart.Find(place);
        if (waypoint != null) return (waypoint.Position, 0f);
        // An island: off its south shore, bow to it.
        var lobe = WorldIslands.All.SelectMany(i => i.Lobes).FirstOrDefault(l => l.Name == place);
        if (lobe != null) return (lobe.Centre - new Vector3(0, 0, lobe.Radius * 1.3f + 50f), 0f);
        return null;
    }

    private Economy.Player? _wallet;
    private (Vector3 Position, float Heading) _pose;

    protected override void Start()
    {
        var pose = Pose(Place);
        if (pose == null)
        {
            Log.Warning($"{PlaceVariable}='{Place}' names no place of the world; the boat stays at the quay");
            return;
        }
        _pose = pose.Value;
        var boat = Scene.FindWithTag("Ship").FirstOrDefault();
        if (boat == null)
        {
            Log.Warning($"Development place '{Place}': no boat tagged Ship in the scene");
            return;
        }
        Put(boat);
        // A new game replaces the scene's first boat with the ship it spawns: that one goes there too.
        _wallet = Economy.Player.Instance;
        if (_wallet != null) _wallet.OnChangedShip += OnFirstShipInUse;
    }

    protected override void OnDestroy() => StopListening();

    private void OnFirstShipInUse(int index)
    {
        StopListening();
        var ship = Fleet.Shipyard.Instance?.CurrentShip;
        if (Component.Exists(ship)) Put(ship!.SceneObject);
    }

    private void StopListening()
    {
        if (_wallet != null) _wallet.OnChangedShip -= OnFirstShipInUse;
        _wallet = null;
    }

    private void Put(SceneObject boat)
    {
        var (position, heading) = _pose;
        boat.Transform.SetPositionAndRotation(position, MathEx.FromEuler(0f, heading, 0f));
        var body = boat.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Log.Info($"Development place '{Place}': the boat starts at ({position.X:0}, {position.Z:0}) heading {heading:0}");
    }
}
