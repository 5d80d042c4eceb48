using Engine;

namespace Harrowin.Quest;

/// <summary>
/// One achievement, placed on a scene object: it keeps its state in the preference store under its key, takes over
/// an achievement that the game's records already show when it is enabled, and registers with the manager, which
/// starts and ends its tracking of the game event it watches.
/// </summary>
public abstract class Quest : Component
{
    public const string SAVE_KEY_PREFIX = "QX_QUEST_";

    /// <summary>Heard by the manager: the quest and the state it has just moved to.</summary>
    public event Action<Quest, STATE>? OnChangeState;

    /// <summary>The preference key of the stored state; quests with one ID share it.</summary>
    public string Key => SAVE_KEY_PREFIX + ID;

    /// <summary>The stored state; a write that is not a step forward changes nothing and raises nothing.</summary>
    public STATE State
    {
        get => (STATE)Preferences.GetInt(Key, (int)STATE.TRACKING);
        set
        {
            var stored = Preferences.GetInt(Key, (int)STATE.TRACKING);
            if (stored >= (int)value)
                return;
            Preferences.SetInt(Key, (int)value);
            Preferences.Save();
            OnChangeState?.Invoke(this, value);
        }
    }

    public abstract int GroupIndex { get; }

    public abstract int Index { get; }

    /// <summary>The title; may hold "\n" line breaks.</summary>
    public abstract string Title { get; }

    public abstract string Description { get; }

    public abstract string RewardItemName { get; }

    public abstract int RewardCount { get; }

    public abstract string ID { get; }

    /// <summary>The place in the quest list, and the number kept for an achievement already seen.</summary>
    public int QuestIndex => GroupIndex * 100 + Index;

    /// <summary>Whether the game's own records already show the achievement.</summary>
    protected virtual bool IsAchieved => false;

    /// <summary>Subscribes the quest's handler to the game event it watches.</summary>
    public abstract void BeginTracking();

    /// <summary>Removes the quest's handler from that event.</summary>
    public abstract void EndTracking();

    protected override void OnEnable()
    {
        // An achievement earned while nothing tracked it is taken over quietly: no event, no banner, no tracking.
        if (State == STATE.TRACKING && IsAchieved)
        {
            Preferences.SetInt(Key, (int)STATE.ACHIEVED);
            Preferences.Save();
        }

        QuestManager.Register(this);
    }
}
