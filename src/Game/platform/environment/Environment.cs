namespace K3WPlatform.K3WQConfig;

/// <summary>The server environment that the build talks to.</summary>
public enum Environment
{
    Staging = 0,
    Production = 1,
    Development = 2,
}
