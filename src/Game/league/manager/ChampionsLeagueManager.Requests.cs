using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.ChampionsLeague;

public sealed partial class ChampionsLeagueManager
{
    const string NoUserId = "userId Can't be null";
    const string NoTableId = "tableId Can't be null";

    /// <summary>Fetches the current season's league info; a failed fetch leaves the one held.</summary>
    public async Task RequestGetChampionsLeague()
    {
        var (_, resp) = await Ask(() => ChampionsLeagueProtocol.RequestGetChampionsLeague(appName, RootRefPath));
        if (resp is not { } reply)
            return;
        var info = Decoded(() => new ChampionsLeagueInfo(reply));
        leagueInfo = info;
        ArmSeasonEnd(info.EndTimestamp);
        S.OnLeagueInfoUpdated?.Invoke(info);
    }

    public async Task<RequestResult> RequestGetChampionsLeagueTableByUserId(string? userId)
    {
        if (userId is null)
        {
            Debugger.LogError(NoUserId);
            return RequestResult.ArgumentNullException;
        }

        var (failed, resp) = await Ask(() => ChampionsLeagueProtocol.RequestGetChampionsLeagueTableByUserId(appName, userId, RootRefPath));
        if (resp is not { } reply)
            return failed;
        if (TakeTable(() => reply.TableInfo))
            return RequestResult.Ok;
        ResetTableInfo();
        return RequestResult.NoTable;
    }

    public async Task<RequestResult> RequestGetChampionsLeagueTableByTableId(string? tableId)
    {
        if (tableId is null)
        {
            Debugger.LogError(NoTableId);
            return RequestResult.ArgumentNullException;
        }

        var (failed, resp) = await Ask(() => ChampionsLeagueProtocol.RequestGetChampionsLeagueTableByTableId(appName, tableId, RootRefPath));
        if (resp is not { } reply)
            return failed;
        return TakeTable(() => reply.TableInfo) ? RequestResult.Ok : RequestResult.NoTable;
    }

    /// <summary>Uploads the cleared-level count as the player's trophies; nothing is sent for a count of 0.</summary>
    public async Task<RequestResult> RequestUpdateChampionsLeagueProgress(string? userId)
    {
        if (userId is null)
        {
            Debugger.LogError(NoUserId);
            return RequestResult.ArgumentNullException;
        }

        if (leagueInfo?.SeasonId is not { } seasonId || string.IsNullOrWhiteSpace(seasonId) || currLevel == 0)
            return RequestResult.NetworkUnreachable;
        var (failed, resp) = await Ask(() => ChampionsLeagueProtocol.RequestUpdateChampionsLeagueProgress(appName, userId, seasonId, currLevel, RootRefPath));
        if (resp is not { } reply)
            return failed;
        return TakeTable(() => reply.TableInfo) ? RequestResult.Ok : RequestResult.NoTable;
    }

    /// <summary>Claims the player's reward of the held table; true when the server says it was given.</summary>
    public async Task<bool> RequestGetChampionsLeagueReward(string? userId)
    {
        if (userId is null)
        {
            Debugger.LogError(NoUserId);
            return false;
        }

        if (tableInfo is not { SeasonId: { } seasonId, TableId: { } tableId })
            return false;
        var (_, resp) = await Ask(() => ChampionsLeagueProtocol.RequestGetChampionsLeagueReward(appName, userId, seasonId, tableId, RootRefPath));
        if (resp is not { } reply || !TakeTable(() => reply.TableInfo))
            return false;
        return Decoded(() => reply.IsSuccess);
    }

    /// <summary>Removes the player from the league server; true once an answer came.</summary>
    public async Task<bool> RequestDeleteUser(string? userId)
    {
        if (string.IsNullOrWhiteSpace(userId))
        {
            Debugger.LogError(NoUserId);
            return false;
        }

        try
        {
            await ChampionsLeagueProtocol.RequestDeleteUser(appName, userId, RootRefPath);
            return true;
        }
        catch (LeagueDecodeException)
        {
            // The answer is not read: that one came is the success.
            return true;
        }
        catch (Exception e) when (e is LeagueNetworkException or ArgumentNullException)
        {
            return false;
        }
    }

    /// <summary>
    /// Sends one request: the reply, or none with the result that the league's own failures stand for (no network, or
    /// a missing argument). A broken answer and any other error go on to the caller.
    /// </summary>
    static async Task<(RequestResult Failed, T? Reply)> Ask<T>(Func<Task<T>> request)
        where T : struct
    {
        try
        {
            return (RequestResult.Ok, await request());
        }
        catch (Exception e) when (e is LeagueNetworkException or ArgumentNullException)
        {
            return (e is LeagueNetworkException ? RequestResult.NetworkUnreachable : RequestResult.ArgumentNullException, null);
        }
    }

    /// <summary>Holds the reply's table, when it has one.</summary>
    bool TakeTable(Func<Protocol.ChampionsLeagueTable?> read)
    {
        if (Decoded(read) is not { } table)
            return false;
        tableInfo = Decoded(() => new ChampionsLeagueTableInfo(table));
        return true;
    }

    /// <summary>Reads a reply; a buffer whose offsets point outside it fails as a decode failure.</summary>
    static T Decoded<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or ArgumentException or OverflowException)
        {
            throw new LeagueDecodeException("The league's answer is broken.", e);
        }
    }
}
