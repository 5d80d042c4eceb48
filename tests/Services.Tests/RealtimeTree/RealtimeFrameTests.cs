/*
 * Checks the wire form of realtime frames: what is written must be read back unchanged, and
 * anything malformed must end in a `FormatException`. The refusals cover frames that aren't JSON
 * objects, frames that lack a field their operation needs, random bytes and frames over the size
 * limit. Callers can thus rely on a single exception type for bad input.
 */
using Wire.Realtime;

namespace Services.Tests.RealtimeTree;

public sealed class RealtimeFrameTests
{
    [Fact]
    public void Frames_read_back_as_they_were_written()
    {
        // The cases include edges that are easily lost: 1099511627781 is too large for an int,
        // "x/y" is mapped to null, and the commit has `HasValue` true with null data, which
        // differs from having no value.
        RealtimeFrame[] frames =
        [
            new() { Op = RealtimeFrame.Auth, Token = "t" },
            new() { Op = RealtimeFrame.Set, Id = 3, Path = "a/b", HasValue = true, Data = TreeValue.FromJson("""{"n":1099511627781}""") },
            new() { Op = RealtimeFrame.Update, Id = 4, Path = "a", Values = TreeValue.EmptyMap.Add("x/y", null).Add("z", 2.5) },
            new() { Op = RealtimeFrame.Commit, Id = 5, Path = "a", Expect = TreeValue.Hash(null), HasValue = true, Data = null },
            RealtimeFrame.ReplyTo(6, "v"),
            RealtimeFrame.Refusal(7, RealtimeFrame.Conflict, "other", hasValue: true, 8L),
            RealtimeFrame.Problem(RealtimeFrame.BadFrame, "why"),
        ];
        foreach (var frame in frames)
        {
            var read = RealtimeFrame.Parse(frame.ToUtf8());
            Assert.Equal(frame.ToString(), read.ToString());
            // These fields are compared on their own, besides the text form, to tell a null value
            // from a missing one.
            Assert.Equal((frame.Op, frame.Id, frame.Ok, frame.HasValue), (read.Op, read.Id, read.Ok, read.HasValue));
        }
        Assert.Null(RealtimeFrame.Parse(frames[2].ToUtf8()).Values!["x/y"]);
        // `IsType` asks for exactly long, so a whole number may not come back as a double.
        Assert.IsType<long>(((IReadOnlyDictionary<string, object?>)RealtimeFrame.Parse(frames[1].ToUtf8()).Data!)["n"]);
    }

    /// <summary>
    /// An id must be a whole number above zero, so a missing one, 0 and 1.5 all fail. A set needs a
    /// value, an update needs values without a repeated key, and a commit needs an expected hash
    /// beside its value. The last case fails on the dot in a key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1]")]
    [InlineData("{}")]
    [InlineData("""{"op":"auth"}""")]
    [InlineData("""{"op":"get","path":"a"}""")]
    [InlineData("""{"op":"get","id":0,"path":"a"}""")]
    [InlineData("""{"op":"get","id":1.5,"path":"a"}""")]
    [InlineData("""{"op":"get","id":1}""")]
    [InlineData("""{"op":"set","id":1,"path":"a"}""")]
    [InlineData("""{"op":"update","id":1,"path":"a"}""")]
    [InlineData("""{"op":"update","id":1,"path":"a","values":{"b":1,"b":2}}""")]
    [InlineData("""{"op":"commit","id":1,"path":"a","value":1}""")]
    [InlineData("""{"op":1}""")]
    [InlineData("""{"op":"set","id":1,"path":"a","value":{"k.k":1}}""")]
    public void Frames_that_are_not_well_formed_are_refused(string text) => Assert.Throws<FormatException>(() => RealtimeFrame.Parse(text));

    [Fact]
    public void Random_and_oversized_bytes_are_refused_without_another_exception()
    {
        // The fixed seed gives the same bytes in each run, so a failure can be repeated.
        var random = new Random(11);
        for (var i = 0; i < 200; i++)
        {
            var bytes = new byte[random.Next(1, 64)];
            random.NextBytes(bytes);
            // An opening brace gets the longer samples past the first character, so the parser
            // also meets rubbish inside an object.
            if (bytes.Length > 2)
                bytes[0] = (byte)'{';
            Assert.Throws<FormatException>(() => RealtimeFrame.Parse(bytes));
        }
        // One byte above the limit is enough to be refused.
        Assert.Throws<FormatException>(() => RealtimeFrame.Parse(new byte[RealtimeFrame.MaxFrameBytes + 1]));
    }
}
