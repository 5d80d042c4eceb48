/*
 * Tests the quest manager and the base quest's life cycle with ProbeQuest, a quest that counts its
 * trackings and achieves on command. Probe makes one on its own object, and enabling that object
 * registers it and then either takes over a finished state or begins tracking. The fixture's hook
 * notes each banner, and stepping the game lets queued banners follow. The manager's quest list is
 * static and its states are kept in Preferences under a prefix plus the quest's ID.
 */
using Engine;
using Harrowin.Quest;

namespace Game.Tests.Quests;

public sealed class QuestManagerTests : IDisposable
{
    /// <summary>
    /// Start is not called here, so the 121 real achievements stay switched off and only the probes
    /// register; the exact counts below depend on that.
    /// </summary>
    readonly QuestFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The stored state, ID and flags must be in place before the quest is enabled, as enabling
    /// reads them. So the object is switched off before the component is added and switched on
    /// last. A negative stored value writes nothing, as for a quest never seen before.
    /// </summary>
    ProbeQuest Probe(string id, bool shown = false, int stored = -1, int place = 0, bool enable = true)
    {
        if (stored >= 0)
            Preferences.SetInt(Quest.SAVE_KEY_PREFIX + id, stored);
        var o = new SceneObject(id);
        o.SetActive(false);
        var probe = o.AddComponent<ProbeQuest>();
        (probe.Id, probe.Shown, probe.Place) = (id, shown, place);
        if (enable)
            o.SetActive(true);
        return probe;
    }

    [Fact]
    public void A_state_only_moves_forward_and_a_repeated_achievement_raises_one_change_and_one_banner()
    {
        var probe = Probe("Forward");
        var changes = new List<STATE>();
        probe.OnChangeState += (_, s) => changes.Add(s);

        // The probe is already tracking, so this changes nothing; the same assignment after
        // achieving would be a step back and is ignored.
        probe.State = STATE.TRACKING;
        probe.Achieve();
        probe.Achieve();
        probe.State = STATE.TRACKING;
        _f.Game.Step(10);

        Assert.Equal([STATE.ACHIEVED], changes);
        Assert.Equal(STATE.ACHIEVED, probe.State);
        Assert.Equal(1, Preferences.GetInt("QX_QUEST_Forward"));
        Assert.Equal(["Forward"], _f.Banners);
        Assert.Equal((1, 1), (probe.Begun, probe.Ended));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_quest_stored_as_achieved_or_rewarded_registers_and_counts_but_never_tracks(int stored)
    {
        var probe = Probe("Stored", stored: stored);
        Assert.Contains(probe, QuestManager.Quests);
        Assert.Equal(0, probe.Begun);
        // The two counts do not overlap: a stored 2 counts as rewarded and no longer as achieved,
        // a stored 1 only as achieved.
        Assert.Equal(stored == 2 ? 1 : 0, QuestManager.RewardedCount);
        Assert.Equal(stored == 1 ? 1 : 0, _f.Manager.AchievedCount);
    }

    [Fact]
    public void A_quest_whose_records_already_show_it_is_taken_over_quietly_when_enabled()
    {
        var probe = Probe("Earlier", shown: true);
        var changes = 0;
        probe.OnChangeState += (_, _) => changes++;
        _f.Game.Step(10);

        Assert.Equal(STATE.ACHIEVED, probe.State);
        Assert.Equal((0, 0), (probe.Begun, changes));
        Assert.Empty(_f.Banners);
    }

    [Fact]
    public void Enabling_a_quest_again_keeps_one_registration_and_one_tracking()
    {
        var probe = Probe("Twice");
        probe.Owner.SetActive(false);
        probe.Owner.SetActive(true);
        Assert.Single(QuestManager.Quests, probe);
        // Tracking begun at the first enable is not begun again, so an achievement ends it just
        // once.
        Assert.Equal(1, probe.Begun);
        probe.Achieve();
        Assert.Equal(1, probe.Ended);
    }

    [Fact]
    public void Banners_of_achievements_of_one_frame_follow_one_another_in_the_order_achieved()
    {
        _f.BannerFrames = 5;
        var probes = new[] { Probe("First"), Probe("Second"), Probe("Third") };
        // Achieved in reverse, so the expected order cannot come from the order of registration.
        foreach (var probe in probes.Reverse())
            probe.Achieve();

        // The first banner starts inside the call that achieves it, before any frame has passed.
        Assert.Equal(["Third"], _f.Banners);
        Assert.True(_f.Manager.IsDisplayingBanner);
        // At 5 frames a banner, 6 frames reach the second, and 12 more show the third and finish
        // it.
        _f.Game.Step(6);
        Assert.Equal(["Third", "Second"], _f.Banners);
        _f.Game.Step(12);
        Assert.Equal(["Third", "Second", "First"], _f.Banners);
        Assert.False(_f.Manager.IsDisplayingBanner);
    }

    [Fact]
    public void Without_a_banner_hook_achievements_still_count_and_their_banners_are_dropped()
    {
        QuestManager.OnAchievedQuest = null;
        var probe = Probe("Quiet");
        probe.Achieve();
        _f.Game.Step(2);
        Assert.False(_f.Manager.IsDisplayingBanner);
        Assert.Equal(1, _f.Manager.AchievedCount);
    }

    [Fact]
    public void The_quest_count_is_taken_once_while_the_achieved_count_follows_each_achievement()
    {
        var a = Probe("A");
        var b = Probe("B");
        // This first read fixes QuestsCount at 2, so the probe added below is left out of it even
        // at the end.
        Assert.Equal(2, _f.Manager.QuestsCount);
        Assert.Equal(0, _f.Manager.AchievedCount);
        Probe("Late");

        a.Achieve();
        Assert.Equal(1, _f.Manager.AchievedCount);
        b.Achieve();
        Assert.Equal((2, 2), (_f.Manager.QuestsCount, _f.Manager.AchievedCount));
    }

    [Fact]
    public void News_are_the_achievements_beyond_those_the_list_has_shown()
    {
        var probes = new[] { Probe("N1"), Probe("N2"), Probe("N3") };
        probes[0].Achieve();
        probes[1].Achieve();
        // Two achievements against two listed entries are no news; a third achievement with the
        // list unchanged is.
        _f.Record.achievedQuestIndices.AddRange([0, 1]);
        Assert.False(_f.Manager.HasNewAchieved());
        probes[2].Achieve();
        Assert.True(_f.Manager.HasNewAchieved());
    }

    [Fact]
    public void A_quest_enabled_before_there_is_a_manager_registers_at_its_next_enable()
    {
        // Destroyed at once, so no manager is left when the probe is enabled on the next line.
        _f.Manager.Owner.Destroy(immediate: true);
        var probe = Probe("Early");
        Assert.Empty(QuestManager.Quests);
        Assert.Equal(0, probe.Begun);

        var manager = new SceneObject("Later").AddComponent<QuestManager>();
        // Registration is tried only on enabling, so a manager that appears later does not pick up
        // the probe until it is switched off and on.
        probe.Owner.SetActive(false);
        probe.Owner.SetActive(true);
        Assert.Same(manager, QuestManager.Instance);
        Assert.Equal([probe], QuestManager.Quests);
        Assert.Null(QuestManager.GetQuestWithID("Nobody"));
    }

    [Fact]
    public void A_rewarded_quest_sends_its_reward_to_the_app_root_and_without_one_only_logs()
    {
        var probe = Probe("Paid");
        probe.Achieve();
        probe.State = STATE.REWARDED;
        // No app root is set yet, so the reward has nowhere to go and only a log line remains.
        Assert.True(_f.Game.Logged("fail reward item!"));

        var root = new SceneObject("Director");
        var receiver = root.AddComponent<RewardReceiver>();
        QuestManager.directorObj = root;
        var other = Probe("Paid2");
        other.State = STATE.REWARDED;
        // The reward arrives as text, the item name followed by the count.
        Assert.Equal(["coin", "10"], receiver.Got);
    }

    sealed class RewardReceiver : Component
    {
        public string[] Got = [];

        /// <summary>
        /// The class is private and implements no interface, so the reward can reach this method
        /// only by its name; renaming it or changing its parameter would break the delivery.
        /// </summary>
        public void GetRewardObtain(string[] reward) => Got = reward;
    }
}
