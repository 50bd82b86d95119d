using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Platform;

/// <summary>
/// A stretch of terrain kept as a placeholder with a trigger volume: when the player's ship comes
/// into the volume the terrain is loaded from the asset store by the placeholder's name and created
/// beside it; half a second after the ship leaves it is destroyed and released. Coming back inside
/// that half second keeps it. While the terrain is there its far shape (<see cref="StandIn"/>) is
/// put away: the two stand in the same place.
/// </summary>
public sealed class AssetBundleTerrain : Component
{
    public const string AddressPrefix = "Assets/Prefabs/Terrains/";
    public const string AddressSuffix = ".prefab";
    public const float ReleaseDelay = 0.5f;

    public SceneObject? _instantiated;

    /// <summary>Set with the scene; the terrain templates carry their own materials.</summary>
    public Material? TerrainMat;

    public AssetHandle? _operation;

    public IAssetStore? Store { get; set; }

    public TriggerExtensionEvent? Trigger { get; set; }

    /// <summary>What is seen of this land from afar; hidden while the terrain is loaded.</summary>
    public SceneObject? StandIn { get; set; }

    /// <summary>A load asked and not yet released (it may be waiting out the half second).</summary>
    public bool IsHeld => _operation != null;

    private Routine? _unload;

    public string Address => AddressPrefix + Name + AddressSuffix;

    protected override void Start()
    {
        Trigger ??= GetComponent<TriggerExtensionEvent>();
        if (Trigger == null) { Log.Warning($"AssetBundleTerrain on '{Name}' has no trigger; the terrain never loads"); return; }
        Trigger.OnEnter.AddListener(Load);
        Trigger.OnExit.AddListener(Unload);
    }

    public void Load()
    {
        if (_unload != null) { StopRoutine(_unload); _unload = null; }
        if (_operation is { Released: false }) return;
        if (Store == null) return;
        var handle = Store.LoadAssetAsync(Address);
        _operation = handle;
        if (handle.IsDone) Completed(handle);
        else StartRoutine(WaitForLoad(handle));
    }

    private IEnumerator WaitForLoad(AssetHandle handle)
    {
        yield return Wait.Until(() => handle.IsDone);
        Completed(handle);
    }

    private void Completed(AssetHandle handle)
    {
        // Released meanwhile: the ship left before the load finished.
        if (handle.Released || !ReferenceEquals(handle, _operation)) return;
        if (handle.Status != AssetStatus.Succeeded || handle.Result == null) return;
        _instantiated = Scene.Instantiate(handle.Result, parent: Transform.Parent);
        if (_instantiated != null && StandIn != null && SceneObject.Exists(StandIn)) StandIn.SetActive(false);
        Log.Info($"Terrain '{Name}' loaded from '{handle.Address}'");
    }

    public void Unload()
    {
        if (_unload != null) StopRoutine(_unload);
        _unload = StartRoutine(UnloadAfterDelay());
    }

    private IEnumerator UnloadAfterDelay()
    {
        yield return Wait.Seconds(ReleaseDelay);
        _unload = null;
        if (_operation != null) Store?.Release(_operation);
        _operation = null;
        if (_instantiated != null)
        {
            Destroy(_instantiated);
            _instantiated = null;
            if (StandIn != null && SceneObject.Exists(StandIn)) StandIn.SetActive(true);
            Log.Info($"Terrain '{Name}' released");
        }
    }
}
