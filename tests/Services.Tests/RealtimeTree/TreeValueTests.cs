/*
 * Pins down the form in which the realtime tree holds values: null, booleans, 64-bit integers,
 * doubles, text and maps sorted by key. JSON text and .NET objects enter through FromJson and
 * From, which bring both to that form or refuse them. Get and Set then walk such values by key
 * paths, and ToJson, Hash and Same depend on the form being equal for equal content.
 */
using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Wire.Realtime;

namespace Services.Tests.RealtimeTree;

public sealed class TreeValueTests
{
    /// <summary>
    /// The value decides, not the spelling: 2.0 has no fraction and becomes the long 2. Both ends
    /// of the long range still fit.
    /// </summary>
    [Theory]
    [InlineData("1099511627781", 1099511627781L)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("2.0", 2L)]
    [InlineData("0", 0L)]
    public void Whole_numbers_are_64_bit_integers(string json, long expected) => Assert.Equal(expected, Assert.IsType<long>(TreeValue.FromJson(json)));

    /// <summary>
    /// 9223372036854775808 is one more than long.MaxValue, so it falls over to double although it
    /// is whole.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5)]
    [InlineData("9223372036854775808", 9223372036854775808d)]
    [InlineData("1e20", 1e20)]
    public void Other_numbers_are_doubles(string json, double expected) => Assert.Equal(expected, Assert.IsType<double>(TreeValue.FromJson(json)));

    [Fact]
    public void Given_values_take_the_trees_form_nulls_and_empty_maps_vanish()
    {
        // Lists become maps with their indexes as keys, also inside a JsonNode. The empty entry
        // vanishes in two steps: inner goes first, which leaves its parent empty too.
        var value = TreeValue.From(new Dictionary<string, object?>
        {
            ["int"] = 3,
            ["float"] = 0.5f,
            ["list"] = new[] { "a", "b" },
            ["none"] = null,
            ["empty"] = new Dictionary<string, object?> { ["inner"] = new Dictionary<string, object?>() },
            ["node"] = JsonNode.Parse("""{"z":1,"a":[true]}"""),
            ["decimal"] = 7m,
        });
        Assert.Equal("""{"decimal":7,"float":0.5,"int":3,"list":{"0":"a","1":"b"},"node":{"a":{"0":true},"z":1}}""", TreeValue.ToJson(value));
        Assert.IsType<long>(((ImmutableSortedDictionary<string, object?>)value!)["int"]);
        Assert.Null(TreeValue.From(new Dictionary<string, object?>()));
        Assert.Null(TreeValue.FromJson("""{"a":{"b":null}}"""));
    }

    [Fact]
    public void Values_that_the_tree_cannot_hold_are_refused()
    {
        object?[] bad = [double.NaN, double.PositiveInfinity, ulong.MaxValue, new object(), new Dictionary<int, object?> { [1] = 1 }, new Dictionary<string, object?> { ["a/b"] = 1 }];
        foreach (var value in bad)
            Assert.Throws<ArgumentException>(() => TreeValue.From(value));
        // The loop runs MaxNesting + 1 times and so wraps the leaf in one map more than the limit.
        object? deep = 1L;
        for (var i = 0; i <= TreeValue.MaxNesting; i++)
            deep = new Dictionary<string, object?> { ["k"] = deep };
        Assert.Throws<ArgumentException>(() => TreeValue.From(deep));
        // Half of a surrogate pair is not valid Unicode text; the last JSON case below brings in
        // the same half through an escape.
        Assert.Throws<ArgumentException>(() => TreeValue.From("half" + (char)0xD800));
        foreach (var json in new[] { "{", """{"a":1,"a":2}""", """{"a.b":1}""", "1e999", "", "\"\\ud800\"" })
            Assert.Throws<ArgumentException>(() => TreeValue.FromJson(json));
    }

    [Fact]
    public void Setting_below_a_leaf_makes_a_map_and_removing_the_last_child_removes_the_parents()
    {
        var root = TreeValue.Set(null, ["a", "b"], 1L);
        // The number 1 at a/b gives way to a map, since a place holds either a leaf or children.
        root = TreeValue.Set(root, ["a", "b", "c"], "x");
        Assert.Equal("""{"a":{"b":{"c":"x"}}}""", TreeValue.ToJson(root));
        root = TreeValue.Set(root, ["d"], true);
        // Removing c empties b, and removing b empties a, so only d stays.
        root = TreeValue.Set(root, ["a", "b", "c"], null);
        Assert.Equal("""{"d":true}""", TreeValue.ToJson(root));
        Assert.Null(TreeValue.Set(root, ["d"], null));
        Assert.Null(TreeValue.Get(root, ["d", "x"]));
    }

    [Fact]
    public void The_json_text_is_the_same_for_the_same_value_whatever_the_order_it_was_given_in()
    {
        var a = TreeValue.FromJson("""{"b":{"y":1,"x":"é\"<"},"a":2.25}""");
        var b = TreeValue.From(new Dictionary<string, object?> { ["a"] = 2.25, ["b"] = new Dictionary<string, object?> { ["x"] = "é\"<", ["y"] = 1 } });
        Assert.Equal("""{"a":2.25,"b":{"x":"é\"<","y":1}}""", TreeValue.ToJson(a));
        Assert.Equal(TreeValue.ToJson(a), TreeValue.ToJson(b));
        Assert.Equal(TreeValue.Hash(a), TreeValue.Hash(b));
        Assert.True(TreeValue.Same(a, b));
        Assert.False(TreeValue.Same(a, TreeValue.Set(b, ["a"], 2L)));
        // The number's type counts, not just its size.
        Assert.False(TreeValue.Same(1L, 1d));
        Assert.Equal(a, TreeValue.FromJson(TreeValue.ToJson(a)), TreeValueComparer.Instance);
    }

    sealed class TreeValueComparer : IEqualityComparer<object?>
    {
        public static readonly TreeValueComparer Instance = new();

        public new bool Equals(object? x, object? y) => TreeValue.Same(x, y);

        /// <summary>
        /// Hashes the key-sorted JSON text, so maps with the same entries get the same hash
        /// whatever order they were built in.
        /// </summary>
        public int GetHashCode(object? obj) => TreeValue.ToJson(obj).GetHashCode(StringComparison.Ordinal);
    }
}
