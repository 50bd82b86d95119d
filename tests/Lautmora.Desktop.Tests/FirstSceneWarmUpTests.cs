using System.Numerics;
using Lautmora.Desktop.Ui;
using Lautmora.Engine;
using Lautmora.Game.Content;

namespace Lautmora.Desktop.Tests;

/// <summary>
/// The launch's first frame no longer waits for the warm-up, but the warm-up must still finish
/// its work: every label the title shows at the window's size has its font rasterised.
/// </summary>
public class FirstSceneWarmUpTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task The_warm_up_rasterises_the_font_of_every_label_the_title_shows(int width, int height)
    {
        var screen = new Vector2(width, height);
        var log = new EngineLog();
        var capture = new LogCapture();
        log.AddSink(capture);
        using var fonts = new FontCache(log);

        await new FirstSceneWarmUp(log, fonts, GameScenes.Title, screen).Start();

        Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Error);
        var labels = TitleLabels(screen);
        Assert.Contains(labels, l => l.Text == "MULAI BARU");
        foreach (var (text, size, bold) in labels)
            Assert.True(fonts.IsReady(size, bold), $"'{text}' at {size} px{(bold ? " bold" : "")} was not rasterised");
    }

    /// <summary>The title's visible labels once it has played two frames, from a copy of its own.</summary>
    private static List<(string Text, float Size, bool Bold)> TitleLabels(Vector2 screen)
    {
        var host = new GameHost(new EngineLog(), seed: 2);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Title);
        host.Input.ScreenSize = screen;
        host.Frame(1 / 60f);
        host.Frame(1 / 60f);
        var labels = new List<(string, float, bool)>();
        foreach (var rt in host.ActiveScene!.Ui.DrawOrder)
        {
            if (!rt.IsVisible) continue;
            foreach (var text in rt.SceneObject.Components.OfType<Text>().Where(t => t.IsActiveAndEnabled && t.Content.Length > 0))
                foreach (var piece in text.Layout.Pieces) labels.Add((text.Content, text.Layout.FontSize, piece.Bold));
        }
        Scene.Current = null;
        return labels;
    }
}
