/*
 * Checks how the consent windows behave once they are up: their links, the ads switch, the
 * pre-prompt and the change from one window to another. Most tests open a window straight through
 * QXConsentBehaviour with Show, without the start-up step around it, then tap by object name or at
 * a point found in the text. Outcomes are read from the addresses the host was asked to open, the
 * stored preferences and the objects left in the scene.
 */
using Engine;
using Game.Ads;
using Game.Foundation;
using K3WModule.QXConsent;

namespace Game.Tests.Ads.Consent;

public sealed class ConsentWindowTests
{
    /// <summary>
    /// Steps one frame after opening, so the window is laid out before a test looks up points in it
    /// or taps.
    /// </summary>
    static void Show(ConsentGame game, QXConsentBehaviour.WindowType type)
    {
        game.Do(() => QXConsentBehaviour.Instance.ShowWindow(type));
        game.Step();
    }

    /// <summary>
    /// The rows below must be constants, so they keep the "{builtin}" placeholder and it is
    /// expanded when the test runs.
    /// </summary>
    static string Expanded(string address) => BuiltinServer.Expand(address);

    [Theory]
    [InlineData(QXConsentBehaviour.WindowType.ConsentWorld, "WorldTermsLabel", "TOS", "{builtin}/legal/terms.html")]
    [InlineData(QXConsentBehaviour.WindowType.ConsentWorld, "WorldTermsLabel", "PrivacyPolicy", "{builtin}/legal/privacy.html")]
    [InlineData(QXConsentBehaviour.WindowType.ConsentKR, "KRTermsLabel", "TOS_KR", "{builtin}/legal/terms.ko.html")]
    [InlineData(QXConsentBehaviour.WindowType.ConsentKR, "KRPrivacyLabel", "PrivacyPolicy_KR", "{builtin}/legal/privacy.ko.html")]
    [InlineData(QXConsentBehaviour.WindowType.TargetingAds, "AdsBody", "Ads", "{builtin}/legal/ads.html")]
    public void A_tap_on_a_link_opens_its_page_in_the_browser_and_a_tap_beside_it_opens_nothing(QXConsentBehaviour.WindowType window, string label, string link, string page)
    {
        using var game = new ConsentGame();
        Show(game, window);

        // The start of the text carries no link. Tapping there first, with nothing opened, means
        // the single address expected later can only come from the tap on the link.
        var plain = game.TextStart(label);
        game.Runner.TapAt(plain.X, plain.Y);
        Assert.Empty(game.Runner.Host.OpenedUrls);

        var onLink = game.LinkPoint(label, link);
        game.Runner.TapAt(onLink.X, onLink.Y);

        Assert.Equal([new Uri(Expanded(page))], game.Runner.Host.OpenedUrls);
    }

    [Fact]
    public void A_link_that_names_no_consent_page_opens_nothing_and_says_so()
    {
        using var game = new ConsentGame();
        TextLinker linker = null!;
        game.Do(() =>
        {
            var canvas = new SceneObject("Screen");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>();
            var label = new SceneObject("Odd", canvas).AddComponent<Label>();
            // The label fills the canvas, so the point near the corner used below falls on its
            // text.
            label.UiRect.Stretch();
            label.Text = "<link=Bogus>bogus</link>";
            linker = canvas.AddComponent<TextLinker>();
        });
        game.Step();

        game.Do(() => linker.OpenLinkAt(new System.Numerics.Vector2(8, 12)));

        Assert.Empty(game.Runner.Host.OpenedUrls);
        // Taking the problems here also keeps the expected one from failing the test in Dispose,
        // which asserts that none are left.
        Assert.Contains(game.Runner.TakeProblems(), p => p.Contains("not a consent link", StringComparison.Ordinal));
    }

    [Fact]
    public void The_targeting_ads_switch_starts_at_the_stored_answer_and_stores_every_change_at_once()
    {
        using var game = new ConsentGame();
        // Stored before the window opens, because the switch takes its starting position from it.
        game.Do(() => Harrowin.Platform.IsTargetingAdsAgreed = true);
        Show(game, QXConsentBehaviour.WindowType.TargetingAds);
        Assert.True(game.Get(() => Scenes.FindObjects(o => o.Name == ConsentTargetingAdsLayout.AdsToggle)[0].GetComponent<Toggle>()!.IsOn));

        // The stored answer goes from "yes" to "no" and back to "yes" before the save button is
        // touched, so that button only closes the window.
        game.Tap(ConsentTargetingAdsLayout.AdsToggle);
        Assert.Equal("no", game.Pref("Targeting_Ads_Agreed"));
        game.Tap(ConsentTargetingAdsLayout.AdsToggle);
        Assert.Equal("yes", game.Pref("Targeting_Ads_Agreed"));
        game.Tap(ConsentTargetingAdsLayout.SaveButton);

        Assert.False(game.Exists("ConsentTargetingAds(Clone)"));
        Assert.False(game.Locked);
    }

    [Fact]
    public void The_pre_prompt_shows_the_upright_panel_and_continue_hides_it()
    {
        using var game = new ConsentGame();
        Show(game, QXConsentBehaviour.WindowType.ATT);
        Assert.True(game.Exists("ATTPrePromptPortrait"));
        Assert.False(game.Exists("ATTPrePromptLandscape"));

        game.Tap(ATTHelperLayout.ContinueButton);

        Assert.False(game.Exists("ATTPrePromptPortrait"));
        // Continue hides the panel only; the helper object that held it stays in the scene.
        Assert.True(game.Exists("ATTHelper(Clone)"));
    }

    [Fact]
    public void Choosing_another_window_replaces_the_one_up_and_an_unknown_window_clears_them_all_and_shows_none()
    {
        using var game = new ConsentGame();
        Show(game, QXConsentBehaviour.WindowType.ConsentKR);
        Show(game, QXConsentBehaviour.WindowType.ConsentEU);
        Show(game, QXConsentBehaviour.WindowType.ATT);

        Assert.False(game.Exists("ConsentKR_Portrait(Clone)"));
        Assert.False(game.Exists("ConsentWorld(Clone)"));
        Assert.True(game.Exists("ATTHelper(Clone)"));
        // The value 7 names no window type. The exception comes after the old window has been
        // removed, so a refused call still leaves the host without children.
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => game.Do(() => QXConsentBehaviour.Instance.ShowWindow((QXConsentBehaviour.WindowType)7)));
        Assert.Equal("type", refused.ParamName);
        Assert.False(game.Exists("ATTHelper(Clone)"));
        Assert.Empty(game.Get(static () => QXConsentBehaviour.Instance.Owner.Children.ToList()));
    }
}
