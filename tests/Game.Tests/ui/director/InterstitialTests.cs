/*
 * Checks when the director asks for and shows interstitial ads around scene changes and popups.
 * The constructor replaces two DirectorAds delegates: one answers from _due, the other records the
 * ad in _shown and keeps its closing callback. The fake ad does not close by itself, so a test
 * calls _closeAd when the ad should end.
 */
using Engine;
using Game.Ui;

namespace Game.Tests.Ui.Director;

public sealed class InterstitialTests : IDisposable
{
    readonly DirectorStage _stage = new();
    readonly HashSet<(string Zone, bool Enter)> _due = [];
    readonly List<(string Zone, bool Enter)> _shown = [];
    /// <summary>
    /// Null until an ad has been shown, and replaced by each new one, so it closes the latest ad.
    /// </summary>
    Action? _closeAd;
    int _questions;

    public InterstitialTests() => _stage.Game.Do(() =>
    {
        DirectorAds.IsPossibleToShowInterstitial = (zone, enter) =>
        {
            _questions++;
            return _due.Contains((zone, enter));
        };
        DirectorAds.ShowInterstitial = (zone, enter, closed) =>
        {
            _shown.Add((zone, enter));
            _closeAd = closed;
        };
    });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_first_change_shows_no_ad_and_a_later_change_shows_only_the_entering_one_without_fade_or_lock()
    {
        // The ad is due before the first change, so an empty _shown means it was held back.
        _due.Add(("Play", true));
        _stage.ChangeTo("Play");
        Assert.Empty(_shown);

        _due.Add(("Shop", true));
        // Leaving "Play" and entering "Shop" are both due for the same change, and only the
        // entering ad may appear.
        _due.Add(("Play", false));
        var frames = _stage.Game.FrameCount;
        _stage.Game.Do(() => Scene.ChangeTo("Shop"));
        Assert.False(Scene.IsLocked);
        _stage.Settle();
        Assert.Equal([("Shop", true)], _shown);
        // The change ends within four frames and before _closeAd is called, so it neither fades
        // nor waits for the ad.
        Assert.InRange(_stage.Game.FrameCount - frames, 1, 4);
        Assert.Equal("Shop", Scene.CurrentScene()!.Name);
        _stage.Game.Do(() => _closeAd!());

        _due.Clear();
        _due.Add(("Shop", false));
        _stage.ChangeTo("Play");
        Assert.Equal(("Shop", false), _shown[^1]);
    }

    [Fact]
    public void A_payer_is_never_asked_about_ads()
    {
        _due.Add(("Play", true));
        _due.Add(("Pause", true));
        _stage.Game.Do(() => DirectorAds.IsPayer = () => true);
        _stage.ChangeTo("Play");
        _stage.ChangeTo("Shop");
        _stage.Game.Do(() => Scene.ShowPopup("Pause"));
        _stage.Settle();
        _stage.Game.Do(() => Scene.ClosePopup("Pause"));
        _stage.Settle();
        // Stronger than an empty _shown: _questions also counts questions answered with no, so a
        // payer must be ruled out before the question is put.
        Assert.Equal(0, _questions);
        Assert.Empty(_shown);
    }

    [Fact]
    public void An_ad_at_a_popups_opening_or_closing_comes_first_and_the_popups_animation_is_skipped()
    {
        _stage.ChangeTo("Play");
        _due.Add(("Slide", true));
        _stage.Game.Do(() => Scene.ShowPopup("Slide"));
        _stage.Game.Step(10);
        Assert.Equal([("Slide", true)], _shown);
        Assert.False(_stage.Find("Slide").ActiveSelf);
        // The popup already counts as current while the ad is up, although its object is not
        // active yet.
        Assert.Equal("Slide", Scene.CurrentPopup()!.Name);
        _stage.Game.Do(() => _closeAd!());
        // No frame runs in between, so closing the ad activates the popup within the callback.
        Assert.True(_stage.Find("Slide").ActiveSelf);
        Assert.DoesNotContain("Slide.show", _stage.Journal);

        _due.Add(("Slide", false));
        var answer = "";
        _stage.Game.Do(() => Scene.ClosePopup("Slide"));
        _stage.Game.Step(3);
        Assert.Equal(("Slide", false), _shown[^1]);
        // On the way out the popup stays active behind the ad until the ad closes.
        Assert.True(_stage.Find("Slide").ActiveSelf);
        _stage.Game.Do(() => _closeAd!());
        Assert.False(_stage.Find("Slide").ActiveSelf);
        Assert.DoesNotContain("Slide.hide", _stage.Journal);
        Assert.Equal("", answer);
    }
}
