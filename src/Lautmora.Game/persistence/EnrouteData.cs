namespace Lautmora.Game.Persistence;

/// <summary>
/// An autopilot route in progress as saved with its ship: the leg being sailed, then the legs still
/// to come. The lower-case member names are the saved document's.
/// </summary>
public sealed class EnrouteData
{
    public List<NavLeg> routes = new();

    /// <summary>Fraction of the whole stored route already sailed, 0..1.</summary>
    public float progress;

    /// <summary>False for the empty record a ship holds when it was not sailing a route.</summary>
    public bool HasRoute => routes.Count > 0;

    /// <summary>
    /// The record of a route in progress, or the empty record when no leg waits after the one being
    /// sailed (such a route is not worth resuming). <paramref name="doneOnFirstLeg"/> is the distance
    /// already covered on the first leg.
    /// </summary>
    public static EnrouteData Of(IReadOnlyList<NavLeg> legs, float doneOnFirstLeg)
    {
        if (legs.Count < 2) return new EnrouteData();
        return new EnrouteData { routes = legs.ToList(), progress = ProgressOf(legs, doneOnFirstLeg) };
    }

    /// <summary>The distance covered on the first leg over the summed length of all legs, held to 0..1.</summary>
    public static float ProgressOf(IReadOnlyList<NavLeg> legs, float doneOnFirstLeg)
    {
        var total = 0f;
        foreach (var leg in legs) total += leg.Distance;
        if (!(total > 0f) || !float.IsFinite(doneOnFirstLeg)) return 0f;
        return Math.Clamp(doneOnFirstLeg / total, 0f, 1f);
    }
}
