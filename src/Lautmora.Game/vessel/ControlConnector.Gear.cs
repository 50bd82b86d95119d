using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Vessel;

// Changing the gear the fishing button works with, between sets.
public sealed partial class ControlConnector
{
    public const string GearBusyNotice = "Selesaikan dulu alat yang sedang dipakai";
    public const string NoOtherGearNotice = "Tidak ada alat lain di kapal";

    /// <summary>
    /// Equips the next tool on board. Refused while the fishing button is taken (gear going out, a
    /// seine being sailed) or waits to haul the line worked from the deck: that gear would be left
    /// without its button. Gear lying in the sea within reach is hauled whatever is equipped, so it
    /// does not hold the choice up (a seine is chosen beside the device it is to be laid around).
    /// </summary>
    public void SwitchToNextTool()
    {
        if (!CanChangeGear("SwitchToNextTool")) return;
        if (Ship!.EquipNextStowedTool() == null) WarningText.ShowText(NoOtherGearNotice);
    }

    /// <summary>
    /// Equips the tool at <paramref name="index"/> of the ship's list (the status panel's tool list),
    /// under the same rule as the gear button; true when it is equipped. A tool no longer on board
    /// calls <paramref name="onError"/>, as the ship reports it.
    /// </summary>
    public bool SwitchToTool(int index, Action? onError)
    {
        if (!CanChangeGear("SwitchToTool")) return false;
        if (index == Ship!.GetEquippedToolIndex()) return true;
        var equipped = true;
        Ship.SwitchFishingTool(index, () => { equipped = false; onError?.Invoke(); });
        return equipped;
    }

    private bool CanChangeGear(string caller)
    {
        if (_isDead)
        {
            Log.Error(DeadCrewMessage);
            return false;
        }
        if (Ship == null)
        {
            Log.Warning($"ControlConnector.{caller}: no ship in use");
            return false;
        }
        var buttonFree = Screens.IsFishingButtonFree;
        var deckLineWaits = _isEnableToHaul && Ship.NearbyFishingTool == null;
        if (!buttonFree || deckLineWaits)
        {
            WarningText.ShowText(GearBusyNotice);
            return false;
        }
        return true;
    }
}
