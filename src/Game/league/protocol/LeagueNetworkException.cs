namespace K3WModule.ChampionsLeague;

/// <summary>A league call that got no usable answer: no connection, a time-out, an error status or an empty body.</summary>
public sealed class LeagueNetworkException : Exception
{
    public LeagueNetworkException()
    {
    }

    public LeagueNetworkException(string message)
        : base(message)
    {
    }

    public LeagueNetworkException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
