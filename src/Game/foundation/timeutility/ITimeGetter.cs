namespace Game.Foundation;

/// <summary>A source of the trusted time.</summary>
public interface ITimeGetter
{
    /// <summary>Whether the source answered, its UTC time, and the test jump it reported (seconds).</summary>
    Task<(bool Success, DateTime Time, float JumpSec)> GetTime();
}
