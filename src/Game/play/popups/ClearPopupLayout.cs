using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// Builds the clear popup: the stars, the time with the best-time badge, the two star times, the coins won and the
/// buttons, plain or with the video that doubles the coins; and the coin counter that the coins fly to.
/// </summary>
static class ClearPopupLayout
{
    public static SceneObject Build() => Kit.Popup<ClearPopupHandler>(ClearPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Level Clear!");
        popup.Close(handler.OnClickClose);
        var starRow = popup.Area("Stars", 120);
        for (var i = 0; i < 3; i++)
        {
            var empty = Kit.Icon(starRow, "StarSlot" + (i + 1), "star_empty", 88);
            empty.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(88, 88), new Vector2((i - 1) * 110, i == 1 ? 12 : 0));
            var star = Kit.Icon(starRow, "Star" + (i + 1), "star", 88);
            star.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(88, 88), new Vector2((i - 1) * 110, i == 1 ? 12 : 0));
            handler.stars[i] = star;
        }

        handler.starEffect = KitEffects.Stars(starRow.Owner, "StarEffect", KitEffects.OnCanvas);
        handler.fireWork = KitEffects.Petals(popup.Root.Owner, "FireWork", KitEffects.OnCanvas);
        handler.clearTimeText = FailPopupLayout.TimeRow(popup, "Time", "clock");
        var badge = Kit.Picture(handler.clearTimeText.UiRect, "BestBadge", KitArt.Button(Tone.Primary, pressed: false));
        badge.UiRect.Place(new Vector2(0, 0.5f), new Vector2(88, 40), new Vector2(4, 0));
        Kit.Text(badge.UiRect, "BestText", "BEST", KitText.Caption with { Color = Palette.Ink, Weight = Engine.Text.FontWeight.Bold }).UiRect.Stretch(4, 2, 4, 6);
        handler.bestBadge = badge;
        handler.mileStoneText = FailPopupLayout.TimeRow(popup, "3 Stars", "star");
        handler.mileStoneTextSliced = FailPopupLayout.TimeRow(popup, "2 Stars", "star_empty");
        var reward = popup.Area("Reward", 64);
        var coin = Kit.Icon(reward, "RewardCoin", "coin", 52);
        coin.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(52, 52), new Vector2(-44, 0));
        handler.rewardText = Kit.Text(reward, "RewardText", "+0", KitText.Title with { Color = Palette.Ink, Align = Engine.Text.TextAlign.Left });
        handler.rewardText.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(140, 60), new Vector2(50, 0));

        var replay = Kit.Button("ReplayButton", "Replay", Tone.Quiet, handler.OnClickReplay, 150);
        var next = Kit.Button("NextButton", "Next", Tone.Primary, handler.OnClickNext, 150);
        var exit = Kit.Button("ExitButton", "Levels", Tone.Primary, handler.OnClickClear, 150);
        var plain = popup.Buttons(replay, next, exit);
        plain.Owner.Name = "PlainButtons";
        handler.plainButtons = plain.Owner;
        handler.plainPops = [replay.Owner, next.Owner, exit.Owner];
        handler.nextBtn = next.Owner;
        handler.exitBtn = exit.Owner;
        var watch = Kit.Button("WatchAdsButton", "Watch: x2", Tone.Primary, handler.OnClickWatchAds, 200);
        var videoReplay = Kit.Button("VideoReplayButton", "Replay", Tone.Quiet, handler.OnClickReplay, 150);
        var videoNext = Kit.Button("VideoNextButton", "Next", Tone.Quiet, handler.OnClickNext, 150);
        var video = popup.Buttons(videoReplay, watch, videoNext);
        video.Owner.Name = "VideoButtons";
        handler.videoButtons = video.Owner;
        handler.videoPops = [watch.Owner, videoReplay.Owner, videoNext.Owner];
        var sync = Kit.Button("DataSyncButton", "Save to Cloud", Tone.Quiet, handler.OnClickDataSync, 260);
        var syncRow = popup.Buttons(sync).Owner;
        syncRow.Name = "DataSyncRow";
        handler.dataSyncBtnObj = syncRow;

        var plate = Kit.Picture(popup.Root, "CoinPlate", KitArt.Row);
        plate.UiRect.Place(new Vector2(1, 1), new Vector2(190, 68), new Vector2(-112, -58));
        var plateIcon = Kit.Icon(plate.UiRect, "CoinIcon", "coin", 48);
        plateIcon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(34, 0));
        var plateText = Kit.Text(plate.UiRect, "CoinText", "0", KitText.Heading);
        plateText.UiRect.Stretch(60, 0, 12, 0);
        plate.Owner.SetActive(false);
        var counter = plate.Owner.AddComponent<CanvasCoinSystem>();
        counter.coinText = plateText;
        counter.coinTr = plateIcon.Owner;
        handler.coinUI = counter;
    });
}
