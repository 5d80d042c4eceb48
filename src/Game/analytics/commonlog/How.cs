namespace K3WModule.CommonLog;

/// <summary>How a chance was put in front of the player.</summary>
public enum How
{
    NONE = 0,
    START_EXPOSURE = 1,
    EVENT_EXPOSURE = 2,
    LACK_OF_COIN = 3,
    ICON_TOUCH = 4,
}
