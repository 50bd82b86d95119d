/*
 * Answers update requests at once from preset values: the constructor chosen decides whether the
 * check succeeds, and CurrentDownload whether a start does.
 */
namespace Lautmora.Game.Platform;

/// <summary>An update service that answers what it was given, for tests and for trying the dialogs.</summary>
public sealed class ScriptedUpdateService : IAppUpdateService
{
    private readonly AppUpdateInfo? _info;
    private readonly string? _error;

    public ScriptedUpdateService(AppUpdateInfo info) { _info = info; }

    public ScriptedUpdateService(string error) { _error = error; }

    public int Started { get; private set; }

    /// <summary>
    /// Set it before StartUpdate, which otherwise fails; a watcher polling this property sees the
    /// download even with no start.
    /// </summary>
    public IUpdateDownload? CurrentDownload { get; set; }

    public UpdateRequest<AppUpdateInfo> GetAppUpdateInfo() =>
        _info != null ? UpdateRequest<AppUpdateInfo>.Answered(_info) : UpdateRequest<AppUpdateInfo>.Failed(_error ?? "scripted failure");

    public UpdateRequest<IUpdateDownload> StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        // Counts attempts, so a start that fails for want of a download still adds one.
        Started++;
        return CurrentDownload != null ? UpdateRequest<IUpdateDownload>.Answered(CurrentDownload) : UpdateRequest<IUpdateDownload>.Failed("nothing scripted to download");
    }
}
