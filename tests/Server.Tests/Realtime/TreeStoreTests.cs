/*
 * Checks the tree store directly, without a socket: how writes reshape the tree, what reaches the
 * database, and which watchers are told. Each test has a folder of its own under the temp path,
 * and `Open` puts a new store over it. A second `Open` in the same test therefore shows what was
 * really saved. `Dispose` removes the folder after the test.
 */
using System.Text.Json.Nodes;
using Server.Realtime;
using Server.Storage;
using Wire.Realtime;

namespace Server.Tests.Realtime;

/// <summary>The server's own view of the tree: what it keeps in the database and whom it tells of a change.</summary>
public sealed class TreeStoreTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "zavariz-store-" + Guid.NewGuid().ToString("N"));

    TreeStore Open() => new(new ServerDatabase(_folder));

    public void Dispose()
    {
        // SQLite's pooled connections keep the database file open after use, and on Windows an
        // open file would make the delete fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Leaves_replaced_by_maps_and_maps_by_leaves_are_kept_as_they_were_left()
    {
        var store = Open();
        store.Set("a/b", JsonValue.Create(1));
        // Writing below the leaf `a/b` turns it into a map and drops its 1. The number is
        // 1099511627781, too large for 32 bits, so it also shows that longs survive saving.
        store.Set("a/b/c/d", JsonValue.Create((1L << 40) + 5));
        store.Set("a/e", JsonNode.Parse("""{"f":"x","g":{"h":2.5}}"""));
        // A null removes its child and the other children stay: `e` loses `f` but keeps `g`.
        store.Update("a", new Dictionary<string, JsonNode?> { ["e/f"] = null, ["i"] = JsonValue.Create(true) });
        store.Set("gone/x", JsonValue.Create(1));
        // An empty map counts as no node, and the parent left empty goes too, so `gone` is missing
        // from the whole tree.
        store.Set("gone/x", JsonNode.Parse("{}"));
        store.Set("cut", JsonNode.Parse("""{"p":{"q":1}}"""));
        store.Set("cut/p", JsonValue.Create("leaf"));
        const string expected = """{"a":{"b":{"c":{"d":1099511627781}},"e":{"g":{"h":2.5}},"i":true},"cut":{"p":"leaf"}}""";
        Assert.Equal(expected, store.Get("")!.ToJsonString());

        var reopened = Open();
        Assert.Equal(expected, reopened.Get("")!.ToJsonString());
        Assert.Equal((1L << 40) + 5, reopened.Get("a/b/c/d")!.GetValue<long>());
        Assert.Null(reopened.Get("gone"));
    }

    [Fact]
    public void Transact_commits_what_the_update_makes_and_an_unchanged_answer_leaves_the_node()
    {
        var store = Open();
        var told = new List<string>();
        // A watcher is told the present value at once, which is the "null" at the head of the
        // expected list.
        using var watch = store.Watch(["n"], node => told.Add(TreeValue.ToJson(node.Value)));
        var committed = store.Transact("n", node => JsonValue.Create((node?.GetValue<long>() ?? 0) + 1));
        Assert.Equal(1, committed!.GetValue<long>());
        // Handing back the same node is no change, so the watcher hears nothing. The throw below
        // reaches the caller and leaves the 1 in place.
        store.Transact("n", node => node);
        Assert.Throws<InvalidOperationException>(() => store.Transact("n", _ => throw new InvalidOperationException()));
        Assert.Equal(["null", "1"], told);
        Assert.Equal(1, Open().Get("n")!.GetValue<long>());
    }

    [Fact]
    public void Watchers_hear_every_change_that_touches_their_node_and_nothing_else()
    {
        var store = Open();
        var told = new List<string>();
        var watch = store.Watch(["team", "t1"], node => told.Add(TreeValue.ToJson(node.Value)));
        store.Set("team/t1/name", JsonValue.Create("a"));
        store.Set("team/t2/name", JsonValue.Create("b"));
        // A write above the watched node counts when it changes what lies there, here the name
        // from "a" to "c". The next write sets "c" again and is not told.
        store.Set("team", JsonNode.Parse("""{"t1":{"name":"c"},"t2":{"name":"b"}}"""));
        store.Set("team/t1/name", JsonValue.Create("c"));
        store.Set("team", null);
        watch.Dispose();
        store.Set("team/t1", JsonValue.Create(1));
        Assert.Equal(["null", """{"name":"a"}""", """{"name":"c"}""", "null"], told);
    }

    [Theory]
    [InlineData("a//b")]
    [InlineData("a.b")]
    [InlineData("a/")]
    public void Bad_paths_and_overlapping_updates_are_refused_and_change_nothing(string path)
    {
        var store = Open();
        store.Set("a", JsonValue.Create(1));
        Assert.Throws<ArgumentException>(() => store.Set(path, JsonValue.Create(2)));
        // The good entry for `a` stands beside the bad one. The 1 still there at the end shows
        // that neither was written.
        Assert.Throws<ArgumentException>(() => store.Update("", new Dictionary<string, JsonNode?> { ["a"] = JsonValue.Create(2), [path] = JsonValue.Create(3) }));
        Assert.Throws<ArgumentException>(() => store.Update("", new Dictionary<string, JsonNode?> { ["a"] = JsonValue.Create(2), ["a/x"] = JsonValue.Create(3) }));
        // '-' sorts before '/', so a path and one within it need not be neighbours as plain texts.
        Assert.Throws<ArgumentException>(() => store.Update("", new Dictionary<string, JsonNode?> { ["a"] = JsonValue.Create(2), ["a-b"] = JsonValue.Create(3), ["a/x"] = JsonValue.Create(4) }));
        // '!' sorts before '/' as well, and the entries run from the innermost path outwards, so
        // the overlap must be found whatever order they are given in.
        Assert.Throws<ArgumentException>(() => store.Update("", new Dictionary<string, JsonNode?> { ["b/c/d"] = JsonValue.Create(2), ["b/c!"] = JsonValue.Create(3), ["b/c"] = JsonValue.Create(4) }));
        Assert.Equal("""{"a":1}""", store.Get("")!.ToJsonString());
    }
}
