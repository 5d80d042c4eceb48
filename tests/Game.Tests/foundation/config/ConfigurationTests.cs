/*
 * Checks how Configuration reads its JSON text, converts values and falls back to defaults. With
 * writes the text into a content folder of its own and starts a runtime on it, and the static
 * Configuration calls then read from that runtime's resources. The values are kept in memory
 * between calls, so the order of reads within a test matters: an earlier read can decide what a
 * later one returns.
 */
using System.Text.Json;
using Engine;
using K3WModule.ConfigurationSystem;

namespace Game.Tests.Foundation.Config;

public sealed class ConfigurationTests
{
    /// <summary>
    /// A null text means a folder without the configuration file, which is a different case from a
    /// file holding an empty object.
    /// </summary>
    static StoreRuntime With(string? text) =>
        new(contentFolder: text is null ? new ContentFolder().Path : new ContentFolder((Configuration.FileName, text)).Path);

    [Fact]
    public void Without_the_text_a_read_gives_its_default_and_remembers_it()
    {
        using var game = With(null);

        Assert.True(Configuration.Get("autoLoadFontAsset", true));
        // The second read passes false and still gets true, because the first read stored its
        // default under the key.
        Assert.True(Configuration.Get("autoLoadFontAsset", false));
    }

    [Fact]
    public void Values_convert_to_the_type_asked_for()
    {
        using var verbose = new VerboseLog();
        using var game = With("{\"StoreupdateTimeoutSeconds\": 5, \"ratio\": 2.5, \"UseStoreUpdateTestServer\": \"true\", \"n\": 1, \"name\": 7}");

        var read = Configuration.GetAsync("StoreupdateTimeoutSeconds", -1f);
        // The asynchronous read needs frames to finish, so the game is stepped until it has;
        // Finished would fail on a pending task.
        game.Until(() => read.IsCompleted);

        Assert.Equal(5f, read.Finished());
        Assert.True(game.Logged("Configuration LoadTime : "));
        Assert.Equal(2, Configuration.Get("ratio", 0));
        Assert.True(Configuration.Get("UseStoreUpdateTestServer", false));
        Assert.True(Configuration.Get("n", false));
        Assert.Equal("7", Configuration.Get("name", ""));
    }

    [Fact]
    public void A_nested_value_logs_the_failed_cast_and_text_that_does_not_parse_reaches_the_caller()
    {
        using var game = With("{\"QXPoolRecordSimpleMode\": {\"a\": 1}, \"UseStoreUpdateTestServer\": \"yes\"}");

        Assert.False(Configuration.Get("QXPoolRecordSimpleMode", false));
        Assert.True(game.Logged("캐스팅에 실패했습니다 >> key : QXPoolRecordSimpleMode"));
        // A nested object ends in a log line and the default, but a string that is no boolean
        // throws, so a caller has to expect both outcomes.
        Assert.Throws<FormatException>(() => Configuration.Get("UseStoreUpdateTestServer", false));
    }

    [Fact]
    public void An_unsupported_type_gets_its_default_without_loading_anything()
    {
        using var game = With("[1, 2]");

        // The text is an array, which cannot be loaded as settings. The double read returns its
        // default without touching it, and the int read below is the one that loads it and throws.
        Assert.Equal(1.5, Configuration.Get("anything", 1.5));
        Assert.True(game.Logged("는 지원되지 않습니다!"));
        Assert.Throws<JsonException>(() => Configuration.Get("anything", 1));
        Assert.True(game.Logged("[1, 2]을 json 역직렬화할 수 없습니다."));
    }

    [Fact]
    public void Values_set_in_memory_last_until_the_text_is_read_again()
    {
        using var game = With("{}");
        Configuration.Set("k", 2f);
        Assert.Equal(2f, Configuration.Get("k", 0f));

        Configuration.LoadOrCreate();

        Assert.Equal(0f, Configuration.Get("k", 0f));
        // The reload dropped the 2 set in memory, and the read before this one stored 0 as the
        // default, so the 9 is ignored.
        Assert.Equal(0f, Configuration.Get("k", 9f));
    }

    [Fact]
    public void The_shipped_text_names_the_module_switches_the_time_sources_and_both_cipher_keys()
    {
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);

        // The defaults passed here differ from the expected values, so a key missing from the
        // shipped text fails the test instead of passing through its default.
        Assert.False(Configuration.Get("QXPoolRecordModeToDevice", true));
        Assert.True(Configuration.Get("autoLoadFontAsset", false));
        Assert.Equal(-1f, Configuration.Get("StoreupdateTimeoutSeconds", 0f));
        Assert.Equal("{builtin}", Configuration.Get(Game.Foundation.TimeSourceSettings.ApiBaseUrlSetting, ""));
        Assert.Equal(16, Game.Platform.CipherKeys.RequestKey().Length);
        Assert.Equal(16, Game.Platform.CipherKeys.PayloadKey().Length);
        Assert.NotNull(Resources.Load<TextAsset>("k3wplatform.configuration"));
    }
}
