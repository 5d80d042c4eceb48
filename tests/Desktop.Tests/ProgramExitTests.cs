/*
 * Starts zavariz.dll as a child process through RunWithoutDisplay and checks its exit code and
 * both output streams. Each test expects code 1, nothing on standard output and a single error
 * line that names the cause. Because the display is missing in the folder tests too, their one
 * line also shows that the folder problem is reported ahead of the display.
 */
using System.Diagnostics;
using Desktop;

namespace Desktop.Tests;

/// <summary>
/// Runs the real program in the cases where it must leave before any window: without a display, on a data folder
/// that cannot be made, and on one that another copy holds. The display variables are always removed, so no window can ever open.
/// </summary>
public sealed class ProgramExitTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "zavariz-exit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    static async Task<(int Code, string Output, string Error)> RunWithoutDisplay(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "zavariz.dll"));
        foreach (var argument in args)
            info.ArgumentList.Add(argument);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        // Without WAYLAND_DISPLAY a Wayland client can still try a default socket in this folder,
        // so this variable has to go as well.
        info.Environment.Remove("XDG_RUNTIME_DIR");
        using var process = Process.Start(info)!;
        // Reading of standard output starts before standard error is awaited, so both pipes drain
        // together. Read one after the other, a full pipe could block the child and neither read
        // would end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await output, error);
    }

    [Fact]
    public async Task Without_a_display_the_program_says_so_in_one_line_and_exits_with_1()
    {
        var (code, output, error) = await RunWithoutDisplay("--data-dir", _folder);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // The closing newline is trimmed first, or Split would add an empty second entry and
        // Single would fail. An empty error also gives one entry, which the next check then
        // rejects.
        var line = Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.Contains("display", line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_is_named_in_one_line()
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, "not-a-folder");
        await File.WriteAllTextAsync(file, "");

        var (code, output, error) = await RunWithoutDisplay("--data-dir", file);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.Contains(file, line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_second_copy_on_a_folder_in_use_says_so_in_one_line_and_exits()
    {
        // Held by the test's own process until the method ends, so the child meets the lock from
        // another process during its whole run.
        using var held = SingleInstance.TryAcquire(_folder);
        Assert.NotNull(held);

        var (code, output, error) = await RunWithoutDisplay("--data-dir", _folder);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.Contains("already running", line, StringComparison.Ordinal);
    }
}
