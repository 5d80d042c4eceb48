namespace Game.Board;

public partial class Zavariz
{
    /// <summary>The state of one game.</summary>
    public enum GameState
    {
        READY = 0,
        PLAY = 1,
        PAUSE = 2,
        WIN = 3,
        LOSE = 4,
        STUCK = 5,
    }
}
