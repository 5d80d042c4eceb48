/*
 * Builds a valid season reply, overwrites the length of one of its vectors and expects
 * ChampionsLeagueInfo to fail while reading it. IndexOf finds the place to damage by its bytes, so
 * the test does not depend on the builder's layout.
 */
using Google.FlatBuffers;
using K3WModule.ChampionsLeague;
using K3WModule.ChampionsLeague.Protocol;

namespace Game.Tests.League;

public sealed class LeagueInfoDecodeTests
{
    [Fact]
    public void A_reply_that_claims_more_entries_than_its_bytes_hold_fails_as_a_broken_read()
    {
        // The three entries of 0x0707 become six bytes of 7 after a little-endian length of 3, a
        // run that is easy to find.
        var b = new FlatBufferBuilder(256);
        var id = b.CreateString("s-1");
        var spread = GetChampionsLeagueResp.CreateLevelDifficultyDistributionVector(b, [0x0707, 0x0707, 0x0707]);
        GetChampionsLeagueResp.StartGetChampionsLeagueResp(b);
        GetChampionsLeagueResp.AddSeasonId(b, id);
        GetChampionsLeagueResp.AddLevelDifficultyDistribution(b, spread);
        b.Finish(GetChampionsLeagueResp.EndGetChampionsLeagueResp(b).Value);
        var bytes = b.SizedByteArray();

        // The spread's length word sits just before its three entries; a damaged reply says two billion instead.
        var at = IndexOf(bytes, [3, 0, 0, 0, 7, 7, 7, 7, 7, 7]);
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, at);
        var resp = GetChampionsLeagueResp.GetRootAsGetChampionsLeagueResp(new ByteBuffer(bytes));

        Assert.Throws<ArgumentOutOfRangeException>(() => new ChampionsLeagueInfo(resp));
    }

    static int IndexOf(byte[] bytes, byte[] pattern)
    {
        for (var i = 0; i + pattern.Length <= bytes.Length; i++)
        {
            if (bytes.AsSpan(i, pattern.Length).SequenceEqual(pattern))
                return i;
        }

        // Throwing here stops the test from going on with an undamaged reply.
        throw new InvalidOperationException("The pattern is not in the buffer.");
    }
}
