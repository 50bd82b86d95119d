using Lautmora.Game.Platform;

namespace Lautmora.Game.Content.Settings;

/// <summary>
/// The platform services' choices on PENGATURAN (LAYANAN): the cloud folder, the update manifest's
/// address and the sandbox store, each checked by the service that uses it before it is kept.
/// </summary>
public static class ServicesSection
{
    public static void AddTo(SettingsScreen screen)
    {
        var services = PlatformServices.For(screen.Scene);
        screen.AddSection(PlatformSettingsRows.SectionTitle, section =>
        {
            foreach (var row in PlatformSettingsRows.Rows(services))
            {
                var name = "Services" + row.Key;
                if (row.Kind == SettingRowKind.Toggle)
                    section.AddToggle(name, row.Caption, () => row.Get() == "1", on => row.Set(on ? "1" : "0"));
                else
                    section.AddTextField(name, row.Caption, row.Get, row.Set, row.Placeholder);
            }
        });
    }
}
