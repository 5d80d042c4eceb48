using Desktop.Sdl;
using Engine;

namespace Desktop;

/// <summary>The program: reads the command line and plays the game in a window.</summary>
static class Program
{
    static int Main(string[] args)
    {
        NativeHeap.Configure();
        AppBoot.UseInvariantCulture();
        var parsed = CommandLine.Parse(args, Console.Out, Console.Error);
        if (parsed.Options is not AppOptions options)
            return parsed.ExitCode;
        return DesktopGame.Run(options, AppFactory.Create());
    }
}
