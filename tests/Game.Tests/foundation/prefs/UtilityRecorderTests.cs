/*
 * Checks the two recorders of K3WModule.Utility, one held in memory and one over preferences. The
 * memory one files values by key and type together, while the preference one writes flags and
 * dates as plain entries and other objects as JSON. The preference tests look at the raw entries
 * and at the logged lines of the runtime that each test gets for itself.
 */
using Engine;
using K3WModule.Utility;
using UtilityPrefsRecorder = K3WModule.Utility.PrefsRecorder;

namespace Game.Tests.Foundation.Prefs;

public sealed class UtilityRecorderTests : IDisposable
{
    readonly FoundationRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An object whose Next is itself has no end as JSON, which makes it the value to be refused.
    /// </summary>
    sealed class Loop
    {
        public Loop? Next { get; set; }
    }

    [Fact]
    public void The_memory_recorder_keeps_one_value_per_key_and_type()
    {
        var recorder = new DictionaryRecorder();
        recorder.Set("k", 1);
        // The text does not replace the number, because the type is part of the address. A long
        // under the same key is a third address, still empty, so it gives its default 9.
        recorder.Set("k", "x");

        Assert.Equal(1, recorder.Get("k", 0));
        Assert.Equal("x", recorder.Get("k", ""));
        Assert.Equal(9L, recorder.Get("k", 9L));
        Assert.True(recorder.HasKey("k"));
        // Deleting takes the key away for all its types at once. A second delete finds nothing and
        // returns false.
        Assert.True(recorder.DeleteKey("k"));
        Assert.False(recorder.HasKey("k"));
        Assert.Equal(0, recorder.Get("k", 0));
        Assert.False(recorder.DeleteKey("k"));
    }

    [Fact]
    public void The_preference_recorder_stores_plain_values_as_themselves_and_records_as_json()
    {
        var recorder = new UtilityPrefsRecorder();
        var when = new DateTime(2025, 6, 2, 9, 30, 5);
        Assert.True(recorder.Set("flag", true));
        Assert.True(recorder.Set("when", when));
        Assert.True(recorder.Set("score", new Dictionary<string, object?> { ["Name"] = "ann", ["Points"] = 3 }));

        Assert.Equal(1, Preferences.GetInt("flag", 0));
        Assert.Equal("2025-06-02 09:30:05", Preferences.GetString("when", ""));
        Assert.Equal("{\"Name\":\"ann\",\"Points\":3}", Preferences.GetString("score", ""));
        Assert.True(recorder.Get("flag", false));
        Assert.Equal(when, recorder.Get("when", DateTime.MinValue));
        var score = recorder.Get<Dictionary<string, object?>>("score", null)!;
        // With object as the declared value type, System.Text.Json hands back JsonElement values,
        // so a caller has to convert them instead of casting to string or int.
        Assert.Equal(("ann", 3), (((System.Text.Json.JsonElement)score["Name"]!).GetString(), ((System.Text.Json.JsonElement)score["Points"]!).GetInt32()));
        Assert.Equal(7, recorder.Get("missing", 7));
        Assert.False(recorder.DeleteKey("missing"));
        Assert.True(recorder.DeleteKey("score"));
    }

    [Fact]
    public void An_unreadable_entry_is_the_callers_error_and_a_value_without_json_form_is_refused()
    {
        var recorder = new UtilityPrefsRecorder();
        Preferences.SetString("when", "yesterday");
        // The default covers only a missing entry. One that is present but unreadable throws, so
        // the caller must be ready for it.
        Assert.Throws<FormatException>(() => recorder.Get("when", DateTime.MinValue));

        var loop = new Loop();
        loop.Next = loop;
        // A failed Set returns false and leaves no entry behind, so its result has to be checked
        // to know whether the value was kept.
        Assert.False(recorder.Set("loop", loop));
        Assert.False(Preferences.HasKey("loop"));
        Assert.Equal(1, _game.Count(LogType.Info, "Json으로 Serialize할 수 없는 타입입니다."));
        Assert.Contains(_game.Lines, l => l.Message.Contains("Type_Invalid!!", StringComparison.Ordinal));
    }
}
