/*
 * Checks how the consent window and the account deletion popup put their own tabs on the cheat pad
 * and take them away again. Game() registers the templates, creates the manager and, unless told
 * otherwise, raises the user level so that a pad exists. The tests then bring up the window or the
 * popup, step a frame and reach its page through Page, which selects the tab first. A choice on a
 * page acts on the live window or popup and closes the pad.
 */
using Engine;
using Game.Ads;
using Game.DevTools;
using Game.Tests.Foundation;
using Game.Tests.Play;
using K3WModule.CheatPad;
using K3WModule.Localization;
using K3WModule.QXConsent;
using K3WModule.QXPool;

namespace Game.Tests.DevTools;

public sealed class ConsentCheatPageTests
{
    /// <summary>
    /// With withPad false the user level is not raised, so no pad is made and the requests for tabs
    /// can only warn.
    /// </summary>
    static StoreRuntime Game(bool withPad = true)
    {
        var game = new StoreRuntime(contentFolder: PlayStage.Content);
        Engine.Platform.Host = new HeadlessHost();
        Resources.Register(PoolSetting.AssetName, new PoolSetting());
        ConsentTemplates.Register();
        AccountDeletionLayout.Register();
        CheatPadLayout.RegisterTemplates();
        SolverPagesLayout.RegisterTemplates();
        ConsentCheatPagesLayout.RegisterTemplates();
        CheatPadManager.CreateCheatPadManager();
        if (withPad)
            Harrowin.Profile.SetUserLv(Harrowin.Profile.ENABLE_CHEAT | Harrowin.Profile.DEFAULT_USER_LV);
        game.Step();
        return game;
    }

    static string[] Titles(CheatPadObject pad) => [.. pad.cheatViewInfos.Select(static i => i.tab!.titleText!.Text)];

    static T Page<T>(CheatPadObject pad, string title) where T : class
    {
        // Single throws when the title is missing or appears twice, so a doubled tab fails here
        // too.
        var info = pad.cheatViewInfos.Single(i => i.tab!.titleText!.Text == title);
        info.tab!.toggle!.IsOn = true;
        return info.view!.GetComponent<T>()!;
    }

    [Fact]
    public void The_consent_window_brings_its_tab_while_shown_and_a_choice_shows_the_window_and_closes_the_pad()
    {
        using var game = Game();
        var manager = CheatPadManager.Instance;
        var consent = QXConsentBehaviour.Instance;
        // The window adds its tab before the pad is first opened, which is why QXConsent leads the
        // bar below.
        game.Step();
        manager.OpenCheatPad();
        game.Step();
        var pad = manager.CheatPadObject!;
        Assert.Equal(["QXConsent", "Cheat", "Solver", "PlayRecord"], Titles(pad));

        var page = Page<QXConsentCheatView>(pad, "QXConsent");
        Assert.Equal(Enum.GetNames<QXConsentBehaviour.WindowType>(), page.windowDropdown.Select(static b => b.buttonName!.Text));
        Assert.Equal(9, page.languageDropdown.Count);
        // The enum value serves as the index of the button. That works because the buttons follow
        // the order of the enum's names, with values counting up from 0.
        page.windowDropdown[(int)QXConsentBehaviour.WindowType.ConsentWorld].button!.Clicked.Invoke();
        game.Step();
        Assert.False(manager.IsActive());
        Assert.NotNull(Scenes.FindComponent<ConsentWorld>());

        // Closed and opened again, the page still answers: its buttons were wired anew.
        manager.OpenCheatPad();
        // The buttons follow the order of the languages list, so the position in that list is the
        // index of the button.
        var japanese = QXConsentCheatView.languages.ToList().IndexOf(SystemLanguage.Japanese);
        page.languageDropdown[japanese].button!.Clicked.Invoke();
        Assert.False(manager.IsActive());
        Assert.Equal(SystemLanguage.Japanese, Scenes.FindComponent<FindAndLocalizeAllText>()!.Language);

        // Hiding the window removes its tab at once, without a frame in between. Shown again, it
        // joins an already filled bar and so comes last, not first.
        consent.Owner.SetActive(false);
        Assert.Equal(["Cheat", "Solver", "PlayRecord"], Titles(pad));
        consent.Owner.SetActive(true);
        Assert.Equal("QXConsent", Titles(pad)[^1]);
    }

    [Fact]
    public void The_account_deletion_popup_brings_its_tab_until_it_goes_and_without_a_pad_only_warns()
    {
        using (var game = Game())
        {
            var manager = CheatPadManager.Instance;
            // Here the pad opens before the popup is shown, so the popup's tab lands behind the
            // built-in ones.
            manager.OpenCheatPad();
            var answer = AccountDeletionHelper.Show();
            game.Step();
            var pad = manager.CheatPadObject!;
            Assert.Equal(["Cheat", "Solver", "PlayRecord", "AccountDeletion"], Titles(pad));

            var page = Page<AccountDeletionCheatView>(pad, "AccountDeletion");
            Assert.Equal(["English", "Korean", "Japanese"], page.accountDeletionLanguageDropdown.Select(static b => b.buttonName!.Text));
            page.accountDeletionLanguageDropdown[1].button!.Clicked.Invoke();
            Assert.Equal(SystemLanguage.Korean, page.Selected);
            Assert.Equal("Language: Korean", page.languageCaption!.Owner.GetComponentInChildren<Label>(includeInactive: true)!.Text);
            Assert.False(manager.IsActive());

            AccountDeletionHelper.ClosePopup();
            game.Step();
            // Closing the popup also completes the answer that Show returned, so a caller waiting
            // on it is not left hanging.
            Assert.True(answer.IsCompleted);
            Assert.Equal(["Cheat", "Solver", "PlayRecord"], Titles(pad));
        }

        using (var plain = Game(withPad: false))
        {
            _ = AccountDeletionHelper.Show();
            plain.Step();
            _ = QXConsentBehaviour.Instance;
            plain.Step();
            // One warning comes from the popup and one from the consent window, each trying to add
            // its tab.
            Assert.Equal(2, plain.CountLogged("CheatPadObject is null"));
        }
    }
}
