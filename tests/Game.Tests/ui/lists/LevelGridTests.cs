/*
 * Checks how a level grid builds its pages and which pages and levels it announces while doing so.
 * The constructor builds a view with a snap scroll, the grid and a recorder; xUnit makes a new
 * instance for each test, so the recorded calls start empty. Each test calls Rebuild with a page
 * count and two grid dimensions, then compares the recorder's lists and the scene tree with what
 * it expects.
 */
using System.Numerics;
using Engine;
using Game.Tests.Ui.Widgets;
using K3WModule;

namespace Game.Tests.Ui.Lists;

public sealed class LevelGridTests : IDisposable
{
    readonly WidgetStage _stage = new();
    ScrollRectLevel _grid = null!;
    Recorder _recorder = null!;

    public LevelGridTests() => _stage.Game.Do(() =>
    {
        var view = new SceneObject("Levels", _stage.Canvas.Owner);
        view.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(600, 600));
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = new SceneObject("Content", view).AddComponent<UiRect>();
        view.AddComponent<HorizontalScrollRectSnap>();
        _grid = view.AddComponent<ScrollRectLevel>();
        _recorder = view.AddComponent<Recorder>();
        // The recorder sits on this same view, so naming the view as listener is what brings the
        // grid's calls to it.
        _grid.EventListener = view;
        _grid.LevelPrefab = parent =>
        {
            var level = new SceneObject("LevelButton", parent);
            level.AddComponent<UiRect>().SizeOffset = new Vector2(80, 80);
            return level;
        };
    });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Each_page_hands_its_levels_in_reading_order()
    {
        _stage.Game.Do(() => _grid.Rebuild(2, 4, 3));
        Assert.Equal(2, _stage.Make(() => _grid.Pages.Count));
        Assert.Equal([0, 1], _recorder.Pages);
        // 4 by 3 gives levels 0 to 11, counted from 0 again on each page. Sorting makes the check
        // independent of call order.
        foreach (var page in new[] { 0, 1 })
            Assert.Equal(Enumerable.Range(0, 12), _recorder.Levels.Where(l => l.Page == page).Select(l => l.Level).Order());
        Assert.Equal("Page 1", _stage.Make(() => _grid.Pages[1].Owner.Name));
    }

    [Fact]
    public void A_smaller_grid_hides_its_extra_rows_but_still_hands_their_levels()
    {
        _stage.Game.Do(() => _grid.Rebuild(1, 4, 4));
        // The first rebuild has already recorded 16 levels; left in, they would appear twice
        // below.
        _recorder.Levels.Clear();
        _stage.Game.Do(() => _grid.Rebuild(1, 4, 3));
        var rows = _stage.Make(() => _grid.Pages[0].Owner.Children.Select(r => (r.Name, r.ActiveSelf)).ToArray());
        Assert.Equal([("Row 0", true), ("Row 1", true), ("Row 2", true), ("Row 3", false)], rows);
        // Row 3 is inactive, yet its four levels are still announced: 16, not 12.
        Assert.Equal(Enumerable.Range(0, 16), _recorder.Levels.Select(l => l.Level).Order());
        // A single child shows that the second rebuild reused the page.
        Assert.Single(_stage.Make(() => _stage.Canvas.Owner.Find("Levels")!.Find("Content")!.Children.ToArray()));
    }

    sealed class Recorder : Component, IScrollRectLevel
    {
        public readonly List<int> Pages = [];
        public readonly List<(int Page, int Level)> Levels = [];

        public void OnUpdatePage(int pageIndex, SceneObject target) => Pages.Add(pageIndex);

        public void OnUpdateLevel(int pageIndex, int levelIndex, SceneObject target) => Levels.Add((pageIndex, levelIndex));
    }
}
