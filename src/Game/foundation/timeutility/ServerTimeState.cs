namespace Game.Foundation;

/// <summary>The trusted clock's state: Receiving fetches without a valid time, Updating while the last one stays valid.</summary>
public enum ServerTimeState
{
    Invalid = 0,
    Valid = 1,
    Receiving = 2,
    Updating = 3,
}
