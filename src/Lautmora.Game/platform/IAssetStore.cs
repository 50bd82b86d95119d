using Lautmora.Engine;

namespace Lautmora.Game.Platform;

public enum AssetStatus { None, Succeeded, Failed }

/// <summary>A load asked of the asset store: done at once or later, then released by its owner.</summary>
public sealed class AssetHandle
{
    public AssetHandle(string address) { Address = address; }

    public string Address { get; }
    public AssetStatus Status { get; internal set; }
    public bool IsDone => Status != AssetStatus.None;
    public Template? Result { get; internal set; }
    public bool Released { get; internal set; }
}

/// <summary>An address-based store of templates: load by address, tell when done, release.</summary>
public interface IAssetStore
{
    AssetHandle LoadAssetAsync(string address);

    void Release(AssetHandle handle);
}

/// <summary>
/// The game's own asset store: each address maps to a builder of its template, built when the
/// first handle asks for it and let go when the last handle is released, so what is far away
/// holds no meshes. An address nobody registered fails quietly (a line in the log).
/// </summary>
public sealed class BuiltAssetStore : IAssetStore
{
    private readonly Dictionary<string, Func<Template>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Template Template, int Holders)> _resident = new(StringComparer.Ordinal);

    public void Register(string address, Func<Template> build) => _builders[address] = build;

    /// <summary>The addresses whose templates are held now.</summary>
    public IReadOnlyCollection<string> Resident => _resident.Keys;

    public AssetHandle LoadAssetAsync(string address)
    {
        var handle = new AssetHandle(address ?? "");
        if (_resident.TryGetValue(handle.Address, out var held))
        {
            _resident[handle.Address] = (held.Template, held.Holders + 1);
            handle.Result = held.Template;
            handle.Status = AssetStatus.Succeeded;
            return handle;
        }
        if (!_builders.TryGetValue(handle.Address, out var build))
        {
            Log.Info($"No asset at address '{handle.Address}'");
            handle.Status = AssetStatus.Failed;
            return handle;
        }
        var template = build();
        _resident[handle.Address] = (template, 1);
        handle.Result = template;
        handle.Status = AssetStatus.Succeeded;
        return handle;
    }

    public void Release(AssetHandle handle)
    {
        if (handle.Released) return;
        handle.Released = true;
        if (handle.Status != AssetStatus.Succeeded || !_resident.TryGetValue(handle.Address, out var held)) return;
        if (held.Holders <= 1) _resident.Remove(handle.Address);
        else _resident[handle.Address] = (held.Template, held.Holders - 1);
    }
}
