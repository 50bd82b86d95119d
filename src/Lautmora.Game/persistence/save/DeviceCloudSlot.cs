using Lautmora.Engine;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// The cloud slot of a device without an account: the copy goes to the device's own preferences,
/// under <see cref="Key"/>, in the same file as the document, so a desktop save has its slot and
/// the document's text is kept twice.
/// </summary>
public sealed class DeviceCloudSlot : Component, ICloudSaveSlot
{
    public const string Key = "SAVEDATA_CLOUD";

    public Preferences? Preferences { get; set; }

    public void SaveGame(string text)
    {
        var prefs = Preferences ?? Scene.Host?.Devices.Preferences;
        if (prefs == null)
        {
            Log.Warning("DeviceCloudSlot has no device preferences; the cloud copy is not kept");
            return;
        }
        prefs.SetString(Key, text ?? "");
    }
}
