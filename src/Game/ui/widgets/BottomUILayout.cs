using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Builds the bottom bar: a paper strip along the foot of the screen with four labelled icon buttons.</summary>
public static class BottomUILayout
{
    public const string Name = "BottomUI";
    public static BottomUI Build(UiRect parent, SceneName sceneName)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var bar = MenuBar.Build(parent, Name);
        var ui = bar.Owner.AddComponent<BottomUI>();
        ui.sceneName = sceneName;
        ui.canvas = parent.Owner.GetComponentInParent<Canvas>();
        MenuBar.Button(bar.UiRect, "SettingButton", "settings", "Settings", ui.OnClickSetting);
        MenuBar.Button(bar.UiRect, "DailyButton", "calendar", "Daily", ui.OnClickDaily);
        MenuBar.Button(bar.UiRect, "QuestButton", "quest", "Quests", ui.OnClickQuest);
        MenuBar.Button(bar.UiRect, "StoreButton", "store", "Store", ui.OnClickStore);
        return ui;
    }
}
