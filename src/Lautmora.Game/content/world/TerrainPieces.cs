using System.Numerics;

namespace Lautmora.Game.Content.World;

/// <summary>
/// One streamed stretch of land: the lobes its terrain template builds, under the name its
/// placeholder and its asset address carry, and the sphere the ship must be in for it to exist.
/// </summary>
public sealed class TerrainPiece
{
    public TerrainPiece(string name, IReadOnlyList<IslandBuilder.Plan> lobes)
    {
        Name = name;
        Lobes = lobes;
        Centre = lobes.Aggregate(Vector3.Zero, (sum, l) => sum + l.Centre) / lobes.Count;
        // The skirt's own outline, not its nominal radius: the rings are jittered up to a fifth wider.
        var centre = Geometry2D.Flat(Centre);
        Shoal = lobes.SelectMany(IslandBuilder.ShallowsOutline).Max(p => Vector2.Distance(centre, p));
        Reach = Shoal + TerrainPieces.Margin;
    }

    public string Name { get; }
    public IReadOnlyList<IslandBuilder.Plan> Lobes { get; }
    public Vector3 Centre { get; }

    /// <summary>From the centre to the outermost edge of the sandy skirt, metres.</summary>
    public float Shoal { get; }

    /// <summary>Radius of the volume: the shoal and the margin beyond it.</summary>
    public float Reach { get; }

    /// <summary>Where this piece's land stops a hull, seen from above: one outline per lobe.</summary>
    public IEnumerable<Vector2[]> Footprints => Lobes.Select(IslandBuilder.Footprint);
}

/// <summary>
/// Every stretch of land the game scene streams, in one list, so the scene, the asset store and
/// any check of the templates read the same names: each island whole, and the long east coast
/// hill by hill (it runs the length of the sea, and a ship off one end has no use for the other).
/// </summary>
public static class TerrainPieces
{
    /// <summary>
    /// How far beyond the shoal a volume reaches. The colliders need far less: the fastest hull at
    /// full speed under fast-forward takes over half a minute to cross it. It is the palms and the
    /// beach's facets that set it: until then the far shape (<see cref="IslandBuilder.BuildStandIn"/>)
    /// is all there is to see, and from here on the difference is a pixel or two.
    /// </summary>
    public const float Margin = 600f;

    public static readonly IReadOnlyList<TerrainPiece> All = Build();

    public static IEnumerable<string> Names => All.Select(p => p.Name);

    public static TerrainPiece? Find(string name) => All.FirstOrDefault(p => p.Name == name);

    private static TerrainPiece[] Build()
    {
        var pieces = new List<TerrainPiece>();
        foreach (var island in WorldIslands.All)
        {
            if (island == WorldIslands.PesisirTimur)
                pieces.AddRange(island.Lobes.Select(l => new TerrainPiece(l.Name, new[] { l })));
            else
                pieces.Add(new TerrainPiece(island.Name, island.Lobes));
        }
        return pieces.ToArray();
    }
}
