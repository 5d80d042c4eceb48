using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>Starts from a player's saved progress, each made once by playing the game and then copied for every test.</summary>
static class Saves
{
    static readonly Lazy<string> Tutorial = new(() => Made(PlayTheTutorial));

    /// <summary>A new player who accepted the terms, cleared the tutorial board and quit at its clear popup.</summary>
    public static GameStart AfterTutorial => new() { SavedData = Tutorial.Value, Arguments = Boards.TestBuild };

    /// <summary>A first run: the terms, then the tutorial board.</summary>
    public static GameStart FirstRun => new() { Arguments = Boards.TestBuild };

    /// <summary>Accepts the terms of a first run.</summary>
    public static async Task AcceptTerms(this GameDriver game)
    {
        await game.Wait(seconds: 1);
        await game.Tap("WorldTermsToggle");
        await game.Tap("WorldStartButton");
    }

    static async Task PlayTheTutorial(GameDriver game)
    {
        await game.AcceptTerms();
        await game.ClearBoard(pack: 0, level: 0);
        await game.Wait(seconds: 3);
    }

    static string Made(Func<GameDriver, Task> play)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zavariz-save-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        };

        // The driver's games run to completion on the calling thread, so the save is ready when this returns.
        Make().GetAwaiter().GetResult();
        return folder;

        async Task Make()
        {
            await using var game = await GameDriver.Start(FirstRun with { DataFolder = folder });
            await play(game);
        }
    }
}
