namespace K3WModule.Localization;

/// <summary>A manager was installed after the helper had one.</summary>
public sealed class LocalizationHelperInitializedException : Exception
{
    public LocalizationHelperInitializedException()
    {
    }

    public LocalizationHelperInitializedException(string message)
        : base(message)
    {
    }

    public LocalizationHelperInitializedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
