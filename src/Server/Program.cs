namespace Server;

/// <summary>The server program: `serve` runs it alone; `gift` and `user-level` feed it what no client can.</summary>
static class Program
{
    static Task<int> Main(string[] args) => ServerCommandLine.Run(args, Console.Out, Console.Error);
}
