/*
 * Checks the step from engine space to the GL space Raylib draws in, where Z is mirrored. The
 * camera tests project a point through GlSpace and Raylib's own projection, then compare the pixel
 * with the engine camera's answer or with the middle of the screen. The last test does the same
 * for a model matrix, comparing it with the engine's transform followed by the point conversion.
 * All of it is arithmetic, so no window is opened.
 */
using System.Numerics;
using Lautmora.Desktop.Rendering;
using Lautmora.Engine;
using Raylib_cs;

namespace Lautmora.Desktop.Tests.Rendering;

public class GlSpaceTests
{
    private static Engine.Camera MakeCamera(Scene scene, Vector3 position, Vector3 euler)
    {
        var obj = scene.CreateObject("Cam");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var cam = obj.AddComponent<Engine.Camera>();
        cam.PixelWidth = 1280;
        cam.PixelHeight = 720;
        cam.FieldOfView = 60f;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f, 0f)]      // looking north, a point to the east (+X)
    [InlineData(5f, 2f, 40f, 10f, 0f, 0f)]
    [InlineData(-8f, -1f, 25f, 15f, 90f, 0f)]  // looking east
    [InlineData(3f, 4f, -30f, 5f, 200f, 10f)]  // rolled and turned round
    public void Raylib_camera_projects_points_where_the_engine_camera_does(float x, float y, float z, float pitch, float yaw, float roll)
    {
        var scene = new Scene();
        var cam = MakeCamera(scene, new Vector3(1, 3, -2), new Vector3(pitch, yaw, roll));
        // The depth is made positive in the camera's own frame, so the point is in front whichever
        // way the camera turns: z = -30 becomes 35 ahead.
        var world = cam.Transform.TransformPoint(new Vector3(x, y, MathF.Abs(z) + 5f)) - cam.Transform.Position + cam.Transform.Position;
        var expected = cam.WorldToScreenPoint(world);
        // A point behind the camera has no meaningful pixel to compare, so this guards the two
        // projections below.
        Assert.True(expected.Z > 0);

        var actual = Raylib.GetWorldToScreenEx(GlSpace.Point(world), GlSpace.Camera(cam), cam.PixelWidth, cam.PixelHeight);

        // The tolerance is half a pixel, not a number of decimals.
        Assert.Equal(expected.X, actual.X, 0.5f);
        Assert.Equal(expected.Y, actual.Y, 0.5f);
    }

    [Fact]
    public void Starboard_is_on_the_right_of_the_screen_for_a_camera_behind_the_boat()
    {
        var scene = new Scene();
        // Behind a boat heading east (yaw 90): its starboard side points south (-Z).
        var cam = MakeCamera(scene, new Vector3(-20, 2, 0), new Vector3(0, 90, 0));
        // Both points are 20 ahead of the camera and 5 to either side, so they must fall on
        // opposite sides of x = 640, the middle of a 1280-pixel frame.
        var starboard = new Vector3(0, 0, -5);
        var port = new Vector3(0, 0, 5);
        var rl = GlSpace.Camera(cam);

        var s = Raylib.GetWorldToScreenEx(GlSpace.Point(starboard), rl, 1280, 720);
        var p = Raylib.GetWorldToScreenEx(GlSpace.Point(port), rl, 1280, 720);

        Assert.True(s.X > 640, $"starboard at x={s.X}");
        Assert.True(p.X < 640, $"port at x={p.X}");
    }

    [Fact]
    public void Model_matrix_maps_local_points_to_the_mirrored_world_point()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, 1, 20);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = scene.CreateObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 5);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scaled by 2 this is (2, 1, -2), and with the child's offset (2, 1, 3). The parent's yaw
        // of 90 turns it to (3, 1, -2) and its position moves it to (13, 2, 18), which is (13, 2,
        // -18) once Z is mirrored.
        var local = new Vector3(1, 0.5f, -1);

        var expected = GlSpace.Point(child.Transform.TransformPoint(local));
        var actual = Raymath.Vector3Transform(local, GlSpace.Model(child.Transform.LocalToWorld));

        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
