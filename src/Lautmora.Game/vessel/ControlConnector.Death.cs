using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

// The crew's death and the ship's sinking: the controls lock and the paid return is the only way on.
public sealed partial class ControlConnector
{
    /// <summary>The crew died or the ship sank: controls lock, the overlay shows and the return dialog opens.</summary>
    public void ReturnDueToDeath()
    {
        _isDead = true;
        Screens.ShowDeath();
        ReturnToPort?.Calc();
        Screens.ShowUrgentReturnDialog();
    }

    /// <summary>The hull floats upright again before it was declared lost.</summary>
    public void CancelSink()
    {
        _isDead = false;
        Screens.HideSinking();
    }

    /// <summary>The crew stands up again after the paid return.</summary>
    public void Resurrect()
    {
        Screens.HideDeadOverlay();
        _isDead = false;
        if (Ship == null)
        {
            Log.Warning("ControlConnector.Resurrect: no ship in use; nobody to revive");
            return;
        }
        Ship.Resurrect();
    }

    /// <summary>The on-screen return button: works out the fee and opens the return dialog.</summary>
    public void OpenReturnDialog()
    {
        ReturnToPort?.Calc();
        Screens.ShowReturnDialog();
    }

    /// <summary>Throws the whole catch overboard.</summary>
    public void DisposeAllFish()
    {
        var hold = Ship?.FishStorage;
        if (hold == null)
        {
            Log.Warning("ControlConnector.DisposeAllFish: no hold in use; nothing to dispose");
            return;
        }
        hold.RemoveAll();
        Log.Info("Disposed all the caught fishes");
    }
}
