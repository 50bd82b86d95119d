/*
 * Turns two hand-written tables, points and the legs between them, into a graph for planning
 * routes over the sea. The tables are joined only by waypoint name, and the graph is built once,
 * when the class is first initialised. Static fields initialise in textual order, so both tables
 * must stay above the list built from them, or its initialiser would read null and the class would
 * fail to load. Lookups by name then search that list, and the walk over all legs resolves both
 * ends through the same lookup, anew on each enumeration.
 */
using System.Numerics;

namespace Lautmora.Game.Content.World;

/// <summary>
/// The sea chart's waypoint graph: points over open water off the ports, in the fishing grounds
/// and in the straits, and the straight legs between neighbours, each of which stays clear of
/// land. Every leg is sailable both ways, so each one appears in both waypoints' neighbour lists.
/// </summary>
public static class SeaChart
{
    /// <summary>
    /// Name, then world x and z in metres, all within WorldIslands.Half of the centre. A name may
    /// also belong to land: the waypoint "Karang Sepi" at (-450, 50) lies about 430 m from the
    /// centre of the reef of that name at (-700, -300). Moving a point moves every leg that ends
    /// there, so their clearance from land has to be checked again.
    /// </summary>
    private static readonly (string Name, float X, float Z)[] Points =
    {
        ("Muara Induk", -1800, -30),
        ("Tanjung Barat", -2700, 100),
        ("Barat Laut", -3450, 1000),
        ("Utara Induk", -2100, 2250),
        ("Utara Kecil", -700, 1750),
        ("Selatan Pulau Utara", -700, 2550),
        ("Selat Kecil", -950, 1300),
        ("Timur Induk", -1050, 450),
        ("Karang Sepi", -450, 50),
        ("Perairan Cakalang", -1250, -700),
        ("Selatan Induk", -1900, -900),
        ("Gosong", -2750, -1950),
        ("Perairan Albakora", -1300, -2000),
        ("Barat Daya", -3200, -3000),
        ("Perairan Sirip Biru", 300, -3100),
        ("Perairan Mata Besar", 1300, -1600),
        ("Pasir Barat", 600, -900),
        ("Perairan Madidihang", 700, -100),
        ("Selat Kembar", 2115, -475),
        ("Karang Timur", 2600, 150),
        ("Muara Timur", 2850, -400),
        ("Tengah Selatan", 300, 250),
        ("Tengah Utara", 300, 1200),
        ("Muara Seberang", 1190, 1560),
        ("Seberang Barat", 700, 2300),
        ("Seberang Timur", 2200, 1900),
        ("Laut Timur", 2900, 1200),
        ("Tenggara", 2600, -2500),
    };

    /// <summary>
    /// Write each leg once, in either direction; adding its reverse would list the neighbour twice
    /// at both ends. Names must match the point table exactly, including case.
    /// </summary>
    private static readonly (string A, string B)[] Legs =
    {
        ("Muara Induk", "Timur Induk"), ("Muara Induk", "Perairan Cakalang"), ("Muara Induk", "Tanjung Barat"),
        ("Muara Induk", "Selatan Induk"), ("Muara Induk", "Karang Sepi"),
        ("Tanjung Barat", "Barat Laut"), ("Tanjung Barat", "Selatan Induk"), ("Tanjung Barat", "Gosong"),
        ("Barat Laut", "Utara Induk"),
        ("Utara Induk", "Utara Kecil"), ("Utara Induk", "Selatan Pulau Utara"),
        ("Selatan Pulau Utara", "Utara Kecil"), ("Selatan Pulau Utara", "Seberang Barat"),
        ("Utara Kecil", "Selat Kecil"), ("Utara Kecil", "Tengah Utara"), ("Utara Kecil", "Seberang Barat"),
        ("Selat Kecil", "Timur Induk"),
        ("Timur Induk", "Karang Sepi"), ("Timur Induk", "Tengah Utara"), ("Timur Induk", "Tengah Selatan"),
        ("Karang Sepi", "Tengah Selatan"), ("Karang Sepi", "Perairan Madidihang"),
        ("Perairan Cakalang", "Selatan Induk"), ("Perairan Cakalang", "Perairan Albakora"), ("Perairan Cakalang", "Pasir Barat"),
        ("Selatan Induk", "Gosong"), ("Selatan Induk", "Perairan Albakora"),
        ("Gosong", "Perairan Albakora"), ("Gosong", "Barat Daya"),
        ("Perairan Albakora", "Barat Daya"), ("Perairan Albakora", "Perairan Sirip Biru"), ("Perairan Albakora", "Perairan Mata Besar"),
        ("Barat Daya", "Perairan Sirip Biru"),
        ("Perairan Sirip Biru", "Perairan Mata Besar"), ("Perairan Sirip Biru", "Tenggara"),
        ("Perairan Mata Besar", "Pasir Barat"), ("Perairan Mata Besar", "Selat Kembar"), ("Perairan Mata Besar", "Tenggara"),
        ("Pasir Barat", "Perairan Madidihang"),
        ("Perairan Madidihang", "Tengah Selatan"), ("Perairan Madidihang", "Karang Timur"),
        ("Perairan Madidihang", "Muara Seberang"),
        ("Selat Kembar", "Muara Timur"), ("Selat Kembar", "Karang Timur"),
        ("Karang Timur", "Muara Timur"), ("Karang Timur", "Laut Timur"),
        ("Muara Timur", "Tenggara"),
        ("Tengah Utara", "Muara Seberang"), ("Tengah Utara", "Seberang Barat"),
        ("Muara Seberang", "Seberang Barat"), ("Muara Seberang", "Seberang Timur"), ("Muara Seberang", "Laut Timur"),
        ("Seberang Timur", "Laut Timur"),
    };

    /// <summary>
    /// Neighbours come first from legs where the waypoint is A, then from those where it is B:
    /// "Selat Kecil" gets "Timur Induk", then "Utara Kecil". ToArray fixes the result, so lookups
    /// keep returning the same instances.
    /// </summary>
    public static readonly IReadOnlyList<SeaChartWaypoint> Waypoints = Points
        .Select(p => new SeaChartWaypoint(p.Name, new Vector3(p.X, 0f, p.Z),
            Legs.Where(l => l.A == p.Name).Select(l => l.B).Concat(Legs.Where(l => l.B == p.Name).Select(l => l.A)).ToArray()))
        .ToArray();

    /// <summary>
    /// Exact, case-sensitive scan from the top; an unknown name gives null, which callers must
    /// handle.
    /// </summary>
    public static SeaChartWaypoint? Find(string name) => Waypoints.FirstOrDefault(w => w.Name == name);

    /// <summary>Every leg once, by the names of its two ends.</summary>
    public static IReadOnlyList<(string A, string B)> LegNames => Legs;

    /// <summary>Every leg once, as a pair of waypoints; a leg naming an unknown waypoint is left out.</summary>
    public static IEnumerable<(SeaChartWaypoint A, SeaChartWaypoint B)> AllLegs() =>
        from l in Legs
        let a = Find(l.A)
        let b = Find(l.B)
        where a != null && b != null
        select (a, b);
}
