using Game.Foundation;

namespace Game.App;

/// <summary>A weekday caption over the calendar's columns, taken from the pool.</summary>
public sealed class WeekSubTitle : QXRecycler
{
}
