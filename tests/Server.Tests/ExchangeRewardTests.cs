/*
 * Tests the reward exchange calls over HTTP, with requests built as FlatBuffers and sealed with
 * the same cipher as the league calls. Call is the path for requests that should succeed: it signs
 * in as p1, expects status 200 and opens the sealed reply. The sign-in test posts directly
 * instead, because it needs other tokens and other statuses. Each test has its own server, whose
 * clock it can move to age a token.
 */
using Google.FlatBuffers;
using K3WModule.ExchangeReward.Protocol;
using Server.ExchangeReward;

namespace Server.Tests;

public sealed class ExchangeRewardTests : IAsyncLifetime
{
    TestServer _server = null!;

    public async Task InitializeAsync() => _server = await TestServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Sends p1's token whatever user the body names, so it only suits requests about p1.
    /// </summary>
    async Task<ByteBuffer> Call(string call, FlatBufferBuilder builder)
    {
        var (status, text) = await _server.PostRaw(ExchangeRewardRoutes.BasePath + "/" + call, LeagueWire.Cipher.Seal(builder), bearer: await _server.TokenOf("p1"));
        Assert.Equal(200, status);
        return LeagueWire.Cipher.Open(text);
    }

    static FlatBufferBuilder Check(string user)
    {
        // The strings are written while the arguments are evaluated, before the table begins,
        // since FlatBuffers does not allow a string to be created inside an open table.
        var b = new FlatBufferBuilder(64);
        b.Finish(CheckRewardsReq.CreateCheckRewardsReq(b, b.CreateString("zavariz"), b.CreateString(""), b.CreateString(user)).Value);
        return b;
    }

    static FlatBufferBuilder Consume(string user)
    {
        var c = new FlatBufferBuilder(64);
        c.Finish(StartConsumeRewardReq.CreateStartConsumeRewardReq(c, c.CreateString("zavariz"), c.CreateString(""), c.CreateString(user), c.CreateString("r1")).Value);
        return c;
    }

    [Fact]
    public async Task The_exchange_holds_no_rewards_and_takes_both_announcements_of_a_consumption()
    {
        Assert.Equal(0, CheckRewardsResp.GetRootAsCheckRewardsResp(await Call("checkRewards", Check("p1"))).RewardsLength);

        // Both announcements take the same request body.
        foreach (var call in new[] { "startConsumeReward", "endConsumeReward" })
        {
            var c = new FlatBufferBuilder(64);
            c.Finish(StartConsumeRewardReq.CreateStartConsumeRewardReq(c, c.CreateString("zavariz"), c.CreateString("QA"), c.CreateString("p1"), c.CreateString("r1")).Value);
            _ = await Call(call, c);
        }
    }

    [Fact]
    public async Task Each_call_needs_a_live_sign_in_and_is_only_about_the_callers_own_id()
    {
        var expired = await _server.TokenOf("p3");
        // The token works while fresh, so its later 401 can only come from its age.
        Assert.Equal(200, (await _server.PostRaw(ExchangeRewardRoutes.BasePath + "/checkRewards", LeagueWire.Cipher.Seal(Check("p3")), bearer: expired)).Status);
        // One minute past a token's life. The tokens for p1 and p2 are taken after this step, so
        // they are still live.
        _server.Clock.Advance(Server.Realtime.TreeTokens.Life + TimeSpan.FromMinutes(1));
        var mine = await _server.TokenOf("p1");
        var other = await _server.TokenOf("p2");
        _ = await Call("checkRewards", Check("p1"));
        // Shows that p2's token is good for p2, so the 403 below comes from asking about p1.
        Assert.Equal(200, (await _server.PostRaw(ExchangeRewardRoutes.BasePath + "/checkRewards", LeagueWire.Cipher.Seal(Check("p2")), bearer: other)).Status);
        (string? Bearer, string User, int Status)[] cases =
        [
            (null, "p1", 401), ("forged", "p1", 401), (expired, "p3", 401), (other, "p1", 403), (mine, "p2", 403),
        ];
        foreach (var (bearer, user, status) in cases)
        {
            // A missing, forged or expired token gives 401, and a live token for another id gives
            // 403, the same on all three calls.
            foreach (var (call, body) in new[] { ("checkRewards", Check(user)), ("startConsumeReward", Consume(user)), ("endConsumeReward", Consume(user)) })
                Assert.Equal(status, (await _server.PostRaw(ExchangeRewardRoutes.BasePath + "/" + call, LeagueWire.Cipher.Seal(body), bearer: bearer)).Status);
        }
    }
}
