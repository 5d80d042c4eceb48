using Game.Ui;

namespace Game.League;

/// <summary>How the league screen is entered: where the player comes from, and whether the table is to open.</summary>
public sealed class ZenSceneEnterParam
{
    public SceneName prevScene;
    public bool isShowRankingPopup;
    public bool isClear;
}
