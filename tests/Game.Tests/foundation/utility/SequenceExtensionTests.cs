/*
 * Tests the sequence helpers: repeating, joining, containment, shuffling, random picks and
 * neighbours in a list. Many of them are lazy, so what matters is when the source is read as well
 * as what comes out. Counted records how many elements were fetched, and Snapshots freezes a list
 * at the start of each walk; both serve to make that timing visible.
 */
using K3WModule.Utility;

namespace Game.Tests.Foundation.Utilities;

public sealed class SequenceExtensionTests : IDisposable
{
    readonly FoundationRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Even when the condition would let the repeat go on, a pass without elements must end it, or
    /// the loop would spin forever.
    /// </summary>
    [Fact]
    public void Repeating_an_empty_sequence_ends()
    {
        Assert.Empty(Array.Empty<int>().RepeatInfinitely());
        Assert.Empty(Array.Empty<int>().RepeatWhile(() => true));
        Assert.Empty(Array.Empty<int>().RepeatUntil(() => false));
    }

    [Fact]
    public void Repeating_goes_round_as_far_as_the_caller_walks()
    {
        Assert.Equal([1, 2, 1, 2, 1], new[] { 1, 2 }.RepeatInfinitely().Take(5));
    }

    /// <summary>
    /// Counts before handing an element over, so an element that the helper fetches but does not
    /// pass on is counted too.
    /// </summary>
    sealed class Counted(IEnumerable<int> items) : IEnumerable<int>
    {
        public int Fetched;

        public IEnumerator<int> GetEnumerator()
        {
            foreach (var item in items)
            {
                Fetched++;
                yield return item;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// The answer is asked for after the fetch and before the yield. With true, true, false the
    /// values 1 and 2 come out, 3 is fetched and dropped, and Fetched is 3. A fourth question would
    /// fail on the empty queue.
    /// </summary>
    [Fact]
    public void The_validator_is_asked_once_for_each_fetched_element_and_the_last_fetch_is_not_yielded()
    {
        var whileTarget = new Counted([1, 2, 3]);
        var answers = new Queue<bool>([true, true, false]);
        Assert.Equal([1, 2], whileTarget.RepeatWhile(answers.Dequeue));
        Assert.Equal(3, whileTarget.Fetched);

        var untilTarget = new Counted([1, 2, 3]);
        var asked = 0;
        Assert.Empty(untilTarget.RepeatUntil(() => ++asked > 0));
        Assert.Equal(1, untilTarget.Fetched);
        Assert.Equal(1, asked);
    }

    /// <summary>
    /// Copies the list for each walk, so the test may add to it inside the loop; walking the list
    /// itself would throw after a change.
    /// </summary>
    sealed class Snapshots(List<int> items) : IEnumerable<int>
    {
        public IEnumerator<int> GetEnumerator() => ((IEnumerable<int>)items.ToArray()).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// The first pass sees [1] and adds 2. The second pass starts with [1, 2], so it gives 1 and
    /// then 2, and the 2 added during that pass is not reached.
    /// </summary>
    [Fact]
    public void Each_pass_sees_the_target_as_it_is_at_its_start()
    {
        var target = new List<int> { 1 };
        var seen = new List<int>();
        foreach (var item in new Snapshots(target).RepeatInfinitely())
        {
            seen.Add(item);
            if (seen.Count == 3)
                break;
            target.Add(item + 1);
        }

        Assert.Equal([1, 1, 2], seen);
    }

    [Theory]
    [InlineData(new[] { "1", "2", "3" }, "|", "1|2|3")]
    [InlineData(new[] { "7" }, "|", "7")]
    [InlineData(new[] { "a", "b" }, ", ", "a, b")]
    [InlineData(new[] { "a", "", "c" }, ",", "a,,c")]
    [InlineData(new string[0], "", "")]
    public void Join_puts_the_separator_between_texts(string[] items, string separator, string expected)
    {
        Assert.Equal(expected, items.Join(separator));
        // A separator of one character also goes through the char overload, which must give the
        // same text.
        if (separator.Length == 1)
            Assert.Equal(expected, items.Join(separator[0]));
    }

    /// <summary>
    /// Stricter than string.Join, which accepts both an empty sequence and a null element.
    /// </summary>
    [Fact]
    public void Join_fails_on_an_empty_sequence_and_on_an_absent_element()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().Join('|'));
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().Join(", "));
        Assert.Throws<NullReferenceException>(() => new[] { "a", null }.Join(','));
        Assert.Equal("1|2|3", new[] { 1, 2, 3 }.Join('|'));
    }

    /// <summary>
    /// Order and duplicates do not matter for containment, and an empty range is contained in any
    /// sequence. On a tie the first element wins, so "y" is taken over "z". MaxBy and MinBy are
    /// called through their class to tell them apart from the LINQ methods of the same name.
    /// </summary>
    [Fact]
    public void Containment_and_extremes()
    {
        Assert.True(new[] { 1, 2, 3 }.ContainsRange([3, 1]));
        Assert.False(new[] { 1, 2 }.ContainsRange([2, 4]));
        Assert.True(new[] { 1, 1 }.IsSubsetOf([1]));
        Assert.True(new[] { 1 }.ContainsRange([]));
        Assert.Equal(("y", 3), EnumerableExtension.MaxBy(new[] { ("x", 2), ("y", 3), ("z", 3) }, p => p.Item2));
        Assert.Equal(("x", 1), EnumerableExtension.MinBy(new[] { ("x", 1), ("y", 1) }, p => p.Item2));
        Assert.Throws<InvalidOperationException>(() => EnumerableExtension.MaxBy(Array.Empty<int>(), i => i));
    }

    /// <summary>
    /// A null action is allowed and still reads all three elements. A null element counts as an
    /// element, so that array is not empty.
    /// </summary>
    [Fact]
    public void Walking_with_an_absent_action_walks_the_whole_source()
    {
        var source = new Counted([1, 2, 3]);
        source.ForEach(null);
        Assert.Equal(3, source.Fetched);
        Assert.True(new List<int>().IsEmpty());
        Assert.False(new string?[] { null }.IsEmpty());
    }

    /// <summary>
    /// The shuffle is lazy and holds on to its generator, so a second walk continues the random
    /// sequence and gives another order. Two generators with the same seed agree, and sorting gives
    /// back the items, so nothing is lost or doubled.
    /// </summary>
    [Fact]
    public void Shuffles_draw_afresh_at_each_walk_and_follow_a_given_generator()
    {
        var items = Enumerable.Range(0, 30).ToArray();
        var shuffled = items.Shuffle(new Random(5));

        Assert.NotEqual(shuffled.ToArray(), shuffled.ToArray());
        Assert.Equal(items.Shuffle(new Random(9)), items.Shuffle(new Random(9)));
        Assert.Equal(items, shuffled.Order());
        Assert.Empty(Array.Empty<int>().Shuffle());
    }

    /// <summary>
    /// A null and an empty source fail with the same message. Asking for 5 of 3 elements gives all
    /// 3 and does not throw, and several picks never repeat an element.
    /// </summary>
    [Fact]
    public void Random_picks()
    {
        const string Empty = "리스트가 null이거나 인자가 없습니다.";
        Assert.Equal(Empty, Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().PickRandom()).Message);
        Assert.Equal(Empty, Assert.Throws<InvalidOperationException>(() => ((int[]?)null).PickRandom()).Message);
        Assert.Equal(4, new[] { 4 }.PickRandom());
        Assert.Equal(0, new List<int>().PickRandomOrDefault());
        Assert.Equal(["a", "b", "c"], new[] { "a", "b", "c" }.PickRandom(5).Order());
        Assert.Empty(new[] { "a", "b", "c" }.PickRandom(0));
        Assert.Equal(2, new[] { "a", "b", "c" }.PickRandom(2).Distinct().Count());
    }

    /// <summary>
    /// "b" has a neighbour on both sides, so the three variants in each direction agree.
    /// </summary>
    [Theory]
    [InlineData("b", "c", "c", "c", "a", "a", "a")]
    public void Neighbours_in_a_list(string item, string next, string nextOrDefault, string nextOrFirst, string prev, string prevOrDefault, string prevOrLast)
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal(next, list.NextOf(item));
        Assert.Equal(nextOrDefault, list.NextOrDefault(item));
        Assert.Equal(nextOrFirst, list.NextOrFirst(item));
        Assert.Equal(prev, list.PrevOf(item));
        Assert.Equal(prevOrDefault, list.PrevOrDefault(item));
        Assert.Equal(prevOrLast, list.PrevOrLast(item));
    }

    /// <summary>
    /// At an end the plain method throws, OrDefault gives null and OrFirst or OrLast wraps round.
    /// With duplicates the first match counts: in a, b, a the next of "a" is "b". An item not in
    /// the list makes all six throw, the OrDefault variants included.
    /// </summary>
    [Fact]
    public void At_the_ends_and_outside_the_list()
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal("마지막 아이템입니다.", Assert.Throws<ArgumentException>(() => list.NextOf("c")).Message);
        Assert.Equal("첫 번째 아이템입니다.", Assert.Throws<ArgumentException>(() => list.PrevOf("a")).Message);
        Assert.Equal("a", list.NextOrFirst("c"));
        Assert.Equal("c", list.PrevOrLast("a"));
        Assert.Null(list.PrevOrDefault("a"));
        Assert.Null(list.NextOrDefault("c"));
        Assert.Equal("b", new List<string> { "a", "b", "a" }.NextOf("a"));
        Func<string, string?>[] all = [list.NextOf, list.NextOrDefault, list.NextOrFirst, list.PrevOf, list.PrevOrDefault, list.PrevOrLast];
        Assert.All(all, f => Assert.Equal("포함된 아이템이 아닙니다.", Assert.Throws<ArgumentException>(() => f("z")).Message));
    }
}
