using Game.Board;

namespace Game.Play;

/// <summary>How a game is started: which level of which pack list, in which mode, and for a daily puzzle its day.</summary>
public sealed class PlaySceneParam(int packNum, int levelNum, PLAYMODE playMode, bool isFirst, object? dateTime)
{
    public int packNum = packNum;
    public int levelNum = levelNum;
    public PLAYMODE playMode = playMode;

    /// <summary>The very first board of a new player; the menu's bottom overlay is then left alone.</summary>
    public bool isFirst = isFirst;

    /// <summary>The day of a daily puzzle, boxed; null otherwise.</summary>
    public object? dateTime = dateTime;
}
