/*
 * Exercises the caches that hand out sprites, materials and fonts by name. Each test gets its own
 * folder of small SVG files whose widths tell which folder a sprite came from, and Game starts a
 * runtime that reads it. The cache helpers are static and are filled through registries, so a test
 * creates the runtime first and registers its content after that. Sprite registries add up, while
 * a new set of materials replaces the old one.
 */
using Engine;
using Engine.Text;
using K3WModule.ResourceCacheSystem;
using K3WModule.TextFontCacheSystem;

namespace Game.Tests.Foundation.Config;

public sealed class ResourceCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the folder is made in the
    /// constructor and removed in Dispose once per test.
    /// </summary>
    readonly string _content = Path.Combine(Path.GetTempPath(), "zv-art-" + Guid.NewGuid().ToString("N"));

    public ResourceCacheTests()
    {
        // Both folders hold a star, 10 wide in a and 20 in b, so the width of an answer names its
        // folder; moon exists only in b.
        Art("a/star", 10);
        Art("b/star", 20);
        Art("b/moon", 30);
    }

    void Art(string name, int width)
    {
        var path = Path.Combine(_content, name + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"10\"><rect width=\"{width}\" height=\"10\"/></svg>");
    }

    StoreRuntime Game() => new(contentFolder: _content);

    /// <summary>
    /// The drawing action is empty because the tests look only at a sprite's identity and width.
    /// </summary>
    static Sprite Drawn(string name, float width) => Sprite.FromDrawing(name, width, 10, _ => { });

    [Fact]
    public void A_listed_picture_wins_and_folders_answer_in_order_of_registration()
    {
        using var rt = Game();
        var listed = Drawn("moon", 5);
        var first = new SpriteCacheScriptable { atlases = [new SpriteAtlas("a")] };
        var second = new SpriteCacheScriptable { atlases = [new SpriteAtlas("b")], sprites = [listed] };
        SpriteCacheHelper.InitializeManually([first]);
        SpriteCacheHelper.InitializeManually([second]);

        // The listed moon is returned although folder b, in the same registry, has a moon of its
        // own, 30 wide.
        Assert.Same(listed, SpriteCacheHelper.Get("moon"));
        var star = SpriteCacheHelper.Get("star")!;
        Assert.Equal(10, star.Width);
        Assert.Same(star, SpriteCacheHelper.Get("star"));

        SpriteCacheHelper.RemoveSpriteCacheScriptable(first);
        // Removing the first registry also has to drop the star already handed out from it;
        // otherwise the 10 wide one would still be returned instead of the one from b.
        Assert.Equal(20, SpriteCacheHelper.Get("star")!.Width);
        Assert.Null(SpriteCacheHelper.Get("sun"));
        Assert.True(rt.Logged(" CANNOT FIND SPRITE: sun"));
    }

    [Fact]
    public void The_older_cache_holds_its_listed_pictures_from_the_moment_it_wakes()
    {
        using var rt = Game();
        var listed = Drawn("moon", 5);
        // No frame is stepped after AddTo, so the instance and its listed sprites must be ready by
        // the time the call returns.
        var cache = K3WModule.Utility.SpriteCacheManager.AddTo(new SceneObject("+Sprites"), [new SpriteAtlas("a")], [listed]);

        Assert.True(cache.Owner.ActiveSelf);
        Assert.Same(cache, K3WModule.Utility.SpriteCacheManager.Instance);
        Assert.Same(listed, cache.GetSprite("moon"));
        Assert.Equal(10, cache.GetSprite("star")!.Width);
    }

    [Fact]
    public void A_second_picture_of_one_name_is_refused_and_the_first_stays()
    {
        using var rt = Game();
        var one = Drawn("tile", 1);
        SpriteCacheHelper.AddSpriteCacheScriptable(new SpriteCacheScriptable { sprites = [one] });
        // The name is what clashes: the second tile is a different sprite, and its registration
        // throws without replacing the first.
        Assert.Throws<ArgumentException>(() => SpriteCacheHelper.AddSpriteCacheScriptable(new SpriteCacheScriptable { sprites = [Drawn("tile", 2)] }));
        Assert.Same(one, SpriteCacheHelper.Get("tile"));
    }

    [Fact]
    public void Looks_are_replaced_wholesale_and_a_cache_without_registries_says_so()
    {
        using var rt = Game();
        Assert.Null(MaterialCacheHelper.Get("gold"));
        Assert.Null(FontAssetCacheHelper.Get("bold"));
        Assert.True(rt.Logged("FontAssetCacheScriptable 캐시가 초기화되지 않았습니다"));

        var style = new TextStyle();
        MaterialCacheHelper.InitializeManually([new MaterialCacheScriptable { materials = [new Material("gold", style)] }]);
        MaterialCacheHelper.InitializeManually([new MaterialCacheScriptable { materials = [new Material("jade", style)] }]);
        Assert.NotNull(MaterialCacheHelper.Get("jade"));
        // Gold is gone because the second call replaced the first set. The call with only a null
        // registry below changes nothing, so jade survives it.
        Assert.Null(MaterialCacheHelper.Get("gold"));
        Assert.True(rt.Logged("<color=red>CANNOT FIND MATERIAL: gold</color>"));
        MaterialCacheHelper.InitializeManually([null]);
        Assert.NotNull(MaterialCacheHelper.Get("jade"));
    }

    [Fact]
    public async Task Filling_the_caches_reports_progress_on_three_frames()
    {
        using var rt = Game();
        // Registered under its type name, which is where the fill finds it; the moon 30 wide at
        // the end shows that it was used.
        Resources.Register(nameof(SpriteCacheScriptable), new SpriteCacheScriptable { atlases = [new SpriteAtlas("b")] });
        var reports = new List<(float, int)>();
        var steps = 0;
        var fill = ResourcesCacheHelper.InitializeAsync(new Sink(v => reports.Add((v, steps))));
        while (!fill.IsCompleted)
        {
            // Counted before the step, so a report made during a frame carries that frame's
            // number.
            steps++;
            rt.Step();
        }

        await fill;
        Assert.Equal([0.33f, 0.66f, 1f], reports.Select(r => r.Item1));
        // Taken relative to the first report, so the check asks for consecutive frames without
        // fixing the frame on which the fill begins.
        Assert.Equal([0, 1, 2], reports.Select(r => r.Item2 - reports[0].Item2));
        Assert.Equal(30, SpriteCacheHelper.Get("moon")!.Width);
    }

    /// <summary>
    /// Reports directly on the calling thread. Progress&lt;T&gt; would post each report to the
    /// synchronization context, and the recorded frame could then be a later one.
    /// </summary>
    sealed class Sink(Action<float> report) : IProgress<float>
    {
        public void Report(float value) => report(value);
    }

    public void Dispose()
    {
        if (Directory.Exists(_content))
            Directory.Delete(_content, recursive: true);
    }
}
