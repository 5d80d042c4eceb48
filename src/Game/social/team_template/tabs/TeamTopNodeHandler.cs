using Engine;
using Game.Foundation;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The three tab buttons of the solo view, Join, Search and Create, and which list area each one shows.</summary>
public sealed class TeamTopNodeHandler : Component
{
    public Toggle? joinButton;
    public Toggle? searchButton;
    public Toggle? createButton;
    public Toggle? current;
    public SceneObject? joinScrollView;
    public SceneObject? searchScrollView;
    public ITeamTopNodeListener? listener;

    // A tab shown as chosen by the code is no choice of the player's.
    bool settingTab;

    public void Init() => listener ??= Owner.GetComponentInParentRecursive<ITeamTopNodeListener>();

    // The view comes back on the tab the screen still shows, which is Join at first.
    protected override void OnEnable() => SetCurrentTab((int)(listener is TeamTab tab ? tab.CurrentTabIndex : TeamTab.TabIndex.Join));

    public void OnClickTab(int tabIndex)
    {
        if (settingTab)
            return;
        QXSoundHelper.Play(BasePopupHandler.ClickSound, false, 1f);
        SetCurrentTab(tabIndex);
        listener?.OnClickTab(tabIndex);
    }

    public void SetCurrentTab(int tabIndex)
    {
        current = (TeamTab.TabIndex)tabIndex switch
        {
            TeamTab.TabIndex.Join => joinButton,
            TeamTab.TabIndex.Search => searchButton,
            TeamTab.TabIndex.Create => createButton,
            _ => throw new ArgumentOutOfRangeException(nameof(tabIndex), tabIndex, "No tab " + tabIndex),
        };
        settingTab = true;
        try
        {
            // The tabs are one group: choosing one lets the others go.
            if (current is not null)
                current.IsOn = true;
        }
        finally
        {
            settingTab = false;
        }

        var search = tabIndex == (int)TeamTab.TabIndex.Search;
        searchScrollView?.SetActive(search);
        joinScrollView?.SetActive(!search);
    }
}
