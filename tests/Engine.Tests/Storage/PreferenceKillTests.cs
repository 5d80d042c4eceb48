/*
 * Kills a child process while it saves preferences, over and over in the same folder, and checks
 * what is left on disk. The child reports a generation number on its output after a save; the test
 * reads a few such lines, kills it, then opens the store itself. What it finds must be one
 * complete generation, no older than the last one reported or the one found after the kill before.
 */
using System.Diagnostics;
using System.Globalization;
using PreferenceKillTarget;

namespace Engine.Tests.Storage;

public sealed class PreferenceKillTests
{
    const int Kills = 20;
    /// <summary>
    /// Fixed, so the number of lines awaited before each kill repeats from run to run; the exact
    /// moment of the kill still varies.
    /// </summary>
    const int Seed = 20261228;
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_process_killed_during_saves_starts_again_with_one_whole_generation()
    {
        using var folder = new TempFolder();
        var random = new Random(Seed);
        var confirmed = 0;
        var previous = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var child = Process.Start(ChildStart(folder.Path))!;
            // Let it confirm a random number of saves, then kill it wherever it is.
            var lines = random.Next(1, 6);
            for (var i = 0; i < lines; i++)
            {
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(Limit)
                    ?? throw new InvalidOperationException("The child stopped: " + await child.StandardError.ReadToEndAsync());
                // What follows the SavedLine prefix is the generation number.
                confirmed = int.Parse(line[Generation.SavedLine.Length..], CultureInfo.InvariantCulture);
            }

            child.Kill();
            await child.WaitForExitAsync().WaitAsync(Limit);

            var generation = ReadWholeGeneration(folder.Path, kill);
            // A newer generation is fine, since the child may finish another save before it dies;
            // an older one means a confirmed save was lost.
            Assert.True(generation >= confirmed, $"kill {kill}: generation {generation} is older than the confirmed {confirmed}");
            Assert.True(generation >= previous, $"kill {kill}: generation {generation} went back from {previous}");
            previous = generation;
        }

        Assert.DoesNotContain(folder.Names(), n => n.Contains(".damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes the generation from the first int key and requires all ints, floats and strings to
    /// match it, so a mix of two saves fails. The entry count also catches missing or extra keys.
    /// </summary>
    static int ReadWholeGeneration(string folder, int kill)
    {
        var store = PreferenceStore.Open(folder);
        var generation = store.GetInt(Generation.IntKey(0));
        Assert.Equal(Generation.KeysOfEachKind * 3, store.Entries().Count);
        for (var i = 0; i < Generation.KeysOfEachKind; i++)
        {
            var where = $"kill {kill}, key {i}";
            Assert.True(generation == store.GetInt(Generation.IntKey(i)), where);
            Assert.True(Generation.FloatValue(generation) == store.GetFloat(Generation.FloatKey(i)), where);
            Assert.True(Generation.StringValue(generation, i) == store.GetString(Generation.StringKey(i)), where);
        }

        return generation;
    }

    static ProcessStartInfo ChildStart(string folder)
    {
        // Prefers the host named by the environment, and falls back to dotnet on the path when the
        // variable is unset or empty.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PreferenceKillTarget.dll"));
        start.ArgumentList.Add(folder);
        return start;
    }
}
