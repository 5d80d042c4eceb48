using Driver;
using SkiaSharp;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// What the board says back to the player: the auto-fit caption over the tiles, a matched pair put away in the tray,
/// and the look of a lost board.
/// </summary>
public sealed class PlayFeedbackTests
{
    [Fact]
    public async Task The_auto_fit_caption_is_drawn_whole_over_the_tiles()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.OpenLevel(pack: 0, level: 1);
        await game.Wait(seconds: 2);
        var folder = Directory.CreateTempSubdirectory("zavariz-caption-").FullName;
        try
        {
            await game.Tap("AutoZoomButton");
            await game.Wait(seconds: 2);
            var without = Path.Combine(folder, "without.png");
            await game.Screenshot(without);
            // The caption again, at its fullest, over a board that no longer moves.
            await game.Tap("AutoZoomButton");
            await game.Wait(seconds: 2);
            await game.Tap("AutoZoomButton");
            await game.Wait(seconds: 0.8);
            var with = Path.Combine(folder, "with.png");
            await game.Screenshot(with);
            Assert.Equal("Auto Fit Off", await game.TextOf("AutoZoomText"));

            // The middle of the caption lies over the board's bottom row: there it must change the picture too.
            var changed = Changed(without, with, SKRectI.Create(CaptionMiddle.X - 70, CaptionMiddle.Y - 25, 140, 50));
            Assert.True(changed > 0.1, $"Only {changed:P0} of the caption's middle shows over the tiles.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_matched_pair_drops_into_the_tray_and_leaves_no_speck_over_the_board()
    {
        await using var game = await GameDriver.Start(Saves.FirstRun);
        await game.AcceptTerms();
        await game.WaitForBoard(pack: 0, level: 0);
        await game.Wait(seconds: 1);
        var folder = Directory.CreateTempSubdirectory("zavariz-tray-").FullName;
        try
        {
            var before = Path.Combine(folder, "before.png");
            await game.Screenshot(before);
            var lines = await game.TapOnePair();
            // The pair has bumped together and all but reached the tray, which has not yet slid away.
            await game.Wait(seconds: 1.1);
            var inTray = Path.Combine(folder, "tray.png");
            await game.Screenshot(inTray);
            Assert.True(await game.WaitForLogLine("Board: ", lines.Count));
            await game.Wait(seconds: 2);
            var after = Path.Combine(folder, "after.png");
            await game.Screenshot(after);

            var shown = Changed(before, inTray, TrayPlace);
            Assert.True(shown > 0.3, $"Only {shown:P0} of the tray's place shows the pair.");
            // The tray's pairs were once drawn a few pixels wide at the tray's place in the overlay's pixels, a
            // cream speck over the tiles in the middle of every board after its first match.
            Assert.Equal(0, Changed(before, after, SKRectI.Create(304, 562, 24, 24)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Where the tray holds a pair on the 640x1136 screen: low on the left, over the tutorial's empty table.</summary>
    static readonly SKRectI TrayPlace = SKRectI.Create(105, 890, 70, 50);

    /// <summary>Where the caption's middle is drawn on the 640x1136 screen: below the board's centre, over its bottom row.</summary>
    static readonly SKPointI CaptionMiddle = new(320, 830);

    /// <summary>The share of the pixels of the area that differ plainly between two pictures.</summary>
    static double Changed(string before, string after, SKRectI area)
    {
        using var a = SKBitmap.Decode(before);
        using var b = SKBitmap.Decode(after);
        var changed = 0;
        for (var x = area.Left; x < area.Right; x++)
        {
            for (var y = area.Top; y < area.Bottom; y++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 60)
                    changed++;
            }
        }

        return (double)changed / (area.Width * area.Height);
    }

    [Fact]
    public async Task Each_booster_badge_holds_its_count_whole_from_one_to_four_digits()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        foreach (var (item, count) in ((string, int)[])[("hint", 1233), ("shuffle", 60), ("bomb", 6)])
            await game.Call("K3WPlatform.Store.Wallet", "Gain", item, count, null);
        await game.OpenLevel(pack: 0, level: 1);
        await game.Wait(seconds: 2);
        Assert.Equal(["x1236", "x62", "x7"], (await game.TextsOf("CountText")).Order(StringComparer.Ordinal));
        // Each count is drawn whole inside its badge, at the badge's own size.
        Assert.All(await game.TextsFit("CountText"), Assert.True);
    }

    [Fact]
    public async Task A_lost_board_shows_none_of_the_clears_petals()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.OpenLevel(pack: 0, level: 1);
        await game.Wait(seconds: 2);
        // The test build's key ends the board as one left without a pair.
        await game.Chord("LeftShift", "F");
        await game.Wait(seconds: 2);
        await game.Tap("GiveUpButton");
        for (var i = 0; i < 10 && !await game.Exists("FailPopup"); i++)
        {
            if (await game.Reaches("CloseButton"))
                await game.Tap("CloseButton");
            await game.Wait(seconds: 1);
        }

        Assert.True(await game.Exists("FailPopup"));
        var effects = await Effects(game, "FailPopup");
        Assert.NotEmpty(effects);
        Assert.DoesNotContain(effects, sprite => sprite.Contains("petal", StringComparison.Ordinal));
    }

    /// <summary>The pictures of the particle effects under the named screen.</summary>
    static async Task<List<string>> Effects(GameDriver game, string screen)
    {
        var particles = game.GameType("Engine.Particles");
        var found = (System.Collections.IEnumerable)(await game.Call("Engine.Scenes", "FindObjects", (Func<object, bool>)(o => Within(o, screen)), false))!;
        var getComponent = game.GameType("Engine.SceneObject").GetMethod("GetComponent", Type.EmptyTypes)!.MakeGenericMethod(particles);
        return [.. found.Cast<object>().Select(o => getComponent.Invoke(o, null)).OfType<object>().Select(p => (string)((dynamic)p).Sprite.Name)];
    }

    static bool Within(object o, string screen)
    {
        for (dynamic? at = o; at is not null; at = at.Parent)
        {
            if (at.Name == screen)
                return true;
        }

        return false;
    }
}
