using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Cinematics;

/// <summary>
/// Every port's departure and arrival scenes, written in the port's own frame (x along the quay
/// face, z negative out to sea, as <see cref="HarbourPlan"/> lays it out) and turned into world
/// poses for the catalogue, so the three ports get the same shots of their own quays.
///
/// Casting off: the ship is pushed off the berth, bow turned to sea, while a line handler on the quay
/// and a hand on deck take in the lines; it goes ahead at full through three shots (from the quay,
/// low on the water ahead, high astern); the scene ends with the ship placed where it has about got
/// to, so skipped or watched it leaves the ship in one place.
/// Coming alongside: the ship is put on its approach mark in the mooring zone and comes in on its
/// own mooring run (half a second a metre, about seven seconds from the mark), seen from the quay
/// ahead, from the water and from above, with the lines taken at the end; the moored view follows.
/// </summary>
public static class PortTimelines
{
    public const string Departure = "Departure";
    public const string Arrival = "Arrival";

    /// <summary>The hand on deck the scenes show: the ship in use's first fisherman.</summary>
    public const string DeckHand = FishermanManager.FishermanNamePrefix + "0";

    public const float DepartureSeconds = 11f;
    public const float ArrivalSeconds = 8f;

    /// <summary>Pushed off the berth, bow fifteen degrees to sea.</summary>
    public static readonly Vector3 CastOffPoint = new(-2f, 0f, -8f);
    public const float CastOffYaw = 255f;

    /// <summary>About where the starting ship has got to when a watched departure ends, gathering way.</summary>
    public static readonly Vector3 OutboundPoint = new(-14f, 0f, -11.3f);
    public const float OutboundYaw = 254.5f;

    /// <summary>The approach mark: in the mooring zone, astern of the berth and a little out.</summary>
    public static readonly Vector3 ApproachPoint = new(15f, 0f, -12.5f);
    public const float ApproachYaw = 280f;

    /// <summary>Where the line handler stands on the quay, by the berth's bow.</summary>
    public static readonly Vector3 LineHandlerSpot = new(-9f, PortBuilder.DeckHeight, 1.2f);
    public const float LineHandlerYaw = 180f;

    /// <summary>The scene object name of a port's line handler.</summary>
    public static string LineHandler(HarbourPlan plan) => "Petugas Tambat " + plan.Dock;

    /// <summary>The catalogue keys of a port whose zone object is <paramref name="zoneName"/>, as the voyage controller names them.</summary>
    public static (string Departure, string Arrival) Keys(string zoneName) => (zoneName + Departure, zoneName + Arrival);

    public static CinematicScriptable Catalogue(IEnumerable<(HarbourPlan Plan, string ZoneName)> ports)
    {
        var db = new CinematicScriptable();
        foreach (var (plan, zone) in ports)
        {
            var keys = Keys(zone);
            db.TimelineDb.Add(DepartureOf(plan, keys.Departure));
            db.TimelineDb.Add(ArrivalOf(plan, keys.Arrival));
        }
        return db;
    }

    public static Timeline DepartureOf(HarbourPlan plan, string key)
    {
        var f = new Frame(plan);
        var handler = LineHandler(plan);
        var t = new Timeline { Key = key, Duration = DepartureSeconds };
        t.Elements.Add(f.Ship(0f, CastOffPoint, CastOffYaw));
        t.Elements.Add(f.Camera(0f, new Vector3(16f, 5f, -1f), new Vector3(-2f, 1.5f, -8f)));
        t.Elements.Add(Animation(0f, handler, FishermanAnim.Pull));
        t.Elements.Add(Animation(0f, DeckHand, FishermanAnim.Pull));
        t.Elements.Add(Forward(0.5f));
        t.Elements.Add(Animation(2.5f, handler, FishermanAnim.Idle));
        t.Elements.Add(f.Camera(4f, new Vector3(-26f, 2.2f, -17f), new Vector3(-6f, 1.5f, -9f)));
        t.Elements.Add(Animation(4f, DeckHand, FishermanAnim.Idle));
        t.Elements.Add(f.Camera(8f, new Vector3(14f, 18f, 8f), new Vector3(-30f, 0f, -20f)));
        // With the cut back to the orbit: the ship stands where every departure leaves it.
        t.Elements.Add(f.Ship(DepartureSeconds, OutboundPoint, OutboundYaw));
        return t;
    }

    public static Timeline ArrivalOf(HarbourPlan plan, string key)
    {
        var f = new Frame(plan);
        var handler = LineHandler(plan);
        var t = new Timeline { Key = key, Duration = ArrivalSeconds };
        t.Elements.Add(f.Ship(0f, ApproachPoint, ApproachYaw));
        t.Elements.Add(f.Camera(0f, new Vector3(-16f, 4.5f, 3f), new Vector3(12f, 1.5f, -11f)));
        t.Elements.Add(Animation(0f, handler, FishermanAnim.IdleLine));
        t.Elements.Add(Animation(0f, DeckHand, FishermanAnim.IdleLine));
        t.Elements.Add(f.Camera(3f, new Vector3(-2f, 2.5f, -30f), new Vector3(4f, 2f, -6f)));
        t.Elements.Add(f.Camera(5.5f, new Vector3(22f, 11f, -20f), new Vector3(-3f, 1f, -2f)));
        t.Elements.Add(Animation(5.5f, handler, FishermanAnim.Pull));
        t.Elements.Add(Animation(5.5f, DeckHand, FishermanAnim.Pull));
        // The lines are fast once the controls are back.
        t.Elements.Add(Animation(ArrivalSeconds + 1f, handler, FishermanAnim.Idle));
        t.Elements.Add(Animation(ArrivalSeconds + 1f, DeckHand, FishermanAnim.Idle));
        return t;
    }

    private static TimelineElement Animation(float time, string objectName, string state) =>
        new(time, TimelineType.PLAY_ANIMATION, objectName + "," + state);

    private static TimelineElement Forward(float time) => new(time, TimelineType.MOVE_SHIP_FORWARD, "");

    /// <summary>A port's frame: local points and headings to the world poses the catalogue holds.</summary>
    private readonly struct Frame
    {
        private readonly HarbourPlan _plan;

        public Frame(HarbourPlan plan) => _plan = plan;

        public TimelineElement Ship(float time, Vector3 local, float localYaw) =>
            new(time, TimelineType.SET_SHIP_POS, Pose(_plan.ToWorld(local), new Vector3(0f, MathEx.Wrap360(_plan.Yaw + localYaw), 0f)));

        public TimelineElement Camera(float time, Vector3 from, Vector3 lookAt)
        {
            var position = _plan.ToWorld(from);
            var look = MathEx.LookRotation(_plan.ToWorld(lookAt) - position, Vector3.UnitY);
            return new(time, TimelineType.CAMERA_POS, Pose(position, MathEx.ToEuler(look)));
        }
    }

    public static string Pose(Vector3 p, Vector3 euler) =>
        string.Join(",", new[] { p.X, p.Y, p.Z, euler.X, euler.Y, euler.Z }.Select(Cultures.FormatEnUs));
}
