/*
 * Exercises the badge tree held by BadgeManager.Instance, where slash-separated paths form nodes
 * per badge type, and the Badge view that shows a path's count. The tests cover counting leaves,
 * removing and clearing, saving to Preferences, and drawing. A view follows the tree after
 * UpdateAllBadges and a few game steps.
 */
using Engine;
using Game.App;
using Game.Tests.Foundation;
using K3WModule.Badge;

namespace Game.Tests.TeamRef;

public sealed class BadgeTreeTests : IDisposable
{
    readonly StoreRuntime _game = new();

    public void Dispose() => _game.Dispose();

    static BadgeManager Badges => BadgeManager.Instance;

    static readonly BadgeType Red = BadgeTypeImpl.RedDot;

    [Fact]
    public void Routes_count_their_leaves_and_blank_or_missing_segments_count_nothing()
    {
        Badges.AddBadge(Red, "a/b", false, false);
        Badges.AddBadge(Red, "a/c", false, false);
        // An empty or blank segment makes the whole path void, so this and the next call add no
        // leaf and "a" counts 2.
        Badges.AddBadge(Red, "a//d", false, false);
        Badges.AddBadge(Red, "a/ ", false, false);

        Assert.Equal(2, Badges.GetLastNodesCount(Red, "a"));
        Assert.Equal(1, Badges.GetLastNodesCount(Red, "a/b"));
        Assert.Equal([0, 0, 0], new[] { "a/x", "", "a/ " }.Select(p => Badges.GetLastNodesCount(Red, p)));
        Assert.Equal(0, Badges.GetLastNodesCount(BadgeTypeImpl.GreenDot, "a"));

        // Marking a node that already has children adds no leaf, so the count stays at 2.
        Badges.AddBadge(Red, "a", false, false);
        Assert.Equal(2, Badges.GetLastNodesCount(Red, "a"));
    }

    [Fact]
    public void Removing_prunes_childless_parents_and_clearing_keeps_them()
    {
        Badges.AddBadge(Red, "team/send_heart/m1", false, false);
        Badges.RemoveBadge(Red, "team/send_heart/m1", false);
        Assert.False(Badges.HasBadge(Red, "team"));

        Badges.AddBadge(Red, "team/send_heart/m1", false, false);
        Badges.ClearAllBadge(Red, "team/send_heart/m1", false);
        Assert.True(Badges.HasBadge(Red, "team/send_heart"));
        // After clearing, send_heart has no children left and is itself the leaf, hence 1.
        Assert.Equal(1, Badges.GetLastNodesCount(Red, "team"));
    }

    [Fact]
    public void Only_marked_leaves_are_saved_and_they_load_back()
    {
        Badges.AddBadge(Red, "a/b", true, false);
        Badges.AddBadge(BadgeTypeImpl.GreenDot, "g/1", true, false);
        // This leaf is not marked for saving, but the final true writes the marked ones out at
        // once, before any call to Save.
        Badges.AddBadge(BadgeTypeImpl.GreenDot, "g/2", false, true);
        Assert.Equal("1|0", Preferences.GetString(BadgeManager.SavedKeysKey, ""));
        Assert.Equal("g/1", Preferences.GetString(BadgeManager.PathKeyPrefix + "0", ""));

        // Gives a/b a child, so the marked node is no longer a leaf, and the next call unmarks
        // g/1. Nothing is left to save for either type, and Save deletes both keys.
        Badges.AddBadge(Red, "a/b/c", false, false);
        Badges.AddBadge(BadgeTypeImpl.GreenDot, "g/1", false, false);
        Badges.Save();
        Assert.False(Preferences.HasKey(BadgeManager.PathKeyPrefix + "1"));
        Assert.False(Preferences.HasKey(BadgeManager.PathKeyPrefix + "0"));

        // Loading must skip the key "x", which is not a number, and the empty entries between and
        // after the bars, leaving p/q and p/r.
        Preferences.SetString(BadgeManager.SavedKeysKey, "1|x");
        Preferences.SetString(BadgeManager.PathKeyPrefix + "1", "p/q||p/r|");
        Badges.Initialize();
        Assert.Equal(2, Badges.GetLastNodesCount(Red, "p"));
        // Initialize replaces the tree and does not merge into it, so the earlier paths are gone.
        Assert.False(Badges.HasBadge(Red, "a"));
    }

    [Fact]
    public void A_view_makes_its_badge_only_when_there_is_a_mark_and_then_only_hides_it()
    {
        var made = 0;
        // Stands in for the badge prefab and counts how often it is built.
        Resources.Register<Func<SceneObject?, SceneObject>>("Badges/RedDot_Small", parent =>
        {
            made++;
            var dot = new SceneObject("Dot", parent);
            var count = new SceneObject("Count", dot);
            count.AddComponent<Label>();
            return dot;
        });
        var host = new SceneObject("Button");
        var view = host.AddComponent<Badge>();
        host.SetActive(true);

        view.SetBadgePath(Red, BadgeSizeImpl.Small, true, "team/req_heart");
        _game.Step(2);
        Assert.Equal(0, made);

        Badges.AddBadge(Red, "team/req_heart", false, false);
        Badges.UpdateAllBadges();
        _game.Step(2);
        Assert.Equal(1, made);
        Assert.True(view.BadgeObject!.ActiveSelf);
        Assert.Equal("1", view.BadgeObject.GetComponentInChildren<Label>()!.Text);

        Badges.RemoveBadge(Red, "team/req_heart", false);
        Badges.UpdateAllBadges();
        _game.Step(2);
        // The badge object is hidden and kept, so a later mark can show it again without building
        // another.
        Assert.Equal(1, made);
        Assert.False(view.BadgeObject.ActiveSelf);
    }
}
