namespace K3WModule.Morrin;

/// <summary>The team module's popup stack, as far as the leaderboard's back key asks it: no team popup is open yet.</summary>
public static class PopupManager
{
    public static bool IsChanging => false;

    public static int GetPopupStackCount() => 0;
}
