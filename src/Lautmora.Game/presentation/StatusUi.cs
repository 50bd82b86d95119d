using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The ship status panel: the ship card with its supply gauges and emergency title (in the partial
/// files), and the parts that change for reasons of their own: the hold list, the tool list, the
/// chart's pop-ups and the progress bar. This file holds the scene-wide registration ("the first
/// one wins", found by a scene search before that) and those parts.
/// </summary>
public sealed partial class StatusUi : Component
{
    public StatusUi()
    {
        HoldList = new StatusHoldList(this);
        Tools = new StatusToolList(this);
        Popups = new ChartInfoPopups(this);
        ProgressBar = new ProgressDisplay(this);
    }

    public static StatusUi? Instance => SceneInstance<StatusUi>.Get();

    /// <summary>The species catalogue the hold list and the chart's species cards read.</summary>
    public FishScriptable? Scriptable;

    public StatusHoldList HoldList { get; }
    public StatusToolList Tools { get; }
    public ChartInfoPopups Popups { get; }
    public ProgressDisplay ProgressBar { get; }

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>Shows the bar with <paramref name="title"/> at <paramref name="value"/> (0..1); a value of 0.99 or more hides it again.</summary>
    public static void SetProgress(string title, float value)
    {
        var self = Instance;
        if (self == null) { Engine.Log.Warning($"StatusUi.SetProgress: no StatusUi in the scene; progress '{title}' not shown"); return; }
        self.ProgressBar.Apply(title ?? "", value);
    }

    /// <summary>Hides the bar.</summary>
    public static void CancelProgress()
    {
        var self = Instance;
        if (self == null) { Engine.Log.Warning("StatusUi.CancelProgress: no StatusUi in the scene"); return; }
        self.ProgressBar.Hide();
    }

    internal static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
