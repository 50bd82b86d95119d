/*
 * Checks how a hauled fish travels from the gear to the man who holds it up. HaulRig prepares the
 * fish list and the renderers, then gives the HAUL instruction with a FakeLongLine, which is when
 * the hauler starts listening. Calling Hauled on that line raises PlayHaulAnim at once, so results
 * can be checked without running a frame. The first man is the hauler in these tests.
 */
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.DeckCrew;

public class FishHaulerTests
{
    private static (DeckRig Rig, FakeLongLine Line, Mesh Body, Mesh Fin, Material Skin) HaulRig()
    {
        var rig = new DeckRig(crew: 4).Started();
        var body = MeshFactory.Box(0.3f);
        var fin = MeshFactory.Cone(0.05f, 0.1f);
        var skin = new Material("cakalang", Color.Blue);
        // One species has meshes and a material and the next has only a name, which gives the
        // tests a fish that can be shown and one that cannot.
        rig.Manager.FishModelList!.FishList.Add(new FishSpecies { Name = "Cakalang", FishModel = { body, fin }, FishMaterial = skin });
        rig.Manager.FishModelList.FishList.Add(new FishSpecies { Name = "Tongkol" });
        // The plain fishermen come without renderers, so each gets a body on his own object and a
        // fin on a child.
        foreach (var f in rig.Crew) f.BodyRenderer = f.SceneObject.AddComponent<MeshRenderer>();
        foreach (var f in rig.Crew) f.FinRenderer = rig.H.Create("Fin", f.Transform).AddComponent<MeshRenderer>();
        var line = new FakeLongLine();
        rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.HAUL, line);
        return (rig, line, body, fin, skin);
    }

    [Fact]
    public void The_fish_hauler_listens_to_the_line_and_holds_up_each_fish_for_ten_seconds()
    {
        var (rig, line, body, fin, skin) = HaulRig();
        using var _ = rig;
        var hauler = rig[0];
        var pulling = 0;
        rig.Manager.IsPullingFish += () => pulling++;
        Assert.True(rig.H.Capture.Contains("Haul listened by Nelayan 0", LogLevel.Info));

        line.Hauled("Cakalang");

        Assert.Equal(1, pulling);
        Assert.Same(body, hauler.BodyRenderer!.Mesh);
        Assert.Same(fin, hauler.FinRenderer!.Mesh);
        Assert.Same(skin, hauler.BodyRenderer.Material);
        Assert.Same(skin, hauler.FinRenderer.Material);
        Assert.True(hauler.BodyRenderer.Visible);
        Assert.Equal(FishermanAnim.CatchUsingPole, hauler.Anim!.CurrentState);
        // 9.9 and then 0.2 seconds bracket the ten-second mark: the pose must still hold before it
        // and be over at 10.1.
        rig.H.Seconds(9.9);
        Assert.Equal(FishermanAnim.CatchUsingPole, hauler.Anim.CurrentState);
        rig.H.Seconds(0.2);
        Assert.Equal(FishermanAnim.Idle, hauler.Anim.CurrentState);
        // Only the pose ends; the man keeps his haul activity and is not released as idle.
        Assert.Equal(ActivityType.HAUL, hauler.CurrentActivity);
        // The other hands of the haul do not show fish.
        Assert.All(rig.Crew.Skip(1), f => Assert.Null(f.BodyRenderer!.Mesh));
    }

    [Fact]
    public void A_fish_without_a_model_is_logged_and_the_catch_pose_still_plays()
    {
        var (rig, line, _, _, _) = HaulRig();
        using var __ = rig;
        var pulling = 0;
        rig.Manager.IsPullingFish += () => pulling++;

        line.Hauled("Tongkol");
        // Tongkol is listed without a model and this name is not listed at all; both must end in
        // the same error, without the pulling event.
        line.Hauled("Ikan Hantu");

        Assert.True(rig.H.Capture.Contains("No fish model for Tongkol", LogLevel.Error));
        Assert.True(rig.H.Capture.Contains("No fish model for Ikan Hantu", LogLevel.Error));
        Assert.Equal(0, pulling);
        Assert.Equal(FishermanAnim.CatchUsingPole, rig[0].Anim!.CurrentState);
    }

    [Fact]
    public void A_second_haul_of_the_same_line_shows_each_fish_once()
    {
        var (rig, line, _, _, _) = HaulRig();
        using var _ = rig;
        // Stopping and starting again with the same line would leave two handlers on it if the
        // first were not dropped or replaced, and one fish would then count twice.
        rig.Manager.StopActivity();
        rig.Manager.GiveInstruction(null, FishingToolType.LONGLINE, ActivityType.HAUL, line);
        var pulling = 0;
        rig.Manager.IsPullingFish += () => pulling++;
        line.Hauled("Cakalang");
        Assert.Equal(1, pulling);
    }
}
