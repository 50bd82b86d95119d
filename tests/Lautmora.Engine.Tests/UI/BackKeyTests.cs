/*
 * Checks the order in which Esc leaves open panels, and that a close button takes the same way
 * out. The scene's Ui ranks open Closables by when they were last opened, and each Esc closes the
 * top one. Only with none left does Esc raise OnBackWithNothingOpen, where the first test counts a
 * pause menu.
 */
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class BackKeyTests
{
    [Fact]
    public void Esc_closes_the_most_recently_opened_panel_then_reaches_the_game()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var shop = UiBuild.Box(canvas.Rect, "Shop", 0, 0, 600, 400).SceneObject.AddComponent<Closable>();
        var qty = UiBuild.Box(canvas.Rect, "Quantity", 100, 100, 300, 200).SceneObject.AddComponent<Closable>();
        var closed = new List<string>();
        shop.OnClose.AddListener(() => closed.Add("Shop"));
        qty.OnClose.AddListener(() => closed.Add("Quantity"));
        int pauseMenu = 0;
        h.Scene.Ui.OnBackWithNothingOpen.AddListener(() => pauseMenu++);

        // Reopening the shop puts it back on top.
        shop.SceneObject.SetActive(false);
        shop.SceneObject.SetActive(true);
        Assert.Same(shop, h.Scene.Ui.TopClosable);

        // Shop was added first but reopened last, so the three presses close Shop, then Quantity,
        // and the third reaches the game.
        h.PressKey(Key.Escape);
        Assert.False(shop.SceneObject.ActiveSelf);
        Assert.True(qty.SceneObject.ActiveSelf);
        h.PressKey(Key.Escape);
        h.PressKey(Key.Escape);
        Assert.Equal(new[] { "Shop", "Quantity" }, closed);
        Assert.Equal(1, pauseMenu);
    }

    [Fact]
    public void A_close_button_bound_to_close_behaves_like_esc()
    {
        using var h = new SceneHarness();
        var canvas = UiBuild.Canvas(h);
        var panel = UiBuild.Box(canvas.Rect, "Status", 0, 0, 600, 400);
        var closable = panel.SceneObject.AddComponent<Closable>();
        var x = UiBuild.Button(panel, "Close", 540, 0, 60, 60);
        // Calling Close both hides the panel and takes it out of the ranking, so TopClosable is
        // null afterwards.
        x.OnClick.AddListener(closable.Close);
        h.Click("Close");
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Null(h.Scene.Ui.TopClosable);
    }
}
