/*
 * Builds the Indonesian messages about saving that SaveStorage hands to the player. After a failed
 * write, Reason maps the failure's Problem to a short phrase and Failed wraps that phrase in a
 * full sentence.
 */
using Lautmora.Engine;

namespace Lautmora.Game.Persistence.Save;

/// <summary>What the player reads about their saves, in their own words.</summary>
public static class SaveNotices
{
    /// <summary>
    /// Failed joins prefix, reason, a full stop and RetryNote, so the spaces at the inner edges
    /// belong to the texts: "Gagal menyimpan: disk penuh. Permainan akan dicoba disimpan lagi."
    /// </summary>
    public const string FailedPrefix = "Gagal menyimpan: ";
    public const string RetryNote = " Permainan akan dicoba disimpan lagi.";

    /// <summary>
    /// Reasons stay distinct and carry no full stop: SaveStorage compares them to tell a new
    /// failure, shown as a dialog, from a repeated one.
    /// </summary>
    public const string ReadOnlyReason = "folder simpanan tidak boleh ditulis";
    public const string DiskFullReason = "disk penuh";
    public const string PathTakenReason = "ada folder lain di tempat berkas simpanan";
    public const string KeptAsEvidenceReason = "berkas simpanan lama rusak dan tidak dapat dipindahkan";
    public const string OtherReason = "berkas simpanan tidak dapat ditulis";
    /// <summary>
    /// Chosen when the failure is null, as when Store finds no preferences.
    /// </summary>
    public const string NoStorageReason = "tempat penyimpanan tidak tersedia";

    public const string Flagged =
        "Sebagian data tersimpan rusak. Permainan tetap dilanjutkan: simpanan aslinya disimpan terpisah dan tidak akan ditimpa, dan kemajuan Anda disimpan sebagai simpanan baru.";

    public const string Recovered =
        "Data tersimpan rusak. Simpanan terakhir yang baik telah dipulihkan; data yang rusak disimpan terpisah.";

    /// <summary>The reason of a failed write in plain words.</summary>
    public static string Reason(PreferencesWriteFailure? failure) => failure?.Problem switch
    {
        PreferencesWriteProblem.ReadOnly => ReadOnlyReason,
        PreferencesWriteProblem.DiskFull => DiskFullReason,
        PreferencesWriteProblem.PathTaken => PathTakenReason,
        PreferencesWriteProblem.KeptAsEvidence => KeptAsEvidenceReason,
        null => NoStorageReason,
        _ => OtherReason,
    };

    /// <summary>"Gagal menyimpan: disk penuh." and the promise to try again.</summary>
    public static string Failed(string reason) => FailedPrefix + reason + "." + RetryNote;
}
