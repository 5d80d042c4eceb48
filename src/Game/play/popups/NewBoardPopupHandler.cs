/*
 * Asks for a yes or no before a new board replaces the current one, and closes with true or false
 * for the caller to act on. OnEnterPopup picks between a plain pair of buttons and a pair whose
 * yes plays a video first. On the video path the answer is true just when the video was shown to
 * its end.
 */
using Engine;
using Game.Ads;
using Game.Foundation;
using Game.Ui;
using Harrowin.Promotion;

namespace Game.Play;

/// <summary>Asks before the board in play is thrown away; a daily game opened through a video asks for another one.</summary>
public sealed class NewBoardPopupHandler : Component, IPopupWnd
{
    public const string PopupName = "NewBoardPopup";
    const string VideoZone = "videoReward";
    const float SkipInterstitial = 30f;

    public SceneObject? buttonsYes;
    public SceneObject? buttonsAdYes;

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
        QXSoundHelper.Play("popup_in");
        // The video pair needs a daily caller, a game opened through a video and a video ready to
        // show; without an ad manager the plain pair appears.
        var withAd = param is true && PlayLinks.IsDailyAd() && (AdManager.Instance?.IsPossibleToShowVideo() ?? false);
        buttonsAdYes?.SetActive(withAd);
        buttonsYes?.SetActive(!withAd);
    }

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    public void OnEscape() => Scene.ClosePopup(PopupName, false);

    public void OnClickYes()
    {
        PopupFeedback.Button();
        Scene.ClosePopup(PopupName, true);
    }

    public void OnClickNo()
    {
        PopupFeedback.Button();
        Scene.ClosePopup(PopupName, false);
    }

    public void OnClickAdYes()
    {
        PopupFeedback.Button();
        if (PlayLinks.CheckNetworkFail() || AdManager.Instance is not { } ads)
            return;
        // The scene stays locked while the video runs; the callback unlocks it before it shows an
        // alert or closes the popup.
        Scene.Lock();
        ads.ShowVideo(VideoZone, result =>
        {
            Scene.Unlock();
            AdManager.Instance?.SkipInterstitial(SkipInterstitial);
            if (result == Video.Result.LOAD_TIMEOUT)
                PlayLinks.ShowVideoTimeOutMessage();
            else if (result != Video.Result.COMPLETE_SHOW)
                PlayLinks.ShowVideoFail();
            Scene.ClosePopup(PopupName, result == Video.Result.COMPLETE_SHOW);
        });
    }
}
