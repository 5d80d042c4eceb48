using System.Globalization;
using System.Text;
using K3WModule.ConfigurationSystem;

namespace K3WModule.CheatPad;

/// <summary>
/// Sends one finished play, or a run's total, to the solver-log server as a GET whose query holds the facts. Every
/// value is escaped, since cells hold ":" and "," and a run group is whatever was typed.
/// </summary>
public static class SolverWebRequest
{
    public const string LogUrlSetting = "SolverLogUrl";
    public const string DefaultLogUrl = Game.Foundation.BuiltinServer.Placeholder + "/log.xlg";

    /// <summary>A log request that has not ended by then is given up.</summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    public static string logUrl => Game.Foundation.BuiltinServer.Expand(Configuration.Get(LogUrlSetting, DefaultLogUrl));

    /// <summary>The query, keys in their fixed order, each value escaped.</summary>
    public static string Query(ISolverWebRequestParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        var query = new StringBuilder("?AppId=").Append(Escape(Game.Platform.PlatformContext.AppID))
            .Append("&AppVersion=").Append(Escape(Game.Platform.AppIdentity.Version))
            .Append("&RunGroup=").Append(Escape(parameter.RunGroup))
            .Append("&LevelIndex=").Append(Escape(parameter.LevelIndex.ToString(CultureInfo.InvariantCulture)))
            .Append("&ExecutionTime=").Append(Escape(parameter.ExecutionTime.ToString("c", CultureInfo.InvariantCulture)))
            .Append("&EndResult=").Append(Escape(parameter.EndResult))
            .Append("&InitialMoveCount=").Append(Escape(parameter.InitialMoveCount.ToString(CultureInfo.InvariantCulture)))
            .Append("&UsedMoveCount=").Append(Escape(parameter.UsedMoveCount.ToString(CultureInfo.InvariantCulture)));
        if (parameter.Values is { } values)
        {
            for (var i = 0; i < values.Count; i++)
                query.Append(CultureInfo.InvariantCulture, $"&v{i + 1}=").Append(Escape(values[i]));
        }

        return query.ToString();
    }

    /// <summary>Sends the request; the task ends when it has been answered or given up.</summary>
    public static Task SendLog(ISolverWebRequestParameter parameter) => Harrowin.Request.GetAsync(logUrl + Query(parameter), Bound);

    static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
