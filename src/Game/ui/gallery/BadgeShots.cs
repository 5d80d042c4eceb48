using System.Numerics;
using Engine;
using Game.App;
using Game.Board;

namespace Game.Ui;

/// <summary>
/// The gallery's pictures of the title screen's event badges, laid over the title screen's own layout: a new
/// player's offers, a player who bought the starter pack on a weekend with a full piggy bank, and an empty bank.
/// </summary>
public static class BadgeShots
{
    const float Settle = 0.6f;

    /// <summary>What the badges are told in one picture.</summary>
    sealed record Setting(bool Bought, bool Treasure, int Piggy, bool DailyCleared, bool Linked, int Gain);

    public static void Register()
    {
        Shot(MenuBadgesLayout.Name, new Setting(Bought: false, Treasure: true, Piggy: 650, DailyCleared: false, Linked: false, Gain: 0));
        Shot(MenuBadgesLayout.Name + ".weekend", new Setting(Bought: true, Treasure: false, Piggy: 900, DailyCleared: true, Linked: true, Gain: 45));
        Shot(MenuBadgesLayout.Name + ".empty", new Setting(Bought: false, Treasure: true, Piggy: 0, DailyCleared: true, Linked: false, Gain: 0));
    }

    static void Shot(string name, Setting setting)
    {
        Scenes.Register(name, () => Build(setting));
        GalleryShots.Register(name, () => Open(name));
    }

    static IEnumerator<float> Open(string scene)
    {
        Scenes.Load(scene);
        yield return Settle;
    }

    static void Build(Setting setting)
    {
        // The badges read the level catalogue, which the app root would have chosen.
        if (DataContainer<Data.Root>.GetPostfix() is null)
            DataContainer<Data.Root>.SetPostfix(LevelSetRoot.MasterSet);
        LookShots.Table(background: null);
        foreach (var layer in new[] { "landscape_sky", "landscape_mountains", "landscape_mist", "landscape_water", "landscape_bamboo" })
        {
            var art = new SceneObject(layer) { LocalPosition = new Vector3(0, 0, 80) }.AddComponent<SpriteVisual>();
            art.Sprite = KitArt.Load(layer);
        }

        var canvas = new SceneObject("TitleCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        var title = MainSceneLayout.Build();
        title.SetParent(canvas, keepWorld: false);
        title.SetActive(true);

        MenuBadgeLinks.BeginnerPurchased = () => setting.Bought;
        MenuBadgeLinks.BountyAvailable = () => setting.Treasure;
        MenuBadgeLinks.PiggyOpen = static () => true;
        MenuBadgeLinks.PiggyOpenedFirstInfo = static () => true;
        MenuBadgeLinks.PiggyCoins = () => setting.Piggy;
        MenuBadgeLinks.PiggyBuyTable = static () => [0, 600, 900];
        MenuBadgeLinks.DailyCleared = _ => setting.DailyCleared;
        LoginManager.Account = new StandInAccount(setting.Linked);
        Play.PlayLinks.DataSyncSupportedCheck = static () => true;

        // The title screen's own badges, so that no second set lies over them.
        var badges = title.GetComponent<MainSceneHandler>()?.badgeManager ?? MenuBadgesLayout.Build(title.Require<UiRect>());
        badges.Refresh();
        if (setting.Bought)
        {
            // The gallery's clock stands on a Monday morning: the weekend badge is shown as it looks on a Saturday.
            var weekly = Show<WeeklyBadge>(badges);
            weekly.Enabled = false;
            weekly.txtWeeklyLeftTime!.Text = "1D 14:59:59";
        }

        if (setting.Treasure && title.GetComponentInChildren<Store.BountyTreasureTimer>(includeInactive: true) is { timerText: { } left } treasure)
        {
            // The ladder's countdown runs to Saturday 00:00, as an open bounty treasure's does.
            treasure.Enabled = false;
            left.Text = "4D 14:59:59";
        }

        if (setting.Gain > 0 && badges.badges.OfType<PiggyBankBadge>().FirstOrDefault() is { } piggy)
        {
            piggy.SetAnimationCoinText(setting.Gain);
            piggy.textBox?.SetActive(true);
        }
    }

    /// <summary>A badge that the gallery's game would hide for want of a network or of the right day.</summary>
    static T Show<T>(BadgeManager badges) where T : CustomBadge
    {
        var badge = badges.badges.OfType<T>().First();
        badge.Owner.SetActive(true);
        return badge;
    }

    sealed class StandInAccount(bool linked) : ISocialAccount
    {
        public bool IsSocialLoggedIn => linked;

        public int LoggedInType => linked ? 1 : 0;

        public Task SocialLogout() => Task.CompletedTask;
    }
}
