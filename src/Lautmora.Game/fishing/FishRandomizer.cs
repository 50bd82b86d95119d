using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The catch outside the fishing zones, drawn at random from the catalogue: hooks take small pelagic
/// and bottom fish, nets take net-only and small pelagic fish; large pelagic fish come only from
/// their zones. A net counts its fish by the schools on the fish finder.
/// </summary>
public sealed class FishRandomizer : Component
{
    public static FishRandomizer? Instance => SceneInstance<FishRandomizer>.Get();

    public FishScriptable? Scriptable { get; set; }

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>The species hooks can take outside the zones, in catalogue order.</summary>
    public List<FishSpecies> HookCandidates() =>
        Candidates(FishType.PELAGIC_SMALL, FishType.DEMERSAL);

    /// <summary>The species nets can take outside the zones, in catalogue order.</summary>
    public List<FishSpecies> NetCandidates() =>
        Candidates(FishType.ONLY_NETS, FishType.PELAGIC_SMALL);

    /// <summary>
    /// A hook catch: <paramref name="noOfHook"/> fish of one candidate species, weighing between
    /// nothing and the full weight of one fish per hook. Null (logged) when the catalogue has no candidate.
    /// </summary>
    public Fish? GetFish(int noOfHook)
    {
        if (noOfHook < 0)
        {
            Log.Warning($"Random hook catch asked for {noOfHook} hooks; no catch");
            return null;
        }
        var species = Pick(HookCandidates(), "hook");
        if (species == null) return null;
        var u = Random.Range(0f, 100f);
        return new Fish { Name = species.Name, Quality = 100f, Amount = noOfHook, AmountInKg = u / 100f * species.WeightPerPcs * noOfHook };
    }

    /// <summary>
    /// A net catch: one candidate species, schools below the ship times fish per school, weighing
    /// up to one school's worth whatever the number of schools (so no school still gives weight).
    /// </summary>
    public Fish? NetFish()
    {
        var species = Pick(NetCandidates(), "net");
        if (species == null) return null;
        var d = (int)species.DensityPerM3;
        var s = FishUnderTheShip.GetNumberOfFishSchoolBelow();
        var u = Random.Range(0f, 100f);
        return new Fish { Name = species.Name, Quality = 100f, Amount = s * d, AmountInKg = u / 100f * species.WeightPerPcs * d };
    }

    private List<FishSpecies> Candidates(FishType a, FishType b) =>
        Scriptable?.FishList.Where(f => f.Type == a || f.Type == b).ToList() ?? new List<FishSpecies>();

    private FishSpecies? Pick(List<FishSpecies> candidates, string gear)
    {
        if (candidates.Count == 0)
        {
            Log.Error($"The fish catalogue has no species a {gear} can take outside the zones; no catch");
            return null;
        }
        return candidates[Random.RangeExclusive(0, candidates.Count)];
    }
}
