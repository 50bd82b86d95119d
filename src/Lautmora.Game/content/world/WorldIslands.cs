using System.Numerics;

namespace Lautmora.Game.Content.World;

/// <summary>
/// The land of the sea: the large home island in the west, a coast along the east edge, islands
/// from 600 m across down to 100 m reefs, and the straits between them. Heights are modest and the
/// far shapes have few facets, because most of it is seen from kilometres away.
/// </summary>
public static class WorldIslands
{
    /// <summary>The playable sea runs from -Half to +Half metres in x and z.</summary>
    public const float Half = 4000f;

    public static readonly IslandPlan Induk = new("Pulau Induk",
        new IslandBuilder.Plan("Bukit Induk", new Vector3(-2100, 0, 1150), 560f, 120f, 11, 10),
        new IslandBuilder.Plan("Bukit Induk Timur", new Vector3(-1500, 0, 1050), 420f, 80f, 12, 8),
        new IslandBuilder.Plan("Bukit Induk Barat", new Vector3(-2600, 0, 700), 380f, 70f, 13, 8),
        // Low coastal flat under the home port, so the quay and its sheds stand on level ground.
        new IslandBuilder.Plan("Tanjung Induk", new Vector3(-1800, 0, 620), 280f, 10f, 14, 12, Shoal: 1.3f));

    public static readonly IslandPlan Seberang = new("Pulau Seberang",
        new IslandBuilder.Plan("Bukit Seberang", new Vector3(1500, 0, 2300), 300f, 75f, 47, 10),
        new IslandBuilder.Plan("Tanjung Seberang", new Vector3(1420, 0, 2060), 200f, 8f, 48, 8, Shoal: 1.3f));

    public static readonly IslandPlan PesisirTimur = new("Pesisir Timur", CoastLobes());

    public static readonly IslandPlan Kecil = new("Pulau Kecil",
        new IslandBuilder.Plan("Pulau Kecil", new Vector3(-700, 0, 1300), 150f, 38f, 23, 6));

    public static readonly IslandPlan Tengah = new("Pulau Tengah",
        new IslandBuilder.Plan("Pulau Tengah", new Vector3(300, 0, 700), 200f, 45f, 29, 8));

    public static readonly IslandPlan Utara = new("Pulau Utara",
        new IslandBuilder.Plan("Pulau Utara", new Vector3(-700, 0, 3050), 230f, 55f, 41, 6, 14),
        new IslandBuilder.Plan("Ujung Utara", new Vector3(-420, 0, 3200), 130f, 20f, 42, 4, 12));

    public static readonly IslandPlan Pasir = new("Pulau Pasir",
        new IslandBuilder.Plan("Pulau Pasir", new Vector3(1000, 0, -900), 120f, 14f, 31, 5, 12, 1.6f));

    public static readonly IslandPlan Kembar = new("Pulau Kembar",
        new IslandBuilder.Plan("Kembar Barat", new Vector3(1900, 0, -300), 160f, 30f, 37, 5, 12),
        new IslandBuilder.Plan("Kembar Timur", new Vector3(2330, 0, -650), 130f, 24f, 38, 4, 12));

    public static readonly IslandPlan KarangSepi = new("Karang Sepi",
        new IslandBuilder.Plan("Karang Sepi", new Vector3(-700, 0, -300), 50f, 3f, 53, 1, 10, 2.4f));

    public static readonly IslandPlan Gosong = new("Gosong Selatan",
        new IslandBuilder.Plan("Gosong Selatan", new Vector3(-2200, 0, -1750), 60f, 4f, 59, 2, 10, 2.4f));

    public static readonly IslandPlan KarangTimur = new("Karang Timur",
        new IslandBuilder.Plan("Karang Timur", new Vector3(2400, 0, 600), 55f, 3f, 61, 1, 10, 2.4f));

    public static readonly IReadOnlyList<IslandPlan> All = new[]
    {
        Induk, Seberang, PesisirTimur, Kecil, Tengah, Utara, Pasir, Kembar, KarangSepi, Gosong, KarangTimur,
    };

    /// <summary>The island nearest to a sea point and the distance to its shore (0 on land).</summary>
    public static (IslandPlan Island, float Distance) Nearest(Vector2 point) =>
        All.Select(i => (i, i.DistanceTo(point))).MinBy(t => t.Item2);

    /// <summary>The island a straight leg comes closest to and that clearance (0 when it crosses land).</summary>
    public static (IslandPlan Island, float Clearance) ClosestTo(Vector2 a, Vector2 b) =>
        All.Select(i => (i, i.Clearance(a, b))).MinBy(t => t.Item2);

    // Hills along the east edge, and a low point where the third port stands.
    private static IslandBuilder.Plan[] CoastLobes()
    {
        var lobes = new List<IslandBuilder.Plan>();
        for (var k = 0; k < 10; k++)
        {
            var z = -3900f + k * 870f;
            var height = 90f + (k * 37 % 60);
            lobes.Add(new IslandBuilder.Plan($"Pesisir Timur {k + 1}", new Vector3(4250, 0, z), 760f, height, 71 + k, 4, 14));
        }
        lobes.Add(new IslandBuilder.Plan("Tanjung Timur", new Vector3(3450, 0, -400), 240f, 9f, 85, 10, Shoal: 1.3f));
        return lobes.ToArray();
    }
}
