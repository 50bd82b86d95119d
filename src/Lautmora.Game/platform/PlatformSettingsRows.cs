namespace Lautmora.Game.Platform;

public enum SettingRowKind { Text, Toggle }

/// <summary>
/// One row of the settings screen: its caption, what it shows, and what a change does. Set
/// answers null when the value was taken, or the Indonesian reason it was not (nothing is kept then).
/// Toggle rows read and take "1" and "0". A text row's placeholder says what an empty value means.
/// </summary>
public sealed record SettingRow(string Key, string Caption, SettingRowKind Kind, Func<string> Get, Func<string, string?> Set, string Placeholder = "");

/// <summary>
/// The platform's section of the settings screen: the cloud folder (checked to exist and take a
/// file), the address of the release manifest (https, or http on this machine), and the sandbox store.
/// </summary>
public static class PlatformSettingsRows
{
    public const string SectionTitle = "LAYANAN";
    public const string CloudCaption = "Folder cloud (folder bersama atau tersinkron)";
    public const string UpdateCaption = "Alamat info update (https)";
    public const string SandboxCaption = "Toko uji coba (tanpa pembayaran)";
    public const string FolderRefused = "Folder tidak ditemukan atau tidak bisa ditulisi";
    public const string AddressRefused = "Alamat harus diawali https:// (http:// hanya untuk localhost)";
    public const string CloudPlaceholder = "Tidak ada: simpanan di perangkat ini";
    public const string UpdatePlaceholder = "Tidak ada: pembaruan tidak diperiksa";

    public static IReadOnlyList<SettingRow> Rows(PlatformServices services)
    {
        var choices = services.Choices;
        return new[]
        {
            new SettingRow(PlatformChoices.CloudFolderKey, CloudCaption, SettingRowKind.Text, () => choices.CloudFolder, value =>
            {
                var path = (value ?? "").Trim();
                if (path.Length > 0 && FolderCloudService.CheckFolder(path) != null) return FolderRefused;
                if (path == choices.CloudFolder) return null;
                // The slot is opened again in the folder now chosen: at once on the title, else at the next one.
                services.ChangeCloudFolder(path);
                return null;
            }, CloudPlaceholder),
            new SettingRow(PlatformChoices.UpdateManifestKey, UpdateCaption, SettingRowKind.Text, () => choices.UpdateManifestAddress, value =>
            {
                var address = (value ?? "").Trim();
                if (address.Length > 0 && !HttpUpdateService.IsAllowedAddress(address, out _)) return AddressRefused;
                choices.UpdateManifestAddress = address;
                return null;
            }, UpdatePlaceholder),
            new SettingRow(PlatformChoices.StoreModeKey, SandboxCaption, SettingRowKind.Toggle, () => choices.StoreSandbox ? "1" : "0", value =>
            {
                choices.StoreSandbox = value == "1";
                services.ForgetPurchaseService();
                return null;
            }),
        };
    }
}
