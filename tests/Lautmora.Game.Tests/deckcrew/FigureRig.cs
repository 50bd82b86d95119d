using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Crew;

namespace Lautmora.Game.Tests.DeckCrew;

/// <summary>A deck crewed from the game's own fisherman figures.</summary>
internal static class FigureRig
{
    public static DeckRig Crewed(int crew, bool wandering = true, int seed = 3)
    {
        var rig = new DeckRig(crew: crew, wandering: wandering, seed: seed, models: null);
        rig.Manager.ModelList = FishermanFigures.Register(rig.H.Scene.Templates);
        // Spread the placeholders so no two bump triggers start out touching.
        for (var i = 0; i < crew; i++) rig.Manager.Fishermans[i].LocalPosition = new Vector3(i * 2f, 0f, 0f);
        return rig.Started();
    }
}
