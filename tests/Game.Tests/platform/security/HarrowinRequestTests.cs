/*
 * Runs HarrowinRequest against a raw HTTP server that the test answers by hand. A test starts the
 * request, accepts the exchange, replies, and then steps the game until the task completes;
 * waiting for the task before replying would never end. The outgoing query must be ciphered and
 * escaped and the reply deciphered, while failures reach the caller as an empty string and differ
 * only in what is logged.
 */
using System.Web;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using Game.Tests.Foundation.Network;
using Harrowin;

namespace Game.Tests.Platform.Security;

public sealed class HarrowinRequestTests
{
    [Fact]
    public void The_query_is_ciphered_and_escaped_and_the_reply_deciphered_without_reaching_the_log()
    {
        // Verbose logging is switched on so that the missing secret means something: the
        // "decrypted" line is written, yet without the content.
        using var verbose = new VerboseLog();
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        using var server = new RawHttpServer();
        const string secret = "{\"level\":3,\"messages\":[\"secret gift\"]}";

        var reply = HarrowinRequest.GetAsync(server.Url("/api/v1/profile?data="), new() { ["uid"] = "a b", ["lv"] = "3" });
        var exchange = server.Accept();
        var query = exchange.Target["/api/v1/profile?data=".Length..];
        exchange.Reply(200, "OK", Encryptor.Encrypt(secret));
        game.Until(() => reply.IsCompleted);

        // Base64 can contain both characters, and a raw plus sign would be read as a space when
        // the query is decoded.
        Assert.DoesNotContain("+", query, StringComparison.Ordinal);
        Assert.DoesNotContain("=", query, StringComparison.Ordinal);
        // The pairs are joined as they stand, space included; escaping is applied to the cipher
        // text and not to the values inside it.
        Assert.Equal("uid=a b&lv=3", Encryptor.Decrypt(HttpUtility.UrlDecode(query)));
        Assert.Equal(secret, reply.Finished());
        Assert.False(game.Logged("secret gift"));
        Assert.True(game.Logged("HarrowinRequest.decrypted"));
    }

    [Fact]
    public void A_reply_that_does_not_decipher_is_an_empty_answer()
    {
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        using var server = new RawHttpServer();

        var reply = HarrowinRequest.GetAsync(server.Url("/p?data="), []);
        var exchange = server.Accept();
        // Valid Base64, but 20 bytes are not a whole number of 16-byte blocks, so deciphering must
        // fail.
        exchange.Reply(200, "OK", Convert.ToBase64String(new byte[20]));
        game.Until(() => reply.IsCompleted);

        // With no parameters nothing is appended, not even the cipher of an empty text.
        Assert.Equal("/p?data=", exchange.Target);
        Assert.Equal("", reply.Finished());
        Assert.True(game.Logged("HarrowinRequest.decrypt Fail.. text : "));
    }

    [Fact]
    public void A_refusing_server_is_an_error_an_unreachable_one_is_not_and_an_address_it_cannot_send_is_an_exception()
    {
        using var verbose = new VerboseLog();
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        string closed;
        // Disposing the server at once leaves an address where nothing listens any more.
        using (var gone = new RawHttpServer())
            closed = gone.Url("/p?data=");
        using var server = new RawHttpServer();

        var unreached = HarrowinRequest.WaitForRequestGet(closed);
        game.Until(() => unreached.IsCompleted);
        var refused = HarrowinRequest.WaitForRequestGet(server.Url("/p?data="));
        server.Accept().Reply(503, "Service Unavailable", "later");
        game.Until(() => refused.IsCompleted);
        var unsendable = HarrowinRequest.WaitForRequestGet("ftp://example.com/p?data=");
        game.Until(() => unsendable.IsCompleted);

        Assert.Equal(("", "", ""), (unreached.Finished(), refused.Finished(), unsendable.Finished()));
        // A server that cannot be reached is the game offline, not a fault.
        var errors = game.Lines.Where(l => l.Type is Engine.LogType.Error).Select(l => l.Message).ToList();
        // The two errors are the 503 and the ftp address, in the order they were sent; the
        // unreachable server adds none.
        Assert.Equal(2, errors.Count);
        Assert.EndsWith("503 Service Unavailable", errors[0], StringComparison.Ordinal);
        Assert.Contains("WaitForRequestGet. Exception : ", errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Only_unsafe_characters_are_escaped_in_lower_case()
    {
        // A space becomes a plus sign, and ü becomes its two UTF-8 bytes, %c3%bc. The marks at the
        // end pass through unchanged.
        Assert.Equal("ab%2b%2f%3d%26+%c3%bc-_.~*()", HarrowinRequest.EscapeUrl("ab+/=& ü-_.~*()"));
    }
}
