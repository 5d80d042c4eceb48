/*
 * Checks the binary form in which PrefsSerializer keeps whole object graphs as base64 text in
 * preferences. The nested types are the test material, each bringing one trait, such as a loop, an
 * interface field, a key comparer or a missing Serializable mark. Encode and Decode are tried
 * directly, and Save and Load through the store. Three promises are held: a graph that is accepted
 * reads back equal, one that could not be read back is refused on writing, and unreadable data
 * gives the default instead of an exception. Type registration and handleNonSerializable change
 * what is accepted, so their order within a test matters.
 */
using System.Runtime.Serialization;
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation.Prefs;

public sealed class PrefsSerializerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each gets its own runtime. The
    /// tests depend on a fresh start: one registers Secret while another expects it to be refused.
    /// </summary>
    readonly FoundationRuntime _game = new();

    public void Dispose() => _game.Dispose();

    public enum Tier
    {
        Bronze = 1,
        Gold = 3,
    }

    [Serializable]
    public sealed class Node
    {
        public string name = "";
        public Node? next;
    }

    [Serializable]
    public class Save
    {
        public int coins;
        public string? title;
        public Tier tier;
        public int? bonus;
        public int? missing;
        public DateTime stamp;
        public int[] levels = [];
        public List<string> names = [];
        public Dictionary<string, int> counts = [];
        public Node? first;
        public Node? same;
        /// <summary>
        /// Sample sets this to 9, and the copy must read 0 because the field is left out of the
        /// stored form.
        /// </summary>
        [NonSerialized]
        public int scratch;
    }

    [Serializable]
    public sealed class Holder
    {
        /// <summary>
        /// The declared type says nothing about the content, so the reader has only the type name
        /// in the data to go by. That is why payloads other than simple values need registering.
        /// </summary>
        public object? payload;
    }

    [Serializable]
    public sealed class Secret
    {
        public string text = "";
    }

    [Serializable]
    public sealed class Listed
    {
        /// <summary>
        /// An interface field holding a List&lt;int&gt;: the declaration does not tell a reader
        /// which class to build.
        /// </summary>
        public IList<int> items = new List<int> { 1, 2 };
    }

    [Serializable]
    public class Animal
    {
        public string name = "";
    }

    [Serializable]
    public sealed class Cat : Animal;

    [Serializable]
    public sealed class Pet
    {
        /// <summary>
        /// The field declares Animal but holds a Cat, so the actual type cannot be told from the
        /// declaration.
        /// </summary>
        public Animal animal = new Cat { name = "tom" };
    }

    [Serializable]
    public sealed class Lookup
    {
        /// <summary>
        /// The three collections carry an ordinal, a culture-based and a default comparer, so a
        /// comparer lost in storage shows up in a lookup.
        /// </summary>
        public Dictionary<string, int> map = new(StringComparer.OrdinalIgnoreCase) { ["Key"] = 1 };
        public HashSet<string> set = new(StringComparer.InvariantCultureIgnoreCase) { "Tag" };
        public Dictionary<string, int> plain = new() { ["a"] = 2 };
    }

    /// <summary>
    /// A comparer written by the program, unlike the framework's own string comparers, makes a map
    /// that the serializer refuses.
    /// </summary>
    sealed class FirstLetter : IEqualityComparer<string>
    {
        public bool Equals(string? x, string? y) => x?[..1] == y?[..1];

        public int GetHashCode(string text) => text[0];
    }

    [Serializable]
    public sealed class WithCallback
    {
        public Action? callback;
    }

    /// <summary>
    /// The missing Serializable mark is deliberate, here and on Plain: both exist to show what
    /// happens to types without it.
    /// </summary>
    public struct Unmarked
    {
        public int value;
    }

    public sealed class Plain
    {
        public string text = "";
        public int count;
        public List<int> items = [];
        public Unmarked inner;
    }

    [Serializable]
    public struct Cell
    {
        public int row;
        public Tier tier;
    }

    /// <summary>
    /// The kept text in the byte-for-byte test was made from this type with these values, so
    /// changing either one breaks that comparison.
    /// </summary>
    [Serializable]
    public sealed class Stored
    {
        public Dictionary<string, int> scores = new(StringComparer.OrdinalIgnoreCase) { ["Ann"] = 3 };
        public HashSet<Tier> tiers = [Tier.Gold];
        public Cell[] cells = [new Cell { row = 2, tier = Tier.Bronze }];
        public List<long> totals = [5];
        public KeyValuePair<string, int> best = new("Bo", 9);
        public DateTimeOffset seen = new(2025, 6, 2, 9, 0, 0, TimeSpan.FromHours(2));
    }

    static Save Sample()
    {
        // Two nodes form a ring, a to b and back to a. Sample also puts the same node in both
        // first and same, so identity can be checked as well as content.
        var loop = new Node { name = "a" };
        loop.next = new Node { name = "b", next = loop };
        return new Save
        {
            coins = 120,
            title = "champ",
            tier = Tier.Gold,
            bonus = 5,
            stamp = new DateTime(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc),
            levels = [1, 2, 3],
            names = ["x", "y"],
            counts = new() { ["k"] = 4 },
            first = loop,
            same = loop,
            scratch = 9,
        };
    }

    [Fact]
    public void A_marked_graph_reads_back_equal_with_its_shared_objects_and_loops()
    {
        var back = PrefsSerializer.Decode<Save>(PrefsSerializer.Encode(Sample()))!;

        Assert.Equal((120, "champ", Tier.Gold, (int?)5, (int?)null), (back.coins, back.title, back.tier, back.bonus, back.missing));
        Assert.Equal(new DateTime(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc), back.stamp);
        Assert.Equal([1, 2, 3], back.levels);
        Assert.Equal(["x", "y"], back.names);
        Assert.Equal(4, back.counts["k"]);
        Assert.Equal("b", back.first!.next!.name);
        // Following next twice leads back to the very same object. A serializer that wrote copies
        // would never finish on this ring or would return a different node.
        Assert.Same(back.first, back.first.next.next);
        Assert.Same(back.first, back.same);
        Assert.Equal(0, back.scratch);
    }

    [Fact]
    public void The_stored_form_of_maps_sets_arrays_and_framework_values_stays_byte_for_byte()
    {
        // Preferences on players' devices hold this form, so it never changes, however the program is built.
        const string Kept = "WlpCAQM3R2FtZS5UZXN0cy5Gb3VuZGF0aW9uLlByZWZzLlByZWZzU2VyaWFsaXplclRlc3RzK1N0b3JlZAYAAAANU3RvcmVkLnNjb3JlcwICAQAAAAIDQW5uAgMAAAAMU3RvcmVkLnRpZXJzAgABAAAAAgMAAAAMU3RvcmVkLmNlbGxzAgEAAAACAgAAAAhDZWxsLnJvdwICAAAACUNlbGwudGllcgIBAAAADVN0b3JlZC50b3RhbHMCAQAAAAIFAAAAAAAAAAtTdG9yZWQuYmVzdAICAAAAEktleVZhbHVlUGFpcmAyLmtleQICQm8US2V5VmFsdWVQYWlyYDIudmFsdWUCCQAAAAtTdG9yZWQuc2VlbgICAAAAGERhdGVUaW1lT2Zmc2V0Ll9kYXRlVGltZQIAGFoXo6HdCB1EYXRlVGltZU9mZnNldC5fb2Zmc2V0TWludXRlcwJ4AAAA";

        // The form is pinned in three steps: a new object encodes to the kept text, the kept text
        // decodes to the right values, and the decoded object encodes to the same text again.
        Assert.Equal(Kept, PrefsSerializer.Encode(new Stored()));
        var back = PrefsSerializer.Decode<Stored>(Kept)!;
        // The key was stored as "Ann", so finding it as "ANN" needs the case-ignoring comparer to
        // be restored with the map.
        Assert.Equal(3, back.scores["ANN"]);
        Assert.Equal([Tier.Gold], back.tiers);
        Assert.Equal(new Cell { row = 2, tier = Tier.Bronze }, Assert.Single(back.cells));
        Assert.Equal(("Bo", 9), (back.best.Key, back.best.Value));
        Assert.Equal(new DateTimeOffset(2025, 6, 2, 9, 0, 0, TimeSpan.FromHours(2)), back.seen);
        Assert.Equal(Kept, PrefsSerializer.Encode(back));
    }

    [Fact]
    public void Save_and_load_go_through_the_store_and_nothing_is_saved_for_no_object()
    {
        Assert.Null(PrefsSerializer.Load<Save>("save"));
        PrefsSerializer.Save("save", Sample());
        Assert.Equal(120, PrefsSerializer.Load<Save>("save")!.coins);
        Assert.Equal(0, PrefsSerializer.Load<int>("nothing"));

        // Saving null logs a message and writes no entry, so a later Load sees a missing key.
        PrefsSerializer.Save("empty", null);
        Assert.False(Preferences.HasKey("empty"));
        Assert.Contains(_game.Lines, l => l.Message.Contains("PrefsSerializer.Save_SerializableObject_instance_is_null", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_data_builds_only_the_declared_types_and_those_registered()
    {
        // Written where the type is registered; this game has not registered it.
        var elsewhere = new BinaryObjectFormatter();
        // The registration belongs to this formatter alone. PrefsSerializer would refuse to write
        // the graph at this point, so the test data has to be made without it.
        elsewhere.Register(typeof(Secret));
        using var written = new MemoryStream();
        elsewhere.Serialize(written, new Holder { payload = new Secret { text = "s" } });
        var text = Convert.ToBase64String(written.ToArray());

        // The field declares only an object, so the type its data names is not built.
        Assert.Null(PrefsSerializer.Decode<Holder>(text));
        Assert.Equal(1, _game.Count(LogType.Warning, "Secret"));
        // Nor is a root of another type than the one asked for.
        Assert.Null(PrefsSerializer.Decode<Holder>(PrefsSerializer.Encode(new Secret())));

        PrefsSerializer.RegisterType<Secret>();
        Assert.Equal("s", Assert.IsType<Secret>(PrefsSerializer.Decode<Holder>(text)!.payload).text);
        // A plain int in an object field needs no registration, unlike the Secret above.
        Assert.Equal(42, PrefsSerializer.Decode<Holder>(PrefsSerializer.Encode(new Holder { payload = 42 }))!.payload);
    }

    [Fact]
    public void A_graph_that_could_not_be_read_back_is_refused_before_anything_is_stored()
    {
        // Each graph is refused for its own reason: a list behind an interface, a derived class
        // behind its base, an array, an enum and an unregistered class behind object, and a map
        // with a custom comparer.
        object[] refused =
        [
            new Listed(), new Pet(), new Holder { payload = new[] { 1 } }, new Holder { payload = Tier.Gold },
            new Holder { payload = new Secret() }, new Lookup { map = new(new FirstLetter()) },
        ];
        // An earlier entry is planted under the key, so the test can tell a refusal before writing
        // from one that has already overwritten the old save.
        Preferences.SetString("save", "kept");

        foreach (var graph in refused)
            Assert.Throws<SerializationException>(() => PrefsSerializer.Save("save", graph));
        Assert.Equal("kept", Preferences.GetString("save", ""));

        // Registering the type that stands in for the declared one lets it be stored, and it reads back.
        PrefsSerializer.RegisterType<List<int>>();
        PrefsSerializer.RegisterType<Cat>();
        Assert.Equal([1, 2], PrefsSerializer.Decode<Listed>(PrefsSerializer.Encode(new Listed()))!.items);
        Assert.Equal("tom", Assert.IsType<Cat>(PrefsSerializer.Decode<Pet>(PrefsSerializer.Encode(new Pet()))!.animal).name);
    }

    [Fact]
    public void Key_comparers_and_long_linked_chains_read_back()
    {
        var back = PrefsSerializer.Decode<Lookup>(PrefsSerializer.Encode(new Lookup()))!;

        Assert.Equal(1, back.map["KEY"]);
        Assert.Contains("TAG", back.set);
        Assert.Equal(EqualityComparer<string>.Default, back.plain.Comparer);

        var head = new Node { name = "0" };
        var tail = head;
        // The chain runs from "0" to "2999". If each link costs a nested call, the depth grows
        // with the chain, and this length must still be written and read without failing.
        for (var i = 1; i < 3000; i++)
            tail = tail.next = new Node { name = i.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        var last = PrefsSerializer.Decode<Node>(PrefsSerializer.Encode(head))!;
        for (var i = 1; i < 3000; i++)
            last = last.next!;
        Assert.Equal(("2999", null), (last.name, last.next));
    }

    /// <summary>
    /// The rows fail at different stages: no text, text that is not base64, base64 that holds no
    /// stored object, and a well-formed start followed by an impossible value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    [InlineData("AAAA")]
    // The header and the name of a decimal, then sixteen bytes that make no decimal.
    [InlineData("WlpCAQMOU3lzdGVtLkRlY2ltYWwAAAAAAAAAAAAAAAAAAP8A")]
    public void Empty_and_unreadable_data_reads_as_the_default_and_the_entry_is_kept(string stored)
    {
        Preferences.SetString("save", stored);

        Assert.Null(PrefsSerializer.Load<Save>("save"));
        // A request for Save could already fail on the type of the decimal row, so object is asked
        // for as well.
        Assert.Null(PrefsSerializer.Load<object>("save"));
        // A failed load must not delete or replace the entry.
        Assert.Equal(stored, Preferences.GetString("save", "?"));
    }

    [Fact]
    public void Damaged_data_is_unreadable_whichever_byte_is_cut_or_changed()
    {
        var bytes = Convert.FromBase64String(PrefsSerializer.Encode(Sample()));

        Assert.Null(PrefsSerializer.Decode<Save>(Convert.ToBase64String(bytes[..^3])));
        // One spare byte after a complete graph also makes the data unreadable, so the reader has
        // to check that it ended exactly at the end.
        Assert.Null(PrefsSerializer.Decode<Save>(Convert.ToBase64String([.. bytes, 0])));
        // A root of nothing where a number is asked for.
        Assert.Equal(0, PrefsSerializer.Decode<int>("WlpCAQA="));
        // The results are thrown away on purpose: a changed byte may still give a valid graph,
        // such as another coin count. What is checked is that no exception escapes for any cut or
        // change.
        for (var i = 0; i < bytes.Length; i++)
        {
            _ = PrefsSerializer.Decode<Save>(Convert.ToBase64String(bytes[..i]));
            // The four fixed values may happen to equal the byte already there. The last one flips
            // a single bit, so each position sees at least one real change.
            foreach (var changed in new byte[] { 0x00, 0x01, 0x7F, 0xFF, (byte)(bytes[i] ^ 0x10) })
            {
                var damaged = (byte[])bytes.Clone();
                damaged[i] = changed;
                _ = PrefsSerializer.Decode<Save>(Convert.ToBase64String(damaged));
            }
        }
    }

    [Fact]
    public void Unmarked_types_need_the_field_surrogate_and_code_is_never_stored()
    {
        var plain = new Plain { text = "t", count = 2, items = [7], inner = new Unmarked { value = 5 } };
        Assert.Throws<SerializationException>(() => PrefsSerializer.Encode(plain));
        // A delegate field is refused although its class carries the mark.
        Assert.Throws<SerializationException>(() => PrefsSerializer.Encode(new WithCallback { callback = () => { } }));

        // The setting is static and takes effect at once. With it on, unmarked classes such as
        // Plain are stored field by field.
        PrefsSerializer.handleNonSerializable = true;
        var back = PrefsSerializer.Decode<Plain>(PrefsSerializer.Encode(plain))!;

        Assert.Equal(("t", 2, 7), (back.text, back.count, Assert.Single(back.items)));
        // A structure without the mark is skipped by the surrogate and comes back empty.
        Assert.Equal(0, back.inner.value);

        // Turning the setting off brings the refusal back, which also leaves the static value as
        // the other tests expect it.
        PrefsSerializer.handleNonSerializable = false;
        Assert.Throws<SerializationException>(() => PrefsSerializer.Encode(plain));
    }
}
