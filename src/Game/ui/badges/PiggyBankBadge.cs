/*
 * Shows the piggy bank's fill on the title screen and opens its popup on a tap. The coin count and
 * the step table are read through MenuBadgeLinks at each update, and nothing is cached here.
 * Refresh and the popup's closing both end in UpdatePiggyBankStatus, which turns the count into a
 * stage and sets the coin deck, icon, bar and texts from it.
 */
using System.Globalization;
using Engine;
using Game.Foundation;

namespace Game.Ui;

/// <summary>The piggy bank on the title screen: how full it is, in three stages, a bar and the coins saved.</summary>
public sealed class PiggyBankBadge : CoinBadge
{
    public const string Popup = "PiggyBankPopup";
    public const string FullText = "Full";
    public const string GainCoinSound = "coin_get";
    public const string FullCoinSound = "tile_cannot";
    const int FullStage = 2;
    const int MiddleStage = 1;

    public Label? coinText;
    public Image? imgPiggyBankIcon;
    public Sprite?[] imgPiggyBankIcons = new Sprite?[3];
    public Image[] imgPiggyBankCoinDeck = [];
    public Image? imgProgressBar;
    public Engine.Text.WorldText? textBalloonCoin;
    public Label? animationCoinText;
    public SceneObject? textBox;

    /// <summary>Set by the clear popup while it closes the piggy-bank popup that it opened.</summary>
    public bool closingPopup;

    /// <summary>
    /// Both answers must be true; a link that is not plugged in yields null, which fails the
    /// comparison and hides the badge.
    /// </summary>
    public override bool CanShow() =>
        MenuBadgeLinks.PiggyOpen?.Invoke() == true && MenuBadgeLinks.PiggyOpenedFirstInfo?.Invoke() == true;

    public override void Refresh()
    {
        base.Refresh();
        UpdatePiggyBankStatus();
    }

    /// <summary>
    /// The callback runs when the popup reports back, so the picture is redrawn from the current
    /// coins; the coin counter is refreshed only if the title screen is then the current scene.
    /// </summary>
    public override void OnClickEvent() => CustomScene.ShowPopup(Popup, false, _ =>
    {
        UpdatePiggyBankStatus();
        if (Scene.CurrentScene()?.Name == Game.App.MainSceneHandler.SceneName)
            RefreshCoins();
    });

    /// <summary>The stage (0 to 2) of a count of coins, by the middle and full steps of the bank.</summary>
    public static int Stage(float coins, float middle, float full) => coins >= full ? FullStage : coins >= middle ? MiddleStage : 0;

    public void UpdatePiggyBankStatus()
    {
        var coins = (float)(MenuBadgeLinks.PiggyCoins?.Invoke() ?? 0);
        var table = MenuBadgeLinks.PiggyBuyTable?.Invoke();
        // Entries 1 and 2 are read below, so a missing or shorter table leaves the display as it
        // was.
        if (table is not { Count: > FullStage })
            return;
        float middle = table[MiddleStage], full = table[FullStage];
        var stage = Stage(coins, middle, full);
        // Stage 0 shows no deck coin, stage 1 the first, stage 2 both.
        for (var i = 0; i < imgPiggyBankCoinDeck.Length; i++)
            imgPiggyBankCoinDeck[i].Owner.SetActive(i < stage);
        if (imgPiggyBankIcon is not null && stage < imgPiggyBankIcons.Length)
            imgPiggyBankIcon.Sprite = imgPiggyBankIcons[stage];
        // The bar starts half full: 0 coins give 0.5, half of the full step gives 0.75, and the
        // full step gives 1.
        if (imgProgressBar is not null)
            imgProgressBar.FillAmount = 0.5f + 0.5f * coins / full;
        var text = coins >= full ? FullText : ((int)coins).ToString(CultureInfo.InvariantCulture);
        if (coinText is not null)
            coinText.Text = text;
        if (textBalloonCoin is not null)
            textBalloonCoin.Text = text;
    }

    public void SetAnimationCoinText(int gainCoinCount)
    {
        if (animationCoinText is not null)
            animationCoinText.Text = "+" + gainCoinCount.ToString(CultureInfo.InvariantCulture);
    }

    public void CloseTextBox() => textBox?.SetActive(false);

    public void PlayGainCoinSound() => QXSoundHelper.Play(GainCoinSound, false, 1f);

    public void PlayFullCoinSound() => QXSoundHelper.Play(FullCoinSound, false, 1f);
}
