using System.Numerics;
using Engine;
using Game.Foundation;
using Harrowin.Quest;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Quests;

/// <summary>One entry of the quest list: the icon, the title and description, a bar towards the goal and a "new" badge.</summary>
public sealed class QuestItem : QXRecycler
{
    public const string ItemName = "QuestItem";
    public const string LockSprite = "quest_lock";
    public const float MinProgressSize = 8;
    public const float MaxProgressSize = 372;
    public const float ProgressHeight = 26;
    public const float TextRootOriginY = -35;

    /// <summary>A two-line title without a bar sits lower, so that the text stays centred.</summary>
    public const float TextRootLowY = -45;

    public const float Width = 610;
    public const float HeightWithBar = 230;
    public const float HeightWithoutBar = 210;

    public Image? imgIcon;
    public Label? textTitle;
    public Label? textDesc;
    public UiRect? textRoot;
    public SceneObject? progressBarRoot;
    public Image? currentProgress;
    public Label? textProgress;
    public SceneObject? newBadge;
    public ZavarizQuest? mq;

    public int QuestIndex
    {
        get
        {
            Dbg.Assert(mq is not null, "");
            return mq?.QuestIndex ?? 0;
        }
    }

    /// <summary>The entry's height as <see cref="Init"/> left it.</summary>
    public float Height => Owner.GetComponent<UiRect>()?.SizeOffset.Y ?? 0;

    public void Init(ZavarizQuest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        Owner.LocalScale = Vector3.One;
        mq = quest;
        var bar = quest.IsNeedProgress;
        progressBarRoot?.SetActive(bar);
        var height = bar ? HeightWithBar : HeightWithoutBar;
        if (Owner.GetComponent<UiRect>() is { } rect)
            rect.SizeOffset = new Vector2(Width, height);
        if (Owner.GetComponent<LayoutHints>() is { } hints)
            hints.PreferredHeight = height;
        var title = quest.Title;
        var y = !bar && title.Contains('\n', StringComparison.Ordinal) ? TextRootLowY : TextRootOriginY;
        if (textRoot is not null)
            textRoot.AnchorOffset = textRoot.AnchorOffset with { Y = y };
        if (textTitle is not null)
            textTitle.Text = title;
        if (textDesc is not null)
            textDesc.Text = quest.Description;
        if (quest.State == STATE.ACHIEVED)
            SetQuestIcon(quest.GroupIndex, quest.Index);
        else if (imgIcon is not null)
            imgIcon.Sprite = QuestIcons.Get(LockSprite);
        SetProgress(quest);
    }

    public void SetProgress(ZavarizQuest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var p = Math.Min(quest.Progress, 1f);
        var text = quest.GetProgress();
        if (currentProgress is not null)
        {
            currentProgress.Owner.SetActive(p != 0);
            if (p != 0)
                currentProgress.UiRect.SizeOffset = new Vector2(FillWidth(p), ProgressHeight);
        }

        if (textProgress is not null)
            textProgress.Text = text;
    }

    /// <summary>The fill's width for a share of the goal: never below the smallest width, full at 1.</summary>
    public static float FillWidth(float progress) => Math.Max(Math.Min(progress, 1f) * MaxProgressSize, MinProgressSize);

    public void SetQuestIcon(int group, int index)
    {
        if (imgIcon is not null)
            imgIcon.Sprite = QuestIcons.Get(IconName(group, index));
    }

    public void SwitchNewBadge(bool isNew) => newBadge?.SetActive(isNew);

    /// <summary>The icon's sprite name: quest_0_8 for the achievement of group 0, index 8.</summary>
    public static string IconName(int group, int index) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "quest_{0}_{1}", group, index);
}
