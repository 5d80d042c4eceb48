namespace Game.Platform;

/// <summary>The store that a build targets; stored as its number.</summary>
public enum StoreType
{
    None = 0,
    AppleStore = 1,
    GoogleStore = 2,
    AmazonStore = 3,
    MacAppStore = 4,
    WindowsStore = 5,
    WindowsStandAlone = 6,
    LinuxStandAlone = 7,
}
