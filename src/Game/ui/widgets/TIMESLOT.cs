namespace Game.Ui;

/// <summary>The part of the day whose pictures the screens show.</summary>
public enum TIMESLOT
{
    AM = 0,
    AFTERNOON = 1,
    NIGHT = 2,
}
