using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

// Opening the status screen, and keeping what it lists current while it is open: the catch comes
// in, ice melts, fish spoil and gear goes out or comes back while the player reads it.
public sealed partial class StatusUi : IUpdatable
{
    /// <summary>Real seconds between two looks at the hold while the screen is open.</summary>
    public const float HoldRefreshSeconds = 0.25f;

    /// <summary>The status screen; the panel's lists are refreshed only while it shows.</summary>
    public SceneObject? StatusScreen;

    private string _holdShown = "";
    private int _toolsShown = -1;
    private float _sinceHoldLook;

    public bool IsOpen => StatusScreen != null && StatusScreen.ActiveInHierarchy;

    /// <summary>Shows the status screen with every figure filled afresh.</summary>
    public void Open()
    {
        if (StatusScreen == null) { Log.Warning("StatusUi.Open: no status screen in the scene"); return; }
        StatusScreen.SetActive(true);
        ShowStat();
        // The screen's own gauges are the sailing ones; in port they would keep the last reading
        // from sea, before the shop filled the tanks or enlarged a store.
        UpdateStatSlider();
        RememberShown();
    }

    public void Update()
    {
        if (!IsOpen) return;
        var ship = FishingVessel;
        if (ship == null) return;
        if (ship.FishingToolOnBoard.Count != _toolsShown)
        {
            Tools.ShowToolList();
            _toolsShown = ship.FishingToolOnBoard.Count;
        }
        else Tools.SyncToolToggles();
        _sinceHoldLook += Time.UnscaledDeltaTime;
        if (_sinceHoldLook < HoldRefreshSeconds) return;
        _sinceHoldLook = 0f;
        var hold = HoldSignature();
        if (hold == _holdShown) return;
        HoldList.ShowFish();
        _holdShown = hold;
    }

    private void RememberShown()
    {
        _toolsShown = FishingVessel?.FishingToolOnBoard.Count ?? -1;
        _holdShown = HoldSignature();
        _sinceHoldLook = 0f;
    }

    private string HoldSignature()
    {
        var hold = Hold;
        return hold == null ? "" : string.Join("|", hold.SeeContent()) + "#" + hold.Capacity.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
