/*
 * Covers the level list: which levels open, which pack is remembered, how thumbnails are kept and
 * how the cards look. Tests edit the level records of the ShellFixture's packs first and enter the
 * scene afterwards, since entering is what opens levels and fills cards. Tests of the rules go
 * through Enter with a bare handler; tests of the display build the screens and use
 * Scene.ChangeTo. Thumbnails are kept in the static Director.levelMeshes, keyed by pack and level.
 */
using Engine;
using Game.App;
using Game.Ui;

namespace Game.Tests.App;

public sealed class LevelListTests : IDisposable
{
    readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Calls OnEnterScene directly on a handler with no screen built around it, which is enough for
    /// opening levels and storing the pack.
    /// </summary>
    static void Enter(int pack, int last) =>
        new SceneObject("LevelScene").AddComponent<LevelSceneHandler>().OnEnterScene(new LevelSceneHandler.LevelSceneParam(pack, last));

    [Fact]
    public void Entering_after_a_first_clear_opens_the_next_level_and_the_last_level_leads_round_to_the_first()
    {
        var levels = _shell[0].levels;
        levels[1].record.isOpened = true;
        levels[1].record.clearCount = 1;
        // Index 1 has its first clear, so entering after it must open index 2.
        Enter(0, 1);
        Assert.Equal([true, true, true], levels.Select(l => l.record.isOpened));
        Assert.Equal(0, PackageInfo.GetLastPlayPackIdx());

        levels[2].record.clearCount = 1;
        Enter(0, 2);
        Assert.True(levels[0].record.isOpened);
    }

    [Fact]
    public void A_level_opens_when_the_one_before_it_was_cleared_elsewhere_and_the_list_remembers_the_pack()
    {
        var levels = _shell[3].levels;
        levels[0].record.clearCount = 1;
        Enter(3, 0);
        // One clear opens one level: index 1 opens and index 2 stays shut.
        Assert.Equal([true, true, false], levels.Select(l => l.record.isOpened));
        Assert.Equal(3, PackageInfo.GetLastPlayPackIdx());
        Assert.Equal(PackageInfo.PackageType.Art, PackageInfo.GetPackageType(3));
        Assert.Equal(0, PackageInfo.GetIndexInPackage(3));
    }

    [Fact]
    public void The_thumbnails_of_one_pack_are_kept_at_a_time()
    {
        void Build(int pack)
        {
            var done = false;
            Director.BuildLevelMeshDic(pack, () => done = true);
            // The callback need not come during the call itself; two frames are the time it is
            // given.
            _shell.Step(2);
            Assert.True(done);
        }

        Build(0);
        var first = Director.levelMeshes[Director.ThumbKey(0, 1)];
        Assert.NotNull(first);
        // Building the same pack again must keep the very same picture object, which Same checks
        // by reference.
        Build(0);
        Assert.Same(first, Director.levelMeshes[Director.ThumbKey(0, 1)]);

        Build(1);
        Assert.Equal(_shell[1].levels.Length, Director.levelMeshes.Count);
        // Cutting the last character from the key of level 0 leaves the beginning that pack 1's
        // keys share, so a key left over from pack 0 would fail here.
        Assert.All(Director.levelMeshes.Keys, k => Assert.StartsWith(Director.ThumbKey(1, 0)[..^1], k, StringComparison.Ordinal));
        Build(0);
        Assert.NotSame(first, Director.levelMeshes[Director.ThumbKey(0, 1)]);
    }

    [Fact]
    public void A_stored_last_pack_outside_the_catalogue_reads_as_the_first()
    {
        Game.Board.LastPlayed.Pack = 40;
        Assert.Equal(0, PackageInfo.GetLastPlayPackIdx());
        Game.Board.LastPlayed.Pack = -3;
        Assert.Equal(0, PackageInfo.GetLastPlayPackIdx());
    }

    /// <summary>
    /// Entry 0 is anchored at the right and bottom (1, 0), entry 4 at the centre and entry 8 at the
    /// left and top (0, 1): a corner piece is held by the corner nearest the middle of the page.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(4, 0.5f, 0.5f)]
    [InlineData(8, 0f, 1f)]
    public void The_nine_pieces_of_an_art_page_are_pinned_towards_its_middle_and_a_plain_pack_puts_them_back(int entry, float x, float y)
    {
        var item = new SceneObject("LevelItem").AddComponent<LevelItem>();
        item.thumb = new SceneObject("Thumb", item.Owner).AddComponent<BitmapImage>();
        item.SetArtItem(entry);
        Assert.Equal((new System.Numerics.Vector2(x, y), LevelItem.ArtScale), (item.thumb.UiRect.AnchorMin, item.thumb.UiRect.SizeOffset));
        // The same card serves both kinds of pack, so anchor and size must both go back, or a
        // plain picture would keep the art layout.
        item.SetNormalItem();
        Assert.Equal((new System.Numerics.Vector2(0.5f, 0.5f), LevelItem.OriginScale), (item.thumb.UiRect.AnchorMin, item.thumb.UiRect.SizeOffset));
    }

    [Fact]
    public void An_art_pack_shows_its_record_on_the_score_list_and_no_card_shows_it_twice()
    {
        _shell.Screens();
        var levels = _shell[3].levels;
        levels[0].record.clearCount = 1;
        levels[0].record.earnedStar = 2;
        levels[0].record.bestTime = 125;
        Scene.ChangeTo(LevelSceneHandler.SceneName, new LevelSceneHandler.LevelSceneParam(3, 0));
        _shell.Seconds(1);

        var first = Scenes.FindObjects(o => o.Name == "ScoreUiItem", includeInactive: true)[0].GetComponent<ScoreUiItem>()!;
        Assert.True(first.Owner.ActiveInHierarchy);
        Assert.Equal(("1", "Best 02:05"), (first.levelIndex!.Text, first.bestTime!.Text));
        // Looks at the parent's name, so a BestTime outside the cards may stay active.
        Assert.DoesNotContain(Scenes.FindObjects(o => o.Name == "BestTime" && o.ActiveInHierarchy), o => o.Parent?.Name == "LevelItem");

        // Pack 0 is a plain pack, so the score row found above must be hidden again.
        Scene.ChangeTo(LevelSceneHandler.SceneName, new LevelSceneHandler.LevelSceneParam(0, 0));
        _shell.Seconds(1);
        Assert.False(first.Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_list_tints_hard_levels_in_the_play_colour_leaves_ads_room_and_shows_the_cheats_only_with_the_flag(bool rich, bool cheat)
    {
        // ENABLE_CHEAT is joined to the level value by bits, so the user level differs between the
        // two cases in that flag alone.
        Harrowin.Profile.SetUserLv(cheat ? Harrowin.Profile.ENABLE_CHEAT | 1024 : 1024);
        K3WPlatform.Store.IAPHelper.SetIsRich(rich);
        _shell[0].levels[1].isHardLevel = true;
        _shell[0].levels[2].record.isOpened = true;
        _shell[0].levels[2].record.clearCount = 1;
        _shell[0].levels[2].record.bestTime = 52;
        _shell.Screens();
        Scene.ChangeTo(LevelSceneHandler.SceneName, new LevelSceneHandler.LevelSceneParam(0, 0));
        _shell.Seconds(1);
        var screen = Scene.CurrentScene()!;
        var handler = screen.GetComponent<LevelSceneHandler>()!;

        var cards = screen.GetComponentsInChildren<LevelItem>().Take(3).ToArray();
        Assert.Equal(Game.Play.PlayModeUiHelper.GetLevelPackBgColor(true), cards[1].bg!.Color);
        Assert.Equal(Color.White, cards[0].bg!.Color);
        // A hard level says so in words, not in colour alone.
        Assert.Equal((true, false), (cards[1].hardMark!.ActiveSelf, cards[0].hardMark!.ActiveSelf));
        // Unless the player is rich, both contents shrink to 0.9 of their height to leave room for
        // ads.
        Assert.Equal(rich ? 1f : 0.9f, handler.levelContents!.LocalScale.Y);
        Assert.Equal(rich ? 1f : 0.9f, handler.extraUiContents!.LocalScale.Y);
        Assert.Equal(cheat, handler.cheatRow!.ActiveSelf);

        // A cleared level's best time sits below its picture, which shrinks to make room.
        var cleared = cards[2];
        Assert.Equal("Best 00:52", cleared.bestTime!.Text);
        // Y grows upwards, so the picture's lower edge must lie at or above the upper edge of the
        // text.
        Assert.True(cleared.thumb!.UiRect.WorldRect.YMin >= cleared.bestTime.UiRect.WorldRect.YMax);
    }
}
