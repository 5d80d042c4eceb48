/*
 * Fills a label with the profile's prefix when the component starts, then waits for button clicks.
 * Each click handler works alone: one toggles the button group, one calls the alarm's cheat, and
 * the others open a popup by name with a null argument.
 */
using Engine;
using Game.Ui;

namespace Game.DevTools;

/// <summary>The developer panel's data-set label and its offer buttons, which open the offer popups on demand.</summary>
public sealed class VQJCheat : Component
{
    public const string BeginnerPopup = "BeginnerBundlePopup";
    public const string DontGiveUpPopup = "DontGiveUpPopup";
    public const string HardLevelPopup = "HardLevelBundlePopup";
    public const string WeekendPopup = "WeekendBundlePopup";

    public Label? text;
    public SceneObject? BtnRoot;
    /// <summary>
    /// Null until the first click on its button, which stores a do-nothing callback that later
    /// clicks reuse.
    /// </summary>
    Action<object?>? onBeginnerClose;
    Action<object?>? onDontGiveUpClose;
    Action<object?>? onHardLevelClose;
    Action<object?>? onWeeklyClose;

    protected override void OnStart() => ShowText();

    public void ShowText()
    {
        // A null prefix shows as empty text.
        if (text is not null)
            text.Text = Harrowin.Profile.Prefix ?? "";
    }

    public void OnClickCheat() => BtnRoot?.SetActive(!BtnRoot.ActiveSelf);

    public void OnClickAlarm() => Game.App.ZavarizAlarm.CheatResist();

    public void OnClickBeginner() => CustomScene.QueuePopup(BeginnerPopup, null, onBeginnerClose ??= static _ => { });

    /// <summary>
    /// Goes through ShowPopup, while the other offers go through QueuePopup.
    /// </summary>
    public void OnClickDGU() => CustomScene.ShowPopup(DontGiveUpPopup, null, onDontGiveUpClose ??= static _ => { });

    public void OnClickHardLevel() => CustomScene.QueuePopup(HardLevelPopup, null, onHardLevelClose ??= static _ => { });

    public void OnClickWeekly() => CustomScene.QueuePopup(WeekendPopup, null, onWeeklyClose ??= static _ => { });
}
