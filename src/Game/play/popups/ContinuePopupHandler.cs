using System.Globalization;
using Engine;
using Game.Ads;
using Game.Foundation;
using Game.Store;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// The continue popup: when no pair is left it offers one more shuffle (free once in a player's life, else for a
/// video or coins), and when a booster cannot be paid it offers a video for that booster or the store.
/// </summary>
public sealed class ContinuePopupHandler : Component, IPopupWnd
{
    public const string PopupName = "ContinuePopup";
    public const string CONTINUE_FREE_KEY = "CONTINUE_FREE_KEY";
    public const string CONTINUE_USECOIN_KEY = "CONTINUE_USECOIN_KEY";
    public const string LastPurchaseTimeKey = "LastPurchaseTimeKey";
    const int PayerDays = 7;
    const float FirstPop = 0.3f;
    const float PopInterval = 0.5f;
    const CONTINUE_STATE ItemStates = CONTINUE_STATE.ITEM_SHUFFLE | CONTINUE_STATE.ITEM_HINT | CONTINUE_STATE.ITEM_BOMB;

    public Image? itemIcon;
    public Label? txtPriceContinue;
    public Label? txtTitle;
    public Label? txtDesc;
    public SceneObject? btnContinueAds;
    public SceneObject? btnContinueCoin;
    public SceneObject? btnMoreCoin;
    public SceneObject? btnContinueFree;
    public Particles? shineEffect;
    public KitButton? btnGiveUp;
    public string closeParam = "ShowAd";
    public CONTINUE_STATE state;
    public bool isShown;

    /// <summary>
    /// Whether today's video cap allowed another video when the player chose one here, read before that video was
    /// counted; the play scene judges the booster video by it. Null when no video was chosen.
    /// </summary>
    public static bool? AdAllowedAtClick { get; set; }

    public void DoDataExchange()
    {
    }

    public static bool IsItemState(CONTINUE_STATE s) => s != 0 && (s & ~ItemStates) == 0;

    /// <summary>The state a request opens in: an item state as asked, else by the player's chances and purchases.</summary>
    public static CONTINUE_STATE StateFor(object? param)
    {
        if (param is CONTINUE_STATE asked && IsItemState(asked))
            return asked;
        if (PlayLinks.IsOnlyOneChance(CONTINUE_FREE_KEY))
            return CONTINUE_STATE.FREECOIN;
        if ((PlaySceneHandler.Instance?.ContinueCount ?? 0) > 0 || PlayLinks.IsResetDayChance(CONTINUE_USECOIN_KEY))
            return CONTINUE_STATE.ONLYCOIN;
        if (K3WPlatform.Store.Tollimer.IsRich && PrefsHelper.GetTimeSpanDays(LastPurchaseTimeKey) < PayerDays)
            return CONTINUE_STATE.ONLYCOIN;
        return CONTINUE_STATE.CHOICE;
    }

    public void OnEnterPopup(object param)
    {
        SetState(param);
        SetUiForState();
        QXSoundHelper.Play("popup_in");
        QXSoundHelper.Play("popup_continue");
        shineEffect?.Play();
    }

    public void SetState(object? param) => state = StateFor(param);

    void SetUiForState()
    {
        DeActiveButtons();
        var (icon, title, desc, buttons, answer) = state switch
        {
            CONTINUE_STATE.FREECOIN => ("shuffle", "No More Matches!", "One More Shuffle?", new[] { btnContinueFree }, null),
            CONTINUE_STATE.ONLYCOIN => ("shuffle", "No More Matches!", "One More Shuffle?", [btnContinueCoin], null),
            CONTINUE_STATE.CHOICE => ("shuffle", "No More Matches!", "One More Shuffle?", [btnContinueAds, btnContinueCoin], "ShowAd"),
            CONTINUE_STATE.ITEM_SHUFFLE => ("shuffle", "Not Enough Coin!", "One More Shuffle?", [btnContinueAds, btnMoreCoin], "ShowAdShuffle"),
            CONTINUE_STATE.ITEM_HINT => ("hint", "Not Enough Coin!", "One More Hint", [btnContinueAds, btnMoreCoin], "ShowAdHint"),
            CONTINUE_STATE.ITEM_BOMB => ("bomb", "Not Enough Coin!", "One More Bomb?", [btnContinueAds, btnMoreCoin], (string?)"ShowAdBomb"),
            _ => ((string?)null, "", "", Array.Empty<SceneObject?>(), (string?)null),
        };
        if (icon is null)
            return;
        if (answer is not null)
            closeParam = answer;
        if (itemIcon is not null)
            itemIcon.Sprite = KitArt.Load(KitArt.Icon(icon));
        SetDescription(title, desc);
        if (btnGiveUp is not null)
            btnGiveUp.Text = IsItemState(state) ? "No Thanks" : "Give Up";
        ActiveButtons(buttons);
    }

    public void DeActiveButtons()
    {
        foreach (var b in (ReadOnlySpan<SceneObject?>)[btnContinueAds, btnContinueCoin, btnMoreCoin, btnContinueFree])
            b?.SetActive(false);
    }

    /// <summary>The title and the question; the coin offer shows the price of one more shuffle in every state.</summary>
    public void SetDescription(string title, string desc)
    {
        if (txtTitle is not null)
            txtTitle.Text = title;
        if (txtDesc is not null)
            txtDesc.Text = desc;
        if (txtPriceContinue is not null)
            txtPriceContinue.Text = CoinUIControl.StuckPriceByUseCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the offers, the first over the second, each popping in half a second after the one before.</summary>
    public void ActiveButtons(SceneObject?[] buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button)
                continue;
            button.SetActive(true);
            AnimButton(i, button);
        }
    }

    public static void AnimButton(int index, SceneObject button) => ButtonPop.Play(button, FirstPop + PopInterval * index);

    public void OnLeavePopup()
    {
        QXSoundHelper.Play("popup_out");
        PlaySceneHandler.IsContinueShown = true;
    }

    public void OnEscape() => Close("GiveUp");

    public void OnClickShowAd()
    {
        if (PlayLinks.CheckNetworkFail())
        {
            CustomScene.ShowPopup(PlaySceneHandler.NoticePopup, PlaySceneHandler.Notice.Network);
            return;
        }

        if (!(AdManager.Instance?.IsPossibleToShowVideo() ?? false))
        {
            CustomScene.ShowPopup(PlaySceneHandler.NoticePopup, PlaySceneHandler.Notice.Network2);
            return;
        }

        AdAllowedAtClick = PlayLinks.CanShowAdMore();
        PlayLinks.CountUpAdView();
        RequestLogHelper.SendContinueRewardLog();
        Close(closeParam);
    }

    public void OnClickCoinUse()
    {
        if (CoinUIControl.GetCoinCount < CoinUIControl.StuckPriceByUseCount)
        {
            PopupFeedback.Button();
            StoreRoutine.Run(this, () => isShown, v => isShown = v, null);
            return;
        }

        PlayLinks.SetResetDayChance(CONTINUE_USECOIN_KEY, true);
        RequestLogHelper.SendContinueCoinLog(PlaySceneHandler.Instance?.ContinueCount ?? 0);
        Close("UseCoin");
    }

    public void OnClickFree()
    {
        Close("Free");
        PlayLinks.SetOnlyOneChance(CONTINUE_FREE_KEY);
    }

    public void OnClickMoreCoin() => Close("Store");

    public void OnClickGiveUp() => Close("GiveUp");

    /// <summary>The feedback of a close without the close.</summary>
    public void OnBeforeClose()
    {
        PopupFeedback.Button();
        shineEffect?.Stop(true);
    }

    void Close(string answer)
    {
        OnBeforeClose();
        Scene.ClosePopup(PopupName, answer);
    }
}
