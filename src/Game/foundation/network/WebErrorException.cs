namespace K3WModule.Network;

/// <summary>Raised to the awaiter of a request that was stopped.</summary>
public sealed class WebErrorException : Exception
{
    public WebErrorException()
        : this("Canceled")
    {
    }

    public WebErrorException(string message)
        : base(message)
    {
    }

    public WebErrorException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
