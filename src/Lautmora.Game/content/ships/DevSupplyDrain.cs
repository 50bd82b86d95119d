using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// Developer aid: one key empties the ship's water and food over a few seconds, with the progress
/// bar counting it down, so the warning logos, the shortage notice and a dialog can be looked at;
/// another key fills both again. Does nothing unless the scene's developer aids are on.
/// </summary>
public sealed class DevSupplyDrain : Component, IUpdatable
{
    public const string ProgressTitle = "Menguras persediaan...";
    public const string DrainedDialog = "Air tawar dan makanan kapal sudah dikuras (mode pengembang). Tekan F10 untuk mengisi kembali.";

    public Ship? Ship { get; set; }
    public bool DevAidsOn { get; set; }
    public Key DrainKey { get; set; } = Key.F9;
    public Key RestockKey { get; set; } = Key.F10;

    /// <summary>Seconds of engine time the drain takes from full to empty.</summary>
    public float DrainSeconds { get; set; } = 4f;

    /// <summary>Seconds of engine time between the stores running dry and the dialog.</summary>
    public float DialogDelay { get; set; } = 3.5f;

    private Routine? _drain;

    public bool IsDraining => _drain != null;

    /// <summary>Starts the drain as soon as the ship runs, without a key.</summary>
    public bool DrainOnStart { get; set; }

    protected override void Start()
    {
        if (DevAidsOn && DrainOnStart) StartDrain();
    }

    public void Update()
    {
        if (!DevAidsOn || Ship == null || !Component.Exists(Ship)) return;
        if (Scene.Input.GetKeyDown(DrainKey)) StartDrain();
        else if (Scene.Input.GetKeyDown(RestockKey)) Restock();
    }

    public void StartDrain()
    {
        if (Ship == null) { Log.Warning("DevSupplyDrain has no ship to drain"); return; }
        if (_drain != null) return;
        Log.Info($"Development drain of water and food on '{Ship.VesselName}'");
        _drain = StartRoutine(Drain(Ship));
    }

    public void Restock()
    {
        if (Ship == null) { Log.Warning("DevSupplyDrain has no ship to restock"); return; }
        if (_drain != null) { StopRoutine(_drain); _drain = null; StatusUi.CancelProgress(); }
        Ship.RestockWater(Ship.WaterCapacity - Ship.FreshWater);
        Ship.RestockFood(Math.Max(0f, Ship.FoodCapacity - Ship.FoodStored));
        Log.Info($"Development restock of water and food on '{Ship.VesselName}'");
    }

    // The ship's own step sees the falling amounts and raises its warnings as they cross.
    private IEnumerator Drain(Ship ship)
    {
        var water = ship.FreshWater;
        var food = ship.FoodStored;
        var elapsed = 0f;
        while (elapsed < DrainSeconds)
        {
            yield return Wait.PhysicsStep;
            elapsed += Time.FixedDeltaTime;
            var left = Math.Clamp(1f - elapsed / DrainSeconds, 0f, 1f);
            ship.FreshWater = MathF.Min(ship.FreshWater, water * left);
            ship.FoodStored = MathF.Min(ship.FoodStored, food * left);
            StatusUi.SetProgress(ProgressTitle, 1f - left);
        }
        ship.FreshWater = 0f;
        ship.FoodStored = 0f;
        StatusUi.CancelProgress();
        // The ship sees the empty stores on its next step; its notices run their course before the modal dialog shades them.
        yield return Wait.Seconds(DialogDelay);
        _drain = null;
        var dialogs = Scene.FindFirst<DialogManager>();
        if (dialogs == null) Log.Warning("DevSupplyDrain found no dialog manager; the drain is not announced");
        else dialogs.ShowDialog(DrainedDialog);
    }
}
