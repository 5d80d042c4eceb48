/*
 * Checks the read-only and the changeable view of tree values without a server: one test reads a
 * snapshot of parsed JSON, the other edits a copy held in memory and reads the result back from
 * it.
 */
using Services.RealtimeTree;
using Wire.Realtime;

namespace Services.Tests.RealtimeTree;

public sealed class TreeSnapshotTests
{
    /// <summary>
    /// Serves only to build the reference from which paths are told; the values come from the JSON.
    /// </summary>
    static readonly DesktopRealtimeTree Tree = new("http://127.0.0.1:1/realtime");

    [Fact]
    public void A_snapshot_reads_children_by_key_or_path_in_key_order()
    {
        var node = Tree.GetReference("team/t1");
        // The key b stands before a, so the order checked below must come from sorting.
        // 1099511627781 is 2^40 + 5, too large for a 32-bit integer.
        var snapshot = new TreeSnapshot(node, TreeValue.FromJson("""{"members":{"b":{"level":3},"a":{"level":1099511627781}},"name":"x"}"""));
        Assert.Equal("t1", snapshot.Key);
        Assert.Equal(2, snapshot.ChildrenCount);
        Assert.Equal(["a", "b"], snapshot.Child("members").Children.Select(child => child.Key));
        Assert.Equal(1099511627781L, snapshot.Child("members/a/level").Value);
        Assert.Equal("team/t1/members/a/level", snapshot.Child("members/a/level").Reference.Path);
        Assert.True(snapshot.HasChild("members/b"));
        Assert.False(snapshot.HasChild("members/c"));
        // The path goes below the text "x", which has no children, so the result is a missing
        // snapshot and not an exception.
        var missing = snapshot.Child("name/deeper");
        Assert.False(missing.Exists);
        Assert.Equal("null", missing.GetRawJsonValue());
        Assert.Empty(missing.Children);
        Assert.Throws<ArgumentException>(() => snapshot.Child(""));
        Assert.Throws<ArgumentException>(() => snapshot.Child("a.b"));
    }

    [Fact]
    public void Mutable_data_changes_its_copy_through_any_of_its_children()
    {
        var copy = new MutableTreeData.Copy(TreeValue.FromJson("""{"name":"old","count":1}"""));
        var data = new MutableTreeData(copy, [], "u1");
        Assert.Equal("u1", data.Key);
        data.Child("name").Value = "new";
        data.Child("count").Value = (long)data.Child("count").Value! + 1;
        // There is no team yet; setting the deeper path makes the map on the way.
        data.Child("team/id").Value = "t";
        Assert.Equal("id", data.Child("team/id").Key);
        Assert.Equal(["count", "name", "team"], data.Children.Select(child => child.Key));
        Assert.Equal("""{"count":2,"name":"new","team":{"id":"t"}}""", TreeValue.ToJson(data.Value));
        data.Child("team").Value = null;
        Assert.False(data.HasChild("team"));
        data.Value = null;
        Assert.False(data.HasChildren);
        Assert.Null(copy.Value);
    }
}
