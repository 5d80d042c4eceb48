/*
 * Checks that SingleInstance.TryAcquire lets one holder at a time have a data folder: the object
 * it returns holds the lock until disposed, and null means the folder is taken.
 */
using Desktop;

namespace Desktop.Tests;

public sealed class SingleInstanceTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "zavariz-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        // Neither "new" nor "data" exists yet, so TryAcquire has to create both levels.
        var folder = Path.Combine(_root, "new", "data");

        var first = SingleInstance.TryAcquire(folder);
        Assert.NotNull(first);
        Assert.True(File.Exists(Path.Combine(folder, SingleInstance.LockFileName)));
        Assert.Null(SingleInstance.TryAcquire(folder));

        first.Dispose();
        using var again = SingleInstance.TryAcquire(folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void Copies_on_different_folders_both_run()
    {
        using var a = SingleInstance.TryAcquire(Path.Combine(_root, "a"));
        using var b = SingleInstance.TryAcquire(Path.Combine(_root, "b"));

        Assert.NotNull(a);
        Assert.NotNull(b);
    }

    [Fact]
    public void A_lock_file_left_by_a_copy_that_died_does_not_block()
    {
        Directory.CreateDirectory(_root);
        // The file exists but nobody holds it, which shows that its presence and content alone do
        // not count as a lock.
        File.WriteAllText(Path.Combine(_root, SingleInstance.LockFileName), "12345\n");

        using var taken = SingleInstance.TryAcquire(_root);

        Assert.NotNull(taken);
    }
}
