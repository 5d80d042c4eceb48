/*
 * Drives a horizontal pager of three pages through swipes, direct moves and refused turns. The
 * constructor builds the view, the page and toggle prefabs, the arrows, a blocker and a message
 * label, and calls Initialize once they are assigned. Tests then start a move, wait in GlideOut
 * until the pager has no target, and compare the page index with the content's offset, where page
 * n rests at -n times the screen width. Setup lets the pager go no further than page 1, so tests
 * that need page 2 raise maxMovablePage first.
 */
using System.Numerics;
using Engine;
using Game.Tests.Ui.Widgets;
using Game.Ui;
using Utility;

namespace Game.Tests.Ui.Lists;

public sealed class PageManagerTests : IDisposable
{
    readonly WidgetStage _stage = new();
    HorizontalPageManager _pages = null!;
    UiRect _content = null!;
    Label _message = null!;
    SceneObject _blocker = null!;
    SceneObject _notice = null!;

    public PageManagerTests() => _stage.Game.Do(() =>
    {
        var view = new SceneObject("PackPages", _stage.Canvas.Owner);
        // The view is exactly as wide as the screen, which is why the tests can express each
        // resting offset in Screen.Width.
        view.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(Screen.Width, 800));
        view.AddComponent<ClipMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        _content = new SceneObject("Content", view).AddComponent<UiRect>();
        scroll.Content = _content;
        _pages = view.AddComponent<HorizontalPageManager>();
        _pages.canvas = _stage.Canvas;
        // The prefab is a function that builds a fresh page under the given parent: a
        // paper-coloured image holding a vertical-only scroll view with its own content.
        _pages.verticalScrollViewPage = parent =>
        {
            var page = new SceneObject("ListPage", parent);
            page.AddComponent<Image>().Color = Palette.Paper;
            var list = new SceneObject("Scroll View", page);
            list.AddComponent<UiRect>().Stretch();
            list.AddComponent<ScrollView>().Horizontal = false;
            new SceneObject("Content", list).AddComponent<UiRect>().Stretch();
            return page;
        };
        _pages.toggle = parent =>
        {
            var o = new SceneObject("Toggle", parent);
            o.AddComponent<UiRect>();
            var t = o.AddComponent<Utility.Toggle>();
            t.imgOn = new SceneObject("On", o).AddComponent<Image>();
            t.imgOff = new SceneObject("Off", o).AddComponent<Image>();
            return o;
        };
        var toggles = new SceneObject("Toggles", _stage.Canvas.Owner).AddComponent<UiRect>();
        toggles.Place(new Vector2(0.5f, 0), new Vector2(300, 60));
        toggles.Owner.AddComponent<GridLayout>().CellSize = new Vector2(60, 60);
        _pages.toggleRoot = toggles;
        _pages.useToggle = true;
        _pages.useArrow = true;
        _pages.leftArrow = Kit.IconButton("LeftArrow", KitArt.Back, () => { });
        _pages.rightArrow = Kit.IconButton("RightArrow", KitArt.Back, () => { });
        // The notice is a child of the right arrow, so hiding the arrow hides it too. The tests
        // read ActiveSelf, the notice's own flag, to tell whether it was itself switched off.
        _notice = new SceneObject("Notice", _pages.rightArrow.Owner);
        _pages.rigthArrowNoti = _notice;
        _blocker = new SceneObject("Blocker", _stage.Canvas.Owner);
        _pages.useSwipeBlock = true;
        _pages.blocker = _blocker;
        _message = Kit.Text(_stage.Canvas, "Message", "", KitText.Body);
        _pages.toastMsgText = _message;
        _pages.useMsg = true;
        // Pages count from 0, so of the three pages the last, index 2, starts out refused.
        _pages.maxMovablePage = 1;
        // 18 stars lead to the "12 stars" in the expected message: 30 - 18 = 12.
        _pages.TotalStar = () => 18;
        _pages.Initialize(3, PageType.VerticalScrollView);
    });

    public void Dispose() => _stage.Dispose();

    float ContentX => _content.AnchorOffset.X;

    /// <summary>
    /// A glide counts as ended once Target is null; after 5 seconds without that the test fails
    /// instead of waiting on.
    /// </summary>
    void GlideOut() => Assert.True(_stage.Game.WaitUntil(() => _pages.Target is null, 5), "the glide did not end");

    [Fact]
    public void A_quick_sideways_swipe_turns_the_page_and_the_glide_lands_exactly_on_it()
    {
        // 100 to the left within 5 frames is enough to turn from page 0 to page 1, and the index
        // has changed before the glide is over.
        _stage.Game.DragAt(400, 568, -100, 0, frames: 5);
        Assert.Equal(1, _pages.CurrentIndex);
        GlideOut();
        Assert.Equal(-Screen.Width, ContentX);
        // The blocker is checked one frame after the glide ends, not in the same frame.
        _stage.Game.Step();
        Assert.False(_blocker.ActiveSelf);

        // This drag is mostly vertical, 200 against 60 sideways, so it must leave the page alone
        // although it is just as quick.
        _stage.Game.DragAt(400, 568, -60, 200, frames: 5);
        GlideOut();
        Assert.Equal(1, _pages.CurrentIndex);
        Assert.Equal(-Screen.Width, ContentX);
    }

    [Fact]
    public void Turning_past_the_last_movable_page_is_refused_with_one_floating_message_at_a_time()
    {
        _stage.Game.Do(() => _pages.Move(1, immediately: true));
        GlideOut();
        _stage.Game.Do(() => _pages.Next(false));
        Assert.Equal(1, _pages.CurrentIndex);
        Assert.Equal("Collect more 12 stars to unlock Art package!", _message.Text);
        _stage.Game.Wait(0.8);
        var risen = _message.UiRect.AnchorOffset.Y;
        Assert.InRange(risen, 1, HorizontalPageManager.MessageRise);
        // A second refusal while the message floats must not restart it: its height may only stay
        // or grow from the value read above.
        _stage.Game.Do(() => _pages.Next(false));
        _stage.Game.Step();
        Assert.True(_message.UiRect.AnchorOffset.Y >= risen);
        // Faded out by 1.5 s, while it still rises for a tenth of a second more.
        _stage.Game.Wait(0.7);
        Assert.Equal(0, _message.Color.A);
        Assert.True(_pages.isShowingMsg);
        // This brings the time since the first refusal to about 1.8 s, past the end of the rise at
        // 1.6 s, so the flag must have dropped.
        _stage.Game.Wait(0.3);
        Assert.False(_pages.isShowingMsg);

        // Only the limit changes here; the same Next call that was refused now goes through.
        _stage.Game.Do(() =>
        {
            _pages.maxMovablePage = 2;
            _pages.Next(false);
        });
        GlideOut();
        Assert.Equal(2, _pages.CurrentIndex);
        Assert.Equal(-2 * Screen.Width, ContentX);
    }

    [Fact]
    public void The_toggles_show_the_current_page_and_the_arrows_notice_goes_off_at_its_page()
    {
        // The notice is switched on while page 0 is current. It must survive the move to page 1
        // and go off on reaching page 2, where the right arrow has nowhere left to lead.
        _stage.Game.Do(() => _pages.SetArrowNoti(true));
        Assert.False(_pages.leftArrow!.Owner.ActiveSelf);
        _stage.Game.Do(() => _pages.Move(1, false));
        Assert.Equal([false, true, false], _pages.toggles.Select(t => t.IsOn));
        Assert.True(_notice.ActiveSelf);
        Assert.True(_pages.leftArrow.Owner.ActiveSelf);
        _stage.Game.Do(() =>
        {
            _pages.maxMovablePage = 2;
            _pages.Move(2, false);
        });
        Assert.False(_notice.ActiveSelf);
        Assert.False(_pages.rightArrow!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_glide_to_a_page_beyond_the_scrollable_width_ends_on_the_last_reachable_page()
    {
        _stage.Game.Do(() =>
        {
            // One page less of width means the content can go no further left than one screen
            // width. A glide aimed at page 2 can't reach its goal, so it has to stop there and
            // correct the index to 1; otherwise Target would stay set and GlideOut would fail.
            _pages.ResizeContent(-1);
            _pages.Move(2, false);
        });
        GlideOut();
        Assert.Equal(-Screen.Width, ContentX);
        Assert.Equal(1, _pages.CurrentIndex);
        _stage.Game.Step();
        Assert.False(_blocker.ActiveSelf);
    }

    [Fact]
    public void A_locked_art_page_out_of_reach_refuses_the_swipe_and_the_next_turn_until_the_page_comes_back()
    {
        // The pack list below 30 stars: the art page locked, taken out of reach and no longer movable to.
        _stage.Game.Do(() =>
        {
            _pages.maxMovablePage = 2;
            _pages.LockPage(2);
            _pages.ResizeContent(-1);
            // The limit goes from 2 back to 1, so page 2 is now both outside the width and above
            // the limit.
            _pages.maxMovablePage--;
            _pages.Move(1, immediately: true);
        });
        GlideOut();

        _stage.Game.DragAt(400, 568, -100, 0, frames: 5);
        _stage.Game.Wait(0.5);
        Assert.Equal(1, _pages.CurrentIndex);
        // The swipe may pull the content aside, but half a second later it must be back within one
        // unit of page 1.
        Assert.InRange(ContentX, -Screen.Width - 1, -Screen.Width + 1);
        Assert.Equal("Collect more 12 stars to unlock Art package!", _message.Text);

        // Waits out the current message, since a new one is not started while it floats. The text
        // is then emptied so that finding it again proves that Next, too, announced the refusal.
        _stage.Game.Wait(1.7);
        _stage.Game.Do(() =>
        {
            _message.Text = "";
            _pages.Next(false);
        });
        Assert.Equal(1, _pages.CurrentIndex);
        Assert.Equal("Collect more 12 stars to unlock Art package!", _message.Text);

        // Opened: the page is movable and within the width again.
        _stage.Game.Wait(1.7);
        _stage.Game.Do(() =>
        {
            _pages.maxMovablePage = 2;
            _pages.ResizeContent(1);
            _pages.Next(false);
        });
        GlideOut();
        Assert.Equal(2, _pages.CurrentIndex);
        Assert.Equal(-2 * Screen.Width, ContentX);
    }
}
