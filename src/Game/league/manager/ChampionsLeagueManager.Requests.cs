using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.ChampionsLeague;

public sealed partial class ChampionsLeagueManager
{
    const string NoUserId = "userId Can't be null";
    const string NoTableId = "tableId Can't be null";

    /// <summary>Fetches the current season's league info; a failed fetch leaves the one held.</summary>
    public async Task RequestGetChampionsLeague()
    {
        Protocol.GetChampionsLeagueResp resp;
        try
        {
            resp = await ChampionsLeagueProtocol.RequestGetChampionsLeague(appName, RootRefPath);
        }
        catch (Exception e) when (e is LeagueNetworkException or ArgumentNullException)
        {
            return;
        }

        var info = Decoded(() => new ChampionsLeagueInfo(resp));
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

        Protocol.GetChampionsLeagueTableResp resp;
        try
        {
            resp = await ChampionsLeagueProtocol.RequestGetChampionsLeagueTableByUserId(appName, userId, RootRefPath);
        }
        catch (Exception e) when (e is LeagueNetworkException or ArgumentNullException)
        {
            return e is LeagueNetworkException ? RequestResult.NetworkUnreachable : RequestResult.ArgumentNullException;
        }

        if (Decoded(() => resp.TableInfo) is not { } table)
        {
            ResetTableInfo();
            return RequestResult.NoTable;
        }

        tableInfo = Decoded(() => new ChampionsLeagueTableInfo(table));
        return RequestResult.Ok;
    }

    public async Task<RequestResult> RequestGetChampionsLeagueTableByTableId(string? tableId)
    {
        if (tableId is null)
        {
            Debugger.LogError(NoTableId);
            return RequestResult.ArgumentNullException;
        }

        Protocol.GetChampionsLeagueTableResp resp;
        try
        {
            resp = await ChampionsLeagueProtocol.RequestGetChampionsLeagueTableByTableId(appName, tableId, RootRefPath);
        }
        catch (Exception e) when (e is LeagueNetworkException or ArgumentNullException)
        {
            return e is LeagueNetworkException ? RequestResult.NetworkUnreachable : RequestResult.ArgumentNullException;
        }

        if (Decoded(() => resp.TableInfo) is not { } table)
            return RequestResult.NoTable;
        tableInfo = Decoded(() => new ChampionsLeagueTableInfo(table));
        return RequestResult.Ok;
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
        Protocol.UpdateChampionsLeagueProgressResp resp;
        try
        {
            resp = await ChampionsLeagueProtocol.RequestUpdateChampionsLeagueProgress(appName, userId, seasonId, currLevel, RootRefPath);
        }
        catch (Exception e) when (e is LeagueNetworkException or ArgumentNullException)
        {
            return e is LeagueNetworkException ? RequestResult.NetworkUnreachable : RequestResult.ArgumentNullException;
        }

        if (Decoded(() => resp.TableInfo) is not { } table)
            return RequestResult.NoTable;
        tableInfo = Decoded(() => new ChampionsLeagueTableInfo(table));
        return RequestResult.Ok;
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
        Protocol.GetChampionsLeagueRewardResp resp;
        try
        {
            resp = await ChampionsLeagueProtocol.RequestGetChampionsLeagueReward(appName, userId, seasonId, tableId, RootRefPath);
        }
        catch (Exception e) when (e is LeagueNetworkException or ArgumentNullException)
        {
            return false;
        }

        if (Decoded(() => resp.TableInfo) is not { } table)
            return false;
        tableInfo = Decoded(() => new ChampionsLeagueTableInfo(table));
        return Decoded(() => resp.IsSuccess);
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
