using System.Numerics;
using Engine;
using Game.App;
using Game.Foundation;
using Game.Play;
using Game.Ui;
using K3WModule.BountyTreasure;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// The bounty treasure's popup: the next four steps of the ladder as rows, of which only the first can be claimed
/// (free, or bought). A claim shows its rewards, checks its row, opens the lock of the next and moves the list up.
/// </summary>
public sealed class BountyTreasurePopupHandler : Component, IPopupWnd
{
    public const string PopupName = "BountyTreasurePopup";
    public const string WalletSource = "BountyTreasure";
    public const int Rows = 4;
    public const float RowPitch = 5;
    public const float RowTop = 0.2f;
    const float GrowSeconds = 0.2f;
    const int ShowMilliseconds = 1300;
    const int HideMilliseconds = 700;
    const int UnlockMilliseconds = 400;
    const int SortWaitMilliseconds = 500;
    const int SortMilliseconds = 400;

    /// <summary>Where the payout's reward group sits for one to four rewards, so that they are centred.</summary>
    static readonly float[] RewardPosX = [4.0f, 2.5f, 1.15f, 0.0f];

    public SceneObject? contents;
    public CoinUIControl? coinUI;
    public SceneObject? rewardInfo;
    public Image?[] rewardItemIcon = [];
    public Label?[] rewardItemCount = [];
    public SceneObject?[] rewardShine = [];
    public SceneObject? rewardContents;
    public BundleAnimSystem? coinAnimator;
    public readonly List<BountyTreasureItem> bountyTreasureItems = [];

    /// <summary>The ladder's units in canvas pixels.</summary>
    public float unitPixels = BountyTreasureLayout.UnitPixels;

    static BountyTreasureManager Manager => BountyTreasureManager.Instance;

    public static float GetRewardPosX(int idx) => RewardPosX[Math.Clamp(idx, 0, RewardPosX.Length - 1)];

    public void OnEnterPopup(object param)
    {
        ResetRewardUI();
        coinUI?.InvalidateCoinCount();
        RefreshUI();
    }

    public void OnLeavePopup()
    {
    }

    public void DoDataExchange()
    {
    }

    public void ResetRewardUI()
    {
        for (var i = 0; i < rewardItemIcon.Length; i++)
        {
            if (rewardItemIcon[i] is { } icon)
            {
                icon.Owner.LocalScale = Vector3.Zero;
                icon.Owner.SetActive(false);
            }

            if (i < rewardItemCount.Length && rewardItemCount[i] is { } count)
            {
                count.Owner.LocalScale = Vector3.Zero;
                count.Owner.SetActive(false);
            }
        }

        foreach (var shine in rewardShine)
            shine?.SetActive(false);
        rewardInfo?.SetActive(false);
        if (coinUI is not null)
            coinUI.Owner.LocalScale = Vector3.Zero;
    }

    /// <summary>Builds the four rows from the claims so far: the next step at the top.</summary>
    public void RefreshUI()
    {
        ClearBountyTreasureItem();
        if (contents is null)
            return;
        BountyTreasureLayout.EnsureRowPool();
        var claimed = Manager.RewardGetCount;
        for (var i = 0; i < Rows; i++)
        {
            if (Manager.GetRewardInfo(i + claimed) is not BountyTreasureRewardItem step)
                continue;
            var row = QXPool.GetItem<BountyTreasureItem>(BountyTreasureItem.PoolItem, contents);
            if (row is null)
                continue;
            bountyTreasureItems.Add(row);
            row.Owner.LocalScale = i < Rows - 1 ? Vector3.One : Vector3.Zero;
            Place(row.Owner, RowY(i));
            row.SetData(step, i, OnClickClaim);
        }
    }

    /// <summary>The local height of row <paramref name="i"/> under <see cref="contents"/>, in the ladder's units.</summary>
    public static float RowY(int i) => RowTop - RowPitch * (i + 1);

    void Place(SceneObject row, float y)
    {
        var rect = row.Require<UiRect>();
        rect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(0, y * unitPixels), rect.SizeOffset);
    }

    public void ClearBountyTreasureItem()
    {
        foreach (var row in bountyTreasureItems)
            QXPool.Abandon(row.Owner);
        bountyTreasureItems.Clear();
    }

    /// <summary>
    /// The top row's claim: a free step pays at once, a paid one after its purchase; offline, the network notice. A
    /// popup left open past the end of the week claims nothing, or it would hand out steps outside the event.
    /// </summary>
    public void OnClickClaim(int idx, BountyTreasureRewardItem rewardItem)
    {
        ArgumentNullException.ThrowIfNull(rewardItem);
        PopupFeedback.Button();
        if (!Manager.IsAvailable)
        {
            Log.Warning("Bounty treasure: claim refused while the ladder is closed");
            return;
        }

        if (rewardItem.IsFree())
        {
            GetReward(idx, rewardItem).Forget("Bounty treasure claim");
            return;
        }

        if (!Director.IsNetworkOK())
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
            return;
        }

        Director.Purchase(rewardItem.shopItemId, ok =>
        {
            if (!ok)
                return;
            GetReward(idx, rewardItem).Forget("Bounty treasure claim");
            TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, TOLLIMER_PARAMS.BOUNTYTREASURE, rewardItem.shopItemId, 1, null);
        }).Forget("Bounty treasure purchase");
    }

    public async Task GetReward(int idx, BountyTreasureRewardItem treasureInfo)
    {
        Scene.Lock();
        try
        {
            await GainTreasure(idx, treasureInfo);
            await UnlockAnimation(idx);
            await SortAnimation(idx);
            if (IsAlive)
                RefreshUI();
        }
        finally
        {
            Scene.Unlock();
        }
    }

    /// <summary>
    /// Counts the step as claimed, pays a free step's rewards into the wallet and saves it with the claim, and shows
    /// the rewards; a paid step's purchase has already paid its product.
    /// </summary>
    public async Task GainTreasure(int idx, BountyTreasureRewardItem treasureInfo)
    {
        ArgumentNullException.ThrowIfNull(treasureInfo);
        QXSoundHelper.Play("sfx_endless_coinitemspopup");
        ResetRewardUI();
        rewardInfo?.SetActive(true);
        if (coinUI is not null)
            coinUI.Owner.LocalScale = Vector3.One;
        Manager.AddRewardGetCount();
        var k = 0;
        var coins = false;
        foreach (var element in treasureInfo.treasureElements)
        {
            foreach (var reward in element.GetAllRewardInfos())
            {
                if (treasureInfo.IsFree())
                    Wallet.Gain(reward.GetId(), reward.GetCount(), WalletSource);
                coins |= reward.GetId() == "coin";
                ShowReward(k, reward);
                k++;
            }
        }

        Wallet.Save();
        CoinWallet.UploadWalletData?.Invoke();
        if (coins)
            coinAnimator?.PlayAnimation(null).Forget("Reward flight");
        if (rewardContents is not null)
            rewardContents.LocalPosition = new Vector3(GetRewardPosX(k - 1) * unitPixels, 0, -0.5f);
        await Frames.Delay(ShowMilliseconds);
        if (coins)
            QXSoundHelper.Play("coin_get");
        coinUI?.InvalidateCoinCount();
        await Frames.Delay(HideMilliseconds);
        rewardInfo?.SetActive(false);
        if (coinUI is not null)
            coinUI.Owner.LocalScale = Vector3.Zero;
    }

    void ShowReward(int k, IBountyRewardInfo reward)
    {
        if (k < rewardShine.Length)
            rewardShine[k]?.SetActive(reward.GetId() != "coin");
        if (k < rewardItemIcon.Length && rewardItemIcon[k] is { } icon)
        {
            icon.Owner.SetActive(true);
            icon.Sprite = KitArt.Load(BountyTreasureData.SpriteOf(reward));
            icon.Owner.LocalScale = Vector3.Zero;
            icon.Owner.ScaleTo(1, GrowSeconds);
        }

        if (k < rewardItemCount.Length && rewardItemCount[k] is { } count)
        {
            count.Owner.SetActive(true);
            count.Text = BountyTreasureItem.CountText(reward);
            count.Owner.LocalScale = Vector3.Zero;
            count.Owner.ScaleTo(1, GrowSeconds);
        }
    }

    /// <summary>Checks the claimed row and opens the lock of the next together; the step lasts 0.4 s, and the rows' own tweens run on.</summary>
    public async Task UnlockAnimation(int idx)
    {
        Row(idx)?.RewardGetAnimation().Forget("Bounty treasure check");
        Row(idx + 1)?.UnlockAnimation().Forget("Bounty treasure unlock");
        await Frames.Delay(UnlockMilliseconds);
    }

    public async Task SortAnimation(int idx)
    {
        for (var i = idx + 1; i <= idx + 3; i++)
            Row(i)?.FadeOutBG();
        await Frames.Delay(SortWaitMilliseconds);
        QXSoundHelper.Play("sfx_endless_listup");
        const float Move = SortMilliseconds / 1000f;
        Row(idx)?.Owner.ScaleTo(0, 0.3f).SetEase(Ease.Linear);
        MoveRow(idx + 1, idx, Move);
        MoveRow(idx + 2, idx + 1, Move);
        Row(idx + 3)?.Owner.ScaleTo(1, Move).SetEase(Ease.Linear);
        await Frames.Delay(SortMilliseconds);
    }

    void MoveRow(int from, int to, float seconds)
    {
        if (Row(from) is not { } row)
            return;
        var rect = row.Owner.Require<UiRect>();
        var target = new Vector2(rect.AnchorOffset.X, RowY(to) * unitPixels);
        Tweens.To(() => rect.AnchorOffset, v => rect.AnchorOffset = v, target, seconds).SetEase(Ease.Linear);
    }

    BountyTreasureItem? Row(int i) => i >= 0 && i < bountyTreasureItems.Count ? bountyTreasureItems[i] : null;

    public void OnClickClose()
    {
        PopupFeedback.Button();
        StartRoutine(FadedPopup.Close(PopupName));
    }

    public void OnEscape() => StartRoutine(FadedPopup.Close(PopupName));
}
