/*
 * Checks that a log file with a byte limit rolls over into a single ".old" file, keeps its newest
 * entry as one line, and refuses a name that leads out of its folder.
 */
using Engine;

namespace Services.Tests.Common;

public sealed class BoundedLogFileTests
{
    [Fact]
    public void A_bounded_file_moves_aside_past_its_limit_and_never_holds_more_than_twice_it()
    {
        var game = new StandInRuntime();
        var file = new BoundedLogFile(game.DataFolder, "test.log", limitBytes: 200);

        // Fifty entries of at least 40 characters make some 2000 bytes, ten times the limit, so
        // older text has to be dropped.
        for (var i = 0; i < 50; i++)
            file.Append("line " + i + " with some words\nand a second line");

        var total = new FileInfo(file.FilePath).Length + new FileInfo(file.FilePath + ".old").Length;
        Assert.InRange(total, 1, 400);
        Assert.EndsWith("line 49 with some words and a second line", file.ReadLines()[^1], StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new BoundedLogFile(game.DataFolder, "../escape.log"));
    }
}
