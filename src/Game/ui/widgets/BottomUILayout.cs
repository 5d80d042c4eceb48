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
        ui.settingButton = MenuBar.Button(bar.UiRect, "SettingButton", "settings", "Settings", ui.OnClickSetting);
        ui.dailyButton = MenuBar.Button(bar.UiRect, "DailyButton", "calendar", "Daily", ui.OnClickDaily);
        ui.questButton = MenuBar.Button(bar.UiRect, "QuestButton", "quest", "Quests", ui.OnClickQuest);
        ui.storeButton = MenuBar.Button(bar.UiRect, "StoreButton", "store", "Store", ui.OnClickStore);
        ui.ShowAvailableButtons();
        return ui;
    }
}
