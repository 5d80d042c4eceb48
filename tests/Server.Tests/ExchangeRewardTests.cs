using Google.FlatBuffers;
using K3WModule.ExchangeReward.Protocol;
using Server.ExchangeReward;

namespace Server.Tests;

public sealed class ExchangeRewardTests : IAsyncLifetime
{
    TestServer _server = null!;

    public async Task InitializeAsync() => _server = await TestServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    async Task<ByteBuffer> Call(string call, FlatBufferBuilder builder)
    {
        var (status, text) = await _server.PostRaw(ExchangeRewardRoutes.BasePath + "/" + call, LeagueWire.Cipher.Seal(builder));
        Assert.Equal(200, status);
        return LeagueWire.Cipher.Open(text);
    }

    [Fact]
    public async Task The_exchange_holds_no_rewards_and_takes_both_announcements_of_a_consumption()
    {
        var b = new FlatBufferBuilder(64);
        b.Finish(CheckRewardsReq.CreateCheckRewardsReq(b, b.CreateString("zavariz"), b.CreateString(""), b.CreateString("p1")).Value);
        Assert.Equal(0, CheckRewardsResp.GetRootAsCheckRewardsResp(await Call("checkRewards", b)).RewardsLength);

        foreach (var call in new[] { "startConsumeReward", "endConsumeReward" })
        {
            var c = new FlatBufferBuilder(64);
            c.Finish(StartConsumeRewardReq.CreateStartConsumeRewardReq(c, c.CreateString("zavariz"), c.CreateString("QA"), c.CreateString("p1"), c.CreateString("r1")).Value);
            _ = await Call(call, c);
        }
    }
}
