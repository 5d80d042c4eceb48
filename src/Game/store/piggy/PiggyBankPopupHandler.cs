using System.Globalization;
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Play;
using Game.Ui;

namespace Game.Store;

/// <summary>
/// The piggy bank's popup: the pig and its coins against 600 (buyable) and 900 (full), and the purchase that pays
/// the bank's coins into the wallet and empties it. Opened with true it introduces the bank with an OK button.
/// </summary>
public sealed class PiggyBankPopupHandler : BaseBundlePopup, IPopupWnd
{
    public const string PopupName = "PiggyBankPopup";
    public const string Product = "piggybank";
    public const string OpenedTitle = "Piggy Bank has opened!";
    public const string Title = "Piggy Bank";
    public const string NotYet = "Clear more levels and collect coins!";
    /// <summary>The title's scale as it opens the bank, and otherwise.</summary>
    public const float OpenedTitleScale = 0.3f;
    public const float TitleScale = 0.4f;
    const int StepMilliseconds = 1000;
    const string MessageId = "message";
    const float MessageRise = 120;

    /// <summary>What the popup says at each stage, from the full bank down.</summary>
    static readonly (int From, string Description, int Heaps, string Pig)[] Stages =
    [
        (900, "Piggy Bank is full! Hurry up and buy\nPiggy Bank at an affordable price!", 2, "img_piggybank03"),
        (600, "Great! You can now buy Piggy Bank,\nor you can keep beating\nregular levels and earning coins!", 1, "img_piggybank02"),
        (0, "Beat levels to put coins in Piggy Bank!\nCollect at least 600 coins to buy it!", 0, "img_piggybank01"),
    ];

    public Label? title;
    public Image? piggyBankIcon;
    public Image?[] piggyBankCoinDeck = [];
    public ToolkitProgress? progressBar;
    public Label? coinText;
    public SceneObject? disableButton;
    public BundleAnimSystem? anim;
    public Label? description;
    public Label? messageText;
    public Label? priceText;
    public SceneObject? btnPurchase;
    public SceneObject? btnOK;
    public bool isShowingRewardAnimation;

    static PiggyBankManager? Bank => PiggyBankManager.Instance;

    public override void SetIapInfo() => iapName = Product;

    public void OnEnterPopup(object param)
    {
        QXSoundHelper.Play("popup_in");
        coinUI?.InvalidateCoinCount();
        isShowingRewardAnimation = false;
        if (priceText is not null)
            priceText.Text = PriceText();
        SetPiggyBankInfo(param is true);
    }

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    public void DoDataExchange()
    {
    }

    public static (string Description, int Heaps, string Pig) StageOf(int coins)
    {
        foreach (var stage in Stages)
        {
            if (coins >= stage.From)
                return (stage.Description, stage.Heaps, stage.Pig);
        }

        return (Stages[^1].Description, Stages[^1].Heaps, Stages[^1].Pig);
    }

    public void SetPiggyBankInfo(bool isFirstOpen)
    {
        if (Bank is not { } bank)
            return;
        var coins = bank.CurrentCoin;
        var full = bank.buyTable[2];
        if (title is not null)
        {
            title.Text = isFirstOpen ? OpenedTitle : Title;
            var scale = isFirstOpen ? OpenedTitleScale : TitleScale;
            title.Owner.LocalScale = new Vector3(scale, scale, 1);
        }

        btnOK?.SetActive(isFirstOpen);
        btnPurchase?.SetActive(!isFirstOpen);
        var (text, heaps, pig) = StageOf(coins);
        if (description is not null)
            description.Text = text;
        SetPiggybankCoinDeck(heaps);
        if (piggyBankIcon is not null)
            piggyBankIcon.Sprite = KitArt.Load(pig);
        if (progressBar is not null)
            progressBar.Percent = (float)coins / full * 100;
        if (coinText is not null)
            coinText.Text = coins >= full ? "Full" : coins.ToString(CultureInfo.InvariantCulture);
        disableButton?.SetActive(coins < bank.buyTable[1]);
    }

    public void SetPiggybankCoinDeck(int viewCount)
    {
        for (var i = 0; i < piggyBankCoinDeck.Length; i++)
            piggyBankCoinDeck[i]?.Owner.SetActive(i < viewCount);
    }

    public override void OnClickPurchase() => StartPurchase(ref isShowingRewardAnimation, ok => OnPurchaseCallback(ok).Forget("Piggy bank"), NotBuyable);

    bool NotBuyable()
    {
        if (disableButton is not { ActiveSelf: true })
            return false;
        ShowMessage(NotYet);
        return true;
    }

    /// <summary>
    /// After a purchase, the bank's coins go into the wallet, saved, and the bank is emptied. The grant of the
    /// purchase noted them as owed, so a payout cut short by the app's end is made good at the next start, and one
    /// already made good is not made again.
    /// </summary>
    public async Task OnPurchaseCallback(bool success)
    {
        if (!success)
        {
            isShowingRewardAnimation = false;
            return;
        }

        RequestLogHelper.SendBuyLog("PiggyBank");
        TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, TOLLIMER_PARAMS.PIGGYBANK, iapName, 1, null);
        SetCoinUI(true, true);
        anim?.PlayAnimation(null).Forget("Reward flight");
        await Frames.Delay(StepMilliseconds);
        if (Bank is { } bank)
            bank.PayOut(PiggyBankManager.OwedPayout ?? bank.CurrentCoin);
        await Frames.Delay(StepMilliseconds);
        coinUI?.InvalidateCoinCount();
        Scene.ClosePopup(PopupName);
        isShowingRewardAnimation = false;
    }

    /// <summary>
    /// Closes the popup unless a purchase or its payout runs. The director refuses a close while the popup is still
    /// opening; the button then stays ready for the next tap.
    /// </summary>
    public void OnClickClose()
    {
        if (isShowingRewardAnimation)
            return;
        isShowingRewardAnimation = true;
        PopupFeedback.Button();
        if (!Scene.ClosePopup(PopupName))
            isShowingRewardAnimation = false;
    }

    /// <summary>The back key closes the popup, but not while a purchase or its payout runs.</summary>
    public void OnEscape()
    {
        if (!isShowingRewardAnimation)
            Scene.ClosePopup(PopupName);
    }

    /// <summary>The hidden test button fills the bank as a three-star clear does, only for a profile that may cheat.</summary>
    public void OnClickCheat()
    {
        if (!Harrowin.Profile.IsEnableCheat || Bank is not { } bank)
            return;
        bank.GainPiggyBankCoin(3);
        SetPiggyBankInfo(false);
    }

    /// <summary>A message that rises from the middle, shows and fades.</summary>
    public void ShowMessage(string message)
    {
        if (messageText is null)
            return;
        Tweens.Kill(MessageId);
        var o = messageText.Owner;
        messageText.Text = message;
        o.LocalScale = new Vector3(0.5f, 0.5f, 1);
        o.LocalPosition = Vector3.Zero;
        messageText.Color = messageText.Color with { A = 0 };
        var sequence = Tweens.Sequence();
        sequence.Id = MessageId;
        sequence.Insert(0, o.LocalMoveTo(new Vector3(0, MessageRise, 0), 1.3f));
        sequence.Insert(0, messageText.FadeTo(1, 0.5f));
        sequence.Insert(0, o.ScaleTo(1, 0.5f));
        sequence.Insert(1.3f, messageText.FadeTo(0, 0.5f));
    }

}
