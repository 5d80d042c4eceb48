/*
 * Exercises CloudFunctions.Send and its neighbours against the loopback FakeGateway: what a
 * request envelope carries, how replies become codes, handler calls and events, and how gateway
 * codes map to client codes. A test sets the gateway's Answer, Raw, Carry or TimeDiff, sends
 * through the world's frame loop, then reads Calls or Bodies to see what arrived. Answer sees the
 * opened call, whereas Raw replaces the whole reply and so bypasses the gateway's own sealing. The
 * last test opens a recorded body with outside tools, to check the format independently of the
 * game's reader.
 */
using System.Diagnostics;
using Game.TeamRef;
using Game.Tests.Foundation;
using K3WModule.Network;
using K3WModule.Security;
using K3WModule.TeamRef;
using K3WModule.TeamRef.EntryProtocol;

namespace Game.Tests.TeamRef;

public sealed class GatewayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the calls and bodies counted below belong to
    /// that test alone.
    /// </summary>
    readonly TeamWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Records what the two handler interfaces are told, in order, so that a test can also prove
    /// that one of them heard nothing.
    /// </summary>
    sealed class Handlers : CloudFunctions.IErrorCodeHandler, CloudFunctions.ITimeDiffHandler
    {
        public readonly List<ErrorCode> Errors = [];
        public readonly List<long> TimeDiffs = [];

        public void DealWithError(ErrorCode code) => Errors.Add(code);

        public void DealWithTimeDiff(long timeDiff) => TimeDiffs.Add(timeDiff);
    }

    (WebRequestError Error, ErrorCode Code, byte[]? Data) Send(Action<WebRequestError, ErrorCode, byte[]?>? pre = null) =>
        _world.Await(CloudFunctions.Send("Team/getUser", [1, 2, 3], pre));

    [Fact]
    public void The_envelope_names_the_player_only_once_the_id_is_confirmed_and_always_carries_the_test_database()
    {
        _world.Gateway.Answer = _ => (ErrorCode.None, [9]);
        // The three sends differ in one condition each: an id not yet confirmed, a confirmed but
        // empty id, then an id both confirmed and filled. Only the last may put the field in the
        // envelope.
        UserIdManager.Instance.userId = TeamWorld.PlayerId;
        Send();
        UserIdManager.Instance.ConfirmUserId();
        UserIdManager.Instance.userId = "";
        Send();
        UserIdManager.Instance.userId = TeamWorld.PlayerId;
        CloudFunctions.testDBName = "QA";
        var (_, code, data) = Send();

        Assert.Equal([false, false, true], _world.Gateway.Calls.Select(c => c.HasUserId));
        Assert.Equal(TeamWorld.PlayerId, _world.Gateway.Calls[2].UserId);
        // Presence is checked apart from the value, since an empty database name must still arrive
        // as a field holding "", not as a missing one.
        Assert.All(_world.Gateway.Calls, c => Assert.True(c.HasTestDBName));
        Assert.Equal(["", "", "QA"], _world.Gateway.Calls.Select(c => c.TestDBName));
        Assert.Equal("Team/getUser", _world.Gateway.Calls[0].Api);
        Assert.Equal([1, 2, 3], _world.Gateway.Calls[0].Data!);
        Assert.Equal(ErrorCode.None, code);
        Assert.Equal([9], data!);
    }

    /// <summary>
    /// The rows cover a failed status, blank bodies, text that is no Base64, and bodies that pass
    /// as Base64 but do not open. Raw sends each as it stands, and all must end the same way.
    /// </summary>
    [Theory]
    [InlineData(500, "oops")]
    [InlineData(200, "")]
    [InlineData(200, "  ")]
    [InlineData(200, "not base64 at all")]
    [InlineData(200, "AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData(200, "QUJD")]
    [InlineData(200, "{\"unexpected\":[1,\"two\"]}")]
    public void A_failed_request_an_empty_reply_or_one_that_does_not_open_is_a_network_error_that_the_handler_and_callback_hear(int status, string body)
    {
        var handlers = new Handlers();
        CloudFunctions.SetErrorCodeHandler(handlers);
        CloudFunctions.SetTimeDiffHandler(handlers);
        _world.Gateway.Raw = (status, body);
        // Nullable, so that a callback that never ran differs from one that was told
        // ErrorCode.None.
        ErrorCode? heard = null;

        var (_, code, data) = Send((_, c, _) => heard = c);

        Assert.Equal((ErrorCode.NetworkError, (byte[]?)null, ErrorCode.NetworkError), (code, data, heard));
        Assert.Equal([ErrorCode.NetworkError], handlers.Errors);
        // The time difference comes from inside the envelope, so a reply that cannot be opened
        // must report none, not a zero.
        Assert.Empty(handlers.TimeDiffs);
    }

    [Fact]
    public void A_gateway_code_is_returned_and_every_readable_reply_reports_its_time_difference()
    {
        var handlers = new Handlers();
        CloudFunctions.SetErrorCodeHandler(handlers);
        CloudFunctions.SetTimeDiffHandler(handlers);
        _world.Gateway.Answer = _ => (ErrorCode.TeamIsFull, null);

        var (_, full, _) = Send();
        // The second reply succeeds with empty data. It adds nothing to the error list, which
        // keeps its single TeamIsFull, but its time difference is still reported: 0 from the first
        // reply, then -1234.
        _world.Gateway.Answer = _ => (ErrorCode.None, []);
        _world.Gateway.TimeDiff = -1234;
        Send();

        Assert.Equal(DBErrorCode.TeamIsFull, full.ToDBErrorCode());
        Assert.Equal([ErrorCode.TeamIsFull], handlers.Errors);
        Assert.Equal([0L, -1234L], handlers.TimeDiffs);
    }

    [Fact]
    public void A_replys_event_states_reach_their_events_after_the_callback_in_order_whatever_its_code_and_empty_ones_raise_nothing()
    {
        // One list collects the callback and all four events, so the final comparison checks their
        // order as well as their content.
        var heard = new List<string>();
        Action<K3WModule.TeamRef.StarRushProtocol.StarRushState> rushState = s => heard.Add("rush state " + s.CurrRanking);
        Action<K3WModule.TeamRef.StarRushProtocol.StarRushTable> rushTable = t => heard.Add("rush table " + t.UId);
        Action<K3WModule.TeamRef.TeamChestProtocol.TeamChestState> chest = s => heard.Add("chest " + s.CurrChestUId);
        Action<K3WModule.TeamRef.TeamRushProtocol.TeamRushState> teamRush = s => heard.Add("team rush " + s.RushSeasonUId);
        CloudFunctions.OnStarRushStateChanged += rushState;
        CloudFunctions.OnStarRushTableChanged += rushTable;
        CloudFunctions.OnTeamChestStateChanged += chest;
        CloudFunctions.OnTeamRushStateChanged += teamRush;
        // An error code goes with the states on purpose: the events must be raised even when the
        // call itself failed.
        _world.Gateway.Answer = _ => (ErrorCode.EventTimeExpired, null);
        _world.Gateway.Carry = new(Events.EventWire.RushState(4), Events.EventWire.RushTable("t1", 200), Events.EventWire.ChestState("c1"), Events.EventWire.TeamRushState("s1"));

        var (_, code, _) = Send((_, c, _) => heard.Add("callback " + c));
        // Empty arrays write fields that are present but hold nothing, unlike null, which leaves
        // them out. The send has no callback, so any new line in the list would come from an
        // event.
        _world.Gateway.Carry = new([], [], [], []);
        Send();
        // With the handler gone, the filled state "s2" that follows must leave no trace in the
        // list.
        CloudFunctions.OnTeamRushStateChanged -= teamRush;
        _world.Gateway.Carry = new(TeamRushState: Events.EventWire.TeamRushState("s2"));
        Send();

        Assert.Equal(ErrorCode.EventTimeExpired, code);
        Assert.Equal(["callback EventTimeExpired", "rush state 4", "rush table t1", "chest c1", "team rush s1"], heard);
    }

    [Fact]
    public void A_level_clear_travels_as_its_own_call()
    {
        _world.Gateway.Answer = _ => (ErrorCode.None, []);

        _world.Await(CommonAPI.RequestClearStage("p1", 12, 0, 3));

        var call = Assert.Single(_world.Gateway.Calls);
        Assert.Equal("Common/clearStage", call.Api);
        var req = K3WModule.TeamRef.CommonProtocol.ClearStageReq.GetRootAsClearStageReq(new Google.FlatBuffers.ByteBuffer(call.Data));
        // The level, play level and star count are all different, so two fields swapped on the way
        // would show.
        Assert.Equal(("p1", 12, 0, 3), (req.UserId, req.UserLevel, req.PlayLevel, req.EarnStarCount));
    }

    /// <summary>Every value of the 16-bit codes, against the table of client codes.</summary>
    [Fact]
    public void Gateway_codes_map_to_client_codes_and_unknown_ones_to_no_connection()
    {
        // Starts with the codes outside the regular run; the loop below adds that run by
        // subtracting 300, so 301 becomes 1 and 317 becomes 17. A code missing from this table is
        // expected to give NoInternetConnection.
        var expected = new Dictionary<short, DBErrorCode>
        {
            [0] = DBErrorCode.None,
            [204] = DBErrorCode.InappropriateParameter,
            [323] = DBErrorCode.KickMemberID,
        };
        for (short code = 301; code <= 317; code++)
            expected[code] = (DBErrorCode)(code - 300);

        // The strict bound ends the loop: a short that is increased past its maximum wraps to the
        // minimum, so "<=" would hold forever. The last code tried is 32766.
        for (var code = short.MinValue; code < short.MaxValue; code++)
        {
            var mapped = ((ErrorCode)code).ToDBErrorCode();
            Assert.Equal(expected.GetValueOrDefault(code, DBErrorCode.NoInternetConnection), mapped);
        }
    }

    /// <summary>
    /// A body the game really sent opens with the standard tools: Base64, then openssl with the payload key as key
    /// and IV, then Base64 again, then flatc against our schema. Where the tools are missing, the same steps run here.
    /// </summary>
    [Fact]
    public void A_captured_request_opens_with_base64_openssl_and_flatc_against_the_schema()
    {
        _world.Gateway.Answer = _ => (ErrorCode.None, null);
        UserIdManager.Instance.userId = TeamWorld.PlayerId;
        UserIdManager.Instance.ConfirmUserId();
        CloudFunctions.testDBName = "QA";
        Send();
        // The gateway answers HEAD before it records a body, so only the real call is counted
        // here.
        var body = Assert.Single(_world.Gateway.Bodies);

        var folder = Directory.CreateTempSubdirectory("zv-gateway-").FullName;
        try
        {
            var cipherFile = Path.Combine(folder, "body.bin");
            File.WriteAllBytes(cipherFile, Convert.FromBase64String(body));
            var key = Convert.ToHexString(Crypto.Key);
            // Without an output file openssl writes the plain text to standard output, which Run
            // returns. That text is Base64 again, so it is trimmed and decoded once more below. A
            // null means openssl is not installed, and the game's own decryption steps in.
            var inner = Run("openssl", folder, "enc", "-d", "-aes-128-cbc", "-K", key, "-iv", key, "-in", cipherFile)
                ?? Crypto.DecryptWithAES(body);
            var envelopeFile = Path.Combine(folder, "envelope.bin");
            File.WriteAllBytes(envelopeFile, Convert.FromBase64String(inner.Trim()));

            var schema = Path.Combine(SchemaFolder(), "Entry.fbs");
            // Without flatc the test ends here, having checked only that both layers decode; the
            // finally block still removes the folder. With it, flatc names its output after the
            // input, so envelope.bin becomes envelope.json.
            if (Run("flatc", folder, "--json", "--raw-binary", "--strict-json", "-o", folder, schema, "--", envelopeFile) is null)
                return;
            var json = File.ReadAllText(Path.Combine(folder, "envelope.json"));
            Assert.Contains("\"UserId\": \"" + TeamWorld.PlayerId + "\"", json, StringComparison.Ordinal);
            Assert.Contains("\"TestDBName\": \"QA\"", json, StringComparison.Ordinal);
            Assert.Contains("\"Api\": \"Team/getUser\"", json, StringComparison.Ordinal);
            Assert.Contains("\"Data\": [", json, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    static string SchemaFolder()
    {
        // Climbs from the test binaries towards the drive's root until a folder holds
        // src/Wire/Gateway, so the build's output depth does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Wire", "Gateway");
            if (Directory.Exists(candidate))
                return candidate;
        }

        throw new DirectoryNotFoundException("The gateway's schemas were not found.");
    }

    /// <summary>The tool's output, or null when it is not installed.</summary>
    static string? Run(string tool, string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            // A tool that runs and fails breaks the test with its error text. Only one that cannot
            // be started gives null, so a format mismatch is not mistaken for a missing tool.
            Assert.True(process.ExitCode == 0, tool + " failed: " + error);
            return output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
