/*
 * Pins down how long loaded resources and sprite rasters stay shared and when they are let go.
 * Each test points the store of a new runtime at a temporary folder, loads through the static
 * Resources calls, and changes the files underneath to tell a cached object from one read again.
 * One test overlaps two threads inside a loader to show that they share a single read. The last
 * relies on garbage collection, so its strong references are confined to helper methods that are
 * not inlined.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Engine.Tests.Content;

public sealed class ResourcesTests
{
    [Fact]
    public void Unloading_keeps_registered_objects_finds_again_what_is_still_held_and_frees_the_rasters()
    {
        using var game = new TestRuntime();
        var folder = Directory.CreateTempSubdirectory("zv-content-").FullName;
        Runtime.Current.Service<ResourceStore>().Root = folder;
        var file = Path.Combine(folder, "note.txt");
        File.WriteAllText(file, "first");
        // Registered from code with no file behind it, so it could not be found again if unloading
        // dropped it.
        var table = new TextAsset("built", []);
        Resources.Register("table", table);
        var cache = Runtime.Current.Service<SpriteCache>();
        using var paint = new SKPaint { Color = SKColors.Red };
        var sprite = Sprite.FromDrawing("dot", 8, 8, c => c.DrawCircle(4, 4, 4, paint));
        var raster = cache.Raster(sprite, 2f)!;

        var loaded = Resources.Load<TextAsset>("note");
        File.WriteAllText(file, "second");
        // The file now says something else, but a loaded name is answered from memory.
        Assert.Same(loaded, Resources.Load<TextAsset>("note"));
        Resources.UnloadUnused();

        // Held by the screen that showed it, it is the same object again, not a second copy read from the file.
        Assert.Same(loaded, Resources.Load<TextAsset>("note"));
        Assert.Same(table, Resources.Load<TextAsset>("table"));
        // Rasters go even though their sprite is still in use here, since they can be drawn again
        // on demand, as the last assertion shows.
        Assert.Equal((0, 0L), (cache.Count, cache.UsedBytes));
        Assert.NotSame(raster, cache.Raster(sprite, 2f));
    }

    [Fact]
    public void A_resource_asked_for_while_it_is_being_read_is_read_once_and_shared()
    {
        using var game = new TestRuntime();
        var folder = Directory.CreateTempSubdirectory("zv-content-").FullName;
        Runtime.Current.Service<ResourceStore>().Root = folder;
        File.WriteAllText(Path.Combine(folder, "slow.note"), "text");
        var reads = 0;
        using var reading = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The loader reports that it has begun and then blocks, which holds the read open for as
        // long as the test needs. The time limit keeps a failing run from hanging.
        Resources.AddLoader(path =>
        {
            Interlocked.Increment(ref reads);
            reading.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            return new TextAsset(File.ReadAllText(path), []);
        }, ".note");
        TextAsset? first = null, second = null;
        var reader = new Thread(() => first = Resources.Load<TextAsset>("slow"));
        var asker = new Thread(() => second = Resources.Load<TextAsset>("slow"));

        reader.Start();
        // The second thread may start only when the first is inside the loader; otherwise the two
        // loads might not overlap.
        Assert.True(reading.Wait(TimeSpan.FromSeconds(10)));
        asker.Start();
        // The second asker is held up, whether by the read in progress or by a read of its own.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // A blocked thread shows as WaitSleepJoin. A second read would block in the loader as
        // well, so this wait tells nothing about sharing; the count of reads does that at the end.
        while (asker.ThreadState != ThreadState.WaitSleepJoin && DateTime.UtcNow < deadline)
            Thread.SpinWait(100);
        release.Set();
        // Both joins come before the results are read, so the two variables are final by then.
        reader.Join();
        asker.Join();

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, reads);
    }

    [Fact]
    public void A_resource_nothing_holds_can_be_collected_once_unloaded_and_is_then_read_afresh()
    {
        using var game = new TestRuntime();
        var folder = Directory.CreateTempSubdirectory("zv-content-").FullName;
        Runtime.Current.Service<ResourceStore>().Root = folder;
        File.WriteAllText(Path.Combine(folder, "note.txt"), "text");

        // Only a weak reference comes back, so from here on the store alone decides whether the
        // asset lives.
        var kept = LoadWeakly("note");
        // Before unloading the store still holds the asset strongly, so a collection must not take
        // it.
        Assert.True(SurvivesCollection(kept));

        Resources.UnloadUnused();
        Assert.False(SurvivesCollection(kept));
        // With new text in the file, the last load can only give "second" by reading it again.
        File.WriteAllText(Path.Combine(folder, "note.txt"), "second");
        Assert.Equal("second", Resources.Load<TextAsset>("note")!.Text);
    }

    /// <summary>
    /// Were this inlined, the strong reference could stay in the caller's frame and keep the asset
    /// alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<TextAsset> LoadWeakly(string name) => new(Resources.Load<TextAsset>(name)!);

    // Apart, so that no reference the check takes lives on in the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool SurvivesCollection(WeakReference<TextAsset> reference)
    {
        GC.Collect();
        // Finalizers run between the two collections, so that what they let go of is collected as
        // well.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return reference.TryGetTarget(out _);
    }
}
