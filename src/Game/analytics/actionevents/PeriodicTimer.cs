using System.Globalization;
using Engine;
using Game.Platform;

namespace K3WPlatform.AnalyticsBase;

/// <summary>Polls the periodic conditions every ten seconds of game time while the app runs.</summary>
public static class PeriodicTimer
{
    const float PollSeconds = 10f;

    /// <summary>The conditions of the running game by period key.</summary>
    sealed class State
    {
        public readonly OrderedDictionary<string, PeriodicCondition> Conditions = new(StringComparer.Ordinal);
        public bool Started;
    }

    static State S => PerRuntime<State>.Current;

    public static IReadOnlyDictionary<string, PeriodicCondition> conditions => S.Conditions;

    /// <summary>Adds the callback to the condition of that period, made on first use; a period key is shared.</summary>
    public static void Add(TimeSpan period, Action callback)
    {
        var key = string.Format(CultureInfo.InvariantCulture, "PC_{0}_{1}_{2}", period.Days, period.Hours, period.Minutes);
        if (!S.Conditions.TryGetValue(key, out var condition))
        {
            condition = new PeriodicCondition(key, period);
            S.Conditions.Add(key, condition);
        }

        condition.OnTimeCallback += callback;
    }

    /// <summary>Starts the polling loop once.</summary>
    public static void Start()
    {
        if (S.Started)
            return;
        S.Started = true;
        Poll().Forget("PeriodicTimer");
    }

    static async Task Poll()
    {
        while (true)
        {
            foreach (var condition in S.Conditions.Values.ToArray())
                condition.Check();
            await Frames.Seconds(PollSeconds);
        }
    }
}
