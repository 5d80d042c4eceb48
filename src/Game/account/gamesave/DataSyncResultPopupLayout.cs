/*
 * Builds the result popup with two buttons and passes the handler the labels, buttons, places and
 * layout hints it needs to switch pages. The texts and tones set here are starting values, and the
 * handler's SetPage adapts them to the page on entry.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Account;

/// <summary>Builds the result popup: a title, a line, and one or two buttons stacked in the middle.</summary>
static class DataSyncResultPopupLayout
{
    const float ButtonWidth = 300;
    /// <summary>
    /// Half the distance between two stacked centres. If a button were 80 high and the gap 20,
    /// centres at 50 and -50 would leave exactly 20 between the edges.
    /// </summary>
    const float Step = (Kit.ButtonHeight + Kit.Gap) / 2;

    public static SceneObject Build() => Kit.Popup<DataSyncResultPopupHandler>(DataSyncResultPopupHandler.PopupName, static (popup, handler) =>
    {
        handler.txtTitle = popup.Title("Success!");
        popup.Close(() => handler.OnClick("CloseBtn")).Owner.Name = "CloseBtn";
        handler.txtContent = popup.Body("");
        // Room for two buttons; the handler lowers it when a page shows one.
        var area = popup.Area("Choices", 2 * Kit.ButtonHeight + Kit.Gap);
        var positive = Button(area, "btnPossitive", Tone.Quiet, handler);
        var negative = Button(area, "btnNegative", Tone.Danger, handler);
        // The handler addresses buttons and labels by index, so both lists must keep the same
        // order.
        handler.btnObjs = [positive.Owner, negative.Owner];
        handler.txtBtn = [positive.Label!, negative.Label!];
        handler.poses = [new Vector2(0, Step), new Vector2(0, -Step), Vector2.Zero];
        handler.choices = area.Owner.GetComponent<LayoutHints>();
    });

    static KitButton Button(UiRect area, string name, Tone tone, DataSyncResultPopupHandler handler)
    {
        var button = Kit.Button(name, "OK", tone, () => handler.OnClick(name), ButtonWidth);
        button.Owner.SetParent(area.Owner, keepWorld: false);
        button.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(ButtonWidth, Kit.ButtonHeight));
        return button;
    }
}
