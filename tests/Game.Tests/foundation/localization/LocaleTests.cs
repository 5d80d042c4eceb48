/*
 * Checks how the device language selects a row in two comma-separated text tables and what a
 * lookup returns when a table, row or cell is missing. Tables are registered in memory under the
 * names the loader asks for. Each test creates the runtime, then sets the host language and
 * tables, and only then reads Locale.
 */
using System.Text;
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation.Localization;

public sealed class LocaleTests
{
    static void Table(string name, string text) =>
        Resources.Register(name, new TextAsset(text, Encoding.UTF8.GetBytes(text)));

    static FoundationRuntime Game(string language)
    {
        var rt = new FoundationRuntime();
        Engine.Platform.Host = new HeadlessHost { Language = language };
        Table("platformCommonText", "label,ok,cancel\nEN,OK,Cancel\nDK,Ja,Annuller\nDE,Ja,Abbrechen\n");
        // The blank line ends this table, so the DE row after it is never used and German gets
        // "Spil" from the DK row.
        Table("StringTable", "label,play\nEN,Play\nDK,Spil\n\nDE,after the gap\n");
        return rt;
    }

    /// <summary>
    /// Danish maps to DK, and French, which has no row here, falls back to EN.
    /// </summary>
    [Theory]
    [InlineData("da", LocaleType.DK, "Ja", "Spil")]
    [InlineData("fr", LocaleType.EN, "OK", "Play")]
    // The second file has no German row before its end, so its last row read stands in.
    [InlineData("de", LocaleType.DE, "Ja", "Spil")]
    public void The_device_language_picks_the_row_of_each_file(string language, LocaleType expected, string ok, string play)
    {
        using var rt = Game(language);

        Assert.Equal(expected, Locale.current);
        Assert.Equal(expected.ToString(), Locale.name);
        Assert.Equal(ok, Locale.GetString("ok"));
        Assert.Equal(play, Locale.GetString("play"));
        // A key found in neither table is returned unchanged.
        Assert.Equal("unknown key", Locale.GetString("unknown key"));
    }

    [Fact]
    public void A_missing_file_is_warned_about_and_a_short_row_names_the_key_without_text()
    {
        using var rt = new FoundationRuntime();
        Engine.Platform.Host = new HeadlessHost { Language = "en" };
        // The row has two cells under three headings. "ok" still works, while "cancel" has no
        // cell, so it logs an error and returns its own name.
        Table("platformCommonText", "label,ok,cancel\nEN,OK\n");

        Assert.Equal("OK", Locale.GetString("ok"));
        Assert.Equal("cancel", Locale.GetString("cancel"));
        Assert.Equal(1, rt.Count(LogType.Warning, "stringTable [StringTable] not found"));
        Assert.Equal(1, rt.Count(LogType.Error, "Miss match Locale String Table : cancel"));
    }

    [Fact]
    public void A_file_of_a_header_without_language_rows_adds_nothing_and_the_next_file_still_loads()
    {
        using var rt = new FoundationRuntime();
        Engine.Platform.Host = new HeadlessHost { Language = "en" };
        // With no language row the table contributes no keys and logs one error, but loading goes
        // on to the next table.
        Table("platformCommonText", "label\n");
        Table("StringTable", "label,play\nEN,Play\n");

        Assert.Equal("x", Locale.GetString("x"));
        Assert.Equal("Play", Locale.GetString("play"));
        Assert.Equal(1, rt.Count(LogType.Error, "Miss match Locale String Table : "));
    }

    [Fact]
    public void A_locale_string_gives_the_text_of_the_chosen_language()
    {
        using var rt = Game("nb");
        var text = new LocaleString();
        text.SetAll("same");
        // SetAll fills every language and Set then replaces one. The device language "nb" reads
        // the NO text, and the unknown code "XX" is ignored without an error.
        text.Set("NO", "norsk");
        text.Set("XX", "ignored");

        Assert.Equal("norsk", text.ToString());
        // The implicit conversion to string gives the same text as ToString.
        string shown = text;
        Assert.Equal("norsk", shown);
        Assert.Equal("same", text.EN);
    }
}
