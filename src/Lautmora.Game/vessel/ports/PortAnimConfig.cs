using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// A port's half of the unloading scene: the dock workers on the quay, one where the crates come
/// down the chute and the others idling at their spots, present only while a ship lies moored.
/// </summary>
public sealed class PortAnimConfig : Component
{
    /// <summary>How long the workers stay after the scene stops, seconds of engine time.</summary>
    public const float LingerSeconds = 0.2f;

    private readonly List<SceneObject> _instantiated = new();

    public string PortName { get; set; } = "";

    /// <summary>Where the worker catching the crates stands.</summary>
    public Transform? CatcherPos { get; set; }

    /// <summary>Spots of the idle workers.</summary>
    public List<Transform> Idlers { get; } = new();

    public Template? DockWorker { get; set; }

    /// <summary>The workers on the quay now.</summary>
    public IReadOnlyList<SceneObject> Instantiated => _instantiated;

    public void StartAnimation()
    {
        if (DockWorker == null)
        {
            Log.Warning($"Port '{PortName}' has no dock-worker template; the quay stays empty");
            return;
        }
        if (CatcherPos != null) Spawn(CatcherPos);
        foreach (var spot in Idlers)
            if (spot != null) Spawn(spot);
    }

    /// <summary>The workers go a moment later; a scene started again meanwhile gets its own workers.</summary>
    public void StopAnimation()
    {
        if (_instantiated.Count == 0) return;
        var leaving = new List<SceneObject>(_instantiated);
        _instantiated.Clear();
        StartRoutine(DestroyLater(leaving));
    }

    private void Spawn(Transform spot)
    {
        var worker = Scene.Instantiate(DockWorker, spot.Position, spot.Rotation);
        if (worker != null) _instantiated.Add(worker);
    }

    private static IEnumerator DestroyLater(List<SceneObject> workers)
    {
        yield return Wait.Seconds(LingerSeconds);
        foreach (var w in workers) Destroy(w);
    }
}
