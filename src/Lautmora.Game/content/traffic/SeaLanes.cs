using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Content.Traffic;

/// <summary>
/// Where the other boats appear: on long legs of the sea chart, a little to starboard of the leg
/// so they pass the player's autopilot (which sails the leg itself) side by side instead of bow
/// on. A leg keeps 40 m off land, so the lane does too. The lanes are legs on which a boat sails
/// some 500 m from a player waiting at the start before it is out of sight and vanishes, well short
/// of the leg's far end: a start close behind a headland would run its boat aground.
/// </summary>
public static class SeaLanes
{
    /// <summary>How far to starboard of the leg a lane runs, metres.</summary>
    public const float StarboardOffset = 30f;

    /// <summary>The spawner volume around a lane's start: width, height, length in metres.</summary>
    public static readonly Vector3 SpawnVolume = new(300f, 30f, 300f);

    /// <summary>Legs by their two waypoints, sailed from the first towards the second.</summary>
    public static readonly IReadOnlyList<(string From, string To)> Lanes = new[]
    {
        ("Muara Induk", "Timur Induk"),
        ("Karang Sepi", "Muara Induk"),
        ("Perairan Cakalang", "Perairan Albakora"),
        ("Perairan Madidihang", "Karang Sepi"),
        ("Tengah Utara", "Muara Seberang"),
        ("Tenggara", "Muara Timur"),
        ("Perairan Mata Besar", "Selat Kembar"),
    };

    /// <summary>The start and heading of every lane whose waypoints the chart has.</summary>
    public static IEnumerable<(string Name, Vector3 Position, Quaternion Rotation)> Starts()
    {
        foreach (var (from, to) in Lanes)
        {
            var a = SeaChart.Find(from);
            var b = SeaChart.Find(to);
            if (a == null || b == null) continue;
            var d = b.Position - a.Position;
            d.Y = 0f;
            if (d.LengthSquared() < 1f) continue;
            d = Vector3.Normalize(d);
            var starboard = new Vector3(d.Z, 0f, -d.X);
            var yaw = MathEx.Wrap360(MathF.Atan2(d.X, d.Z) * MathEx.Rad2Deg);
            yield return ($"{from} - {to}", a.Position + starboard * StarboardOffset, MathEx.FromEuler(0f, yaw, 0f));
        }
    }
}
