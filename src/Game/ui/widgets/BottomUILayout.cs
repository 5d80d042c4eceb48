using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Builds the bottom bar: a paper strip along the foot of the screen with four labelled icon buttons.</summary>
public static class BottomUILayout
{
    public const string Name = "BottomUI";
    const float BarHeight = 136;
    const float IconSize = 72;
    const float CaptionHeight = 28;

    public static BottomUI Build(UiRect parent, SceneName sceneName)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var bar = Kit.Panel(parent, Name);
        bar.RaycastTarget = true;
        bar.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, BarHeight));
        var row = bar.Owner.AddComponent<RowLayout>();
        row.ControlChildren(control: true, forceExpand: true);
        row.Padding = new Padding(16, 12, 16, 8);
        var ui = bar.Owner.AddComponent<BottomUI>();
        ui.sceneName = sceneName;
        ui.canvas = parent.Owner.GetComponentInParent<Canvas>();
        Add(bar.UiRect, "SettingButton", "settings", "Settings", ui.OnClickSetting);
        Add(bar.UiRect, "DailyButton", "calendar", "Daily", ui.OnClickDaily);
        Add(bar.UiRect, "QuestButton", "quest", "Goals", ui.OnClickQuest);
        Add(bar.UiRect, "StoreButton", "store", "Store", ui.OnClickStore);
        return ui;
    }

    static void Add(UiRect bar, string name, string icon, string caption, Action onClick)
    {
        var cell = new SceneObject(name, bar.Owner);
        var hit = cell.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = cell.AddComponent<Button>();
        button.PressScale = 0.92f;
        button.Clicked.AddListener(onClick);
        var picture = Kit.Icon(hit.UiRect, "Icon", icon, IconSize);
        picture.UiRect.Place(new Vector2(0.5f, 1), new Vector2(IconSize, IconSize), new Vector2(0, -4));
        var label = Kit.Text(hit.UiRect, "Caption", caption, KitText.Caption with { Align = Engine.Text.TextAlign.Center });
        label.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, CaptionHeight));
    }
}
