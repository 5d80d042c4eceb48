namespace Services.InAppUpdate;

/// <summary>The store's in-app update: what it offers, and its immediate or flexible update flow.</summary>
public interface IInAppUpdate
{
    Task<AppUpdateInfo> RequestUpdateInfoAsync(CancellationToken cancel);

    /// <summary>Runs the store's update flow until it ends; fails when the flow cannot run.</summary>
    Task StartUpdateAsync(AppUpdateInfo info, bool immediate, CancellationToken cancel);
}
