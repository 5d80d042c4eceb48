using Engine;
using K3WModule.Core;

namespace K3WModule.CommonLog;

/// <summary>A count that starts again at 1 on the first use of each local day, stored with its day.</summary>
public sealed class DailyCounter(string countKey, string dateKey)
{
    readonly IntPrefs count = new(countKey);
    readonly DateTimePrefs date = new(dateKey, DateTime.MinValue);

    public int Value => count.Get(0);

    /// <summary>Counts one more use today and saves.</summary>
    public int Next()
    {
        var today = Time.Now.Date;
        var next = date.Get() < today ? 1 : count.Get(0) + 1;
        if (next == 1)
            date.Set(today);
        count.Set(next);
        Preferences.Save();
        return next;
    }
}
