using Lautmora.Engine;

namespace Lautmora.Game.Persistence;

/// <summary>The scene's holder of the settings asset; registers it at creation (the first one wins).</summary>
public sealed class SettingFile : Component
{
    public SimSetting? SettingObject { get; set; }

    protected override void Awake()
    {
        if (SettingObject == null) { Log.Warning($"SettingFile on '{Name}' holds no settings record"); return; }
        Scene.Instances.TryRegister(SettingObject);
    }

    /// <summary>Makes the held asset the instance again, replacing whatever was registered.</summary>
    public void Register()
    {
        if (SettingObject == null) { Log.Warning($"SettingFile on '{Name}' holds no settings record"); return; }
        Scene.Instances.Set(SettingObject);
    }
}
