namespace Lautmora.Game.Platform;

/// <summary>What the update service knows about a newer release.</summary>
public enum UpdateAvailability
{
    UNKNOWN = 0,
    UPDATE_NOT_AVAILABLE = 1,
    UPDATE_AVAILABLE = 2,
    DEVELOPER_TRIGGERED_UPDATE_IN_PROGRESS = 3,
}

/// <summary>The answer to an information request, with the figures of a download under way.</summary>
public sealed class AppUpdateInfo
{
    public UpdateAvailability UpdateAvailability;
    public long BytesDownloaded;
    public long TotalBytesToDownload;

    /// <summary>The release the answer is about, when the service read one.</summary>
    public ReleaseManifest? Release;
}

/// <summary>How an update is started: in the background while the player plays on.</summary>
public sealed class AppUpdateOptions
{
    public bool Flexible;
    public bool AllowAssetPackDeletion;

    public static AppUpdateOptions FlexibleAppUpdateOptions(bool allowAssetPackDeletion = false) =>
        new() { Flexible = true, AllowAssetPackDeletion = allowAssetPackDeletion };
}

/// <summary>Where a finished download stands.</summary>
public enum DownloadOutcome { RUNNING, VERIFIED, CHECKSUM_MISMATCH, FAILED }

/// <summary>A download started by the service; its figures are read on the main loop.</summary>
public interface IUpdateDownload
{
    long BytesDownloaded { get; }
    long TotalBytesToDownload { get; }
    DownloadOutcome Outcome { get; }

    /// <summary>The verified file, once <see cref="Outcome"/> is VERIFIED.</summary>
    string? FilePath { get; }

    /// <summary>Why it failed, in English for the log.</summary>
    string? Error { get; }
}

/// <summary>
/// The in-app update service: asks whether a newer release is published and downloads it in
/// the background. Answers arrive as requests polled on the main loop; nothing is ever run.
/// </summary>
public interface IAppUpdateService
{
    UpdateRequest<AppUpdateInfo> GetAppUpdateInfo();

    UpdateRequest<IUpdateDownload> StartUpdate(AppUpdateInfo info, AppUpdateOptions options);

    /// <summary>The download started last in this run, or null.</summary>
    IUpdateDownload? CurrentDownload { get; }
}

/// <summary>A request answered later: polled by the routine that waits for it.</summary>
public sealed class UpdateRequest<T> where T : class
{
    private readonly Task<T> _task;

    public UpdateRequest(Task<T> task) { _task = task; }

    public static UpdateRequest<T> Answered(T value) => new(Task.FromResult(value));

    public static UpdateRequest<T> Failed(string error) => new(Task.FromException<T>(new InvalidOperationException(error)));

    public bool IsDone => _task.IsCompleted;

    public bool IsSuccessful => _task.IsCompletedSuccessfully;

    public T? Result => _task.IsCompletedSuccessfully ? _task.Result : null;

    public string? Error => _task.IsFaulted ? _task.Exception?.GetBaseException().Message : _task.IsCanceled ? "cancelled" : null;
}
