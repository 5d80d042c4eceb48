using System.Collections;
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Play;
using Harrowin.Quest;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Quests;

/// <summary>
/// Shows the banner of each new achievement over whatever screen is up: it slides down from the top edge, waits,
/// and fades away. The quest manager runs one banner at a time through the hook this view installs.
/// </summary>
public sealed class QuestBannerHandler : Component
{
    public const string Sound = "popup_quest";

    /// <summary>How far the banner slides down from its place above the top edge, in the screen's pixels.</summary>
    public const float Drop = 3.33f * Ui.KitEffects.OnCanvas;

    /// <summary>The whole of one banner: the slide, the wait and the fade.</summary>
    public const float Lifetime = AnimationTime.QUEST_DOWN_TIME + AnimationTime.QUEST_WAIT_TIME + AnimationTime.QUEST_FADE_OUT;

    public SceneObject? questBannerRoot;
    public float currentZ;

    protected override void OnCreate() => QuestManager.OnAchievedQuest = OnAchievedQuest;

    public void DoDataExchange()
    {
    }

    public IEnumerator OnAchievedQuest(Quest? quest)
    {
        Dbg.Assert(quest is not null, "QuestBannerHandler.OnAchievedQuest - quest is null");
        if (QXPool.GetItem<QuestBanner>(QuestBanner.ItemName, questBannerRoot) is not { } banner)
            yield break;
        if (banner.Owner.GetComponent<UiRect>() is { } rect)
            rect.AnchorOffset = Vector2.Zero;
        banner.Owner.LocalPosition = banner.Owner.LocalPosition with { Z = currentZ };
        banner.Init(quest);
        currentZ -= 1;
        var done = false;
        CoAnimateBanner(banner).OnComplete(() =>
        {
            QXPool.Abandon(banner.Owner);
            currentZ += 1;
            done = true;
        });
        while (!done)
            yield return null;
    }

    /// <summary>The banner's one sequence: shine and sound, slide down, wait, then every coloured part fades out.</summary>
    public static Sequence CoAnimateBanner(QuestBanner banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        var sequence = Tweens.Sequence().SetTarget(banner.Owner);
        sequence.InsertCallback(0, () =>
        {
            banner.PlayBannerEffect();
            QXSoundHelper.Play(Sound, false, 1f);
        });
        if (banner.Owner.GetComponent<UiRect>() is { } rect)
            sequence.Insert(0, Tweens.To(() => rect.AnchorOffset, v => rect.AnchorOffset = v, new Vector2(0, -Drop), AnimationTime.QUEST_DOWN_TIME));
        sequence.AppendInterval(AnimationTime.QUEST_WAIT_TIME);
        sequence.AppendCallback(banner.StopBannerEffect);
        const float fadeAt = AnimationTime.QUEST_DOWN_TIME + AnimationTime.QUEST_WAIT_TIME;
        foreach (var part in banner.Owner.GetComponentsInChildren<UiVisual>(includeInactive: true))
        {
            // A banner back from the pool has faded out: each fade starts it from full colour.
            part.Color = part.Color with { A = 1 };
            sequence.Insert(fadeAt, part.ColorTo(part.Color with { A = 0 }, AnimationTime.QUEST_FADE_OUT));
        }

        return sequence;
    }
}
