using System.Globalization;
using Engine;

namespace K3WModule.BountyTreasure;

/// <summary>A base for a list view's drawing of one reward element: its picture, its count and, for a chest, an info button.</summary>
public abstract class BaseBountyRewardDrawer : Component
{
    public Image? rewardImage;
    public Label? rewardCount;
    public Button? showInfoButton;

    public virtual void DrawReward(IBountyTreasureRewardElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        SetInfoButton(element);
        if (rewardImage is not null)
            rewardImage.Sprite = GetSprite(element);
        DrawCountText(element);
    }

    public virtual void DrawReward(BountyTreasureRewardElement element) => DrawReward((IBountyTreasureRewardElement)element);

    /// <summary>Only a chest has something more to show.</summary>
    public virtual void SetInfoButton(IBountyTreasureRewardElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        showInfoButton?.Owner.SetActive(element.GetElementType() == BountyElementType.Box);
    }

    public virtual void DrawCountText(IBountyTreasureRewardElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (rewardCount is null)
            return;
        rewardCount.Text = element.GetElementType() == BountyElementType.Box
            ? ""
            : (element.GetRewardInfo()?.GetCount() ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public abstract Sprite? GetSprite(IBountyTreasureRewardElement element);

    public abstract void OnClickInfoButton();
}
