using Engine;

namespace Game.Foundation;

/// <summary>
/// The player's total number of stars, kept in the preference store so that it can be shown before the level
/// catalogue is read.
/// </summary>
public static class PlayerInfo
{
    public const string totalStarCountKey = "Total_Star_Count_Key";

    /// <summary>Whether the total was set in this run; false again in every new run.</summary>
    sealed class RunState
    {
        public volatile bool Initialized;
    }

    static RunState State => Game.Platform.PerRuntime<RunState>.Current;

    public static bool Initialized => State.Initialized;

    /// <summary>The stored total; 0 before one is stored.</summary>
    /// <remarks>The first read of a run is to copy the level catalogue's total in first; until the game has its
    /// catalogue, the stored total is read as it is.</remarks>
    public static int TotalStarCount
    {
        get => Preferences.GetInt(totalStarCountKey, 0);
        set => Preferences.SetInt(totalStarCountKey, value);
    }

    /// <summary>Stores the total and marks it as set for this run.</summary>
    public static void SetStarCount(int count)
    {
        Preferences.SetInt(totalStarCountKey, count);
        State.Initialized = true;
    }
}
