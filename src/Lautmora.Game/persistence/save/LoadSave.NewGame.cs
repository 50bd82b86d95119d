/*
 * Starts play without a saved document, as ResumeGame does when none is chosen: world state is
 * reset first, then the starting record joins the fleet and is spawned and stocked. A missing
 * wallet or shipyard, or a failed spawn, returns before the success flag and event. The
 * subscription pair also serves resuming.
 */
using Lautmora.Game.World;

namespace Lautmora.Game.Persistence.Save;

// A new game: fresh zones, collection and clock, the starting ship with full stores, the tutorial.
public sealed partial class LoadSave
{
    public void StartAnewGame()
    {
        _loaded = null;
        Map?.Initialize(null);
        LivewellSource?.NewData();
        if (TimeScript != null) TimeScript.NewGameTimeInit();
        else Log.Warning("LoadSave has no clock; the new game's hour is not set");

        if (PlayerItself == null || Yard == null)
        {
            Log.Error("New game not started: no wallet or no shipyard for the starting ship");
            return;
        }
        PlayerItself.ShipOwned.Add(InitialData);
        var ship = SpawnShipInUse(StartingModel, InitialData, 0);
        // Subscribed after the spawn, so a first-time subscription does not react to the starting
        // ship's own switch.
        SubscribeChangingShip();
        if (ship == null)
        {
            Log.Error("The starting ship did not come into use; the new game will not be saved");
            return;
        }
        ship.InitWithoutSave();
        // Topped up to the brim: the record's own stores count towards it.
        if (ship.FishStorage is { } hold) ship.RestockIce(Math.Max(0f, hold.IceCapacity - hold.Ice));
        // Capacity 100 with 30 stored adds 70; an overfull store adds 0, not a negative amount.
        ship.RestockFood(Math.Max(0f, ship.FoodCapacity - ship.FoodStored));
        ship.RestockWater(Math.Max(0f, ship.WaterCapacity - ship.FreshWater));

        if (Tut != null)
        {
            Tut.Ship = ship;
            Tut.StartTutorial();
            Tut.SetTutorialData(new TutorialStat());
        }

        _loadDataSuccess = true;
        Log.Info(NewGameSetUpMessage);
        SafeEvents.Raise(NewGameStarted, nameof(NewGameStarted));
    }

    private void SubscribeChangingShip()
    {
        // Repeated calls for the same yard attach the handler once.
        if (Yard == null || ReferenceEquals(_subscribedYard, Yard)) return;
        UnsubscribeChangingShip();
        Yard.ChangingShip += UpdateCurrentShipData;
        _subscribedYard = Yard;
    }

    /// <summary>
    /// Detaches from the remembered yard, since Yard may already be another.
    /// </summary>
    private void UnsubscribeChangingShip()
    {
        if (_subscribedYard == null) return;
        _subscribedYard.ChangingShip -= UpdateCurrentShipData;
        _subscribedYard = null;
    }
}
