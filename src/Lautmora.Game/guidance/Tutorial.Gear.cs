using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Guidance;

// The how-to panels of the long line and the purse seine: queued by the first purchase of the
// gear, shown when the ship next casts off.
public sealed partial class Tutorial
{
    public const int LongLinePanel = 0;
    public const int PurseSeinePanel = 1;
    public const string QueueEmptyOnSailMessage = "TutorialToShowQueue is empty. It means all the tutorial already shown";
    public const string QueueEmptyMessage = "Tutorial queue is empty";

    // One entry per handler attached; a ship may appear more than once, as its handlers accumulate.
    private readonly List<Ship> _mooringHandlers = new();

    /// <summary>The shop sold something: <paramref name="x"/> is a gear type's name or a category word.</summary>
    public void PurchaseItemDelegate(string x)
    {
        _ship ??= PlayerShip;
        if (x == FishingToolTypes.ToText(FishingToolType.LONGLINE) && !_tutorialStat.HasUsedLongline) Enqueue(LongLinePanel);
        if (x == FishingToolTypes.ToText(FishingToolType.PURSE_SEINE) && !_tutorialStat.HasUsedPurseSeine) Enqueue(PurseSeinePanel);
        if (_tutorialToShowQueue.Count > 1) return;
        if (_ship == null)
        {
            Log.Warning("Tutorial has no ship to follow; a how-to panel will wait");
            return;
        }
        _ship.Mooring += OnGearMooring;
        _mooringHandlers.Add(_ship);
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
            Log.Info(QueueEmptyOnSailMessage);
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
                _tutorialStat.HasUsedPurseSeine = true;
                break;
            case LongLinePanel:
                // The panel's callback already shows the next one waiting; a second handler on the
                // same button would only find the queue empty.
                ShowPanel(LongLineTutorial, LongLineOkButton, "long line");
                _tutorialStat.HasUsedLongline = true;
                break;
        }
    }

    private void ShowPanel(Engine.SceneObject? panel, Engine.Button? ok, string gear)
    {
        if (Dialog == null || panel == null)
        {
            Log.Warning($"Tutorial has no {gear} how-to panel or no dialog manager; the panel is not shown");
            return;
        }
        Log.Info($"How-to panel of the {gear} shown");
        Dialog.ShowDialog(panel, ok, ShowNext);
    }

    private void ShowNext()
    {
        if (_tutorialToShowQueue.Count == 0)
        {
            Log.Warning(QueueEmptyMessage);
            return;
        }
        DequeueTutorial(TakeNext());
    }
}
