namespace Desktop;

/// <summary>The families of platforms whose per-user data folders differ.</summary>
public enum DataPlatform
{
    /// <summary>Linux and the other free systems: the XDG data folder.</summary>
    Unix,
    MacOS,
    Windows,
}
