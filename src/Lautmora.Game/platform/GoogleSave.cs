using System.Text;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Platform;

/// <summary>
/// The cloud slot. In the title it signs in to the cloud folder the player chose, opens the slot
/// "LautmoraSimSaveData" and reads it into the shared save object before the game scene starts;
/// in the game scene it commits every saved document to the slot opened there. Text is written
/// as UTF-8 so ship and crew names keep their letters (an ASCII document is the same bytes).
/// A missing folder or a broken slot is told to the player and the device's own save stays the source.
/// </summary>
public sealed class GoogleSave : Component, ICloudSaveSlot
{
    public const string SlotName = "LautmoraSimSaveData";
    public const string FolderProblemText = "Folder cloud tidak ditemukan atau tidak bisa ditulisi. Permainan memakai simpanan di perangkat ini.";
    public const string BrokenSlotText = "Simpanan di folder cloud rusak dan tidak dipakai. Permainan memakai simpanan di perangkat ini.";

    public DialogManager? _dialog;

    /// <summary>Signs in at creation (the title's instance); the game scene's only writes.</summary>
    public bool SignInAtStart;

    /// <summary>Also given every saved document (the device's own copy).</summary>
    public ICloudSaveSlot? Also { get; set; }

    private PlatformServices Services => PlatformServices.For(Scene);

    public SaveDataScriptable SaveRepository => Services.SaveRepository;

    public ICloudSlotService? Client { get; set; }

    /// <summary>The slot opened at sign-in, used by every later write (kept with the host's services).</summary>
    public SaveMetadata? _meta { get => Services.CloudMeta; private set => Services.CloudMeta = value; }

    private PlatformServices? _listening;

    protected override void Start()
    {
        _listening = Services;
        _listening.CloudFolderChanged += SignInAgain;
        if (SignInAtStart) StartAuthenticateBeforeLoadGame();
    }

    protected override void OnDestroy()
    {
        if (_listening != null) _listening.CloudFolderChanged -= SignInAgain;
    }

    // A folder chosen on the settings screen: on the title its slot is read before the player goes
    // on; in the game the slot is opened so that the next save already goes there.
    private void SignInAgain()
    {
        Log.Info("Cloud folder changed; signing in again");
        SignedInOnly?.SetActive(false);
        StartAuthenticateBeforeLoadGame();
    }

    public void StartAuthenticateBeforeLoadGame()
    {
        _dialog ??= Scene.FindFirst<DialogManager>(includeInactive: true);
        var client = Client ??= Services.Cloud;
        var status = client.Authenticate(out var problem);
        ProcessAuthentication(status, problem);
    }

    private void ProcessAuthentication(SignInStatus status, string? problem)
    {
        if (status == SignInStatus.NotConfigured)
        {
            Log.Info("No cloud folder chosen; the game uses this device's saves");
            return;
        }
        if (status != SignInStatus.Success)
        {
            Log.Warning($"Cloud sign-in failed: {problem}");
            _dialog?.ShowDialog(FolderProblemText);
            return;
        }
        if (SaveRepository.Data != null) SaveRepository.IsGooglePlayAuthenticated = true;
        SignedInOnly?.SetActive(true);
        Client!.OpenWithAutomaticConflictResolution(SlotName, LoadCallback);
    }

    private void LoadCallback(SavedGameRequestStatus status, SaveMetadata? meta)
    {
        _meta = meta;
        if (status != SavedGameRequestStatus.Success || meta == null)
        {
            Log.Warning("Error loading data, maybe it is a new game");
            return;
        }
        Log.Info("Success loading with metadata: " + meta);
        Client!.ReadBinaryData(meta, ReadCallback);
    }

    private void ReadCallback(SavedGameRequestStatus status, byte[]? data)
    {
        if (status != SavedGameRequestStatus.Success || data == null)
        {
            Log.Error("Reading the cloud slot failed; the local preferences will be used");
            return;
        }
        var text = Encoding.UTF8.GetString(data);
        Log.Info(text);
        var save = text.Trim().Length == 0 ? null : SaveData.FromJson(text);
        if (save == null)
        {
            Log.Error("The cloud slot does not hold a saved game; the local preferences will be used");
            _dialog?.ShowDialog(BrokenSlotText);
            return;
        }
        SaveRepository.Data = save;
        // Read before the game scene decides, so the game may start from it.
        SaveRepository.IsGooglePlayAuthenticated = true;
        Log.Info("SaveRepositoryData: " + save.ToJson());
    }

    /// <summary>Shown once signed in: the title's button to the picker.</summary>
    public SceneObject? SignedInOnly { get; set; }

    /// <summary>The folder's slot picker (the title's); without one the picker cannot be shown.</summary>
    public CloudSlotPicker? Picker { get; set; }

    public const string OpenedText = "Berhasil membuka save file";
    public const string CancelledText = "Dibatalkan";
    public const string CannotOpenText = "Tidak dapat membuka save file";
    public const string NotSignedInText = "Anda belum login";
    public const string NetworkText = "Gangguan jaringan";

    /// <summary>Shows the picker; a chosen slot is opened (not read) and every later save goes to it.</summary>
    public void ShowSelectUI()
    {
        var client = Client ??= Services.Cloud;
        if (client.Authenticate(out _) != SignInStatus.Success) { OnSelected(SelectUIStatus.AuthenticationError, null); return; }
        if (Picker == null) { OnSelected(SelectUIStatus.InternalError, null); return; }
        Picker.Show(client.ListSlots(CloudSlotPicker.MaxSlots), OnSelected);
    }

    private void OnSelected(SelectUIStatus status, SaveMetadata? slot)
    {
        switch (status)
        {
            case SelectUIStatus.SavedGameSelected when slot != null:
                Client!.OpenWithAutomaticConflictResolution(slot.Filename, (_, meta) =>
                {
                    if (meta != null) _meta = meta;
                    _dialog?.ShowDialog(OpenedText);
                });
                break;
            case SelectUIStatus.UserClosedUI:
                _dialog?.ShowDialog(CancelledText);
                break;
            case SelectUIStatus.AuthenticationError:
                _dialog?.ShowDialog(NotSignedInText);
                break;
            case SelectUIStatus.TimeoutError:
                _dialog?.ShowDialog(NetworkText);
                break;
            default:
                _dialog?.ShowDialog(CannotOpenText);
                break;
        }
    }

    public void SaveGame(string text)
    {
        Also?.SaveGame(text);
        Log.Info("Trying to save with metadata: " + (_meta?.ToString() ?? "none"));
        if (_meta is not { IsOpen: true } meta) return;
        var client = Client ??= Services.Cloud;
        client.CommitUpdate(meta, Encoding.UTF8.GetBytes(text ?? ""), status =>
        {
            if (status != SavedGameRequestStatus.Success) Log.Warning($"The cloud slot was not written: {status}");
        });
        Log.Info(text ?? "");
    }
}
