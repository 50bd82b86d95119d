using Lautmora.Engine;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// Saves the game every few minutes of play as well as on pause and quit: a desktop game left
/// running in its window may never lose the focus, and a crash or a power cut would otherwise take
/// everything since the player last switched away. Counts real time, so fast-forward does not save
/// more often, and waits while the game is not yet set up.
/// </summary>
public sealed class AutoSave : Component, IUpdatable
{
    public const float DefaultIntervalSeconds = 300f;

    private double _sinceSave;

    public LoadSave? Saver { get; set; }

    /// <summary>Real seconds between saves.</summary>
    public float IntervalSeconds { get; set; } = DefaultIntervalSeconds;

    public void Update()
    {
        _sinceSave += Time.UnscaledDeltaTime;
        if (_sinceSave < IntervalSeconds) return;
        var saver = Saver;
        if (saver == null || !saver.LoadDataSuccess) return;
        _sinceSave = 0d;
        saver.SaveGame();
    }
}
