/*
 * Plays the tutorial as a new player would, at several window sizes and interface scales, and
 * checks at each stop that its screens can be read. NewPlayer starts a game and sets the scale,
 * ReachCheckpoint and LookAway move the ship and the view, and Readable inspects what is then on
 * the window. Other tests cover the return to full scale, a notice under the instruction box, and
 * the highlighted copies of controls in port. The lessons depend on order: each text must be
 * confirmed, or its checkpoint reached, before the next stop can be inspected.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Guidance;
using Lautmora.Game.Tests.Guidance;
using T = Lautmora.Game.Guidance.Tutorial;

namespace Lautmora.Game.Tests.Content.Tutorial;

/// <summary>The lessons a new player meets, at a raised interface scale, on the window sizes players have.</summary>
public class CompactTutorialTests
{
    // The checkpoint's name follows the view under the controls; so does the compass round the
    // window's edge, except in the compact arrangement, where it has a place of its own.
    private static string[] ViewMarkers(GuidedGame g) => g.Scene.FindFirst<CompactHud>()!.IsCompact
        ? ["FloatingTextCanvas"]
        : ["FloatingTextCanvas", TutorialScreens.CompassCanvasName];

    private static GuidedGame NewPlayer(float width, float height, float scale)
    {
        // The window size is set before the title is left, the scale only once the game scene
        // exists, since it is stored with that scene's actions.
        var g = new GuidedGame();
        g.Host.Input.ScreenSize = new Vector2(width, height);
        g.FromTitle();
        GameActions.Of(g.Scene).InterfaceScale = scale;
        g.Player.Seconds(1.1);
        return g;
    }

    // Put down inside the checkpoint, as if sailed there.
    private static void ReachCheckpoint(GuidedGame g, int index)
    {
        var point = TutorialCourse.Checkpoints[index];
        // Only X and Z come from the checkpoint; the ship keeps its own height.
        g.Ship.Transform.Position = point with { Y = g.Ship.Transform.Position.Y };
        // Without this, speed from before the jump could carry the ship on out of the checkpoint.
        if (g.Ship.ShipRbd != null) g.Ship.ShipRbd.Velocity = Vector3.Zero;
        g.Player.Seconds(0.1);
        // The log line proves that this very checkpoint was counted, so a lesson that failed to
        // advance is reported here and not at a later stop.
        Assert.True(g.Capture.Contains($"Tutorial checkpoint {index} reached"));
    }

    // Once the camera's swing to the checkpoint is over, the player turns the view the other way: the compass shows.
    private static void LookAway(GuidedGame g, int checkpoint)
    {
        g.Player.Seconds(4.5);
        var to = TutorialCourse.Checkpoints[checkpoint] - g.Ship.Transform.Position;
        // Atan2 with X first gives a heading measured from +Z towards +X, and adding 180 degrees
        // turns it round. A checkpoint straight along +X has heading 90, so the view is set to
        // 270.
        g.Scene.FindFirst<OrbitCameraRig>()!.HorizontalAxis.Value = MathEx.Wrap360(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI + 180f);
        g.Player.Frames(2);
        // The distance label stands for the whole compass: it must be active along with its
        // parents.
        Assert.True(g.Scene.Find(TutorialScreens.CompassName + "Distance", includeInactive: true)!.ActiveInHierarchy);
    }

    private static List<TutorialPointer> ShownArrows(GuidedGame g) =>
        g.Scene.FindAll<TutorialPointer>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// What a player sees at one stop of the lessons: nothing on anything else, nothing off the
    /// window, every label of the tutorial in its box, every arrow beside its control and pointing
    /// at it. An arrow may lie on the panel that holds its control (the telegraph's buttons stand
    /// on the helm's backing), never on anything else.
    /// </summary>
    private static void Readable(GuidedGame g, string stop)
    {
        // Lets the layout settle after the last step before anything is measured.
        g.Player.Frames(2);
        var arrows = ShownArrows(g);
        // View markers are left out of the search, and an arrow over the panel holding its control
        // is filtered from the results. What is left counts as a fault and is listed with the name
        // of the stop.
        var overlaps = UiOverlaps.Find(g.Scene, ViewMarkers(g)).Where(o => !TutorialPointer.LiesOnItsPanel(g.Scene, o)).ToList();
        Assert.True(overlaps.Count == 0, stop + ":\n" + string.Join("\n", overlaps));
        var outside = UiOverlaps.OutsideTheWindow(g.Scene, ViewMarkers(g));
        Assert.True(outside.Count == 0, stop + ":\n" + string.Join("\n", outside));

        // Goes through the drawn elements whose names start with "Tutorial" and gathers all
        // overflowing labels first, so one failure names them together.
        var overflowing = new List<string>();
        foreach (var rt in g.Scene.Ui.DrawOrder)
            if (rt.IsVisible && rt.Name.StartsWith("Tutorial", StringComparison.Ordinal))
                foreach (var label in rt.SceneObject.GetComponents<Text>())
                    if (label.IsActiveAndEnabled && label.Layout.Overflowed) overflowing.Add(rt.Name);
        Assert.True(overflowing.Count == 0, stop + ": " + string.Join(", ", overflowing));

        foreach (var arrow in arrows) PointsAt(arrow, stop);
    }

    // Beside the control on its side, centred on it, no further off than the gap and the bob.
    private static void PointsAt(TutorialPointer pointer, string stop)
    {
        var a = pointer.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var t = pointer.Target!.ScreenRect;
        // Gap and bob are in canvas units, so the target's scale factor turns them into window
        // pixels; one pixel is added for rounding.
        var reach = (TutorialPointer.Gap + TutorialPointer.Bob) * pointer.Target.ScaleFactor + 1f;
        var what = $"{stop}: {pointer.Name} at {a} for {pointer.Target.Name} at {t}";
        // Above a control an arrow points down, left of one right, right of one left.
        var picture = pointer.SceneObject.GetComponent<Image>()!.Picture;
        // The picture must agree with the side, or an arrow in the right place could still point
        // away from its control.
        Assert.Equal(pointer.Place switch
        {
            TutorialPointer.Side.Above => TutorialPictures.ArrowDown,
            TutorialPointer.Side.Left => TutorialPictures.ArrowRight,
            _ => TutorialPictures.ArrowLeft,
        }, picture);
        switch (pointer.Place)
        {
            case TutorialPointer.Side.Above:
                // Distance from the arrow's bottom edge to the control's top edge. Down to -1
                // allows a pixel of overlap, and the upper limit is the full reach of the bob.
                Assert.InRange(t.Top - a.Bottom, -1f, reach);
                Assert.True(MathF.Abs(a.Center.X - t.Center.X) < 1f, what);
                break;
            case TutorialPointer.Side.Left:
                Assert.InRange(t.Left - a.Right, -1f, reach);
                Assert.True(MathF.Abs(a.Center.Y - t.Center.Y) < 1f, what);
                break;
            // The remaining side is to the right of the control, so the distance runs from its
            // right edge to the arrow's left.
            default:
                Assert.InRange(a.Left - t.Right, -1f, reach);
                Assert.True(MathF.Abs(a.Center.Y - t.Center.Y) < 1f, what);
                break;
        }
    }

    public static TheoryData<float, float, float> Windows() => new()
    {
        { 1280f, 720f, 1.5f },
        { 1920f, 1080f, 1.5f },
        { 2560f, 1440f, 1.5f },
        { 1024f, 768f, 1.5f },
        { 1280f, 720f, 0.8f },
        { 1024f, 768f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_lesson_reads_clear_of_the_controls_at_the_players_scale(float width, float height, float scale)
    {
        using var g = NewPlayer(width, height, scale);
        // The tutorial's own canvases must share the display's scale factor, or their boxes and
        // arrows would not match the controls they explain.
        var hud = g.Scene.Find(TutorialScreens.HudCanvasName)!.GetComponent<Canvas>()!;
        foreach (var name in new[] { TutorialScreens.OverlayCanvasName, TutorialScreens.SkipCanvasName, TutorialScreens.CompassCanvasName })
            Assert.Equal(hud.ScaleFactor, g.Scene.Find(name)!.GetComponent<Canvas>()!.ScaleFactor, 3);

        Readable(g, "welcome");
        g.Ok(T.WelcomeText);
        Readable(g, "ahead");
        // Turning away brings up the compass, which adds one more element that must not cover
        // anything, so the same lesson is inspected twice.
        LookAway(g, 0);
        Readable(g, "ahead, the checkpoint out of the picture");
        ReachCheckpoint(g, 0);
        Readable(g, "astern");
        LookAway(g, 1);
        Readable(g, "astern, the checkpoint out of the picture");
        ReachCheckpoint(g, 1);
        Readable(g, "fuel");
        g.Ok(T.FuelText);
        Readable(g, "rudder");
        g.Ok(T.RudderText);
        Readable(g, "steering");
        // Two checkpoints in a row, with no stop inspected between them; the fishing lesson comes
        // after the second.
        ReachCheckpoint(g, 2);
        ReachCheckpoint(g, 3);
        Readable(g, "set");
        g.Ok(T.SetText);
        Readable(g, "fishing guide");
        g.Player.Click(FishingButtonScreen.ButtonName);
        Readable(g, "waiting for a bite");
        // The bite comes by time and not by a press, so the test waits out the tutorial's own
        // constant.
        g.Player.Seconds(T.BiteSeconds);
        Readable(g, "bite");
        g.Ok(T.BiteText);
        // The same button that set the gear now hauls it, and the second that follows leaves time
        // for the catch to appear.
        g.Player.Click(FishingButtonScreen.ButtonName);
        g.Player.Seconds(1);
        Readable(g, "catch");
        g.Ok(T.CatchText);
        Readable(g, "to port");
        g.Ok(T.ToPortText);
        Readable(g, "the row into port");
    }

    [Fact]
    public void Back_at_full_scale_the_lessons_screens_are_where_they_were_built()
    {
        using var g = NewPlayer(1280f, 720f, 1f);
        g.Ok(T.WelcomeText);
        g.Player.Frames(2);
        string[] shown = [TutorialScreens.InstructionName, TutorialScreens.SkipName];
        var before = shown.ToDictionary(n => n, n => g.Scene.Find(n)!.GetComponent<RectTransform>()!.ScreenRect);
        var guide = g.Scene.Find(TutorialScreens.GuideBoxName, true)!.GetComponent<RectTransform>()!;
        // The guide box is looked up even if inactive, so its anchors, pivot, position and size
        // are compared instead of a place on the window.
        var guideBefore = (guide.AnchorMin, guide.AnchorMax, guide.Pivot, guide.AnchoredPosition, guide.SizeDelta);

        GameActions.Of(g.Scene).InterfaceScale = 1.5f;
        g.Player.Frames(2);
        // Shows that the larger scale really moved the boxes; otherwise the comparison after going
        // back would prove nothing.
        foreach (var n in shown) Assert.NotEqual(before[n], g.Scene.Find(n)!.GetComponent<RectTransform>()!.ScreenRect);
        GameActions.Of(g.Scene).InterfaceScale = 1f;
        g.Player.Frames(2);

        foreach (var n in shown) Assert.Equal(before[n], g.Scene.Find(n)!.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(guideBefore, (guide.AnchorMin, guide.AnchorMax, guide.Pivot, guide.AnchoredPosition, guide.SizeDelta));
    }

    // The compact box crosses the notices' column: they wait faded under it and come back with it gone.
    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(1f, 1f)]
    public void A_notice_under_the_instruction_waits_until_the_box_goes(float scale, float alphaUnderBox)
    {
        using var g = NewPlayer(1280f, 720f, scale);
        g.Ok(T.WelcomeText);
        WarningText.ShowText("Solar tinggal sedikit, segera kembali ke pelabuhan");
        g.Player.Frames(2);
        var column = g.Scene.Find(CompactEventScreens.NoticeColumnName)!.GetComponent<RectTransform>()!;
        // At 1.5 the box lies over the column and its alpha is 0; at 1 they do not meet and the
        // notice stays at full alpha.
        Assert.Equal(alphaUnderBox, column.GroupAlpha);

        // Ordering ahead is what this lesson asks for, so the click finishes it and takes the
        // instruction box away.
        g.Player.Click(HelmScreen.AheadName);
        g.Player.Frames(2);
        Assert.False(g.Player.IsShown(TutorialScreens.InstructionName));
        Assert.Equal(1f, column.GroupAlpha);
    }

    /// <summary>
    /// Walks depth first, each parent before its children and siblings in order. A child without a
    /// RectTransform is passed over along with everything below it.
    /// </summary>
    private static IEnumerable<RectTransform> Tree(RectTransform root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
            if (child.SceneObject.GetComponent<RectTransform>() is { } rect)
                foreach (var r in Tree(rect)) yield return r;
    }

    // The copy over the dimming is the control as drawn: the same place, and its labels at the same size on the window.
    private static void CopyDrawnAsTheControl(GuidedGame g, string control)
    {
        var copy = g.Dim.CurrentCopy;
        Assert.NotNull(copy);
        Assert.Equal(control, copy!.Source!.Name);
        // One frame passes before measuring, so the copy is compared after an update.
        g.Player.Frame();
        var real = copy.Source.ScreenRect;
        var shown = g.Scene.Find("HighlightTap")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Vector2.Distance(real.Position, shown.Position) < 1f && Vector2.Distance(real.Size, shown.Size) < 1f, $"copy at {shown}, {control} at {real}");
        // Labels without text are dropped from both lists, and both trees are walked in the same
        // order, so labels can be paired by index.
        var sources = Tree(copy.Source).Select(r => r.SceneObject.GetComponent<Text>()).OfType<Text>().Where(t => t.Content.Length > 0).ToList();
        var mirrors = Tree(g.Scene.Find("Highlight " + control)!.GetComponent<RectTransform>()!).Select(r => r.SceneObject.GetComponent<Text>()).OfType<Text>().Where(t => t.Content.Length > 0).ToList();
        // With no labels at all, the comparisons below would pass without checking anything.
        Assert.NotEmpty(sources);
        Assert.Equal(sources.Select(t => t.Content), mirrors.Select(t => t.Content));
        // Font sizes are compared as laid out, so a copy with the right box but text drawn at
        // another scale still fails.
        for (var i = 0; i < sources.Count; i++)
            Assert.True(MathF.Abs(sources[i].Layout.FontSize - mirrors[i].Layout.FontSize) < 0.5f,
                $"'{sources[i].Content}' drawn at {sources[i].Layout.FontSize} px, its copy at {mirrors[i].Layout.FontSize} px");
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    public void At_150_percent_the_ports_highlights_copy_the_controls_where_and_as_large_as_they_are_drawn(float width, float height)
    {
        using var g = NewPlayer(width, height, 1.5f);
        g.Player.Click(TutorialScreens.SkipName);
        // Cleared after the skip, so that mooring counts as the first visit and the port's
        // highlights run.
        g.Tutorial.GetTutorialData().HasVisitedPort = false;
        // Gives the market lesson something to sell: one entry of 6 kg, named after the
        // catalogue's first fish.
        g.Ship.FishStorage!.Store(new Lautmora.Game.Fishing.Fish { Name = Lautmora.Game.Content.FishCatalogue.Create().FishList[0].Name, Quality = 90, Amount = 2, AmountInKg = 6f });
        g.Ship.FishStorage!.Ice -= 100f;
        // Puts the ship back at its starting place and heading, where the mooring button is then
        // clicked.
        g.Ship.Transform.SetPositionAndRotation(Lautmora.Game.Content.GameSceneBuilder.BoatStart, Lautmora.Game.Content.GameSceneBuilder.StartHeading);
        g.Player.Seconds(0.5);
        g.Player.Click(VoyageScreen.MoorName);
        // Leaves time for mooring to finish before the first port text is confirmed.
        g.Player.Seconds(15);

        g.Ok(DimTutorial.SellFishText);
        CopyDrawnAsTheControl(g, FishMarketScreen.SellButtonName);
        // The tap area over the copy is clicked, not the control under the dimming, and this moves
        // the lesson on.
        g.Player.Click("HighlightTap");
        foreach (var text in DimTutorial.MarketTexts) g.Ok(text);
        g.Player.Click(FishMarketScreen.SellAllName);
        g.Ok(DimTutorial.SuppliesText);
        g.Ok(DimTutorial.BuyText);
        CopyDrawnAsTheControl(g, ShopScreen.OpenButtonName);
        g.Player.Click("HighlightTap");
        g.Ok(DimTutorial.IngredientsText);
        // The last highlight is a shop tab, which exists to be copied only after the shop was
        // opened through the previous one.
        CopyDrawnAsTheControl(g, ShopScreen.TabName(Lautmora.Game.Fleet.ItemType.INGREDIENTS));
    }
}
