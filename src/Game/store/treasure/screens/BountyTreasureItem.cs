/*
 * Shows one ladder step as a pooled row and plays its claim and unlock animations.
 * BountyTreasureLayout.Row assigns the parts, then SetData fills them for a step and a position,
 * and can do so again for another step, so it first undoes what earlier use left. The position
 * steers taps: row 0 passes its step to the stored callback, while a lower row only shows a
 * message. The claim and unlock tasks end before their last tweens do, so a caller that awaits
 * them resumes while parts still move.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Play;
using Game.Ui;
using K3WModule.BountyTreasure;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// One row of the bounty treasure: a step's rewards (items, or a chest whose contents a balloon lists), its price
/// or "Free" on the claim button, the lock of a row not yet reached, the check of a claimed one, and the tutorial hand.
/// </summary>
public sealed class BountyTreasureItem : QXRecycler
{
    public const string PoolItem = "BountyTreasureItem";
    public const string LockedMessage = "Claim previous offer to unlock";
    const string MessageId = "message";
    const string TutorialId = "tutorial";
    const float NearZero = 1e-10f;

    /// <summary>
    /// Where a row's contents sit below its origin, in the ladder's units; the row that comes into view as the list
    /// moves up shows them as far above it, in the place that the row before it leaves.
    /// </summary>
    public const float ContentsY = -2.5f;
    public const float IncomingContentsY = 2.5f;

    /// <summary>The item rewards' height; each reward missing from the four slots shifts them a unit to the right.</summary>
    public const float RewardPosY = 0.3f;

    /// <summary>The heights the opening lock lifts to and falls to, and the one a message rises to, in the ladder's units.</summary>
    public const float LockLiftY = 0.5f;
    public const float LockDropY = -2f;
    public const float MessageRiseY = 3f;
    const float Unit = BountyTreasureLayout.UnitPixels;

    public Label? priceText;
    public Image? itemBG1;
    public Image? itemBG2;
    public Image?[] itemIcon = [];
    public Label?[] itemCount = [];
    public UiRect? contents;
    public UiRect? rewardPos;
    public UiRect? treasurePos;
    public SceneObject? treasureBoxRewardBalloon;
    public Image?[] treasureBoxRewardItemIcon = [];
    public Label?[] treasureBoxRewardItemCount = [];
    public Image? treasureBox;
    public Label? messageText;
    public SceneObject? button;
    public SceneObject? checkIcon;
    public SceneObject? lockIcon;
    public Image? lockIconBody;
    public Image? lockIconTop;
    public Particles? checkEffect;
    public SceneObject? tutorialHand;
    public Particles? unlockEffect;
    public Action<int, BountyTreasureRewardItem>? onClickCallback;
    public BountyTreasureRewardItem? _rewardItem;
    public int _idx;

    public void SetData(BountyTreasureRewardItem rewardItem, int idx, Action<int, BountyTreasureRewardItem> onClickCallback)
    {
        ArgumentNullException.ThrowIfNull(rewardItem);
        // The reset comes before the tutorial check because it kills the hand's tween and hides
        // the hand; in the other order the hand would vanish just after being marked as shown.
        ResetRewardUI();
        CheckTutorial(idx);
        // RewardGetAnimation shrinks the button to nothing and ResetRewardUI leaves its scale
        // alone, so a reused row needs it restored here.
        if (button is not null)
            button.LocalScale = Vector3.One;
        _rewardItem = rewardItem;
        _idx = idx;
        if (itemBG1 is not null)
        {
            // The clamp keeps the index on the table's keys 0 to 3, so later rows reuse the last
            // picture; white brings back the opacity that FadeOutBG removes.
            itemBG1.Sprite = KitArt.Load(BountyTreasureData.BoxSpriteName[Math.Clamp(idx, 0, 3)]);
            itemBG1.Color = Color.White;
        }

        // The back layer holds the picture of the place one higher, so fading the front one shows
        // the colour the row moves into: at index 1, purple lies behind yellow.
        if (itemBG2 is not null)
            itemBG2.Sprite = KitArt.Load(BountyTreasureData.BoxSpriteName[Math.Clamp(idx - 1, 0, 3)]);
        if (treasureBoxRewardBalloon is not null)
            treasureBoxRewardBalloon.LocalScale = Vector3.Zero;
        if (contents is not null)
        {
            var at = contents.Owner.LocalPosition;
            // With 46 pixels to a unit, indexes below Rows - 1 get -115 and the last row gets 115.
            var y = idx < BountyTreasurePopupHandler.Rows - 1 ? ContentsY : IncomingContentsY;
            contents.Owner.LocalPosition = at with { Y = y * Unit };
        }

        lockIcon?.SetActive(idx != 0);
        // A missing store context or product leaves the button's text empty instead of throwing.
        if (priceText is not null)
            priceText.Text = rewardItem.IsFree() ? "Free" : TollimerContext.Instance?.GetShopItemByID(rewardItem.shopItemId)?.GetPriceString() ?? "";
        var elements = rewardItem.treasureElements;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.GetElementType() == BountyElementType.Box)
            {
                treasurePos?.Owner.SetActive(true);
                if (treasureBox is not null)
                    treasureBox.Sprite = KitArt.Load(element.GetId());
                var rewards = element.GetAllRewardInfos();
                // Unused slots stay hidden from the reset, rewards beyond the icon slots are not
                // shown, and a slot without a label still gets its icon.
                for (var j = 0; j < rewards.Count && j < treasureBoxRewardItemIcon.Length; j++)
                    Fill(treasureBoxRewardItemIcon[j], j < treasureBoxRewardItemCount.Length ? treasureBoxRewardItemCount[j] : null, rewards[j], 1);
                continue;
            }

            if (rewardPos is not null)
            {
                rewardPos.Owner.SetActive(true);
                // Two rewards move the group by (4 - 2) * 46 = 92 pixels, which takes their slots
                // from -138 and -46 to -46 and 46, even about the centre.
                rewardPos.Owner.LocalPosition = new Vector3((itemIcon.Length - elements.Count) * Unit, RewardPosY * Unit, -0.5f);
            }

            if (i < itemIcon.Length && element.GetRewardInfo() is { } reward)
                Fill(itemIcon[i], i < itemCount.Length ? itemCount[i] : null, reward, reward.GetId() == "coin" ? 1.2f : 1);
        }

        this.onClickCallback = onClickCallback;
    }

    static void Fill(Image? icon, Label? count, IBountyRewardInfo reward, float scale)
    {
        if (icon is not null)
        {
            icon.Owner.SetActive(true);
            icon.Sprite = KitArt.Load(BountyTreasureData.SpriteOf(reward));
            icon.Owner.LocalScale = new Vector3(scale, scale, 1);
        }

        if (count is null)
            return;
        count.Owner.SetActive(true);
        count.Text = CountText(reward);
    }

    /// <summary>Coins as a plain number, the other items as "x" and the number.</summary>
    public static string CountText(IBountyRewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // Coin(1500) reads "1500" and Hint(2) reads "x2".
        var n = reward.GetCount().ToString(CultureInfo.InvariantCulture);
        return reward.GetId() == "coin" ? n : "x" + n;
    }

    public void OnClickTreasureItem()
    {
        if (_idx > 0)
        {
            ShowMessage(LockedMessage);
            return;
        }

        if (tutorialHand is { ActiveSelf: true })
        {
            Tweens.Kill(TutorialId);
            tutorialHand.SetActive(false);
        }

        if (_rewardItem is { } step)
            onClickCallback?.Invoke(_idx, step);
    }

    public void OnClickExclamationMark()
    {
        PopupFeedback.Button();
        if (treasureBoxRewardBalloon is not { } balloon)
            return;
        // The balloon's scale is its open state: zero, as SetData leaves it, grows to full size,
        // and anything else snaps shut.
        if (balloon.LocalScale.LengthSquared() < NearZero)
            balloon.ScaleTo(1, 0.2f).SetEase(Ease.OutBack);
        else
            balloon.LocalScale = Vector3.Zero;
    }

    public void ShowMessage(string message)
    {
        QXSoundHelper.Play("sfx_endless_previous_msg");
        // The id includes the position, so a repeated tap stops this row's earlier message before
        // its label is reset, without stopping another row's.
        var id = MessageId + _idx.ToString(CultureInfo.InvariantCulture);
        Tweens.Kill(id);
        if (messageText is null)
            return;
        var o = messageText.Owner;
        messageText.Text = message;
        o.LocalScale = new Vector3(0.5f, 0.5f, 1);
        o.LocalPosition = Vector3.Zero;
        messageText.Color = Color.White with { A = 0 };
        var sequence = Tweens.Sequence();
        sequence.Id = id;
        // The first three tweens start together: the text rises 3 * 46 = 138 pixels in one second,
        // then fades out from 1.0 to 1.3 seconds.
        sequence.Insert(0, o.LocalMoveTo(new Vector3(0, MessageRiseY * Unit, -10), 1));
        sequence.Insert(0, messageText.FadeTo(1, 0.3f));
        sequence.Insert(0, o.ScaleTo(1, 0.5f));
        sequence.Insert(1, messageText.FadeTo(0, 0.3f));
    }

    /// <summary>
    /// Blanks a used row, including the fade and turn that UnlockAnimation leaves on the lock. The
    /// button's scale and the lock's position are not touched here; SetData and UnlockAnimation
    /// restore those.
    /// </summary>
    public void ResetRewardUI()
    {
        foreach (var icon in itemIcon.Concat(treasureBoxRewardItemIcon))
            icon?.Owner.SetActive(false);
        foreach (var count in itemCount.Concat(treasureBoxRewardItemCount))
            count?.Owner.SetActive(false);
        rewardPos?.Owner.SetActive(false);
        treasurePos?.Owner.SetActive(false);
        if (checkIcon is not null)
            checkIcon.LocalScale = Vector3.Zero;
        if (lockIcon is not null)
            lockIcon.LocalScale = Vector3.One;
        foreach (var part in (ReadOnlySpan<Image?>)[lockIconTop, lockIconBody])
        {
            if (part is null)
                continue;
            part.Color = part.Color with { A = 1 };
            part.Owner.LocalRotation = Quaternion.Identity;
        }

        checkEffect?.Owner.SetActive(false);
        unlockEffect?.Owner.SetActive(false);
        Tweens.Kill(TutorialId);
        tutorialHand?.SetActive(false);
    }

    /// <summary>The first row of the first popup ever shows the hand, pulsing, once.</summary>
    public void CheckTutorial(int idx)
    {
        // The hand is tested before CompleteTutorial runs, so a row without one does not use up
        // the tutorial.
        if (idx != 0 || !BountyTreasureManager.Instance.IsTutorial || tutorialHand is null)
            return;
        tutorialHand.SetActive(true);
        BountyTreasureManager.Instance.CompleteTutorial();
        tutorialHand.LocalScale = Vector3.One;
        // A loop count of -1 has no end, so the pulse is stopped by killing its id, on a tap or a
        // reset.
        tutorialHand.ScaleTo(0.8f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetId(TutorialId);
    }

    public void FadeOutBG() => itemBG1?.ColorTo(Color.White with { A = 0 }, 0.5f);

    /// <summary>
    /// The wait matches the button's 0.2 second shrink, so the check grows once the button is gone;
    /// the task ends as that growth starts.
    /// </summary>
    public async Task RewardGetAnimation()
    {
        button?.ScaleTo(0, 0.2f);
        QXSoundHelper.Play("sfx_endless_rewardcheck");
        await Frames.Delay(200);
        checkIcon?.ScaleTo(1, 0.2f);
        if (checkEffect is not null)
        {
            checkEffect.Owner.SetActive(true);
            checkEffect.Play();
        }
    }

    /// <summary>
    /// The task ends after the 300 ms lift, while the fade and the fall still have up to half a
    /// second to run.
    /// </summary>
    public async Task UnlockAnimation()
    {
        QXSoundHelper.Play("sfx_endless_ulock");
        if (lockIcon is null)
            return;
        var home = lockIcon.LocalPosition;
        if (unlockEffect is not null)
        {
            unlockEffect.Owner.SetActive(true);
            unlockEffect.Play();
        }

        // Y is replaced, not added to, so the heights of 23 and -92 pixels rely on the lock
        // resting at Y 0.
        lockIcon.LocalMoveTo(home with { Y = LockLiftY * Unit }, 0.3f);
        lockIconTop?.Owner.LocalRotateTo(new Vector3(0, 0, -70), 0.2f);
        lockIconBody?.Owner.LocalRotateTo(new Vector3(0, 0, -30), 0.2f);
        await Frames.Delay(300);
        lockIconTop?.FadeTo(0, 0.3f);
        lockIconBody?.FadeTo(0, 0.3f);
        var drop = lockIcon;
        // The lock parts are transparent after 0.3 seconds, so the jump back home at 0.5 goes
        // unseen and leaves the lock in place for the row's next use.
        drop.LocalMoveTo(home with { Y = LockDropY * Unit }, 0.5f).SetEase(Ease.Linear).OnComplete(() => drop.LocalPosition = home);
    }
}
