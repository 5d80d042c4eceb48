using K3WModule.Utility;

namespace K3WModule.TimeUtility;

/// <summary>A kind of timer; the game declares its kinds as static values of a subclass. The value is the storage key.</summary>
public class TimerType : EnumAlt<TimerType>
{
    public TimerType(int val, string name)
        : base(val, name)
    {
    }

    public int Value => val;
}
