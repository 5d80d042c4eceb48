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

    /// <summary>The stored total, 0 before one is stored; the first read of a run copies the catalogue's total in.</summary>
    public static int TotalStarCount
    {
        get
        {
            if (!State.Initialized)
                SetStarCount();
            return Preferences.GetInt(totalStarCountKey, 0);
        }
        set => Preferences.SetInt(totalStarCountKey, value);
    }

    /// <summary>Stores the stars earned in the catalogue's regular packs.</summary>
    public static void SetStarCount() => SetStarCount(Game.Board.DataContainer<Data.Root>.Data.TotalStarCount);

    /// <summary>Stores the total and marks it as set for this run.</summary>
    public static void SetStarCount(int count)
    {
        Preferences.SetInt(totalStarCountKey, count);
        State.Initialized = true;
    }
}
