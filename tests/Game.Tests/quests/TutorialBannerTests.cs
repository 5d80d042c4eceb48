/*
 * Plays the first level to its end on a real play stage and checks that the tutorial achievement
 * raises its banner a single time. The quest manager and its quests live beside the stage; the
 * banner callback collects quest IDs, which a replay and a restart of the quests must not add to.
 */
using System.Collections;
using Engine;
using Game.Board;
using Game.Play;
using Game.Quests;
using Game.Tests.Play;
using Harrowin.Quest;

namespace Game.Tests.Quests;

public sealed class TutorialBannerTests
{
    [Fact]
    public void Clearing_the_tutorial_on_the_play_screen_shows_its_banner_once()
    {
        using var stage = new PlayStage(tutorialClear: false);
        var banners = new List<string>();
        var manager = new SceneObject(QuestWorld.ManagerName).AddComponent<QuestManager>();
        var holder = Achievements.Build(manager.Owner);
        // The callback is in place before the holder wakes the quests, so no achievement can come
        // before it.
        QuestManager.OnAchievedQuest = Banner;
        try
        {
            holder.SetActive(true);
            stage.Open(0, 0);
            stage.ClearBoard();
            Assert.Equal(ClearPopupHandler.PopupName, stage.Popup);
            Assert.Equal(1, stage.Root.packages[0].levels[0].record.clearCount);
            Assert.Equal(["ClearTutorial"], banners);
            Assert.Equal(STATE.ACHIEVED, QuestManager.GetQuestWithID("ClearTutorial")!.State);

            stage.Press("ReplayButton");
            stage.Seconds(4);
            Assert.Equal((null, Zavariz.GameState.PLAY), (stage.Popup, stage.Board.state));
            stage.ClearBoard();
            Assert.Equal((ClearPopupHandler.PopupName, 2), (stage.Popup, stage.Root.packages[0].levels[0].record.clearCount));
            // Switching the holder off and on restarts the quests; one already achieved must not
            // announce itself again.
            holder.SetActive(false);
            holder.SetActive(true);
            stage.Seconds(1);
            Assert.Equal(["ClearTutorial"], banners);
        }
        finally
        {
            // Runs even after a failed assertion, and includes inactive quests, so none goes on
            // tracking into another test.
            foreach (var quest in holder.GetComponentsInChildren<Quest>(includeInactive: true))
                quest.EndTracking();
        }

        // An iterator's body runs only when it is stepped, so an ID in the list proves the banner
        // was played and not merely requested.
        IEnumerator Banner(Quest quest)
        {
            banners.Add(quest.ID);
            yield return null;
        }
    }
}
