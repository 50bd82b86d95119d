/*
 * Checks the camera's projection, its inverse and the choice of Camera.Main. The projection tests
 * place a camera with Make, then compare WorldToScreenPoint and ScreenPointToRay with trigonometry
 * for a 1280 by 720 screen. The Main tests change tags, enabled flags, active state, lifetime and
 * the current scene, and read the static property after each step, so their statements depend on
 * the order they run in.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// Euler angles are given as pitch about X, yaw about Y and roll about Z; roll stays 0 so that
    /// screen edges line up with the vertical and horizontal reach.
    /// </summary>
    private static Camera Make(SceneHarness h, Vector3 position, float yaw, float pitch = 0f)
    {
        var cam = h.Add<Camera>("Cam");
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        return cam;
    }

    [Theory]
    // camera yaw, pitch; the point lies `distance` along the camera's forward
    [InlineData(0f, 0f, 10f)]
    [InlineData(90f, 0f, 25f)]
    [InlineData(225f, 30f, 4f)]
    public void Point_ahead_projects_to_the_screen_centre_at_its_distance(float yaw, float pitch, float distance)
    {
        using var h = new SceneHarness();
        var cam = Make(h, new Vector3(3f, 2f, -7f), yaw, pitch);
        var p = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * distance);
        Assert.Equal(640f, p.X, 2);
        Assert.Equal(360f, p.Y, 2);
        Assert.Equal(distance, p.Z, 3);

        // Z is signed depth along the view, so a negative value is how callers tell that a point
        // lies behind the camera.
        var behind = cam.WorldToScreenPoint(cam.Transform.Position - cam.Transform.Forward * distance);
        Assert.Equal(-distance, behind.Z, 3);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void Field_of_view_edges_meet_the_screen_edges(float fov)
    {
        using var h = new SceneHarness();
        var cam = Make(h, Vector3.Zero, 0f);
        cam.FieldOfView = fov;
        var d = 10f;
        // At depth d the view reaches d * tan above and below its axis. For 60 degrees and d = 10
        // that is about 5.77.
        var tan = MathF.Tan(fov / 2f * MathEx.Deg2Rad);
        // Vertical angle is the field of view; the horizontal reach is wider by the aspect 1280 / 720.
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0f, d * tan, d)).Y, 2);
        // Screen Y grows downward: the lower edge of the view lands on 720 and the upper one on 0.
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0f, -d * tan, d)).Y, 2);
        Assert.Equal(1280f, cam.WorldToScreenPoint(new Vector3(d * tan * 1280f / 720f, 0f, d)).X, 2);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(-d * tan * 1280f / 720f, 0f, d)).X, 2);
        // Right on screen is +X: the axes are left-handed with +Z forward.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 0f, d)).X > 640f);
    }

    [Theory]
    [InlineData(200f, 100f)]
    [InlineData(1279f, 719f)]
    [InlineData(640f, 360f)]
    public void Ray_through_a_pixel_projects_back_onto_it(float x, float y)
    {
        using var h = new SceneHarness();
        var cam = Make(h, new Vector3(0f, 10f, 0f), 40f, 20f);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(x, y));
        Assert.Equal(1f, dir.Length(), 4);
        // The direction has unit length, so this point is 50 units along the ray; the pixel it
        // projects to does not depend on that distance.
        var back = cam.WorldToScreenPoint(origin + dir * 50f);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Fact]
    public void Zero_pixel_size_gives_a_finite_ray()
    {
        using var h = new SceneHarness();
        var cam = Make(h, Vector3.Zero, 0f);
        cam.PixelWidth = 0;
        cam.PixelHeight = 0;
        // With no pixels there is no meaningful direction to expect, so only the absence of NaN
        // and infinity is required.
        var (_, dir) = cam.ScreenPointToRay(new Vector2(5f, 5f));
        Assert.True(float.IsFinite(dir.X) && float.IsFinite(dir.Y) && float.IsFinite(dir.Z));
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_skips_disabled_inactive_and_dying_ones()
    {
        using var h = new SceneHarness();
        Assert.Null(Camera.Main);
        var plain = h.Add<Camera>("Plain");
        Assert.Same(plain, Camera.Main);

        var taggedObj = h.Create("Tagged");
        taggedObj.Tag = "MainCamera";
        var tagged = taggedObj.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
        tagged.Enabled = true;
        taggedObj.SetActive(false);
        Assert.Same(plain, Camera.Main);
        taggedObj.SetActive(true);
        Assert.Same(tagged, Camera.Main);

        Component.Destroy(taggedObj);
        // No frame has run since Destroy, so a camera awaiting removal must be passed over
        // already.
        Assert.Same(plain, Camera.Main);
        h.Frame();
        Component.Destroy(plain);
        h.Frame();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Main_belongs_to_the_current_scene()
    {
        using var a = new SceneHarness();
        var camA = a.Add<Camera>("A");
        using var b = new SceneHarness();
        // Creating the second harness made its empty scene current, which hides the camera of the
        // first until Scene.Current is set back.
        Assert.Null(Camera.Main);
        Scene.Current = a.Scene;
        Assert.Same(camA, Camera.Main);
    }
}
