using Lautmora.Engine;

namespace Lautmora.Game.Tests.Walk;

/// <summary>
/// What every played walk needs: a preferences folder of its own on disk, outliving each launch
/// of the game and removed after the test, and the wall clock the launches read.
/// </summary>
public abstract class PlayedWalk : IDisposable
{
    protected readonly string _folder = Path.Combine(Path.GetTempPath(), "lautmora-walk-" + Guid.NewGuid().ToString("N"));
    protected readonly ManualWallClock _clock = new(new DateTime(2026, 5, 4, 19, 30, 0));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
