/*
 * Checks the recorders that keep typed values by key, the documents built on the same idea, and
 * the records that tie one object to one key. Memory and preference variants are tried side by
 * side, since they differ in how they convert and store a value. Documents add a version that
 * grows by one on each SaveAll and a list of their keys, and DocumentJsonSerializer copies their
 * content into a memory document. Raw reads through Preferences confirm the stored form.
 */
using Engine;
using Game.Foundation;
using K3WModule.Recorder;

namespace Game.Tests.Foundation.Prefs;

public sealed class RecorderTests
{
    public sealed class Note
    {
        public string Text { get; set; } = "";

        public int Count { get; set; }
    }

    /// <summary>
    /// The key is fixed, so two NoteRecords over one recorder share one entry. The last test uses
    /// this to read back what another record saved.
    /// </summary>
    sealed class NoteRecord(IRecorder recorder) : RecordBase<Note>(recorder)
    {
        public override string Key => "note";
    }

    [Fact]
    public void The_memory_recorder_converts_numbers_and_refuses_other_casts()
    {
        using var rt = new StoreRuntime();
        var memory = new MemoryRecorder();
        memory.Set("k", 5);
        // The stored int 5 is converted to the float that is asked for. A string is not made from
        // a number: that read logs the key and gives the default.
        Assert.Equal(5f, memory.Get("k", 0f));
        Assert.Null(memory.Get<string>("k", null));
        Assert.True(rt.Logged("MemoryRecorder.Get: Invalid Type: k"));
        Assert.Equal("d", memory.Get("missing", "d"));
    }

    [Fact]
    public void The_preference_recorder_stores_each_kind_in_its_own_form()
    {
        using var rt = new StoreRuntime();
        var prefs = new PrefsRecorder();
        var moment = new DateTime(2024, 3, 4, 5, 6, 7);
        Assert.True(prefs.Set("b", true));
        prefs.Set("f", 1.5f);
        prefs.Set("d", moment);
        prefs.Set("o", new[] { "hi", "there" });

        Assert.Equal(1, Preferences.GetInt("b"));
        Assert.True(prefs.Get("b", false));
        Assert.Equal(1.5f, prefs.Get("f", 0f));
        Assert.Equal("2024-03-04 05:06:07", Preferences.GetString("d"));
        Assert.Equal(moment, prefs.Get("d", DateTime.MinValue));
        Assert.Equal(["hi", "there"], prefs.Get<string[]>("o", null)!);

        // Only the type's own stored form counts: 2 is not 1, so the flag reads false even though
        // the default is true.
        Preferences.SetInt("b", 2);
        Assert.False(prefs.Get("b", true));
        // A date in another pattern is logged and gives the default, without an exception.
        Preferences.SetString("d", "04.03.2024");
        Assert.Equal(DateTime.MinValue, prefs.Get("d", DateTime.MinValue));
        Assert.True(rt.Logged("PrefsRecorder.Get: Invalid Type. System.DateTime"));
    }

    [Fact]
    public void A_preference_document_keeps_unprefixed_values_and_prefixed_bookkeeping()
    {
        using var rt = new StoreRuntime();
        var one = new PrefsDocument("doc1_");
        var two = new PrefsDocument("doc2_");
        one.Set("a", 1);
        two.Set("a", 2);
        // The prefix is not put on values, so both documents write the same entry "a" and the
        // later 2 replaces the 1.
        Assert.Equal(2, one.Get("a", 0));

        one.SaveAll();
        Assert.Equal(1, Preferences.GetInt("doc1_PrefsDocument_Version"));
        var keys = System.Text.Json.JsonSerializer.Deserialize(Preferences.GetString("doc1_PrefsDocument_Keys"), RecorderJson.Default.StringArray)!;
        // The key list includes the two bookkeeping entries themselves. Ordinal order puts "a"
        // before the names starting with "d".
        Assert.Equal(["a", "doc1_PrefsDocument_Keys", "doc1_PrefsDocument_Version"], keys.Order(StringComparer.Ordinal));
        one.SaveAll();
        Assert.Equal(2, one.Version);
        Assert.Equal(0, two.Version);

        // A new document with the same prefix finds its keys through the stored list, which is how
        // DeleteAll knows to remove "a", the list included.
        var reopened = new PrefsDocument("doc1_");
        Assert.Contains("a", reopened.GetKeys());
        reopened.DeleteAll();
        Assert.False(Preferences.HasKey("a"));
        Assert.False(Preferences.HasKey("doc1_PrefsDocument_Keys"));
    }

    [Fact]
    public void A_memory_document_counts_its_saves_and_travels_as_json()
    {
        using var rt = new StoreRuntime();
        var document = new MemoryDocument();
        Assert.Equal(0, document.Version);
        Assert.Empty(document.GetKeys());
        document.SaveAll();
        Assert.Equal(1, document.Version);
        // The save itself creates the version entry, so a document that was empty before has one
        // key afterwards.
        Assert.Equal([MemoryDocument.VersionKey], document.GetKeys());

        document.Set("a", "x");
        document.Set("b", 7);
        var copy = DocumentJsonSerializer.Deserialize<MemoryDocument>(DocumentJsonSerializer.Serialize(document))!;
        Assert.Equal("x", copy.Get("a", ""));
        Assert.Equal(7, copy.Get("b", 0));
        Assert.Equal(1, copy.Version);
        // The JSON word null gives no document, so callers have to expect a null result.
        Assert.Null(DocumentJsonSerializer.Deserialize<MemoryDocument>("null"));
    }

    [Fact]
    public void A_preference_document_copied_to_json_keeps_numbers_and_plain_texts()
    {
        using var rt = new StoreRuntime();
        var document = new PrefsDocument("d_");
        document.Set("count", 3);
        document.Set("ratio", 0.5f);
        document.Set("name", "jade");
        document.Set("tags", new[] { "a", "b" });
        var copy = DocumentJsonSerializer.Deserialize<MemoryDocument>(DocumentJsonSerializer.Serialize(document))!;
        Assert.Equal(3, copy.Get("count", 0));
        Assert.Equal(0.5f, copy.Get("ratio", 0f));
        Assert.Equal("jade", copy.Get<string>("name", null));
        // Only the presence of the array is checked: unlike numbers and plain texts, its value is
        // not promised to read back from the copy.
        Assert.True(copy.HasKey("tags"));
    }

    [Fact]
    public void A_record_is_made_fresh_without_being_stored_until_saved()
    {
        using var rt = new StoreRuntime();
        var memory = new MemoryRecorder();
        var record = new NoteRecord(memory);
        record.Record.Count = 3;
        // Reading Record makes the Note in memory only, so changes to it are lost unless Save is
        // called.
        Assert.False(memory.HasKey("note"));
        record.Save();
        Assert.Equal(3, new NoteRecord(memory).Record.Count);
    }
}
