namespace K3WPlatform.Store;

/// <summary>A failed store precondition; its message is the name of the <see cref="Reason"/>, which the operation returns.</summary>
public sealed class StoreException : Exception
{
    public StoreException()
    {
    }

    public StoreException(string message)
        : base(message)
    {
    }

    public StoreException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public StoreException(Reason reason)
        : base(reason.ToString())
    {
    }
}
