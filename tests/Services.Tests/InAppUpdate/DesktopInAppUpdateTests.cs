/*
 * Checks that the desktop updater offers the build it was created with, here 7, and that starting
 * an update ends in a failed task.
 */
using Services.InAppUpdate;

namespace Services.Tests.InAppUpdate;

public sealed class DesktopInAppUpdateTests
{
    [Fact]
    public void The_desktop_offers_the_installed_build_and_cannot_run_an_update()
    {
        var game = new StandInRuntime();
        var update = new DesktopInAppUpdate(7);

        var info = game.Finish(update.RequestUpdateInfoAsync(CancellationToken.None));
        var start = update.StartUpdateAsync(info, immediate: true, CancellationToken.None);
        game.Step();

        Assert.Equal(new AppUpdateInfo(7, 0), info);
        // `Exception` wraps the failure in an `AggregateException`, so the inner one is compared.
        Assert.IsType<InvalidOperationException>(start.Exception!.GetBaseException());
    }
}
