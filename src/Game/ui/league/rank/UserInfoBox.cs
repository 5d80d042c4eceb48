using System.Globalization;
using Engine;
using LeagueUser = K3WModule.ChampionsLeague.ChampionsLeagueTableInfo.LeagueUser;
using UserSimpleInfo = K3WModule.TeamRef.TeamProtocol.UserSimpleInfo;

namespace Game.Ui;

/// <summary>
/// One row of the league table: place, medal, name, trophies and the coins the place earns. The player's own row is
/// marked, follows the player's renames, and opens the nickname popup when tapped.
/// </summary>
public sealed class UserInfoBox : Component
{
    public const string PoolItem = "UserInfoBox";

    public Image? background;
    public Image? countBg;
    public Image? zenMedal;
    public Image? rewardImage;
    public Label? rewardCount;
    public SceneObject? rewardRoot;
    public Label? rankText;
    public Label? userName;
    public Label? trophyCount;
    public LeagueUser? UserLeagueInfo;
    public UserSimpleInfo userSimpleInfo;
    public bool isMe;
    bool _subscribed;

    public void Setup(int index, LeagueUser user, UserSimpleInfo info)
    {
        ArgumentNullException.ThrowIfNull(user);
        var place = index + 1;
        isMe = LeagueView.Current.MyUserId == user.UserId;
        UserLeagueInfo = user;
        userSimpleInfo = info;
        SetSprite(background, RenewalSpriteManager.GetUserListBg(isMe));
        zenMedal?.Owner.SetActive(place < 4);
        SetSprite(zenMedal, RenewalSpriteManager.GetUserListMedal(place, isMe));
        SetSprite(countBg, RenewalSpriteManager.GetUserLotusBg(isMe));
        rewardRoot?.SetActive(place < 11);
        if (rewardCount is not null)
            rewardCount.Text = Game.League.ZenLeagueRewardTable.GetRewardCoin(place).ToString(CultureInfo.InvariantCulture);
        SetSprite(rewardImage, RenewalSpriteManager.GetUserListReward(place));
        if (rankText is not null)
            rankText.Text = place.ToString(CultureInfo.InvariantCulture);
        if (userName is not null)
            userName.Text = info.Name ?? "";
        if (trophyCount is not null)
            trophyCount.Text = user.TrophyCount.ToString(CultureInfo.InvariantCulture);
        if (!isMe)
            return;
        Subscribe();
        OnNameChanged();
    }

    void Subscribe()
    {
        if (_subscribed)
            return;
        ZenNameChangePopupHandler.OnNameChanged += OnNameChanged;
        _subscribed = true;
    }

    /// <summary>The pinned row is hidden and shown again while the list scrolls: it follows renames again at once.</summary>
    protected override void OnEnable()
    {
        if (!isMe || UserLeagueInfo is null)
            return;
        Subscribe();
        OnNameChanged();
    }

    static void SetSprite(Image? image, string name)
    {
        if (image is not null)
            image.Sprite = KitArt.Load(name);
    }

    public void OnNameChanged()
    {
        if (!isMe || userName is null)
            return;
        // Until the player's own record has been read, the directory's name is the best there is.
        var current = ZenNameChangePopupHandler.CurrentName;
        userName.Text = current.Length > 0 ? current : userSimpleInfo.Name ?? "";
    }

    public void OnClick()
    {
        if (UserLeagueInfo?.UserId == LeagueView.Current.MyUserId)
            CustomScene.ShowPopup(ZenNameChangePopupHandler.PopupName);
    }

    protected override void OnDisable()
    {
        if (!_subscribed)
            return;
        ZenNameChangePopupHandler.OnNameChanged -= OnNameChanged;
        _subscribed = false;
    }
}
