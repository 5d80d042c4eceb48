namespace K3WModule.ExchangeReward;

/// <summary>A reward exchange answer that arrived but is not one of our messages.</summary>
public sealed class ExchangeRewardDecodeException : Exception
{
    public ExchangeRewardDecodeException()
    {
    }

    public ExchangeRewardDecodeException(string message)
        : base(message)
    {
    }

    public ExchangeRewardDecodeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
