/*
 * Covers PreferenceStore's contract: exact round trips, typed reads, saves that capture a moment,
 * concurrent writers, and recovery after a failed write. Most tests change a store, save it, then
 * open a second store on the same folder, so the checks see what reached the disk and not what the
 * first store holds in memory. The last test goes through the static Preferences and the runtime's
 * pause and quit instead.
 */
namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Values_keys_and_deletions_survive_a_restart_exactly()
    {
        using var folder = new TempFolder();
        var ints = new[] { int.MinValue, -1, 0, int.MaxValue };
        var floats = new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, 0.1f, -123.456f };
        var texts = new[] { "", "plain", "quote \" back\\slash", "line\nbreak\ttab", "中文 ✓ 🀄", "\u0000nul" };
        var store = PreferenceStore.Open(folder.Path);
        for (var i = 0; i < ints.Length; i++)
            store.SetInt("int" + i, ints[i]);
        for (var i = 0; i < floats.Length; i++)
            store.SetFloat("float" + i, floats[i]);
        for (var i = 0; i < texts.Length; i++)
            store.SetString("text" + i, texts[i]);
        // Keys that differ in case alone must stay apart, in memory and on disk.
        store.SetInt("Key", 1);
        store.SetInt("key", 2);
        store.SetString("", "empty key");
        store.SetString("Ключ ✓", "unicode key");
        store.SetInt("gone", 7);
        // Saved once with the key present, so the second save has to remove it from a file that
        // already held it.
        store.SaveAndWait();
        store.DeleteKey("gone");
        store.SaveAndWait();

        var reopened = PreferenceStore.Open(folder.Path);

        Assert.Equal(store.Entries(), reopened.Entries());
        // Comparing bits demands the very same float back, NaN included, with no rounding let
        // through.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float" + i)));
        Assert.Equal(1, reopened.GetInt("Key"));
        Assert.Equal(2, reopened.GetInt("key"));
        Assert.False(reopened.HasKey("KEY"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("unicode key", reopened.GetString("Ключ ✓"));
    }

    [Fact]
    public void A_key_read_as_another_kind_or_missing_gives_the_default()
    {
        using var folder = new TempFolder();
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("n", 5);
        store.SetString("s", "five");

        // A read of another kind does not convert: the int 5 is not returned as 5.0, the caller's
        // default is.
        Assert.Equal(2.5f, store.GetFloat("n", 2.5f));
        Assert.Equal("none", store.GetString("n", "none"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(9, store.GetInt("missing", 9));
        Assert.True(store.HasKey("n"));

        // A key holds one kind at a time, so storing a float drops the int and GetInt falls back
        // to 0.
        store.SetFloat("n", 1.5f);
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal(1.5f, store.GetFloat("n"));

        store.DeleteAll();
        Assert.False(store.HasKey("n"));
        Assert.False(store.HasKey("s"));
    }

    [Fact]
    public async Task A_save_writes_the_values_of_its_own_moment()
    {
        using var folder = new TempFolder();
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("coins", 1);
        store.SetString("name", "first");

        // The values are captured by the call itself; the changes made before the await must not
        // reach the file.
        var saved = store.SaveAsync();
        store.SetInt("coins", 2);
        store.DeleteKey("name");
        await saved;

        var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("coins"));
        Assert.Equal("first", reopened.GetString("name"));
    }

    [Fact]
    public async Task Writers_on_many_threads_lose_nothing()
    {
        const int Threads = 8;
        const int KeysEach = 300;
        using var folder = new TempFolder();
        var store = PreferenceStore.Open(folder.Path);
        // Holds the workers until all eight have arrived, so their writes truly overlap.
        using var start = new Barrier(Threads);

        // LongRunning asks for threads outside the pool, so the workers need not wait for pool
        // threads while others block at the barrier.
        var workers = Enumerable.Range(0, Threads).Select(t => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < KeysEach; i++)
            {
                store.SetInt($"t{t}.int{i}", i);
                store.SetString($"t{t}.text{i}", $"{t}:{i}");
                // All threads write this key in rising order, so whichever writes last leaves 299.
                store.SetFloat("shared", i);
                if (store.GetInt($"t{t}.int{i}") != i)
                    throw new InvalidOperationException($"thread {t} lost its own key {i}");
                // Saves at 0, 50 and so on up to 250, while other threads are still writing.
                if (i % 50 == 0)
                    store.Save();
                // Hits 0, 97, 194 and 291, four deletions a thread.
                if (i % 97 == 0)
                    store.DeleteKey($"t{t}.text{i}");
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        await Task.WhenAll(workers);
        await store.SaveAsync();

        var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(store.Entries(), reopened.Entries());
        // 8 × 300 × 2 = 4800 ints and texts, less 32 deleted texts, plus the shared key: 4769.
        Assert.Equal((Threads * KeysEach * 2) - (Threads * 4) + 1, reopened.Entries().Count);
        Assert.Equal(KeysEach - 1, reopened.GetFloat("shared"));
        // 298 is not a multiple of 97, so this text was not deleted.
        Assert.Equal("7:298", reopened.GetString("t7.text298"));
    }

    [Fact]
    public async Task A_failed_save_is_logged_keeps_the_values_and_the_next_save_tries_again()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        var store = PreferenceStore.Open(data);
        using var log = new LogCapture(data);
        store.SetInt("level", 3);
        // With a plain file in the folder's place, the save has nowhere to write and fails.
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "a file where the folder was");

        await Assert.ThrowsAsync<IOException>(store.SaveAsync);

        Assert.Contains(log.Lines, l => l.Type == LogType.Error);
        Assert.Equal(3, store.GetInt("level"));
        File.Delete(data);
        Directory.CreateDirectory(data);
        // Nothing is set again before this save, so the level it writes must have survived the
        // failure in memory.
        await store.SaveAsync();
        Assert.Equal(3, PreferenceStore.Open(data).GetInt("level"));
    }

    [Fact]
    public void Pause_and_quit_save_and_wait_until_the_file_is_on_disk()
    {
        using var folder = new TempFolder();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = folder.Path });
        Preferences.SetInt("paused", 1);

        runtime.SetPaused(true);
        // Opened right after SetPaused returns, so a save still running in the background would
        // show up as a missing value.
        Assert.Equal(1, PreferenceStore.Open(folder.Path).GetInt("paused"));

        runtime.SetPaused(false);
        Preferences.SetString("quit", "yes");
        runtime.Quit();
        Assert.Equal("yes", PreferenceStore.Open(folder.Path).GetString("quit"));
    }
}
