using System.Globalization;
using Engine;
using Game.Ads;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Store;
using static Harrowin.ControlCenter;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>Hands out a gift message of the maker: its title and text, a picture of what it brings, and the gift itself, once.</summary>
public sealed class PushAlarmPopupHandler : AppPopup
{
    public const string PopupName = "PushAlarmPopup";
    const string Bundle = "bundle";
    const string Pack = "pack";
    const string Package = "package";

    public Label? txtItemDescription;
    public Label? txtTitle;
    public Label? txtDescription;
    public SceneObject[] rewards = [];
    public Msg? msg;

    protected override bool PlaysSounds => false;

    protected override void Enter(object param)
    {
        Dbg.Assert(param is not null, "PushAlarmPopup.OnEnterPopup :: param is null.");
        msg = param as Msg;
        if (msg is null)
            return;
        // The service sends its texts URL-escaped.
        if (txtTitle is not null)
            txtTitle.Text = Unescape(msg.title);
        if (txtDescription is not null)
            txtDescription.Text = Unescape(msg.desc);
        foreach (var reward in rewards)
            reward.SetActive(ShowsReward(msg.item, reward.Name));
        var line = RewardText(msg.item, msg.amount);
        if (txtItemDescription is not null)
        {
            txtItemDescription.Text = line ?? "";
            txtItemDescription.Owner.SetActive(line is not null);
        }

        Apply(msg);
    }

    public override void OnLeavePopup() => QXSoundHelper.Play(PopupOut);

    static string Unescape(string text) => string.IsNullOrEmpty(text) ? "" : Uri.UnescapeDataString(text);

    /// <summary>A reward picture shows for the item it is named after; a bundle shows the pack.</summary>
    public static bool ShowsReward(string item, string reward) =>
        !string.IsNullOrEmpty(item)
        && ((item.Contains(Bundle, StringComparison.Ordinal) && reward == Pack) || item.Contains(reward, StringComparison.Ordinal));

    /// <summary>
    /// The reward line: "+" amount and the item's name, a bundle or pack named as such; none for a message without an
    /// item or without a whole amount, which then shows only its text.
    /// </summary>
    public static string? RewardText(string item, string amount)
    {
        if (string.IsNullOrEmpty(item) || !int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return null;
        var count = "+" + n.ToString(CultureInfo.InvariantCulture) + " ";
        if (item.Contains(Bundle, StringComparison.Ordinal))
            return count + GiftName(item, Bundle) + " Bundle";
        if (item.Contains(Pack, StringComparison.Ordinal))
            return count + GiftName(item, Package) + " Pack";
        return count + FirstCharToUpper(item);
    }

    static string GiftName(string item, string kind) => FirstCharToUpper(item.Replace(kind, "", StringComparison.Ordinal)).Replace("_", "", StringComparison.Ordinal);

    /// <summary>The text with its first character upper-cased; empty for an empty text.</summary>
    public static string FirstCharToUpper(string? text) =>
        string.IsNullOrEmpty(text) ? "" : char.ToUpper(text[0], CultureInfo.InvariantCulture) + text[1..];

    static void Apply(Msg message)
    {
        var item = message.item;
        if (!string.IsNullOrEmpty(item) && item != CoinWallet.CoinItem && item != Director.AdFreeItem
            && TollimerContext.Instance?.GetShopItemByID(item) is null && TollimerContext.Instance?.GetInventoryItemByID(item) is null)
        {
            Dbg.Assert(false, "MainSceneHandler.OnReceiveMessage - Shop item is null");
            return;
        }

        UseMessage(message);
        if (Tollimer.IsRich)
            AdManager.Instance?.Stop();
    }

    /// <summary>The Get button: the gift is already in the wallet.</summary>
    public void OnClickGet() => Close(null);
}
