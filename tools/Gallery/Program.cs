using Driver;

namespace Gallery;

/// <summary>
/// Writes a picture of every screen: DIR/&lt;screen's object name&gt;[.&lt;state&gt;].png, each from a fresh game brought
/// to that screen the way the game itself gets there. An optional second argument keeps only the names that
/// contain it.
/// </summary>
static class Program
{
    static async Task<int> Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: Gallery DIR [NAME-FILTER]");
            return 2;
        }

        var folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        var filter = args.Length == 2 ? args[1] : "";
        List<string> names;
        await using (var probe = await GameDriver.Start())
            names = await probe.ShotNames();

        var failed = 0;
        foreach (var name in names.Where(n => n.Contains(filter, StringComparison.Ordinal)))
        {
            var path = Path.Combine(folder, name + ".png");
            try
            {
                await using var game = await GameDriver.Start();
                await game.PrepareShot(name);
                await game.Screenshot(path);
                Console.WriteLine(path);
            }
            catch (Exception e) when (e is GameFailedException or InvalidOperationException)
            {
                failed++;
                Console.Error.WriteLine($"{name}: {e.Message}");
            }
        }

        return failed == 0 ? 0 : 1;
    }
}
