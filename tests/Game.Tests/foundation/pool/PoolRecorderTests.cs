/*
 * Checks the recorders that follow the object pool and write its use to CSV profiles and JSON
 * warm-up summaries. Game builds a runtime on a set clock, registers two templates and sets the
 * recording switches. A test then takes, warms up and gives back items, calls WriteProfile and
 * reads the files from the runtime's data folder. File names carry the clock's date, here
 * 20250602.
 */
using System.Text.Json;
using Engine;
using Game.Foundation;
using K3WModule.ConfigurationSystem;
using K3WModule.QXPool;
using PoolFront = K3WModule.QXPool.Pool;

namespace Game.Tests.Foundation.Pool;

public sealed class PoolRecorderTests
{
    // 13:05:09 on the clock shows as 01:05:09 in the deep profile.
    static readonly DateTimeOffset Afternoon = new(2025, 6, 2, 13, 5, 9, TimeSpan.Zero);

    static FoundationRuntime Game(bool recordMode, bool simple = false)
    {
        var rt = new FoundationRuntime(Afternoon);
        foreach (var name in new[] { "Tile", "Coin" })
        {
            Templates.Register(name, parent =>
            {
                var made = new SceneObject(name, parent);
                made.AddComponent<QXRecycler>();
                return made;
            });
        }

        // Both switches are set before a test first touches the pool, so a recorder that is due
        // hears the first make and take.
        Configuration.Set(PoolFront.RecordModeToDeviceKey, recordMode);
        Configuration.Set(PoolFront.RecordSimpleModeKey, simple);
        return rt;
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the full name is written out
    /// wherever the library type is meant.
    /// </summary>
    static string File(FoundationRuntime rt, string name) => System.IO.File.ReadAllText(Path.Combine(rt.DataFolder, name));

    /// <summary>
    /// Keeps the order of the JSON array, so the asserts check the order of items as well as their
    /// counts.
    /// </summary>
    static List<(string Name, int Count)> Summary(string json) =>
        JsonDocument.Parse(json).RootElement.EnumerateArray()
            .Select(static e => (e.GetProperty("itemName").GetString()!, e.GetProperty("count").GetInt32()))
            .ToList();

    [Fact]
    public void Without_record_mode_the_pool_has_no_recorder()
    {
        using var rt = Game(recordMode: false);
        QXPool.GetItem("Tile");
        Assert.Null(PoolFront.GetRecorder());
    }

    [Fact]
    public void The_deep_profile_keeps_a_timed_history_and_its_summary_the_peak_of_each_item()
    {
        using var rt = Game(recordMode: true);
        // Each make, take, give-back and clear adds a row of active and inactive counts. The
        // warm-up gives Tile 0,1 and 0,2, the take 1,1, the give-back 0,2 and the clear 0,0.
        QXPool.WarmUpItem("Tile", 2);
        var tile = QXPool.GetItem("Tile");
        rt.Step();
        QXPool.GetItem("Coin");
        rt.Step();
        QXPool.Abandon(tile);
        PoolFront.ClearPool(force: true);

        var recorder = Assert.IsType<PoolRecorder>(PoolFront.GetRecorder());
        recorder.WriteProfile();

        // Records of all items in the order of their time: the coin's come between the tile's.
        Assert.Equal(
            "date,itemName,activeCount,inactiveCount\n" +
            "01:05:09,Tile,0,1\n01:05:09,Tile,0,2\n01:05:09,Tile,1,1\n" +
            "01:05:09,Coin,0,1\n01:05:09,Coin,1,0\n" +
            "01:05:09,Tile,0,2\n01:05:09,Tile,0,0\n01:05:09,Coin,0,0\n",
            File(rt, "pool_deep_profile_20250602.csv"));
        var summary = File(rt, "pool_warmup_info_20250602.csv");
        // The peak is active plus inactive: Tile reaches 2 and Coin, made once and taken, reaches
        // 1.
        Assert.Equal([("Tile", 2), ("Coin", 1)], Summary(summary));
        // The line break and indent show that the JSON is written indented.
        Assert.Contains("\n  {", summary, StringComparison.Ordinal);

        // A second write goes to the next numbers and repeats the whole history.
        recorder.WriteProfile();
        Assert.Equal(File(rt, "pool_deep_profile_20250602.csv"), File(rt, "pool_deep_profile_20250602_1.csv"));
        Assert.True(System.IO.File.Exists(Path.Combine(rt.DataFolder, "pool_warmup_info_20250602_1.csv")));
        Assert.Equal([new PoolSetting.WarmUpInfo("Tile", 2), new PoolSetting.WarmUpInfo("Coin", 1)], PoolRecordManager.ReadLatestSummary());
    }

    [Fact]
    public void The_simple_profile_keeps_the_range_in_use_and_leaves_never_taken_items_out_of_its_summary()
    {
        using var rt = Game(recordMode: true, simple: true);
        var first = QXPool.GetItem("Tile");
        QXPool.GetItem("Tile");
        QXPool.Abandon(first);
        QXPool.WarmUpItem("Coin", 1);
        // Coin was warmed up but never taken, so giving it back lowers its count in use from 0 to
        // -1. Its maximum stays 0, which keeps it out of the summary.
        PoolFront.AbandonImmediate(Assert.Single(PoolManager.Instance!.Owner.Children, static c => c.Name == "Coin"));

        Assert.IsType<PoolSimpleRecorder>(PoolFront.GetRecorder()).WriteProfile();

        // Tile goes 1, 2, 1 in use, and its range also includes the starting 0.
        Assert.Equal("itemName,minTotal,maxTotal\nTile,0,2\nCoin,-1,0\n", File(rt, "pool_simple_profile_20250602.csv"));
        Assert.Equal([("Tile", 2)], Summary(File(rt, "pool_warmup_info_20250602.csv")));
    }

    [Fact]
    public void A_take_the_deep_recorder_never_saw_made_is_reported_and_still_counted()
    {
        using var rt = Game(recordMode: false);
        // Driven by hand with recording off, so calls can come in an order that the pool itself
        // would not produce.
        var recorder = new PoolRecorder();
        recorder.OnGetItem("Ghost");
        recorder.OnInstantiate("Tile", InstantiateReason.GetItem);
        recorder.OnGetItem("Tile");
        // One Tile was made and this is the second take: nothing inactive is left, so the message
        // is logged and the counts still move on to 2,-1.
        recorder.OnGetItem("Tile");
        recorder.WriteProfile();

        Assert.Equal(1, Count(rt, "item이_없습니다._Ghost"));
        Assert.Equal(1, Count(rt, "OnInstantiate이_되지_않았습니다!_Ghost"));
        Assert.Equal(1, Count(rt, "IsPrepared_상태의_아이템이_없습니다!_Tile"));
        Assert.EndsWith("Ghost,1,-1\n01:05:09,Tile,0,1\n01:05:09,Tile,1,0\n01:05:09,Tile,2,-1\n", File(rt, "pool_deep_profile_20250602.csv"), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_summary_today_the_latest_is_empty_and_the_reader_is_told()
    {
        using var rt = Game(recordMode: false);
        Assert.Empty(PoolRecordManager.ReadLatestSummary());
        Assert.Equal(1, Count(rt, "생성된_프로파일이_하나도_없습니다."));
    }

    static int Count(FoundationRuntime rt, string part)
    {
        // The lock on the list keeps it from changing during the count, as long as writers take
        // the same lock.
        lock (rt.Lines)
            return rt.Lines.Count(l => l.Message.Contains(part, StringComparison.Ordinal));
    }
}
