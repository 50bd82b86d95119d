namespace Lautmora.Engine.Testing;

/// <summary>
/// Plays a <see cref="GameHost"/> as the desktop backend does, one frame at a time, with the
/// pointer, keys and typed text of a player: the whole-game counterpart of <see cref="SceneHarness"/>
/// for tests that load scenes, quit and start again. Clicks are checked as the harness checks them.
/// </summary>
public sealed class HostDriver
{
    public HostDriver(GameHost host) { Host = host; }

    public GameHost Host { get; }

    /// <summary>Real seconds per frame; 1/60 by default.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>The scene being played; throws when none is loaded.</summary>
    public Scene Scene => Host.ActiveScene ?? throw new UiTestException("The host has no scene loaded");

    public InputState Input => Host.Input;

    /// <summary>Loads the scene of <paramref name="buildIndex"/> and runs its first frame.</summary>
    public void Load(int buildIndex)
    {
        var loadsAtFrameEnd = Host.ActiveScene != null;
        Host.LoadScene(buildIndex);
        if (loadsAtFrameEnd) Host.Frame(FrameTime);
        Host.Frame(FrameTime);
    }

    public void Frame() => Frames(1);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Host.Frame(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of scaled engine time have passed.</summary>
    public void Seconds(double seconds)
    {
        var end = Host.Time.Time + seconds - 1e-9;
        int guard = 0;
        while (Host.Time.Time < end && guard++ < 10_000_000) Host.Frame(FrameTime);
    }

    public RectTransform Widget(string name) => UiReach.Widget(Scene, name);

    /// <summary>The named widget exists and is shown.</summary>
    public bool IsShown(string name)
    {
        try { return UiReach.Widget(Scene, name) != null; }
        catch (UiTestException) { return false; }
    }

    /// <summary>Presses the named widget at its centre in one frame and releases in the next; throws when a player could not.</summary>
    public void Click(string widgetName)
    {
        var rt = Widget(widgetName);
        var point = UiReach.VisibleCenter(rt);
        UiReach.CheckReachable(Scene, rt, point, widgetName);
        Input.SetMousePosition(point);
        Input.SetMouseButton(MouseButton.Left, true);
        Frame();
        Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>
    /// Clicks where the one shown label reading exactly <paramref name="shown"/> is, as a player
    /// taps what they read: for rows built from one template, whose objects share a name.
    /// Throws when no label or more than one label shows that text.
    /// </summary>
    public void ClickText(string shown)
    {
        var labels = Scene.FindAll<Text>()
            .Where(t => t.Content == shown && t.IsActiveAndEnabled && t.SceneObject.GetComponent<RectTransform>() is { IsVisible: true })
            .ToList();
        if (labels.Count != 1) throw new UiTestException($"{labels.Count} shown labels read '{shown}'; expected one");
        var rt = labels[0].SceneObject.GetComponent<RectTransform>()!;
        var point = UiReach.VisibleCenter(rt);
        UiReach.CheckReachable(Scene, rt, point, shown);
        Input.SetMousePosition(point);
        Input.SetMouseButton(MouseButton.Left, true);
        Frame();
        Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>Types text in one frame (it goes to the focused input field).</summary>
    public void Type(string text)
    {
        Input.AddText(text);
        Frame();
    }

    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Frame();
        Input.SetKey(key, false);
        Frame();
    }
}
