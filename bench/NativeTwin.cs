using System.Diagnostics;
using System.Reflection;

namespace Bench;

/// <summary>
/// The bench compiled to native code ahead of time, as the game ships when it is built on the system it runs on:
/// the processes whose start and memory are measured run as that build, the floor's and the game's alike. It is
/// published from the bench's project, beside the bench, whenever the bench's build is newer than the last one.
/// </summary>
static class NativeTwin
{
    const string Folder = "native";
    const string BuildFolder = "native-build";
    static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(15);
    static string? _program;
    static bool _looked;

    /// <summary>The native program, published first if it is missing or older than the bench; null for a bench built for no runtime in particular.</summary>
    public static string? Program
    {
        get
        {
            if (!_looked)
            {
                _program = Find();
                _looked = true;
            }

            return _program;
        }
    }

    static string? Find()
    {
        var assembly = typeof(NativeTwin).Assembly;
        if (Metadata(assembly, "RuntimeIdentifier") is not { Length: > 0 } runtime || Metadata(assembly, "ProjectFolder") is not { Length: > 0 } project)
            return null;
        var folder = Path.Combine(AppContext.BaseDirectory, Folder);
        var program = Path.Combine(folder, OperatingSystem.IsWindows() ? "Bench.exe" : "Bench");
        var built = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Max(File.GetLastWriteTimeUtc);
        if (!File.Exists(program) || File.GetLastWriteTimeUtc(program) < built)
            Publish(project, runtime, folder);
        return program;
    }

    static void Publish(string project, string runtime, string folder)
    {
        Console.Error.WriteLine($"bench: compiling the bench to native code into {folder}");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        // Built apart from the bench's own build, so that nothing the running bench has mapped is written over.
        var build = Path.Combine(AppContext.BaseDirectory, BuildFolder);
        foreach (var word in (string[])["publish", project, "-c", "Release", "-r", runtime, "--artifacts-path", build, "-o", folder, "-nologo", "-v", "quiet"])
            info.ArgumentList.Add(word);
        using var process = Process.Start(info)!;
        if (!process.WaitForExit(PublishLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The bench's native build did not end.");
        }

        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The bench's native build failed with exit code {process.ExitCode}.");
    }

    static string? Metadata(Assembly assembly, string key) =>
        assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value;
}
