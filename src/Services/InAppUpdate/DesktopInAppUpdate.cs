using Engine;

namespace Services.InAppUpdate;

/// <summary>
/// The desktop has no store: it offers exactly the installed version, on a later frame, and an update flow cannot
/// run.
/// </summary>
public sealed class DesktopInAppUpdate(int installedVersionCode) : IInAppUpdate
{
    public async Task<AppUpdateInfo> RequestUpdateInfoAsync(CancellationToken cancel)
    {
        await Frames.Next();
        cancel.ThrowIfCancellationRequested();
        return new AppUpdateInfo(installedVersionCode, 0);
    }

    public async Task StartUpdateAsync(AppUpdateInfo info, bool immediate, CancellationToken cancel)
    {
        await Frames.Next();
        throw new InvalidOperationException("The desktop has no store to update from.");
    }
}
