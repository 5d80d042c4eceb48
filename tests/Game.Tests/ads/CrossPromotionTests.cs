/*
 * Tests the cross promotion row and card from a prepared folder to the click on an icon, plus the
 * two helpers that vet file names and package ids. Ready writes the list, the pictures and the
 * request date, then builds the manager and steps it until it is initialized. A test then starts
 * ads, shows a mode and steps the game, because layout, impressions and delayed clicks are read
 * only after steps. Results are read from the manager's state and from the game's log lines, which
 * pile up over a test, so later checks compare counts.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Ads;
using Game.Tests.Store;
using SkiaSharp;

namespace Game.Tests.Ads;

public sealed class CrossPromotionTests
{
    /// <summary>
    /// Real PNG bytes are encoded, since the card test expects a sprite to come out of the file.
    /// </summary>
    static byte[] Png()
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(SKColors.Goldenrod);
        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    /// <summary>A game whose folder already holds today's list and its creatives, so that the set-up asks no server.</summary>
    static (EconomyGame Game, CrossPromotionManagerV2 Manager) Ready(int icons)
    {
        // The game is handed over undisposed; each caller puts it in a using variable of its own.
        var game = new EconomyGame();
        var folder = Path.Combine(game.DataFolder, CrossPromotionManagerV2.FolderName);
        Directory.CreateDirectory(folder);
        static CrossPromotionInfo Entry(string file, string app) => new()
        {
            repo_id = file,
            asset_url = "http://127.0.0.1:1/creatives/" + file,
            store_url = "https://store.test/details?id=" + app + "&hl=en",
            cpi = 0.5f,
            cpm = 3f,
            desc = "Stones by the river",
        };
        // The "video" entry feeds the card and the "banner" entries feed the row. The banner at
        // index 1 has a store id with a slash in it, which the tap test relies on to see the store
        // refused; the other ids are well formed.
        var list = new Dictionary<string, CrossPromotionInfo[]>(StringComparer.Ordinal)
        {
            ["video"] = [Entry("card.png", "com.maker.river")],
            ["banner"] = [.. Enumerable.Range(0, icons).Select(i => Entry($"icon{i}.png", i == 1 ? "com.maker.bad/../x" : "com.maker.app" + i))],
        };
        File.WriteAllText(Path.Combine(folder, CrossPromotionManagerV2.ListFileName), JsonSerializer.Serialize(list, AdsJson.Default.DictionaryStringCrossPromotionInfoArray));
        File.WriteAllBytes(Path.Combine(folder, "card.png"), Png());
        for (var i = 0; i < icons; i++)
            File.WriteAllBytes(Path.Combine(folder, $"icon{i}.png"), Png());
        // Today's date marks the list on disk as current. It has to be stored, like the files
        // above, before the manager is built.
        Preferences.SetString(CrossPromotionManagerV2.CP_REQUEST_DATE_KEY, Time.Now.Date.ToString(CultureInfo.CurrentCulture));
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        game.Game.Step(10);
        K3WPlatform.Diagnostics.Debugger.EnableLocalLog = true;
        var manager = CrossPromotionLayout.Build();
        // Set-up takes several steps; the cap of 30 turns a set-up that never ends into a failed
        // assertion instead of a hang.
        for (var i = 0; i < 30 && !manager.IsInitialized; i++)
            game.Game.Step();
        Assert.True(manager.IsInitialized);
        return (game, manager);
    }

    /// <summary>
    /// Counts over the whole log, across showings, so a test that shows the row twice must compare
    /// with an earlier count.
    /// </summary>
    static int Impressions(EconomyGame game) => game.Game.Lines.Count(l => l.Message.Contains("Impress com.", StringComparison.Ordinal));

    /// <summary>
    /// World rectangles measure Y from the bottom of the screen and pointer input from the top,
    /// hence the flip. On a screen 1000 high, a button at Y 100 and 50 high has its centre at 1000
    /// - 125 = 875.
    /// </summary>
    static Vector2 ScreenCentre(CrossPromotionButton button)
    {
        var r = button.Owner.GetComponent<UiRect>()!.WorldRect;
        return new Vector2(r.X + r.Width / 2, Screen.Height - (r.Y + r.Height / 2));
    }

    [Fact]
    public void The_row_reports_each_icon_once_a_showing_when_wholly_on_screen_and_builds_at_most_ten()
    {
        var (game, manager) = Ready(12);
        using var _ = game;
        game.StartAds();
        // Twelve entries were listed, so two are left out.
        Assert.Equal(10, manager.LineupAds.Count);
        // Ten icons make a row wider than its bar: the icon and its gaps at 0.175 of the bar's width.
        Assert.Equal(0.175f * (640 - 48), manager.IconSize, 3);
        // The gap is what remains of the bar after 4.25 icons, split in five: (640 - 476) / 5 =
        // 32.8. Ten icons have eleven gaps, counting both ends, so the row is 1120 + 360.8 =
        // 1480.8 wide.
        Assert.Equal(112 * 10 + (640 - 4.25f * 112) / 5 * 11, CrossPromotionManagerV2.RowWidth(640, 112, 10), 3);
        // Here the gap is (1000 - 743.75) / 5 = 51.25, and 6 * 175 + 7 * 51.25 = 1408.75.
        Assert.Equal(1408.75f, CrossPromotionManagerV2.RowWidth(1000, 175, 6), 3);
        // Four icons need no scrolling, so the formula gives way to the bar's own width.
        Assert.Equal(640, CrossPromotionManagerV2.RowWidth(640, 112, 4));

        manager.Show("MainScene", CP_Mode.LINEUP);
        game.Game.Step(3);
        var seen = manager.LineupAds.Where(a => a.IsImpressed).ToList();
        // Four icons fit wholly in the bar. The fifth shows only a quarter of itself, which must
        // not count as an impression.
        Assert.InRange(seen.Count, 3, 4);
        Assert.Equal(seen.Count, Impressions(game));
        // The scene name passed to Show travels with the report, and the cost matches the entry's
        // cpi of 0.5, not its cpm of 3.
        Assert.Equal("MainScene", seen[0].Info!["c"]);
        Assert.Equal("0.5", seen[0].Info!["af_cost_value"]);
        Assert.False(manager.LineupAds[^1].IsImpressed);

        // Scrolled to its end, the last icons come wholly into view and are reported; the first ones are not again.
        var content = manager.content!.GetComponent<UiRect>()!;
        content.AnchorOffset = new Vector2(-(content.Size.X - 560), content.AnchorOffset.Y);
        game.Game.Step(3);
        Assert.True(manager.LineupAds[^1].IsImpressed);
        // With the row at rest, further steps must not report the icons still in view a second
        // time.
        var all = Impressions(game);
        game.Game.Step(3);
        Assert.Equal(all, Impressions(game));

        manager.Hide();
        // Hiding clears the impression marks, which is what lets the next showing report the same
        // ads again.
        Assert.All(manager.LineupAds, a => Assert.False(a.IsImpressed));
        // After one showing the first button holds the ad at index 2, so a button's index does not
        // always equal its ad's index.
        Assert.Equal(manager.LineupAds[2], manager.LineupButtons[0].CurCP);
        manager.Show("PlayScene", CP_Mode.LINEUP);
        game.Game.Step(3);
        Assert.True(Impressions(game) > all);
    }

    /// <summary>Where each icon of the row stands, from the left edge of the bar that clips it.</summary>
    static List<(float Left, float Right)> IconsInBar(CrossPromotionManagerV2 manager)
    {
        // The content's parent is the clipping bar. Taking its X off both edges makes the
        // positions independent of where the bar stands on the screen.
        var bar = manager.content!.Parent!.GetComponent<UiRect>()!.WorldRect;
        return [.. manager.LineupButtons
            .Select(b => b.Owner.GetComponent<UiRect>()!.WorldRect)
            .Select(r => (r.X - bar.X, r.X + r.Width - bar.X))];
    }

    [Fact]
    public void The_row_is_laid_out_evenly_in_its_bar_with_a_quarter_of_the_next_icon_peeking()
    {
        var (game, manager) = Ready(6);
        using var _ = game;
        game.StartAds();
        manager.Show("MainScene", CP_Mode.LINEUP);
        game.Game.Step(3);
        var bar = manager.content!.Parent!.GetComponent<UiRect>()!.Rect.Width;
        var icon = manager.IconSize;
        // With icons at 0.175 of the bar, 4.25 of them take 0.74375 and each of the five gaps gets
        // 0.05125 of it. In a bar 592 wide that is an icon of 103.6 and a gap of about 30.3, so
        // the fifth icon starts near 566 and shows 25.9.
        var gap = (bar - 4.25f * icon) / 5;
        var icons = IconsInBar(manager);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => gap + i * (icon + gap)), icons.Select(i => i.Left), (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.True(icons[3].Right < bar);
        // A quarter of the fifth icon shows at the bar's edge, so the player can tell that the row goes on.
        Assert.Equal(0.25f * icon, bar - icons[4].Left, 2);
    }

    [Fact]
    public void A_row_of_four_or_fewer_fills_its_bar_and_does_not_drag()
    {
        var (shortGame, shortRow) = Ready(3);
        using var _ = shortGame;
        shortGame.StartAds();
        shortRow.Show("MainScene", CP_Mode.LINEUP);
        shortGame.Game.Step(3);
        var content = shortRow.content!.GetComponent<UiRect>()!;
        // The content is exactly as wide as the bar, so a drag has no distance to scroll.
        Assert.Equal(shortRow.content.Parent!.GetComponent<UiRect>()!.Rect.Width, content.Rect.Width, 2);
        var start = ScreenCentre(shortRow.LineupButtons[0]);
        var input = shortGame.Game.Runtime.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.PointerMove, start.X, start.Y));
        input.Feed(new InputEvent(InputEventKind.PointerDown, start.X, start.Y));
        shortGame.Game.Step();
        // The pointer moves 160 to the left in small steps, one a frame, as a real drag would.
        for (var i = 1; i <= 8; i++)
        {
            input.Feed(new InputEvent(InputEventKind.PointerMove, start.X - 20 * i, start.Y));
            shortGame.Game.Step();
        }

        input.Feed(new InputEvent(InputEventKind.PointerUp, start.X - 160, start.Y));
        // The offset is checked only after 90 steps, so that any movement left from the drag has
        // time to settle.
        shortGame.Game.Step(90);
        Assert.Equal(0, content.AnchorOffset.X, 1);
    }

    [Fact]
    public void A_row_hidden_while_it_glides_leaves_the_card_tappable()
    {
        var (game, manager) = Ready(6);
        using var _ = game;
        game.StartAds();
        manager.Show("MainScene", CP_Mode.LINEUP);
        game.Game.Step(3);
        var content = manager.content!.GetComponent<UiRect>()!;
        // Moving the content by hand makes the manager see a gliding row, without feeding any
        // pointer input.
        content.AnchorOffset += new Vector2(-40, 0);
        game.Game.Step();
        Assert.True(manager.ScrollMoving);
        // Hiding comes while the row still counts as moving. Presses are dropped during a glide,
        // so a state left over from the row would also swallow the tap on the card below.
        manager.Hide();

        manager.Show("MainScene", CP_Mode.MAIN);
        game.Game.Step(2);
        var card = ScreenCentre(manager.MainButton!);
        game.Game.Tap(card.X, card.Y);
        game.Game.Step(20);
        Assert.True(game.Game.Logged("OnClick com.maker.river"));
    }

    [Fact]
    public void A_tap_opens_the_store_after_its_delay_but_not_during_a_drag_and_only_for_a_package_id()
    {
        var (game, manager) = Ready(3);
        using var _ = game;
        game.StartAds();
        manager.Show("MainScene", CP_Mode.LINEUP);
        game.Game.Step(3);

        var first = ScreenCentre(manager.LineupButtons[0]);
        game.Game.Tap(first.X, first.Y);
        // The tap only queues the click; the log line appears some steps later, so checking
        // straight after the tap would find nothing.
        Assert.True(manager.IsClickPending);
        Assert.False(game.Game.Logged("OnClick com.maker.app0"));
        game.Game.Step(20);
        Assert.True(game.Game.Logged("OnClick com.maker.app0"));
        Assert.True(game.Game.Logged("SendCPClickEvent::send"));

        // A press held while the row glides is dropped: no click follows the release.
        var input = game.Game.Runtime.Service<InputState>();
        var content = manager.content!.GetComponent<UiRect>()!;
        input.Feed(new InputEvent(InputEventKind.PointerMove, first.X, first.Y));
        input.Feed(new InputEvent(InputEventKind.PointerDown, first.X, first.Y));
        game.Game.Step();
        // The row is moved under a pointer that is already down, which has to cancel the press
        // before the release arrives.
        content.AnchorOffset += new Vector2(-40, 0);
        game.Game.Step();
        Assert.False(manager.LineupButtons[0].IsPressed);
        input.Feed(new InputEvent(InputEventKind.PointerUp, first.X, first.Y));
        game.Game.Step(30);
        // The one click counted is the first tap's, so the dropped press added none.
        Assert.Equal(1, game.Game.Lines.Count(l => l.Message.Contains("OnClick ", StringComparison.Ordinal)));

        // A drag that starts on an icon scrolls the row and opens nothing.
        content.AnchorOffset = new Vector2(0, content.AnchorOffset.Y);
        game.Game.Step(3);
        input.Feed(new InputEvent(InputEventKind.PointerMove, first.X, first.Y));
        input.Feed(new InputEvent(InputEventKind.PointerDown, first.X, first.Y));
        game.Game.Step();
        for (var i = 1; i <= 8; i++)
        {
            input.Feed(new InputEvent(InputEventKind.PointerMove, first.X - 10 * i, first.Y));
            game.Game.Step();
        }

        input.Feed(new InputEvent(InputEventKind.PointerUp, first.X - 80, first.Y));
        game.Game.Step(30);
        // A negative offset proves that the pointer really scrolled the row; without it, the
        // unchanged click count could come from input that went nowhere.
        Assert.True(content.AnchorOffset.X < 0);
        Assert.Equal(1, game.Game.Lines.Count(l => l.Message.Contains("OnClick ", StringComparison.Ordinal)));

        // The second icon's store address carries no package id: the click is reported, the store is not opened.
        content.AnchorOffset = new Vector2(0, content.AnchorOffset.Y);
        game.Game.Step(3);
        var second = ScreenCentre(manager.LineupButtons[1]);
        game.Game.Tap(second.X, second.Y);
        game.Game.Step(20);
        Assert.True(game.Game.Logged("not a package id, the store is not opened"));
    }

    [Fact]
    public void The_card_shows_its_still_picture_and_a_player_whose_ads_stopped_sees_nothing()
    {
        var (game, manager) = Ready(2);
        using var _ = game;
        // Ads have not been started yet, so Show logs its refusal and leaves the card inactive.
        // This is why the other tests call StartAds before Show.
        manager.Show("MainScene", CP_Mode.MAIN);
        Assert.True(game.Game.Logged("AdsFree users don't see CP"));
        Assert.False(manager.MainButton!.Owner.ActiveSelf);

        game.StartAds();
        manager.Show("MainScene", CP_Mode.MAIN);
        game.Game.Step(2);
        Assert.True(manager.MainButton.Owner.ActiveSelf);
        // The sprite takes its name from card.png without the extension.
        Assert.Equal("card", manager.renderer_main!.Sprite!.Name);
        Assert.Equal("Stones by the river", manager.MainButton.descText!.Text);
        Assert.True(manager.MainAd!.IsImpressed);
        Assert.Equal(1, Impressions(game));
        manager.Hide();
        Assert.False(manager.MainButton.Owner.ActiveSelf);
        Assert.False(manager.MainAd.IsImpressed);
    }

    /// <summary>
    /// The name comes from the last part of the address, with the query dropped and the case kept.
    /// Null answers an escaped separator, a leading dot, an extension that is no picture, an empty
    /// name, a scheme other than the web's, and text that is no address.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.test/ads/koi_card.png", "koi_card.png")]
    [InlineData("https://cdn.test/ads/Icon-2.JPG?v=3", "Icon-2.JPG")]
    [InlineData("https://cdn.test/ads/%2e%2e%2fprefs.png", null)]
    [InlineData("https://cdn.test/ads/..png", null)]
    [InlineData("https://cdn.test/ads/.hidden.png", null)]
    [InlineData("https://cdn.test/ads/a%2Fb.png", null)]
    [InlineData("https://cdn.test/ads/creative.bundle", null)]
    [InlineData("https://cdn.test/ads/", null)]
    [InlineData("file:///etc/koi.png", null)]
    [InlineData("not an address", null)]
    public void A_creative_is_kept_under_a_plain_picture_name_or_not_at_all(string url, string? name) =>
        Assert.Equal(name, CreativeFiles.LocalName(url));

    /// <summary>
    /// The id starts at the "com." after "id=", not at an earlier one in the path, and ends at the
    /// last ampersand or at the end of the text. In the third case only "&amp;b=2" is cut, so
    /// "&amp;a=1" stays and the id is refused. Without "com." the id is empty, which is refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData("https://store.test/details?id=com.maker.river&hl=en", "com.maker.river", true)]
    [InlineData("https://store.test/details?id=com.maker.river", "com.maker.river", true)]
    [InlineData("https://store.test/apps/com.old/details?id=com.maker.new_1&a=1&b=2", "com.maker.new_1&a=1", false)]
    [InlineData("https://store.test/details?id=com.maker.x%22;rm", "com.maker.x%22;rm", false)]
    [InlineData("https://store.test/details?id=river", "", false)]
    public void The_app_id_is_cut_from_the_store_address_and_only_a_package_id_reaches_the_store(string storeUrl, string appId, bool opens)
    {
        Assert.Equal(appId, CrossPromotion.PackageIdOf(storeUrl));
        Assert.Equal(opens, CreativeFiles.IsPackageId(appId));
    }
}
