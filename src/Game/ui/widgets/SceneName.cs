namespace Game.Ui;

/// <summary>The screens that the bottom bar and the league know by kind.</summary>
public enum SceneName
{
    MAIN = 0,
    PLAY = 1,
    ZEN = 2,
}
