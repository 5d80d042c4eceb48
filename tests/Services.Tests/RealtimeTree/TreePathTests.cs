/*
 * Checks how slash-separated tree paths are split into keys, which paths are refused, and how one
 * path is judged to lie within another. The empty path stands for the root and has no keys. Bad
 * paths end in an `ArgumentException`.
 */
using Wire.Realtime;

namespace Services.Tests.RealtimeTree;

public sealed class TreePathTests
{
    /// <summary>
    /// Spaces, accents, emoji and signs such as % and ' are allowed in keys.
    /// </summary>
    [Theory]
    [InlineData("a", 1)]
    [InlineData("user_list/abc-1_k3wuid", 2)]
    [InlineData("a b/ünï/😀", 3)]
    [InlineData("-/_/%/'", 4)]
    public void Good_paths_split_into_their_keys(string path, int keys) => Assert.Equal(keys, TreePath.Split(path).Length);

    /// <summary>
    /// Refused are empty keys, as in "a//b" or "a/", the characters . # $ [ ] and control
    /// characters, delete included.
    /// </summary>
    [Theory]
    [InlineData("a//b")]
    [InlineData("/a")]
    [InlineData("a/")]
    [InlineData("a.b")]
    [InlineData("..")]
    [InlineData("a#")]
    [InlineData("$a")]
    [InlineData("a[0]")]
    [InlineData("tab\there")]
    [InlineData("del\u007f")]
    [InlineData(".info/connected")]
    public void Bad_paths_are_refused(string path) => Assert.Throws<ArgumentException>(() => TreePath.Split(path));

    [Fact]
    public void Depth_and_key_length_are_bounded_and_the_empty_path_is_the_root_only()
    {
        Assert.Empty(TreePath.Split(""));
        // Half of a surrogate pair is not valid text and has no UTF-8 form, unlike the whole emoji
        // accepted above.
        Assert.Throws<ArgumentException>(() => TreePath.Split("half" + (char)0xD800));
        // `SplitBelow` needs at least one key, so it refuses the root that `Split` accepts.
        Assert.Throws<ArgumentException>(() => TreePath.SplitBelow(""));
        Assert.Equal(TreePath.MaxDepth, TreePath.Split(string.Join('/', Enumerable.Repeat("k", TreePath.MaxDepth))).Length);
        Assert.Throws<ArgumentException>(() => TreePath.Split(string.Join('/', Enumerable.Repeat("k", TreePath.MaxDepth + 1))));
        // The limit counts UTF-8 bytes, not characters: é takes two, so half of `MaxKeyBytes`
        // still fits and one more doesn't.
        TreePath.Split(new string('é', TreePath.MaxKeyBytes / 2));
        Assert.Throws<ArgumentException>(() => TreePath.Split(new string('é', TreePath.MaxKeyBytes / 2 + 1)));
    }

    /// <summary>
    /// Whole keys are compared, not leading characters: "ab" starts with "a" but is a different
    /// node. A path lies within itself, and every path within the root.
    /// </summary>
    [Theory]
    [InlineData("a/b", "a", true)]
    [InlineData("a", "a", true)]
    [InlineData("ab", "a", false)]
    [InlineData("a", "a/b", false)]
    [InlineData("anything", "", true)]
    public void Within_means_the_node_or_below_it(string path, string node, bool within) => Assert.Equal(within, TreePath.IsWithin(path, node));
}
