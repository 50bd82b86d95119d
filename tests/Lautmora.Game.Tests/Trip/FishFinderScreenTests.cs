/*
 * Checks the fish finder's schools, its count and its place on the screen. TripRig builds the
 * scene and sets the boat's speed directly, and the tests compare the schools its Finder has
 * spawned with the panel's widgets.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Trip;

namespace Lautmora.Game.Tests.Trip;

public sealed class FishFinderScreenTests
{
    [Fact]
    public void SchoolsDriftAcrossTheWaterWindowWhileTheBoatMoves()
    {
        using var rig = new TripRig();
        var water = rig.H.Widget(FishFinderScreen.WaterName).ScreenRect;
        var tile = rig.H.Widget("SeabedTile0");
        var seabedBefore = tile.AnchoredPosition.X;

        // Out of the port's waters, where the finder shows nothing.
        rig.PutOutToSea();
        // 200 m at 5 m/s is 40 s of sailing, time for schools to appear and the seabed to move.
        rig.Sail(200f, speed: 5f);

        var finder = rig.Finder;
        Assert.NotEmpty(finder.Spawned);
        foreach (var dot in finder.Spawned)
        {
            var r = dot.GetComponent<RectTransform>()!.ScreenRect;
            var cx = r.X + r.Width / 2f;
            var cy = r.Y + r.Height / 2f;
            // A school's centre may lie up to one width outside at either side, but not above or
            // below the window.
            Assert.InRange(cx, water.X - r.Width, water.X + water.Width + r.Width);
            Assert.InRange(cy, water.Y, water.Y + water.Height);
        }
        Assert.NotEqual(seabedBefore, tile.AnchoredPosition.X);
        Assert.Equal("Gerombolan: " + finder.Spawned.Count, rig.H.Scene.Find("FishFinderCount")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void ABoatLyingStillShowsNoSchools()
    {
        using var rig = new TripRig();
        // Speed is set to zero before each frame, so drifting cannot bring up a school.
        rig.Drift(20);
        Assert.Empty(rig.Finder.Spawned);
        Assert.Equal("Gerombolan: 0", rig.H.Scene.Find("FishFinderCount")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void ThePanelSitsOnTheLeftClearOfTheCornersControls()
    {
        using var rig = new TripRig();
        var panel = rig.H.Widget(FishFinderScreen.PanelName).CanvasRect;
        // Left half, between the gauges at the top and the fishing and status buttons at the foot.
        Assert.True(panel.X + panel.Width < 640f);
        // On the 720 high canvas the panel must stay between 200 and 520.
        Assert.True(panel.Y >= 200f);
        Assert.True(panel.Y + panel.Height <= 720f - 200f);
    }
}
