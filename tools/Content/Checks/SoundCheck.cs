/*
 * Has Measure.Of decode and measure the file of each name in SoundWriter.Names, and turns the
 * figures into a list of problems printed as one table row. Run returns true only if each named
 * file exists and has no problem; it goes on after a failure, so one run reports on the whole
 * list. HasSox is asked once before the loop, and the levels SoxStats then adds to a row are
 * printed without being judged.
 */
using System.Diagnostics;
using System.Globalization;
using ContentTool.Sound;

namespace ContentTool.Checks;

/// <summary>
/// Measures every generated sound as it will be played: decoded from its Ogg file, with sox's view of the same
/// file beside ours when sox is installed. A sound fails when it reaches full scale, is silent, strays from the
/// loudness of its kind, or, for a loop, jumps at its seam.
/// </summary>
static class SoundCheck
{
    /// <summary>
    /// Allowed distance on either side of the target: for a target of -20, levels from -23 to -17
    /// pass.
    /// </summary>
    const double LoudnessBandDb = 3;
    const double ClipDb = -0.1;
    const double SilentDb = -50;

    public static bool Run(string soundDir)
    {
        var ok = true;
        var sox = HasSox();
        Console.WriteLine($"{"name",-28} {"sec",6} {"peak",6} {"loud",6} {"step",6} {"level dB",9}  {(sox ? "sox Pk/RMS" : "")}");
        foreach (var (name, loops) in SoundWriter.Names)
        {
            var path = Path.Combine(soundDir, name + ".ogg");
            if (!File.Exists(path))
            {
                Console.WriteLine($"{name,-28} MISSING");
                ok = false;
                continue;
            }

            var m = Measure.Of(path);
            // Loops are held to the music loudness. Timer_countdown is held to that of effects
            // even when it loops, though its seam is still judged as a loop's.
            var target = loops && name != "Timer_countdown" ? Master.MusicLoudnessDb : Master.EffectLoudnessDb;
            var problems = new List<string>();
            if (m.PeakDb >= ClipDb)
                problems.Add("clips");
            if (m.LoudnessDb < SilentDb)
                problems.Add("silent");
            if (Math.Abs(m.LoudnessDb - target) > LoudnessBandDb)
                problems.Add($"loudness off {target} dB");
            if (loops && !m.SeamIsSmooth)
                problems.Add("seam jumps");
            if (!loops && !m.EdgesAreQuiet)
                problems.Add("starts or ends loud");
            var soxText = sox ? SoxStats(path) : "";
            var seam = loops ? m.SeamStep.ToString("0.00", CultureInfo.InvariantCulture) : "-";
            var edges = loops ? string.Create(CultureInfo.InvariantCulture, $"{m.SeamLevelDb:0.0}/{m.OtherLevelDb:0.0}") : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-28} {m.Seconds,6:0.00} {m.PeakDb,6:0.0} {m.LoudnessDb,6:0.0} {seam,6} {edges,9}  {soxText} {(problems.Count == 0 ? "ok" : "FAIL: " + string.Join(", ", problems))}"));
            ok &= problems.Count == 0;
        }

        Console.WriteLine(ok ? "all sounds pass" : "some sounds fail");
        return ok;
    }

    static bool HasSox()
    {
        try
        {
            // Process.Start throws when the program cannot be found, and the catch below turns
            // that into false.
            using var p = Process.Start(new ProcessStartInfo("sox", "--version") { RedirectStandardOutput = true, RedirectStandardError = true });
            p?.WaitForExit();
            return p is { ExitCode: 0 };
        }
#pragma warning disable CA1031 // No sox on this machine: the check goes on with its own figures.
        catch (Exception)
#pragma warning restore CA1031
        {
            return false;
        }
    }

    static string SoxStats(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("sox", ["--ignore-length", path, "-n", "stats"]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        // The stats come on standard error. They are read to the end before the wait, since sox
        // could otherwise block on a full pipe and never exit.
        var text = p.StandardError.ReadToEnd();
        p.WaitForExit();
        // Takes the last word of the first line that starts with the key, so "Pk lev dB -3.10"
        // gives -3.10; without such a line it gives "?".
        string Field(string key) => text.Split('\n').FirstOrDefault(l => l.StartsWith(key, StringComparison.Ordinal))?.Split(' ', StringSplitOptions.RemoveEmptyEntries).Last() ?? "?";
        return $"{Field("Pk lev dB"),6}/{Field("RMS lev dB"),6}";
    }
}
