/*
 * Runs the desktop app inside the test process, lays a sheet of pictures over scene 0, and
 * measures the saved screenshot. AddSheet runs from the AfterFrame hook and fills the static Sheet
 * list; once Run has returned, the test uses that list and CellOrigin to find each picture's cell
 * in the frame. Drawing and measuring thus share one layout, and a change to the cell size or
 * spacing carries to both.
 */
using System.Numerics;
using Lautmora.Desktop.Platform;
using Lautmora.Desktop.Tests.Window;
using Lautmora.Engine;
using Lautmora.Game.Content.Pictures;
using EngineColor = Lautmora.Engine.Color;

namespace Lautmora.Desktop.Tests.Rendering;

/// <summary>The real window draws Image widgets with their pictures: tinted, filled in part, and flat when unnamed.</summary>
[Collection(Lautmora.Desktop.Tests.Window.WindowCollection.Name)]
public class PicturesWindowTests
{
    private const float Cell = 96f;

    [DisplayFact]
    public void Images_draw_their_pictures_tinted()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-pictures-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dataDir, "pictures-window.png");
        // The sheet is added after frame 1 and the shot is set for 12, which leaves frames in
        // between for the sheet to be drawn.
        var app = new DesktopApp(new LaunchOptions
        {
            DataDirectory = dataDir, ScreenshotPath = shot, ScreenshotScene = 0, ScreenshotAfterFrames = 12,
            QuitAfterScreenshot = true, MaxFrames = 600, VSync = false,
        })
        {
            StartScene = 0,
            AfterFrame = (a, frame) => { if (frame == 1) AddSheet(a.Host.ActiveScene!); },
        };
        Assert.Equal(0, app.Run());
        Assert.True(File.Exists(shot));
        var dir = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(dir);
        File.Copy(shot, Path.Combine(dir, Path.GetFileName(shot)), overwrite: true);

        var frame = new FrameAnalysis(shot);
        // Share takes fractions of the frame, so the cell's pixel corners are divided by the 1280
        // by 720 frame size.
        double Box(int index, Func<Raylib_cs.Color, bool> match)
        {
            var (x, y) = CellOrigin(index);
            return frame.Share(match, x / 1280.0, y / 720.0, (x + Cell) / 1280.0, (y + Cell) / 720.0);
        }
        static bool Red(Raylib_cs.Color c) => c.R > 180 && c.G < 90 && c.B < 90;
        // The centre values are the ones AddSheet gives the backdrop, with up to 11 levels of
        // leeway per channel.
        static bool Backdrop(Raylib_cs.Color c) => Math.Abs(c.R - 36) < 12 && Math.Abs(c.G - 51) < 12 && Math.Abs(c.B - 71) < 12;
        // The red-tinted snowflake: red where the flake is, the backdrop between its arms.
        var logo = Sheet.IndexOf(LogoPictures.Ice);
        // The upper bound matters as much as the lower: an Image drawn flat in its tint would be
        // red over nearly the whole cell, and one not drawn would give about 0.
        Assert.InRange(Box(logo, Red), 0.1, 0.7);
        Assert.True(Box(logo, Backdrop) > 0.2);
        // A flat red image (no picture) fills its whole cell.
        Assert.True(Box(Sheet.Count, Red) > 0.95);
    }

    /// <summary>
    /// Filled while the app runs and read after it; a picture's index here is also its cell number.
    /// </summary>
    private static readonly List<string> Sheet = new();

    /// <summary>
    /// Twelve cells to a row, 104 apart: index 13 is column 1 of row 1, at (120, 120).
    /// </summary>
    private static (float X, float Y) CellOrigin(int index) => (16f + index % 12 * (Cell + 8f), 16f + index / 12 * (Cell + 8f));

    private static void AddSheet(Scene scene)
    {
        // Registration has to come before Names is read, as the sheet is built from that list.
        GamePictures.Register(scene.Templates.Pictures);
        Sheet.Clear();
        Sheet.AddRange(scene.Templates.Pictures.Names);
        var canvas = Canvas.Create(scene, "Picture sheet", 100);
        var back = scene.CreateObject("Backdrop", canvas.Transform).AddComponent<RectTransform>();
        back.Stretch();
        back.SceneObject.AddComponent<Image>().Color = EngineColor.FromBytes(36, 51, 71);
        // Runs one past the last picture on purpose: the extra cell gets no picture and serves as
        // the flat red sample.
        for (var i = 0; i <= Sheet.Count; i++)
        {
            var r = scene.CreateObject("Cell" + i, canvas.Transform).AddComponent<RectTransform>();
            // With anchor and pivot at zero, the position set below is the cell's own corner,
            // which is what the measuring code takes CellOrigin to be.
            r.SetAnchorAndPivot(Vector2.Zero);
            var (x, y) = CellOrigin(i);
            r.AnchoredPosition = new Vector2(x, y);
            r.SizeDelta = new Vector2(Cell, Cell);
            var image = r.SceneObject.AddComponent<Image>();
            if (i == Sheet.Count) { image.Color = new EngineColor(0.9f, 0.1f, 0.1f); continue; }
            image.Picture = Sheet[i];
            if (Sheet[i] == LogoPictures.Ice) image.Color = new EngineColor(0.92f, 0.18f, 0.16f);
        }
    }
}
