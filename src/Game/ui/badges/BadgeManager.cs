using Engine;

namespace Game.Ui;

/// <summary>Holds the title screen's menu badges and refreshes them all each time the title screen is entered.</summary>
public sealed class BadgeManager : Component
{
    public List<CustomBadge> badges = [];
    bool isInit;

    public void Refresh()
    {
        if (!isInit)
        {
            foreach (var badge in badges)
                badge.InjectDependencies(TitleCoinUI.Instance);
            isInit = true;
        }

        foreach (var badge in badges)
            badge.Refresh();
    }
}
