using System.Globalization;
using Driver;

namespace GameKillTarget;

/// <summary>
/// Plays the game on a data folder until it is killed, with the driver's server beside it in the same folder: boards
/// cleared pair by pair, coins bought on the store's sheet and purchases restored, in an order drawn from the seed.
/// It prints "started" once the game is up, then a line as each step ends: "cleared P L", "bought TRANSACTION" (the
/// purchase's pay is on disk by then), "restored". An error that the game logs ends it with the driver's exception.
/// </summary>
public static class Program
{
    const string Usage = "usage: GameKillTarget DATA-FOLDER SEED";

    /// <summary>The exit code of a run whose player found no way on; any other failure of the game throws.</summary>
    public const int Lost = 4;

    static async Task<int> Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var random = new Random(seed);
        await using var game = await GameDriver.Start(new GameStart { DataFolder = args[0], Seed = seed, Arguments = ["--test-build"] });
        await game.Frames(30);
        Say("started");
        var player = new Player(game, Say);
        try
        {
            await player.Begin();
            while (true)
            {
                switch (random.Next(10))
                {
                    case < 6:
                        await player.PlayOn(pairs: random.Next(1, 12));
                        break;
                    case < 8:
                        await player.BuyCoins();
                        break;
                    default:
                        await player.RestorePurchases();
                        break;
                }
            }
        }
        catch (InvalidOperationException e)
        {
            // The player lost its way on a screen it does not know; the game itself logged nothing wrong.
            Say("lost: " + e.Message);
            return Lost;
        }
    }

    static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
