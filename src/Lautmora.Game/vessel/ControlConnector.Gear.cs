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
        if (_isDead)
        {
            Log.Error(DeadCrewMessage);
            return;
        }
        if (Ship == null)
        {
            Log.Warning("ControlConnector.SwitchToNextTool: no ship in use");
            return;
        }
        var buttonFree = SetButton == null || SetButton.Interactable;
        var deckLineWaits = _isEnableToHaul && Ship.NearbyFishingTool == null;
        if (!buttonFree || deckLineWaits)
        {
            WarningText.ShowText(GearBusyNotice);
            return;
        }
        if (Ship.EquipNextStowedTool() == null) WarningText.ShowText(NoOtherGearNotice);
    }
}
