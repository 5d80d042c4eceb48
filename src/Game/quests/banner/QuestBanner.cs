/*
 * Fills a pooled banner from a quest and switches its shine. The handler calls Init before it
 * animates the banner, then starts the shine with the slide and stops it when the wait ends,
 * before the fade.
 */
using Engine;
using Game.Foundation;
using Harrowin.Quest;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Quests;

/// <summary>The note that slides in when an achievement is reached: its icon, its title on one line, and a shine.</summary>
public sealed class QuestBanner : QXRecycler
{
    public const string ItemName = "QuestBanner";

    public Label? questTitle;
    public Image? icon;
    public Particles? shine;

    public void Init(Quest? quest)
    {
        Dbg.Assert(quest is not null, "QuestBanner.Init - quest is null");
        // With no quest, a reused banner keeps the icon and title it last showed.
        if (quest is null)
            return;
        SetQuestIcon(quest.GroupIndex, quest.Index);
        if (questTitle is not null)
            questTitle.Text = quest.Title.Replace("\n", " ", StringComparison.Ordinal);
    }

    public void SetQuestIcon(int group, int index)
    {
        if (icon is not null)
            icon.Sprite = QuestIcons.Get(QuestItem.IconName(group, index));
    }

    public void PlayBannerEffect()
    {
        if (shine is null)
            return;
        // The layout leaves the shine's object inactive, so it is switched on before playing.
        shine.Owner.SetActive(true);
        shine.Play();
    }

    public void StopBannerEffect()
    {
        if (shine is null)
            return;
        shine.Stop(clear: true);
        shine.Owner.SetActive(false);
    }
}
