namespace K3WModule.ChampionsLeague;

/// <summary>A league answer that arrived but is not one of our messages: bad Base64, a bad cipher or a broken buffer.</summary>
public sealed class LeagueDecodeException : Exception
{
    public LeagueDecodeException()
    {
    }

    public LeagueDecodeException(string message)
        : base(message)
    {
    }

    public LeagueDecodeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
