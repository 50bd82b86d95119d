using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Dev;

/// <summary>
/// The developer console of a development run (LAUTMORA_DEV=1): a line to type commands into and
/// the last replies above it, across the top of the screen. The backquote key opens and closes
/// it, and so do five taps on the clock within three seconds (a phone has no backquote). Not
/// built at all without the developer aids, so a player never finds it.
/// </summary>
public sealed class DevConsole : Component, IUpdatable
{
    public const string PanelName = "DevConsole";
    public const string InputName = "DevConsoleInput";
    public const string OutputName = "DevConsoleOutput";
    public const Key ToggleKey = Key.Backquote;
    public const int TapsToOpen = 5;
    public const float TapWindowSeconds = 3f;
    private const int ShownLines = 8;

    private readonly List<string> _lines = new();
    private bool _refocus;

    public DevCommands Commands { get; } = new();
    public SceneObject? Panel { get; set; }
    public InputField? Input { get; set; }
    public Text? Output { get; set; }

    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    public IReadOnlyList<string> Lines => _lines;

    public void Update()
    {
        if (Scene.Input.GetKeyDown(ToggleKey)) Toggle();
        // Enter ends the field's edit after the line is submitted: the next line is typed into it
        // again from the next frame on, without a click.
        if (_refocus && IsOpen && Input != null && Scene.Ui.Focused == null) Scene.Ui.SetFocus(Input);
        _refocus = false;
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (Panel == null) return;
        Panel.SetActive(true);
        if (Input != null) Scene.Ui.SetFocus(Input);
        Log.Info("Developer console opened");
    }

    public void Close()
    {
        if (Panel == null) return;
        if (Input != null && Scene.Ui.Focused == Input) Scene.Ui.SetFocus(null);
        Panel.SetActive(false);
    }

    /// <summary>Runs a line as if typed and submitted; returns the reply.</summary>
    public string Run(string line)
    {
        var reply = Commands.Execute(Scene, line);
        if (reply.Length == 0) return reply;
        _lines.Add("> " + line.Trim());
        _lines.Add(reply);
        while (_lines.Count > ShownLines) _lines.RemoveAt(0);
        if (Output != null) Output.Content = string.Join("\n", _lines);
        return reply;
    }

    private void OnSubmit(string line)
    {
        Run(line.Replace("`", ""));
        if (Input == null) return;
        Input.Text = "";
        _refocus = true;
    }

    // The key that closes the console also types its character into the line.
    private void OnTyped(string text)
    {
        if (Input != null && text.Contains('`')) Input.Text = text.Replace("`", "");
    }

    /// <summary>Builds the console, hidden, and the taps on <paramref name="clock"/> that open it; nothing without the aids.</summary>
    public static DevConsole? Build(Scene scene, DevSwitches dev, SceneObject? clock)
    {
        if (!dev.Enabled) return null;
        using var batch = scene.BeginBatch();
        var canvas = ScreenKit.Canvas(scene, "DevConsoleCanvas", 900);
        var console = canvas.AddComponent<DevConsole>();
        var panel = ScreenKit.Placed(scene, canvas.Transform, PanelName, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(900f, 300f));
        ScreenKit.Panel(panel);
        panel.SceneObject.AddComponent<Closable>(); // Esc closes it too
        var lines = ScreenKit.Placed(scene, panel.Transform, OutputName, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(876f, 222f));
        var output = lines.SceneObject.AddComponent<Text>();
        output.Content = "'help' lists the commands";
        output.FontSize = 16f;
        output.Alignment = TextAlignment.LowerLeft;
        output.Wrap = true;
        output.Color = Color.White;
        var line = ScreenKit.Placed(scene, panel.Transform, InputName, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(876f, 48f));
        line.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var field = line.SceneObject.AddComponent<InputField>();
        field.Placeholder = "perintah, lalu Enter";
        field.FontSize = 18f;
        field.OnSubmit.AddListener(console.OnSubmit);
        field.OnValueChanged.AddListener(console.OnTyped);
        console.Panel = panel.SceneObject;
        console.Input = field;
        console.Output = output;
        panel.SceneObject.SetActive(false);
        if (clock != null)
        {
            var taps = clock.AddComponent<ClockTaps>();
            taps.Console = console;
            if (clock.GetComponent<Text>() is { } label) label.RaycastTarget = true;
        }
        return console;
    }
}

/// <summary>Counts taps on the clock: five within three seconds of real time open the console, or close it.</summary>
public sealed class ClockTaps : Component, IPointerClickHandler
{
    private readonly Queue<double> _taps = new();

    public DevConsole? Console { get; set; }

    public void OnPointerClick(PointerEvent e)
    {
        var now = Time.UnscaledTime;
        _taps.Enqueue(now);
        while (_taps.Count > 0 && now - _taps.Peek() > DevConsole.TapWindowSeconds) _taps.Dequeue();
        if (_taps.Count < DevConsole.TapsToOpen) return;
        _taps.Clear();
        Console?.Toggle();
    }
}
