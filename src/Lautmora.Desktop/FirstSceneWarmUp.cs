using System.Numerics;
using Lautmora.Desktop.Platform;
using Lautmora.Desktop.Ui;
using Lautmora.Engine;
using Lautmora.Game.Content;

namespace Lautmora.Desktop;

/// <summary>
/// Plays two frames of a throwaway copy of the first scene, silently and on a worker of its own
/// while the first scene is built on another and the window is still opening: the first real
/// frame then finds its update, physics and layout code compiled instead of compiling it on
/// screen, and the fonts at the sizes its labels came out at (laid out for the window's size)
/// rasterised. The copy shares nothing with the real scene but the code and the font cache, so
/// a first frame that comes before it is done loses nothing but the head start.
/// <para>The first frame and the fonts come first, at normal priority; the second frame, which
/// only warms the physics code, runs on time nothing else wants (<see cref="SpareWorker"/>).</para>
/// </summary>
internal sealed class FirstSceneWarmUp(EngineLog log, FontCache fonts, int sceneIndex, Vector2 screen)
{
    public const string ThreadName = "first scene warm-up";

    private GameHost? _spare;

    public Task Start() => SpareWorker.Start(ThreadName, () => Guarded(FirstFrame), () => Guarded(SecondFrame));

    private void FirstFrame()
    {
        _spare = new GameHost(new EngineLog(), seed: 1);
        GameScenes.Register(_spare);
        _spare.LoadScene(sceneIndex);
        _spare.Input.ScreenSize = screen;
        _spare.Frame(1 / 60f);
        PrepareFonts();
    }

    private void SecondFrame()
    {
        if (_spare == null) return;
        Scene.Current = _spare.ActiveScene;
        _spare.Frame(1 / 60f);
        // A label that settled only on the second frame gets its size too.
        PrepareFonts();
        Scene.Current = null;
        _spare = null;
    }

    private void PrepareFonts()
    {
        if (_spare?.ActiveScene is not { } scene) return;
        foreach (var rt in scene.Ui.DrawOrder)
        {
            if (!rt.IsVisible) continue;
            foreach (var c in rt.SceneObject.Components)
            {
                if (c is not Engine.Text { IsActiveAndEnabled: true } text) continue;
                var layout = text.Layout;
                foreach (var piece in layout.Pieces) fonts.Prepare(layout.FontSize, piece.Bold);
            }
        }
    }

    // Only a head start is lost: the real scene builds and plays the same code on its own.
    private void Guarded(Action part)
    {
        try { part(); }
        catch (Exception ex)
        {
            log.Error($"The first scene's warm-up failed: {ex.GetType().Name}: {ex.Message}");
            _spare = null;
            Scene.Current = null;
        }
    }
}
