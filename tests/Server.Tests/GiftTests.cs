/*
 * Checks gifts from the operator's command line to the player's claim over HTTP. Command runs the
 * gift command against the data folder of the running test server, and Pending asks that server
 * what the account can still receive, so the tests cover the hand-over between the two. xUnit
 * makes a new instance for each test, so each one starts with a fresh server and account from
 * InitializeAsync. The claims are told apart by session, which is why some tests log in twice or
 * create a second account.
 */
using System.Text.Json;

namespace Server.Tests;

public sealed class GiftTests : IAsyncLifetime
{
    TestServer _server = null!;
    string _userId = "";
    string _password = "";
    string _session = "";

    public async Task InitializeAsync()
    {
        _server = await TestServer.Start();
        (_userId, _password, _session) = await Accounts.Create(_server);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Calls the command line in-process with its own writers, so exit code, output and errors can
    /// be checked apart. Trimming drops the final line break, which leaves a successful gift's
    /// output equal to the id that the claims send.
    /// </summary>
    async Task<(int Code, string Output, string Error)> Command(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = await ServerCommandLine.Run(args, output, error);
        return (code, output.ToString().Trim(), error.ToString().Trim());
    }

    /// <summary>
    /// Listing takes nothing off the queue, so tests may call it before and after a claim to see
    /// what changed.
    /// </summary>
    async Task<List<JsonElement>> Pending() =>
        [.. (await _server.Post("/yulvane/LoadItems", apiKey: _session)).GetProperty("items").EnumerateArray()];

    [Fact]
    public async Task A_queued_gift_is_listed_until_it_is_received_once()
    {
        var coins = await Command("gift", "--data-dir", _server.DataFolder, "--user", _userId, "--type", "inventory", "--item", "coin", "--name", "Coins", "--count", "50");
        var pack = await Command("gift", "--data-dir", _server.DataFolder, "--user", _userId, "--type", "shop", "--item", "starter_pack");
        Assert.Equal(0, coins.Code);

        // No restart is needed first: the running server already lists what the command queued in
        // its folder, oldest first.
        var items = await Pending();
        Assert.Equal(2, items.Count);
        Assert.Equal(coins.Output, items[0].Text("_id"));
        Assert.Equal(("inventory", "coin", "Coins", 50), (items[0].Text("type"), items[0].Text("itemId"), items[0].Text("itemName"), items[0].GetProperty("itemCount").GetInt32()));
        // This gift was given neither a name nor a count, so the item's id stands in as its name
        // and the count is 1.
        Assert.Equal(("shop", "starter_pack", 1), (items[1].Text("type"), items[1].Text("itemName"), items[1].GetProperty("itemCount").GetInt32()));

        // One unknown id fails the whole claim: the coins named beside it stay queued, so two
        // gifts are still listed.
        var mixed = await _server.Post("/yulvane/ReceiveMultipleItems", new { itemIds = new[] { coins.Output, "g-unknown" } }, _session);
        Assert.Equal("failure", mixed.Text("result"));
        Assert.Equal(2, (await Pending()).Count);

        // The restart shows that the queue is read back from storage and does not live in memory
        // alone.
        await _server.Restart();
        Assert.Equal("success", (await _server.Post("/yulvane/ReceiveMultipleItems", new { itemIds = new[] { coins.Output, pack.Output } }, _session)).Text("result"));
        Assert.Empty(await Pending());
    }

    [Fact]
    public async Task A_received_gift_is_received_again_only_by_the_session_that_took_it()
    {
        var gift = (await Command("gift", "--data-dir", _server.DataFolder, "--user", _userId, "--type", "inventory", "--item", "coin")).Output;
        // The second login gives the same account another session and leaves the first one
        // working, as the claim below still uses it.
        var secondDevice = (await Accounts.Login(_server, _userId, _password)).Text("session")!;

        Assert.Equal("success", (await _server.Post("/yulvane/ReceiveMultipleItems", new { itemIds = new[] { gift } }, _session)).Text("result"));

        // A repeat of a claim whose answer was lost, also after a restart, and never for the account's other device.
        await _server.Restart();
        Assert.Equal("success", (await _server.Post("/yulvane/ReceiveMultipleItems", new { itemIds = new[] { gift } }, _session)).Text("result"));
        // The single-item path gives the same answers as the multiple one, for the session that
        // took the gift and for the other device.
        Assert.Equal("success", (await _server.Post("/yulvane/ReceiveItems", new { itemId = gift }, _session)).Text("result"));
        Assert.Equal("failure", (await _server.Post("/yulvane/ReceiveMultipleItems", new { itemIds = new[] { gift } }, secondDevice)).Text("result"));
        Assert.Equal("failure", (await _server.Post("/yulvane/ReceiveItems", new { itemId = gift }, secondDevice)).Text("result"));
        Assert.Empty(await Pending());
    }

    [Fact]
    public async Task Another_accounts_gift_cannot_be_received()
    {
        var gift = await Command("gift", "--data-dir", _server.DataFolder, "--user", _userId, "--type", "inventory", "--item", "coin");
        var (_, _, other) = await Accounts.Create(_server);

        Assert.Equal("failure", (await _server.Post("/yulvane/ReceiveItems", new { itemId = gift.Output }, other)).Text("result"));
        Assert.Single(await Pending());
    }

    /// <summary>
    /// Each row breaks one thing: an unknown user, an unknown type, a count of zero, a missing
    /// item.
    /// </summary>
    [Theory]
    [InlineData("--user", "u-nobody", "--type", "inventory", "--item", "coin")]
    [InlineData("--type", "wallet", "--item", "coin")]
    [InlineData("--type", "inventory", "--item", "coin", "--count", "0")]
    [InlineData("--type", "inventory")]
    public async Task A_gift_that_cannot_be_given_fails_with_a_line_and_queues_nothing(params string[] args)
    {
        // Rows without a user get the real account, so the failure can come only from the argument
        // the row is about.
        var withUser = args.Contains("--user") ? args : ["--user", _userId, .. args];

        var (code, _, error) = await Command(["gift", "--data-dir", _server.DataFolder, .. withUser]);

        Assert.NotEqual(0, code);
        Assert.NotEmpty(error);
        // .NET appends "(Parameter 'name')" to the message of an ArgumentException, so this text
        // in the error would mean that a raw exception message reached the operator.
        Assert.DoesNotContain("(Parameter", error, StringComparison.Ordinal);
        Assert.Empty(await Pending());
    }

    [Fact]
    public async Task A_gift_of_an_item_the_catalogue_lacks_is_queued_with_a_warning()
    {
        var known = await Command("gift", "--data-dir", _server.DataFolder, "--user", _userId, "--type", "shop", "--item", "200coins");
        var typo = await Command("gift", "--data-dir", _server.DataFolder, "--user", _userId, "--type", "inventory", "--item", "cion");

        // An item the catalogue has leaves the error output empty.
        Assert.Equal((0, ""), (known.Code, known.Error));
        Assert.Equal(0, typo.Code);
        // The warning is a single line that names the item, and the exit code stays 0 because the
        // gift is queued all the same.
        Assert.Single(typo.Error.Split('\n'));
        Assert.Contains("'cion'", typo.Error, StringComparison.Ordinal);
        Assert.Equal(2, (await Pending()).Count);
    }

    [Fact]
    public async Task An_operator_command_on_a_folder_without_server_data_makes_no_database()
    {
        // A sibling of the real data folder that does not exist. Both commands must refuse it and
        // name no new folder into being, or a typing error would leave an empty database behind.
        var mistyped = _server.DataFolder + "-typo";

        var gift = await Command("gift", "--data-dir", mistyped, "--user", _userId, "--type", "inventory", "--item", "coin");
        var level = await Command("user-level", "--data-dir", mistyped, "--vid", "v1", "--level", "1");

        Assert.Equal((ServerCommandLine.UsageError, ServerCommandLine.UsageError), (gift.Code, level.Code));
        Assert.Contains(mistyped, gift.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(mistyped));
    }
}
