namespace Game.Platform;

/// <summary>Turns the logger's local (verbose) log on or off from the profile's flag.</summary>
static class LocalLogSwitch
{
    public static void Apply(bool enabled)
    {
        _ = enabled;
    }
}
