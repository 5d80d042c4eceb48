/*
 * Damages the preferences file, its backup or both, then checks what PreferenceStore.Open
 * recovers, logs and sets aside. WriteGenerations must run first, because Apply reads the good
 * bytes it is about to spoil. The stored generation number tells which file was used: 2 for the
 * main file, 1 for the backup, 0 for neither. The test ends by saving again and reopening, to show
 * that recovery leaves a working store.
 */
using System.Text;

namespace Engine.Tests.Storage;

public sealed class PreferenceRecoveryTests
{
    const string Main = "preferences.json";
    const string Backup = "preferences.json.bak";
    /// <summary>
    /// Already present before the opening under test, so newly set aside files must take other
    /// names and leave this one untouched.
    /// </summary>
    const string EarlierSetAside = "preferences.json.damaged";
    const string EarlierSetAsideText = "set aside by an earlier start";

    /// <summary>How a file is left before the preferences open again.</summary>
    public enum FileState
    {
        Good,
        Missing,
        Truncated,
        Garbage,
        Empty,
        /// <summary>
        /// Parses as JSON, but holds a string where an integer belongs.
        /// </summary>
        WrongShape,
    }

    /// <summary>
    /// A good main file opens quietly even beside a garbage backup. Falling back to the backup
    /// warns, and losing both is an error, unless both are missing, which looks like a first start.
    /// </summary>
    [Theory]
    [InlineData(FileState.Good, FileState.Good, 2, null)]
    [InlineData(FileState.Good, FileState.Garbage, 2, null)]
    [InlineData(FileState.Truncated, FileState.Good, 1, LogType.Warning)]
    [InlineData(FileState.Garbage, FileState.Good, 1, LogType.Warning)]
    [InlineData(FileState.WrongShape, FileState.Good, 1, LogType.Warning)]
    [InlineData(FileState.Missing, FileState.Good, 1, LogType.Warning)]
    [InlineData(FileState.Empty, FileState.Truncated, 0, LogType.Error)]
    [InlineData(FileState.Garbage, FileState.Missing, 0, LogType.Error)]
    [InlineData(FileState.Missing, FileState.WrongShape, 0, LogType.Error)]
    [InlineData(FileState.Missing, FileState.Missing, 0, null)]
    public void A_damaged_file_is_set_aside_and_the_last_good_one_is_used(FileState main, FileState backup, int expected, LogType? expectedLog)
    {
        using var folder = new TempFolder();
        WriteGenerations(folder.Path);
        File.WriteAllText(folder.File(EarlierSetAside), EarlierSetAsideText);
        // Maps a file name to the bad bytes written to it, for comparison with what is set aside.
        var damaged = new Dictionary<string, byte[]>();
        Apply(folder.File(Main), main, damaged);
        Apply(folder.File(Backup), backup, damaged);
        // Starts after the files are prepared, so the lines caught come from the opening and what
        // follows it.
        using var log = new LogCapture(folder.Path);

        var store = PreferenceStore.Open(folder.Path);

        Assert.Equal(expected, store.GetInt("generation"));
        Assert.Equal(expected == 0 ? 0 : 1, store.Entries().Count);
        // The cast to a nullable type makes an empty log give null instead of the enum's zero
        // value, and SingleOrDefault throws if there is more than one line.
        Assert.Equal(expectedLog, log.Lines.Select(l => (LogType?)l.Type).SingleOrDefault());
        // Only a start that lost every copy has a loss to tell the player of.
        Assert.Equal(expectedLog == LogType.Error, store.LostAtOpen is not null);
        // Nothing is lost: each damaged file now lies aside with its bytes, and so does the one from before.
        Assert.Equal(EarlierSetAsideText, File.ReadAllText(folder.File(EarlierSetAside)));
        var setAside = folder.Names().Where(n => n.Contains(".damaged", StringComparison.Ordinal) && n != EarlierSetAside).ToArray();
        if (expectedLog is null)
        {
            Assert.Empty(setAside);
            return;
        }

        // A damaged backup counts only when nothing was recovered. Empty with Truncated expects
        // two files aside; Missing with WrongShape expects one, the backup.
        var reported = damaged.Where(d => d.Key == Main || expected == 0).Select(d => d.Value).ToList();
        Assert.Equal(reported.Count, setAside.Length);
        foreach (var name in setAside)
        {
            var bytes = File.ReadAllBytes(folder.File(name));
            Assert.Contains(reported, r => r.AsSpan().SequenceEqual(bytes));
            Assert.Contains(name, log.Lines[0].Message, StringComparison.Ordinal);
        }

        // The preferences go on from what was recovered, and the next start is quiet.
        store.SetInt("generation", 3);
        store.SaveAndWait();
        var next = PreferenceStore.Open(folder.Path);
        Assert.Equal(3, next.GetInt("generation"));
        Assert.Null(next.LostAtOpen);
        // Still the one line from the first opening: neither the save nor the second opening added
        // another.
        Assert.Single(log.Lines);
    }

    /// <summary>Leaves generation 2 in the main file and generation 1 in the backup.</summary>
    static void WriteGenerations(string folder)
    {
        // Two saves are needed, since the second is what leaves the first one's contents as the
        // backup.
        var store = PreferenceStore.Open(folder);
        store.SetInt("generation", 1);
        store.SaveAndWait();
        store.SetInt("generation", 2);
        store.SaveAndWait();
    }

    /// <summary>
    /// Puts one file into the given state. A missing file is deleted and never enters the map, as
    /// it has no bytes to set aside.
    /// </summary>
    static void Apply(string path, FileState state, Dictionary<string, byte[]> damaged)
    {
        var good = File.ReadAllBytes(path);
        byte[]? contents = state switch
        {
            FileState.Good => good,
            FileState.Missing => null,
            FileState.Truncated => good[..(good.Length / 2)],
            FileState.Garbage => [0xFF, 0x00, 0x7B, 0x13, 0x37],
            FileState.Empty => [],
            FileState.WrongShape => Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{\"generation\":\"two\"},\"floats\":{},\"strings\":{}}"),
            _ => throw new ArgumentOutOfRangeException(nameof(state)),
        };
        if (contents is null)
        {
            File.Delete(path);
            return;
        }

        File.WriteAllBytes(path, contents);
        if (state != FileState.Good)
            damaged[Path.GetFileName(path)] = contents;
    }
}
