/*
 * Checks how a place name becomes a starting pose for the boat. One test asks DevPlace for the
 * pose directly and measures how far it lies from land; the other goes through a scene, with a
 * lambda supplying the variables, and reads the boat's transform after one frame.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.World;

namespace Lautmora.Game.Tests.Content.World;

public class DevPlaceTests
{
    [Theory]
    [InlineData("tutorial")]
    [InlineData("Pelabuhan Seberang")]
    [InlineData("Dermaga Timur")]
    [InlineData("Zona BF Samudra")]
    [InlineData("Selat Kembar")]
    [InlineData("Pulau Tengah")]
    public void A_named_place_puts_the_boat_in_open_water(string place)
    {
        var pose = DevPlace.Pose(place);

        Assert.NotNull(pose);
        Assert.True(WorldIslands.Nearest(Geometry2D.Flat(pose.Value.Position)).Distance > 30f);
    }

    [Fact]
    public void The_boat_is_moved_at_start_and_an_unknown_place_leaves_it_with_a_warning()
    {
        using var h = new SceneHarness();
        var boat = h.Create("Kapal");
        boat.Tag = "Ship";
        // The lambda answers for two variables and gives null for other names, so the test doesn't
        // depend on the process environment. The boat is already created and tagged here, and its
        // position is read after the next frame.
        DevPlace.AddIfAsked(h.Scene, v => v switch { DevPlace.PlaceVariable => "tutorial", DevPlace.EnableVariable => "1", _ => null });
        h.Frame();
        Assert.Equal(TutorialCourse.StartPosition, boat.Transform.Position);
        Assert.Equal(TutorialCourse.StartHeading, boat.Transform.EulerAngles.Y, 2);

        using var other = new SceneHarness();
        var stays = other.Create("Kapal");
        stays.Tag = "Ship";
        DevPlace.AddIfAsked(other.Scene, v => v switch { DevPlace.PlaceVariable => "Atlantis", DevPlace.EnableVariable => "1", _ => null });
        other.Frame();
        Assert.Equal(Vector3.Zero, stays.Transform.Position);
        Assert.True(other.Capture.Contains("LAUTMORA_DEV_PLACE='Atlantis' names no place of the world; the boat stays at the quay", LogLevel.Warning));
    }
}
