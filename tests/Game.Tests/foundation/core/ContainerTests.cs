/*
 * Pins down the behaviour of the small containers: a bounded history list, a priority queue and an
 * object pool. Each test builds its own container, drives it through a few calls and compares the
 * contents or the order that comes back. Nothing is shared between tests, so they can run in any
 * order.
 */
using K3WModule.Utility;

namespace Game.Tests.Foundation.Core;

public sealed class ContainerTests
{
    [Fact]
    public void The_history_list_forgets_its_oldest_entry_past_its_maximum()
    {
        // The collection initializer calls Add four times. With a maximum of 3, adding "d" pushes
        // out "a", and Pop then takes from the newest end.
        var history = new CircularQuene<string>(3) { "a", "b", "c", "d" };

        Assert.Equal(["b", "c", "d"], history);
        Assert.Equal("d", history.Pop());
        Assert.Equal(["b", "c"], history);
    }

    [Fact]
    public void Lowering_the_maximum_does_not_trim_and_each_add_drops_one()
    {
        var history = new K3WModule.Core.CircularQuene<int>(5) { 1, 2, 3, 4, 5 };
        history.MaxCount = 2;
        // One Add removes one entry, however far the list is over its maximum: 1 leaves, 6 joins
        // and five entries remain although MaxCount is 2.
        history.Add(6);

        Assert.Equal([2, 3, 4, 5, 6], history);
    }

    [Fact]
    public void Popping_an_empty_history_fails()
    {
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new CircularQuene<int>(2).Pop());
    }

    [Fact]
    public void The_priority_queue_gives_the_greatest_first()
    {
        var queue = new PriorityQueue<int>();
        foreach (var n in new[] { 3, 1, 4, 1, 5 })
            queue.Enqueue(n);

        Assert.Equal([5, 4, 3, 1, 1], queue.GetSortedList());
        Assert.Equal([5, 4, 3, 1, 1], queue);
        Assert.Equal(5, queue.Peek());
        // Walking the queue above removed nothing, but this sequence calls Dequeue as it is read,
        // so it empties the queue for the two failing calls below.
        Assert.Equal([5, 4, 3, 1, 1], Enumerable.Range(0, 5).Select(_ => queue.Dequeue()));
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => queue.Dequeue());
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => queue.Peek());
    }

    [Fact]
    public void The_priority_queue_keeps_heap_order_for_any_input()
    {
        // A fixed seed gives the same rounds on every run, so a failure can be repeated.
        var random = new Random(3);
        for (var round = 0; round < 50; round++)
        {
            var items = Enumerable.Range(0, random.Next(1, 40)).Select(_ => random.Next(-20, 20)).ToList();
            // The swapped comparison makes the smallest number the greatest, so draining must give
            // ascending order.
            var queue = new PriorityQueue<int>((a, b) => b.CompareTo(a));
            items.ForEach(queue.Enqueue);

            var drained = items.Select(_ => queue.Dequeue()).ToList();

            Assert.Equal(items.Order(), drained);
        }
    }

    [Fact]
    public void The_queue_walker_sees_a_snapshot_and_cannot_be_reset()
    {
        var queue = new PriorityQueue<int>();
        queue.Enqueue(1);
        using var walker = queue.GetEnumerator();
        Assert.True(walker.MoveNext());
        queue.Enqueue(9);

        Assert.Equal(1, walker.Current);
        Assert.False(walker.MoveNext());
        Assert.Throws<NotSupportedException>(walker.Reset);
    }

    sealed class Item : IPoolable
    {
        public readonly List<string> Calls = [];

        public void OnPrepared() => Calls.Add("prepared");

        public void OnAbandoned() => Calls.Add("abandoned");
    }

    [Fact]
    public void The_simple_pool_tells_its_objects_when_they_go_out_and_come_back()
    {
        var pool = new SimplePool<Item>();
        var item = pool.Get();
        Assert.Equal(["prepared"], item.Calls);

        pool.Abandon(item);
        // An object of another type is ignored, and the next Get still returns the item.
        pool.Abandon((object)"not an item");
        var again = pool.Get();

        Assert.Same(item, again);
        Assert.Equal(["prepared", "abandoned", "prepared"], item.Calls);
    }

    [Fact]
    public void Reserve_fills_up_to_a_count_and_warm_up_adds_regardless()
    {
        var pool = new SimplePool<Item>(2);
        // Two objects already exist, so reserving 1 adds none, while WarmUp(2) makes it 2 + 2 = 4.
        pool.Reserve(1);
        Assert.Equal(2, pool.Count);

        pool.WarmUp(2);
        Assert.Equal(4, pool.Count);

        pool.Clear();
        Assert.Equal(0, pool.Count);
    }
}
