/*
 * Exercises the object pool through its two static fronts, QXPool and Pool, and through
 * PoolManager behind them. Game sets up a fresh runtime with one usable template and one lacking a
 * recycler. Objects move between in use, waiting after Abandon, and free under the manager's
 * object. The move from waiting to free, and the destruction of objects, are seen after a frame,
 * so tests call Step before they look for either.
 */
using Engine;
using Game.Foundation;
using K3WModule.QXPool;

namespace Game.Tests.Foundation.Pool;

public sealed class PoolTests
{
    static StoreRuntime Game()
    {
        var rt = new StoreRuntime();
        Templates.Register("Tile", parent =>
        {
            var tile = new SceneObject("Tile", parent);
            tile.AddComponent<QXRecycler>();
            return tile;
        });
        // Has no QXRecycler on purpose, for the test in which a take must fail.
        Templates.Register("Bare", parent => new SceneObject("Bare", parent));
        return rt;
    }

    /// <summary>
    /// The manager's own scene object; free pooled objects are its children. Looked up on each use,
    /// so it follows the current manager.
    /// </summary>
    static SceneObject Manager => PoolManager.Instance!.Owner;

    [Fact]
    public void Names_differing_in_case_share_one_pool_and_a_new_object_is_a_clone_at_the_root()
    {
        using var rt = Game();
        var a = QXPool.GetItem("Tile");
        var b = QXPool.GetItem("TILE");
        // A take that has to make an object names it "Tile(Clone)" and leaves it without a parent,
        // whereas a warm-up names it "Tile" and puts it under the manager.
        Assert.Equal("Tile(Clone)", a.Name);
        Assert.Null(a.Parent);
        Assert.True(K3WModule.QXPool.Pool.IsOccupied(a));
        Assert.Equal(2, QXPool.GetUsingItems("tile").Count);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_given_back_object_is_free_from_the_next_frame_and_the_oldest_free_goes_first()
    {
        using var rt = Game();
        var first = QXPool.GetItem("Tile");
        var second = QXPool.GetItem("Tile");
        rt.Step();
        // Given back in reverse order, so the takes after the step show that the order of
        // give-back does not decide: first comes out ahead of second.
        QXPool.Abandon(second);
        QXPool.Abandon(first);
        Assert.False(first.ActiveSelf);
        // Both earlier objects still wait for the next frame, so this take has to make a third,
        // though they are already inactive.
        var third = QXPool.GetItem("Tile");
        Assert.NotSame(first, third);
        Assert.NotSame(second, third);

        rt.Step();
        Assert.Same(Manager, first.Parent);
        Assert.Same(first, QXPool.GetItem("Tile"));
        Assert.True(first.ActiveSelf);
        Assert.Same(second, QXPool.GetItem("Tile"));

        // The immediate form skips the wait, so the next take gets the same object with no step
        // between.
        K3WModule.QXPool.Pool.AbandonImmediate(third);
        Assert.Same(third, QXPool.GetItem("Tile"));
    }

    [Fact]
    public void A_take_with_a_parent_moves_the_object_there_and_without_one_it_stays_in_the_pool()
    {
        using var rt = Game();
        var board = new SceneObject("Board");
        var tile = QXPool.GetItem("Tile", board);
        Assert.Same(board, tile.Parent);
        K3WModule.QXPool.Pool.AbandonImmediate(tile);
        // Reuses the freed tile, which stays under the manager; an object newly made by a take
        // would have no parent.
        Assert.Same(Manager, QXPool.GetItem("Tile").Parent);
    }

    [Fact]
    public void Warm_up_tops_the_pool_up_with_objects_named_as_the_item()
    {
        using var rt = Game();
        QXPool.GetItem("Tile");
        // The count is a total that includes objects in use: one is taken, so two are made to
        // reach 3. The later call for 2 is already met and makes none.
        QXPool.WarmUpItem("Tile", 3);
        Assert.Equal(2, K3WModule.QXPool.Pool.GetPreparedItemCount("Tile"));
        Assert.Equal(2, Manager.Children.Count(c => c.Name == "Tile" && !c.ActiveSelf));
        QXPool.WarmUpItem("Tile", 2);
        Assert.Equal(2, K3WModule.QXPool.Pool.GetPreparedItemCount("Tile"));
    }

    [Fact]
    public void A_warm_up_list_adds_its_counts_and_reports_progress()
    {
        using var rt = Game();
        var reports = new List<(int, int)>();
        var sink = new Progress(reports);
        void Run(PoolSetting.WarmUpInfo[] list)
        {
            // The warm-up may spread over frames, so frames are run until the task ends; the
            // assert then turns a fault or a cancellation into a test failure.
            var warming = K3WModule.QXPool.Pool.WarmUpByRecordAsync(list, sink);
            while (!warming.IsCompleted)
                rt.Step();
            Assert.True(warming.IsCompletedSuccessfully);
        }

        // An empty list still reports once, as 0 of 0.
        Run([]);
        Assert.Equal([(0, 0)], reports);

        reports.Clear();
        QXPool.WarmUpItem("Tile", 1);
        // A list adds its counts to what is there: one plus two makes three, where WarmUpItem
        // would have stopped at a total of two. Progress starts at 0 of 2 and moves by one an
        // object.
        Run([new PoolSetting.WarmUpInfo("Tile", 2)]);
        Assert.Equal([(0, 2), (1, 2), (2, 2)], reports);
        Assert.Equal(3, K3WModule.QXPool.Pool.GetPreparedItemCount("Tile"));
    }

    [Fact]
    public void Used_items_include_those_waiting_for_the_next_frame()
    {
        using var rt = Game();
        Templates.Register("Coin", parent =>
        {
            var coin = new SceneObject("Coin", parent);
            coin.AddComponent<QXRecycler>();
            return coin;
        });
        var tile = QXPool.GetItem("Tile");
        QXPool.GetItem("Coin");
        QXPool.Abandon(tile);
        // Null asks for all items: the coin in use and the tile that waits after its give-back
        // both count. An unknown name gives an empty list, not an error.
        Assert.Equal(2, QXPool.GetUsingItems(null).Count);
        Assert.Single(QXPool.GetUsingItems("Tile"));
        Assert.Empty(QXPool.GetUsingItems("Nothing"));
        Assert.Single(QXPool.GetUsingItems<QXRecycler>("Coin"));
    }

    [Fact]
    public void A_clear_before_the_next_frame_leaves_a_warning_for_each_queued_object()
    {
        using var rt = Game();
        var a = QXPool.GetItem("Tile");
        var b = QXPool.GetItem("Tile");
        rt.Step();
        QXPool.Abandon(a);
        QXPool.Abandon(b);
        // Destroys both objects while they are still queued, so the queue finds two dead entries
        // on the next frame and logs a warning for each. The pool's registration goes too.
        QXPool.Clear();
        rt.Step(2);
        Assert.False(a.IsAlive);
        Assert.Equal(2, rt.CountLogged("There is a null in prepareQueue"));
        Assert.False(QXPool.Contains("Tile"));
    }

    [Fact]
    public void Dont_clear_holds_off_every_clear_but_a_forced_one()
    {
        using var rt = Game();
        var tile = QXPool.GetItem("Tile");
        try
        {
            // A static flag, so the finally block resets it; left set, it would block unforced
            // clears in later tests.
            K3WModule.QXPool.Pool.clearFlag = K3WModule.QXPool.Pool.ClearFlag.DontClear;
            QXPool.Clear();
            rt.Step();
            Assert.True(tile.IsAlive);
            K3WModule.QXPool.Pool.Clear(true);
            rt.Step();
            Assert.False(tile.IsAlive);
        }
        finally
        {
            K3WModule.QXPool.Pool.clearFlag = K3WModule.QXPool.Pool.ClearFlag.None;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Forgetting_the_pools_lets_the_engine_drop_its_loads_and_only_emptying_them_does_not(bool forget)
    {
        using var rt = Game();
        var content = Directory.CreateTempSubdirectory("zv-pool-content-").FullName;
        // The store reads from a temporary folder holding one real file, so there is a load it can
        // keep or drop.
        rt.Runtime.Service<ResourceStore>().Root = content;
        File.WriteAllText(Path.Combine(content, "note.txt"), "text");
        var note = HeldLoads.LoadWeakly("note");

        // Clear removes the pools and the store lets go of the note. ClearPool empties the pools
        // but leaves them registered, and the store still holds it.
        if (forget)
            QXPool.Clear();
        else
            K3WModule.QXPool.Pool.ClearPool(false);

        Assert.Equal(!forget, HeldLoads.StoreHolds(note));
    }

    [Fact]
    public void Items_without_a_template_or_a_recycler_fail_the_take_and_register_nothing()
    {
        using var rt = Game();
        Assert.Throws<InvalidOperationException>(() => QXPool.GetItem("Ghost"));
        Assert.True(rt.Logged("Ghost_is_not_located"));
        Assert.Throws<InvalidOperationException>(() => QXPool.GetItem("Bare"));
        Assert.True(rt.Logged("Bare_has_not_'QXRecycler'"));
        Assert.False(QXPool.Contains("Bare"));
        // The object built before the missing recycler was noticed must not be left behind in any
        // world.
        Assert.Equal(0, rt.Runtime.Worlds.Sum(static w => w.AllObjects().Count(static o => o.Name == "Bare")));
        Templates.Register("Broken", static _ => throw new FormatException("no art"));
        // The exception is read without waiting, so the task must already be faulted on return;
        // one still running would give null and fail the assert.
        Assert.IsType<FormatException>(K3WModule.QXPool.Pool.GetItemAsync("Broken").Exception?.InnerException);
        Assert.IsType<FormatException>(K3WModule.QXPool.PoolManager.Instance!.WarmUpItemAsync("Broken", 2).Exception?.InnerException);
        Assert.IsType<FormatException>(K3WModule.QXPool.PoolManager.Instance!.WarmUpItemAsyncIndividually("Broken").Exception?.InnerException);
        // An object that did not come from a pool is refused.
        Assert.Throws<InvalidOperationException>(() => QXPool.Abandon(new SceneObject("Loose")));
    }

    [Fact]
    public void A_hand_registered_builder_gets_a_plain_recycler()
    {
        using var rt = Game();
        Assert.True(K3WModule.QXPool.Pool.RegisterPool("Row", parent => new SceneObject("Row", parent)));
        // Names match regardless of case, so "ROW" is taken already and the second builder is
        // turned down.
        Assert.False(K3WModule.QXPool.Pool.RegisterPool("ROW", parent => new SceneObject("Row", parent)));
        var row = QXPool.GetItem("row");
        // The builder adds no recycler of its own, so the pool attaches a plain one.
        Assert.NotNull(row.GetComponent<Recycler>());
        // The row is still in use, yet unregistering destroys it by the next frame. A second call
        // finds no pool and returns false.
        Assert.True(K3WModule.QXPool.Pool.UnregisterPool("Row"));
        rt.Step();
        Assert.False(row.IsAlive);
        Assert.False(K3WModule.QXPool.Pool.UnregisterPool("Row"));
    }

    [Fact]
    public void Subscribers_hear_makes_before_takes_then_give_backs_and_clears()
    {
        using var rt = Game();
        var heard = new Listener();
        PoolManager.Instance!.SubjectManager.SubscribeSubjects(heard);
        var tile = QXPool.GetItem("Tile");
        // One object exists, so warming up to 2 makes one more. The event carries the caller's
        // spelling, "TILE".
        QXPool.WarmUpItem("TILE", 2);
        QXPool.Abandon(tile);
        K3WModule.QXPool.Pool.ClearPool(false);
        // Unregistering sends no event, so "clear" from the line before is the last one heard.
        K3WModule.QXPool.Pool.UnregisterPool("Tile");
        Assert.Equal(["make Tile GetItem", "take Tile", "make TILE WarmUp", "give Tile", "clear"], heard.Lines);
    }

    sealed class Listener : IPoolEvent
    {
        public List<string> Lines { get; } = [];

        public void OnInstantiate(string itemName, InstantiateReason reason) => Lines.Add($"make {itemName} {reason}");

        public void OnGetItem(string itemName) => Lines.Add("take " + itemName);

        public void OnAbandon(string itemName) => Lines.Add("give " + itemName);

        public void OnClearPool() => Lines.Add("clear");
    }

    /// <summary>
    /// Records each report during the call itself. The library's own Progress&lt;T&gt; posts its
    /// reports for later, so they could still be missing when the asserts run.
    /// </summary>
    sealed class Progress(List<(int, int)> into) : IProgress<(int Completed, int Total)>
    {
        public void Report((int Completed, int Total) value) => into.Add(value);
    }
}
