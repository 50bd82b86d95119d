/*
 * Covers scrolling and the vertical, horizontal and grid layouts by comparing screen rectangles
 * with sums worked out by hand. The scrolling tests share the screen built by List, then turn the
 * wheel, drag, hide or add rows and read the offset and row positions. The grid and the horizontal
 * row build their own screens. The window is at the canvas's design size, so one unit is one pixel
 * and the numbers need no scaling.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class ScrollAndLayoutTests
{
    // A list at (100, 100), 300 x 200, holding six 50-high rows with padding 10 and spacing 5:
    // rows start at 10 + 55 i below the content's top, the content is 20 + 6 x 50 + 5 x 5 = 345 high,
    // so it can scroll 345 - 200 = 145.
    private static (SceneHarness h, ScrollRect list, RectTransform content, Button[] rows) List()
    {
        var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var view = UiBuild.Box(canvas.Rect, "List", 100, 100, 300, 200);
        var list = view.SceneObject.AddComponent<ScrollRect>();
        var content = view.CreateChild("Content");
        var layout = content.SceneObject.AddComponent<VerticalLayout>();
        layout.Padding = Padding.All(10);
        layout.Spacing = 5;
        layout.FitContent = true;
        list.Content = content;
        var rows = new Button[6];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = content.CreateChild($"Row{i}");
            // The width is left at 0 because the layout sets it: 300 less 10 of padding on either
            // side is 280.
            row.SizeDelta = new Vector2(0, 50);
            row.SceneObject.AddComponent<Image>();
            rows[i] = row.SceneObject.AddComponent<Button>();
        }
        return (h, list, content, rows);
    }

    [Fact]
    public void A_vertical_list_stacks_rows_and_fits_its_content()
    {
        var (h, list, content, rows) = List();
        using var _ = h;
        for (int i = 0; i < rows.Length; i++)
            Assert.Equal(new UiRect(110, 110 + 55 * i, 280, 50), rows[i].ScreenRect);
        Assert.Equal(345f, content.ScreenRect.Height);
        Assert.Equal(new Vector2(0, 145), list.MaxOffset);
        Assert.Equal(new UiRect(100, 100, 300, 200), rows[0].Rect.ClipRect);
        // The last row starts at 385, below the viewport's end at 300, and still reports the whole
        // viewport as its clip.
        Assert.Equal(list.ClipRect, rows[5].Rect.ClipRect);
    }

    [Fact]
    public void The_wheel_scrolls_within_bounds_and_moves_the_rows()
    {
        var (h, list, _, rows) = List();
        using var _h = h;
        // One notch moves the list by 40 px; a negative delta goes down the list.
        h.Scroll(new Vector2(250, 200), -1); // towards the user: further down the list
        Assert.Equal(new Vector2(0, 40), list.ScrollOffset);
        Assert.Equal(110 - 40, rows[0].ScreenRect.Y);

        // Ten more notches would ask for 440, but the offset stops at the 145 there is to scroll,
        // which VerticalPosition reports as 1.
        h.Scroll(new Vector2(250, 200), -10);
        Assert.Equal(145f, list.ScrollOffset.Y);
        Assert.Equal(1f, list.VerticalPosition);
        h.Scroll(new Vector2(250, 200), 10);
        Assert.Equal(0f, list.ScrollOffset.Y);

        h.Scroll(new Vector2(700, 200), -1); // not over the list
        Assert.Equal(0f, list.ScrollOffset.Y);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_clipped_for_drawing_and_for_the_pointer()
    {
        var (h, _, _, rows) = List();
        using var _h = h;
        // Row 3 spans y 275..325, the viewport ends at 300: only its top part is visible and clickable.
        int clicks = 0;
        rows[3].OnClick.AddListener(() => clicks++);
        // The point to click is the middle of the visible part only: y 275 to 300 gives 287.5,
        // where the middle of the whole row would be 300.
        Assert.Equal(new Vector2(250, 287.5f), h.WidgetPoint("Row3"));
        h.Click("Row3");
        Assert.Equal(1, clicks);

        // Row 4 (330..380) is entirely below the viewport.
        Assert.False(rows[4].Rect.IsVisible);
        Assert.Throws<UiTestException>(() => h.Click("Row4"));
        // This point lies inside Row4's own rectangle, so only the clipping can make the raycast
        // miss it.
        Assert.Null(h.Scene.Ui.Raycast(new Vector2(250, 350)));
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_list_and_clicks_nothing()
    {
        var (h, list, _, rows) = List();
        using var _h = h;
        int clicks = 0;
        foreach (var r in rows) r.OnClick.AddListener(() => clicks++);
        // Row1's centre is at y 190, so the pointer goes from 210 to 110 and stays within the
        // list.
        h.Drag("Row1", new Vector2(0, 20), new Vector2(0, -80)); // 100 px up
        Assert.Equal(100f, list.ScrollOffset.Y);
        // The row has followed the pointer and now spans 65 to 115, so the release at 110 is still
        // over the row that was pressed. It is the drag that must cancel the click.
        Assert.Equal(0, clicks);
        Assert.Equal(110 + 55 - 100, rows[1].ScreenRect.Y);
    }

    [Fact]
    public void Rows_added_or_hidden_later_reflow_the_list()
    {
        var (h, list, content, rows) = List();
        using var _ = h;
        rows[0].SceneObject.SetActive(false);
        // No frame has run since the row was hidden: reading the rectangle is enough to close the
        // gap.
        Assert.Equal(110f, rows[1].ScreenRect.Y);
        var extra = content.CreateChild("Extra");
        extra.SizeDelta = new Vector2(0, 100);
        h.Frame();
        // Five visible rows come first, so the new one starts at 110 + 275 = 385; the hidden row
        // takes neither height nor spacing.
        Assert.Equal(110 + 5 * 55, extra.ScreenRect.Y);
        Assert.Equal(20 + 5 * 50 + 100 + 5 * 5, content.ScreenRect.Height);
    }

    [Fact]
    public void A_list_scrolled_to_the_end_follows_its_content_when_rows_go()
    {
        var (h, list, _, rows) = List();
        using var _h = h;
        h.Scroll(new Vector2(250, 200), -10);
        Assert.Equal(145f, list.ScrollOffset.Y);
        rows[5].SceneObject.SetActive(false);
        rows[4].SceneObject.SetActive(false); // content now 20 + 4 x 50 + 3 x 5 = 235: at most 35 to scroll
        h.Frame();
        // The old offset of 145 is beyond the new limit and is pulled back to 35, which puts Row0
        // at 75.
        Assert.Equal(35f, list.ScrollOffset.Y);
        Assert.Equal(110 - 35, rows[0].ScreenRect.Y);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right_with_as_many_columns_as_fit()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var box = UiBuild.Box(canvas.Rect, "Grid", 0, 0, 340, 100);
        var grid = box.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 80);
        grid.CellSpacing = new Vector2(10, 10);
        grid.Padding = Padding.All(5);
        grid.FitContent = true;
        var cells = Enumerable.Range(0, 7).Select(i => box.CreateChild($"Fish{i}")).ToArray();
        // Inner width 330 holds three 100-wide cells with 10 between (320).
        Assert.Equal(3, grid.ColumnsFor(340));
        // Cell 4 is the second in the second row: x is 5 + 110 and y is 5 + 90.
        Assert.Equal(new UiRect(115, 95, 100, 80), cells[4].ScreenRect);
        Assert.Equal(new UiRect(5, 185, 100, 80), cells[6].ScreenRect);
        // Seven cells in three columns need three rows, so fitting the content replaces the height
        // of 100 with 270.
        Assert.Equal(10 + 3 * 80 + 2 * 10, box.ScreenRect.Height);

        // A fixed column count overrides the one worked out from the width, so cell 4 now opens
        // the third row.
        grid.Columns = 2;
        Assert.Equal(new UiRect(5, 185, 100, 80), cells[4].ScreenRect);
    }

    [Fact]
    public void A_horizontal_row_places_children_by_their_widths_and_fills_the_height()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var bar = UiBuild.Box(canvas.Rect, "Bar", 0, 600, 800, 80);
        var row = bar.SceneObject.AddComponent<HorizontalLayout>();
        // As the rectangles below show, this is 20 on the left and 10 above and below, which
        // leaves 60 of the bar's 80 for the children.
        row.Padding = new Padding(20, 10, 0, 10);
        row.Spacing = 10;
        var a = bar.CreateChild("A");
        a.SizeDelta = new Vector2(100, 0);
        var b = bar.CreateChild("B");
        b.SizeDelta = new Vector2(150, 0);
        Assert.Equal(new UiRect(20, 610, 100, 60), a.ScreenRect);
        // B starts after the padding, A's width and the spacing: 20 + 100 + 10 = 130.
        Assert.Equal(new UiRect(130, 610, 150, 60), b.ScreenRect);
    }
}
