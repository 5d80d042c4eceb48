/*
 * Builds the operator's command line and runs the one command that the arguments choose. Run
 * declares the options, ties each command to its action and hands parsing and dispatch to
 * System.CommandLine. The serve action stays in Serve until it is cancelled, while gift and
 * user-level do their database work inside Operate, which turns a refusal into a message and an
 * exit code. Results go to the output writer, warnings and refusals to the error writer, so a
 * script can read a gift's id by itself.
 */
using System.CommandLine;
using Server.ControlCenter;
using Server.Gifts;
using Server.Hosting;
using Server.Storage;

namespace Server;

/// <summary>
/// The commands of the server program. `serve` listens on loopback unless --urls names other addresses; the
/// operator commands write into the data folder's database, also while a server runs on it.
/// </summary>
public static class ServerCommandLine
{
    public const string ProgramName = "zavariz-server";
    public const string DefaultUrl = "http://127.0.0.1:5000";
    /// <summary>
    /// Operate returns this for an ArgumentException; the finished actions return 0.
    /// </summary>
    public const int UsageError = 2;

    public static async Task<int> Run(string[] args, TextWriter output, TextWriter error, CancellationToken cancel = default)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Keep the server's data in DIR.", HelpName = "DIR", Required = true };
        var urls = new Option<string[]>("--urls") { Description = "Listen on these addresses (default " + DefaultUrl + ").", HelpName = "URL", AllowMultipleArgumentsPerToken = true };
        var content = new Option<string>("--content-dir") { Description = "Serve the game's pages and read its cipher key from DIR.", HelpName = "DIR" };
        var serve = new Command("serve", "Run the server until Ctrl+C.") { dataDir, urls, content };
        // The lambda's cancel hides Run's own: it is the token that the invocation supplies, which
        // Ctrl+C also cancels.
        serve.SetAction((result, cancel) => Serve(result.GetValue(dataDir)!, result.GetValue(urls), result.GetValue(content), output, cancel));

        var user = new Option<string>("--user") { Description = "The account's user id.", HelpName = "ID", Required = true };
        var type = new Option<string>("--type") { Description = "shop or inventory.", HelpName = "TYPE", Required = true };
        // Any other type is refused while parsing, so the action below never sees it.
        type.AcceptOnlyFromAmong(GiftBox.Types);
        var item = new Option<string>("--item") { Description = "The shop item or inventory item id.", HelpName = "ID", Required = true };
        var name = new Option<string>("--name") { Description = "The name shown to the player (default: the item id).", HelpName = "TEXT" };
        var count = new Option<int>("--count") { Description = "How many (default 1).", HelpName = "N", DefaultValueFactory = _ => 1 };
        var catalogue = new Option<string>("--content-dir") { Description = "Check the item against the game's catalogue in DIR.", HelpName = "DIR" };
        var gift = new Command("gift", "Queue a gift for an account.") { dataDir, user, type, item, name, count, catalogue };
        gift.SetAction(result => Operate(error, () =>
        {
            // Existing throws an ArgumentException when the folder has no database, so a mistyped
            // path ends as a refusal and no empty database is made.
            var box = new GiftBox(ServerDatabase.Existing(result.GetValue(dataDir)!), TimeProvider.System);
            var itemId = result.GetValue(item)!;
            // Without --name the item id doubles as the shown name: --item hat alone queues a gift
            // named "hat".
            var id = box.Queue(result.GetValue(user)!, result.GetValue(type)!, itemId, result.GetValue(name) ?? itemId, result.GetValue(count));
            if (id is null)
                throw new ArgumentException($"There is no account '{result.GetValue(user)}'.");
            // Runs only once the gift is queued, so an unknown account gets the refusal without a
            // catalogue warning.
            WarnOfUnknownItem(result.GetValue(catalogue), result.GetValue(type)!, itemId, error);
            output.WriteLine(id);
        }));

        var vid = new Option<string>("--vid") { Description = "The device's vendor id.", HelpName = "VID", Required = true };
        var level = new Option<int>("--level") { Description = "The user level, a set of flags (1024: none).", HelpName = "N", Required = true };
        var userLevel = new Command("user-level", "Set a device's user level.") { dataDir, vid, level };
        userLevel.SetAction(result => Operate(error, () =>
            new UserLevels(ServerDatabase.Existing(result.GetValue(dataDir)!)).Set(result.GetValue(vid)!, result.GetValue(level))));

        var root = new RootCommand("The stand-in back end of the game.") { serve, gift, userLevel };
        // With no replacer, an argument that begins with @ is taken literally instead of being
        // read as the name of a response file.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        return await parsed.InvokeAsync(new InvocationConfiguration { Output = output, Error = error }, cancel);
    }

    static async Task<int> Serve(string dataDir, string[]? urls, string? contentDir, TextWriter output, CancellationToken cancel)
    {
        var options = new ServerOptions
        {
            DataFolder = Path.GetFullPath(dataDir),
            ContentFolder = contentDir is null ? ServerOptions.DefaultContentFolder : Path.GetFullPath(contentDir),
        };
        // Addresses given with --urls replace the default rather than adding to it. The await
        // using stops the server on the way out, after the wait below has ended.
        await using var server = await BackEnd.Start(options, urls is { Length: > 0 } ? urls : [DefaultUrl]);
        output.WriteLine($"{ProgramName}: listening on {string.Join(", ", server.Listening)}, data in {options.DataFolder}");
        try
        {
            // This delay never elapses, so cancellation is the normal way out; the empty catch
            // turns it into exit code 0.
            await Task.Delay(Timeout.Infinite, cancel);
        }
        catch (OperationCanceledException)
        {
        }

        return 0;
    }

    /// <summary>The gift is queued all the same: the catalogue beside the server may be older than the game that claims it.</summary>
    static void WarnOfUnknownItem(string? contentDir, string type, string itemId, TextWriter error)
    {
        var folder = contentDir is null ? ServerOptions.DefaultContentFolder : Path.GetFullPath(contentDir);
        // When FromContent yields no catalogue the check is skipped silently.
        if (GiftCatalogue.FromContent(folder) is { } catalogue && !catalogue.Knows(type, itemId))
            error.WriteLine($"{ProgramName}: warning: the game's catalogue has no {type} item '{itemId}'.");
    }

    /// <summary>
    /// Only ArgumentException and its subclasses count as refusals; any other exception passes
    /// through to the caller.
    /// </summary>
    static int Operate(TextWriter error, Action act)
    {
        try
        {
            act();
            return 0;
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"{ProgramName}: {WithoutParameter(e)}");
            return UsageError;
        }
    }

    /// <summary>The refusal as the operator reads it, without the name of the code's parameter that it carries.</summary>
    static string WithoutParameter(ArgumentException e)
    {
        // .NET appends this text to Message when a parameter name was given: "Bad count.
        // (Parameter 'count')" becomes "Bad count." A message that ends otherwise is returned
        // whole.
        var suffix = $" (Parameter '{e.ParamName}')";
        return e.ParamName is not null && e.Message.EndsWith(suffix, StringComparison.Ordinal) ? e.Message[..^suffix.Length] : e.Message;
    }
}
