namespace Engine;

/// <summary>The host of the running engine.</summary>
public static class Platform
{
    public static IHost Host
    {
        get => Runtime.Current.TryService<IHost>() ?? Runtime.Current.Service<HeadlessHost>();
        set => Runtime.Current.SetService(value);
    }
}
