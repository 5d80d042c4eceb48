/*
 * Fixes the exact text PlainJson writes and the plain objects it reads back: strings, doubles,
 * booleans, nulls, lists and string-keyed dictionaries. The tests compare whole strings, so a
 * change of escaping, spacing or key order shows up here.
 */
using Game.Foundation;

namespace Game.Tests.Foundation.Config;

public sealed class PlainJsonTests
{
    /// <summary>
    /// The slash stays as it is, while DEL (7f) is escaped although it is ASCII. The emoji lies
    /// beyond 16 bits and becomes two escapes, one for each half of its surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("tab\tquote\"back\\slash/", "\"tab\\tquote\\\"back\\\\slash/\"")]
    [InlineData("\b\f\n\r", "\"\\b\\f\\n\\r\"")]
    [InlineData("Größe ✓", "\"Gr\\u00f6\\u00dfe \\u2713\"")]
    [InlineData("\u007f\u0001😀", "\"\\u007f\\u0001\\ud83d\\ude00\"")]
    public void Text_outside_printable_ascii_is_written_as_lowercase_escapes_and_read_back_as_itself(string text, string json)
    {
        Assert.Equal(json, PlainJson.Serialize(text));
        Assert.Equal(text, PlainJson.Deserialize(json));
    }

    [Fact]
    public void Maps_and_lists_keep_their_shape_and_every_number_reads_as_a_double()
    {
        var value = new Dictionary<string, object?>
        {
            ["coins"] = 12,
            ["ratio"] = 0.25,
            ["items"] = new List<object?> { "a", true, null, 3L },
            ["ünï"] = new Dictionary<string, object?>(),
        };

        var json = PlainJson.Serialize(value);
        var back = Assert.IsType<Dictionary<string, object?>>(PlainJson.Deserialize(json));

        Assert.Equal("{\"coins\":12,\"ratio\":0.25,\"items\":[\"a\",true,null,3],\"\\u00fcn\\u00ef\":{}}", json);
        // The int 12 and the long 3 are written without a decimal point but return as doubles, so
        // a caller must not cast them back to int.
        Assert.Equal(12.0, back["coins"]);
        Assert.Equal(new List<object?> { "a", true, null, 3.0 }, back["items"]);
        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(back["ünï"]));
    }

    /// <summary>
    /// Empty, cut-off and malformed text give null and not an exception, so the caller has to check
    /// for null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":")]
    [InlineData("not json")]
    public void Text_that_is_not_json_reads_as_null(string text) => Assert.Null(PlainJson.Deserialize(text));
}
