/*
 * Provides an exception type that callers can catch apart from others; its constructors only pass
 * message and cause on to Exception.
 */
namespace K3WPlatform.AnalyticsBase;

/// <summary>Names a sender that cannot serve the facade.</summary>
public class InvalidAnalyticsSenderException : Exception
{
    public InvalidAnalyticsSenderException()
    {
    }

    public InvalidAnalyticsSenderException(string message)
        : base(message)
    {
    }

    public InvalidAnalyticsSenderException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
