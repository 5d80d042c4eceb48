/*
 * Drives a ToolkitUIScrollPage through simulated pointer input and checks which pages it lays out,
 * what it reports and where it comes to rest. A test builds a Stage, which owns the game runtime,
 * the camera, the pager with its scroll area and a Listener. The Listener stores the callbacks in
 * lists in the order they arrive, and tests clear a list when reports from the setup would blur
 * the result. Stage.Swipe plays a whole drag and then lets frames pass, so assertions after it see
 * the pager at rest.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using Game.Ui;
using SpriteTools.CameraExtention;

namespace Game.Tests.Ui.Toolkit;

public sealed class ScrollPageTests
{
    static readonly Vector2 Centre = new(Screen.Width / 2, Screen.Height / 2);

    /// <summary>Hears the pager and switches on every level it is told of.</summary>
    sealed class Listener : Component, IScrollLevel
    {
        public readonly List<(int Page, int Level)> Levels = [];
        public readonly List<int> Changed = [];
        public readonly List<int> Swipes = [];

        public void OnChangedPage(ToolkitUIScrollPage scrollPage, SceneObject page, int pageIndex) => Changed.Add(pageIndex);

        public void OnUpdatePage(ToolkitUIScrollPage scrollPage, SceneObject page, int pageIndex)
        {
        }

        public void OnUpdateLevel(ToolkitUIScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable)
        {
            // The level number counts on across pages instead of starting again at 0: with 25
            // levels a page, page 2 reports 50 to 74.
            Levels.Add((pageIndex, levelIndex));
            enable = true;
        }

        public void OnCompleteSwipe(int previous) => Swipes.Add(previous);
    }

    sealed class Stage : IDisposable
    {
        readonly StoreRuntime run = new();
        public readonly ToolkitUIScrollPage Pager;
        public readonly ToolkitUIScrollableArea Area;
        public readonly Listener Heard;

        /// <summary>
        /// With designed set, the pages are ready-made objects and their number comes from that
        /// list. Otherwise countFirst decides whether PageCount is given before or after the first
        /// frame, and both ways must lead to the same layout.
        /// </summary>
        public Stage(int pages, bool designed = false, bool levels = true, bool countFirst = false)
        {
            var camera = new SceneObject("Main");
            camera.AddComponent<Camera>().IsMain = true;
            var obj = new SceneObject("Pager");
            obj.AddComponent<HitBox>().Size = new Vector3(20, 20, 0.2f);
            Area = obj.AddComponent<ToolkitUIScrollableArea>();
            Area.scrollAxes = ToolkitUIScrollableArea.Axes.XAxis;
            Area.contentContainer = new SceneObject("Content", obj);
            Pager = obj.AddComponent<ToolkitUIScrollPage>();
            Pager.pageCamera = camera.AddComponent<ToolkitCamera>();
            Pager.useLevelPackage = levels;
            Pager.designInEditor = designed;
            // One unit per level puts the outer items of a five by five grid two units from its
            // centre, which the position checks rely on.
            Pager.levelSize = new Vector2(1, 1);
            Heard = new SceneObject("Listener").AddComponent<Listener>();
            Pager.eventListener = Heard.Owner;
            if (designed)
                Pager.customPages = [.. Enumerable.Range(0, pages).Select(i => new SceneObject("Designed" + i, Area.contentContainer))];
            if (countFirst)
                Pager.PageCount = pages;
            // The first frame starts the components. Anything that must be in place at their
            // start, such as designed pages or an early page count, has to be set above.
            run.Step();
            if (!designed && !countFirst)
                Pager.PageCount = pages;
            // A second frame lets a page count given after the start settle before a test reads
            // the layout.
            run.Step();
        }

        public void Step(int frames = 1) => run.Step(frames);

        /// <summary>Drags the pointer across the pager by dx screen pixels over a number of frames and lets go.</summary>
        public void Swipe(float dx, int frames)
        {
            var input = run.Runtime.Service<InputState>();
            // The pointer is moved to the centre before it goes down, and the press gets a frame
            // of its own, so the drag starts from a known point.
            input.Feed(new InputEvent(InputEventKind.PointerMove, Centre.X, Centre.Y));
            input.Feed(new InputEvent(InputEventKind.PointerDown, Centre.X, Centre.Y));
            run.Step();
            for (var i = 1; i <= frames; i++)
            {
                // The travel is split evenly: -60 pixels over 5 frames is 12 a frame, and the last
                // move lands exactly on dx.
                input.Feed(new InputEvent(InputEventKind.PointerMove, Centre.X + dx * i / frames, Centre.Y));
                run.Step();
            }

            // The release is at the place of the last move, so letting go adds no travel.
            input.Feed(new InputEvent(InputEventKind.PointerUp, Centre.X + dx, Centre.Y));
            run.Step();
            // Gives the snap to a page time to end; the flick test checks that no tween is left.
            run.Step(60);
        }

        public void Dispose() => run.Dispose();
    }

    [Fact]
    public void Reused_pages_stand_before_at_and_after_the_current_one_and_number_their_levels_by_page()
    {
        using var stage = new Stage(10);
        var pages = stage.Pager.RecycledPages;
        // Three objects serve all ten pages. At page 0 the one standing before it has no page to
        // show and is switched off.
        Assert.Equal([false, true, true], pages.Select(p => p.ActiveSelf));
        Assert.Equal(["Page-1", "Page0", "Page1"], pages.Select(p => p.Name));
        // The scroll value runs from 0 to 1 over the nine gaps between ten pages, so a page is
        // 1/9.
        Assert.Equal(1f / 9, stage.Pager.ValuePerPage, 5);
        Assert.Equal(stage.Area.VisibleAreaLength * 10, stage.Area.ContentLength, 3);

        stage.Heard.Levels.Clear();
        stage.Pager.ChangePage(2, withAnimation: false, 0);
        // The filter is needed because neighbouring pages can report their levels too.
        Assert.Equal(Enumerable.Range(50, 25), stage.Heard.Levels.Where(l => l.Page == 2).Select(l => l.Level));
        Assert.Equal(["Page1", "Page2", "Page3"], pages.Select(p => p.Name));
        // Changed was not cleared, so this also shows that the first layout reports no page
        // change.
        Assert.Equal([2], stage.Heard.Changed);
        // The grid is centred on its page, row 0 at the top.
        var grid = pages[1].GetComponent<PackagePage>()!;
        // Items 0 and 24 are opposite corners of the five by five grid, (5 - 1) / 2 = 2 units from
        // the middle; index 25 is past the end and gives null.
        Assert.Equal(new Vector3(-2, 2, -1), grid.Item(0)!.LocalPosition);
        Assert.Equal(new Vector3(2, -2, -1), grid.Item(24)!.LocalPosition);
        Assert.Null(grid.Item(25));

        using var designed = new Stage(4, designed: true);
        designed.Heard.Levels.Clear();
        designed.Pager.ChangePage(2, withAnimation: false, 0);
        Assert.Empty(designed.Heard.Levels);
        // Designed pages are not reused but switched: at page 2 its neighbours 1 and 3 stay on and
        // page 0 goes off.
        Assert.Equal([false, true, true, true], designed.Pager.DesignPages.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void A_page_count_given_before_the_first_frame_lays_out_the_reused_pages()
    {
        using var stage = new Stage(10, countFirst: true);
        var pages = stage.Pager.RecycledPages;
        Assert.Equal(["Page-1", "Page0", "Page1"], pages.Select(p => p.Name));
        Assert.Equal([false, true, true], pages.Select(p => p.ActiveSelf));
        Assert.Equal([0f, stage.Area.VisibleAreaLength], pages.Skip(1).Select(p => p.LocalPosition.X));
        Assert.Equal(stage.Area.VisibleAreaLength * 10, stage.Area.ContentLength, 3);
        // Pages 0 and 1 report their 25 levels once each and in order, and the page before the
        // first reports none.
        Assert.Equal(Enumerable.Range(0, 50), stage.Heard.Levels.Select(l => l.Level));

        stage.Swipe(-200, 20);
        Assert.Equal(1, stage.Pager.PageIndex);
    }

    /// <summary>
    /// Dragging left goes forward. The same 60 pixels turn the page at 12 a frame but not at 1.5 a
    /// frame; 200 pixels at 5 a frame turn it by length, and even 1500 pixels turn just one page.
    /// </summary>
    [Theory]
    [InlineData(-60, 5, 1)]
    [InlineData(60, 5, 0)]
    [InlineData(-60, 40, 0)]
    [InlineData(-200, 40, 1)]
    [InlineData(-1500, 20, 1)]
    public void A_quick_flick_turns_a_page_by_its_speed_and_a_slow_drag_by_its_length(float dx, int frames, int page)
    {
        using var stage = new Stage(10, levels: false);
        stage.Swipe(dx, frames);
        Assert.Equal(page, stage.Pager.PageIndex);
        Assert.Equal(stage.Pager.ValuePerPage * page, stage.Area.Value, 4);
        Assert.False(stage.Pager.IsTweening());
        // A pull before the first page moves no value: the area springs back by itself and no swipe ends.
        Assert.Equal(dx < 0 ? [0] : [], stage.Heard.Swipes);
    }

    [Fact]
    public void A_single_page_ignores_presses_and_a_release_where_the_press_began_snaps_back_a_drifted_page()
    {
        using var one = new Stage(1, levels: false);
        // One page leaves no gap to divide by, so the value per page is 1 and not 1 / 0.
        Assert.Equal(1, one.Pager.ValuePerPage);
        one.Swipe(-300, 20);
        Assert.Equal(0, one.Pager.PageIndex);
        one.Pager.GoToNextPage();
        Assert.Equal(0, one.Pager.PageIndex);

        using var stage = new Stage(3, levels: false);
        stage.Pager.ChangePage(1, withAnimation: false, 0);
        // With three pages a page is worth 0.5, so page 1 rests at 0.5. Setting 0.6 directly puts
        // the area off its page without a drag, and the press without travel must bring it back.
        stage.Area.Value = 0.6f;
        stage.Swipe(0, 1);
        Assert.Equal(1, stage.Pager.PageIndex);
        Assert.Equal(0.5f, stage.Area.Value, 4);
    }
}
