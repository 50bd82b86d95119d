using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Guidance;

/// <summary>
/// The how-to panels of the long line and the purse seine: queued by the first purchase of the
/// gear, shown when the ship next casts off, each once a game (the tutorial's saved flags say
/// which were shown).
/// </summary>
public sealed class GearHowToPanels
{
    public const int LongLinePanel = 0;
    public const int PurseSeinePanel = 1;
    public const string QueueEmptyOnSailMessage = "TutorialToShowQueue is empty. It means all the tutorial already shown";
    public const string QueueEmptyMessage = "Tutorial queue is empty";

    private readonly Tutorial _tutorial;
    private readonly List<int> _tutorialToShowQueue = new();
    // One entry per handler attached; a ship may appear more than once, as its handlers accumulate.
    private readonly List<Ship> _mooringHandlers = new();
    private Ship? _ship;

    internal GearHowToPanels(Tutorial tutorial) => _tutorial = tutorial;

    public SceneObject? LongLineTutorial { get; set; }
    public Button? LongLineOkButton { get; set; }
    public SceneObject? PurseSeineTutorial { get; set; }
    public Button? PurseSeineOkButton { get; set; }

    public IReadOnlyList<int> TutorialToShowQueue => _tutorialToShowQueue;

    private Persistence.TutorialStat Stat => _tutorial.GetTutorialData();

    /// <summary>The shop sold something: <paramref name="x"/> is a gear type's name or a category word.</summary>
    public void PurchaseItemDelegate(string x)
    {
        _ship ??= _tutorial.PlayerShip;
        if (x == FishingToolTypes.ToText(FishingToolType.LONGLINE) && !Stat.HasUsedLongline) Enqueue(LongLinePanel);
        if (x == FishingToolTypes.ToText(FishingToolType.PURSE_SEINE) && !Stat.HasUsedPurseSeine) Enqueue(PurseSeinePanel);
        if (_tutorialToShowQueue.Count > 1) return;
        if (_ship == null)
        {
            _tutorial.Log.Warning("Tutorial has no ship to follow; a how-to panel will wait");
            return;
        }
        _ship.Mooring += OnGearMooring;
        _mooringHandlers.Add(_ship);
    }

    /// <summary>Lets go of every ship it listens to.</summary>
    internal void Unsubscribe()
    {
        foreach (var ship in _mooringHandlers) if (Component.Exists(ship)) ship.Mooring -= OnGearMooring;
        _mooringHandlers.Clear();
    }

    private void Enqueue(int panel)
    {
        if (!_tutorialToShowQueue.Contains(panel)) _tutorialToShowQueue.Add(panel);
    }

    private void OnGearMooring(bool moored)
    {
        if (moored) return;
        if (_tutorialToShowQueue.Count == 0)
        {
            _tutorial.Log.Info(QueueEmptyOnSailMessage);
            return;
        }
        DequeueTutorial(TakeNext());
    }

    private int TakeNext()
    {
        var next = _tutorialToShowQueue[0];
        _tutorialToShowQueue.RemoveAt(0);
        return next;
    }

    /// <summary>Shows how-to panel <paramref name="value"/> (0 long line, 1 purse seine); its OK shows the next one waiting.</summary>
    public void DequeueTutorial(int value)
    {
        switch (value)
        {
            case PurseSeinePanel:
                ShowPanel(PurseSeineTutorial, PurseSeineOkButton, "purse seine");
                Stat.HasUsedPurseSeine = true;
                break;
            case LongLinePanel:
                // The panel's callback already shows the next one waiting; a second handler on the
                // same button would only find the queue empty.
                ShowPanel(LongLineTutorial, LongLineOkButton, "long line");
                Stat.HasUsedLongline = true;
                break;
        }
    }

    private void ShowPanel(SceneObject? panel, Button? ok, string gear)
    {
        var dialog = _tutorial.Dialog;
        if (dialog == null || panel == null)
        {
            _tutorial.Log.Warning($"Tutorial has no {gear} how-to panel or no dialog manager; the panel is not shown");
            return;
        }
        _tutorial.Log.Info($"How-to panel of the {gear} shown");
        dialog.ShowDialog(panel, ok, ShowNext);
    }

    private void ShowNext()
    {
        if (_tutorialToShowQueue.Count == 0)
        {
            _tutorial.Log.Warning(QueueEmptyMessage);
            return;
        }
        DequeueTutorial(TakeNext());
    }
}
