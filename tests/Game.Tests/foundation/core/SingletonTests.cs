/*
 * Checks how shared instances are found, made and forgotten: scene components, a settings asset, a
 * plain class and white board entries. The nested types are the smallest subclasses that each kind
 * needs, and some count their own initialisation. Every test runs in its own foundation runtime,
 * whose log is read to confirm what was reported.
 */
using Engine;
using Game.Foundation;
using K3WModule.Utility;

namespace Game.Tests.Foundation.Core;

public sealed class SingletonTests : IDisposable
{
    readonly FoundationRuntime _game = new();

    public void Dispose() => _game.Dispose();

    sealed class Counter : SingletonComponent<Counter>
    {
        public int Inits;

        protected override void Init() => Inits++;
    }

    sealed class Found : SingletonComponent<Found>
    {
    }

    sealed class Board : WhiteBoardComponent<Board>
    {
    }

    sealed class Service
    {
    }

    sealed class Settings : SingletonScriptableBase<Settings>
    {
        public int Initialized;

        protected override void OnInitialize() => Initialized++;

        /// <summary>
        /// This is the name under which the test registers the asset, so the two must stay equal.
        /// </summary>
        protected override string GetPathUnderResourcesFolder() => "TestSettings";
    }

    [Fact]
    public void A_settings_asset_is_looked_for_again_until_it_is_found_and_then_kept()
    {
        // A failed lookup is not remembered, so registering the asset afterwards is enough for the
        // next read to find it.
        Assert.Null(Settings.Instance);
        var asset = new Settings();
        Resources.Register("TestSettings", asset);

        Assert.Same(asset, Settings.Instance);
        Assert.Same(asset, Settings.Instance);
        // Initialisation runs once, although Instance was read twice after the asset was found.
        Assert.Equal(1, asset.Initialized);
    }

    [Fact]
    public void With_none_in_the_scene_one_temporary_instance_is_made_and_kept_across_scene_loads()
    {
        var first = Counter.Instance!;
        var again = Counter.Instance;

        Assert.Same(first, again);
        Assert.Equal("Temp Instance of Counter", first.Owner.Name);
        Assert.Equal(1, first.Inits);
        Assert.Equal(1, _game.Count(LogType.Info, "No instance of Counter, a temporary one is created."));
        // The temporary object lives in the persistent world, which is what carries it across
        // scene loads.
        Assert.Same(_game.Runtime.Persistent, first.Owner.World);
        Assert.True(first.IsValid());
    }

    [Fact]
    public void A_second_component_removes_itself_and_the_first_stays()
    {
        var one = new SceneObject("one").AddComponent<Found>();
        var twoObject = new SceneObject("two");
        var two = twoObject.AddComponent<Found>();

        Assert.Same(one, Found.Instance);
        // Only the surplus component is destroyed; its object and whatever else it carries stay.
        Assert.False(two.IsAlive);
        Assert.True(twoObject.IsAlive);
        // .NET names a generic type with one parameter with `1 at the end, so the message shows
        // the base class and not Found.
        Assert.Equal(1, _game.Count(LogType.Error, "Destory for SingletonComponent`1"));
    }

    [Fact]
    public void After_its_object_is_destroyed_the_next_read_finds_or_makes_another()
    {
        var first = Counter.Instance!;
        // An immediate destroy takes effect before the next line, so the second read cannot return
        // the old component.
        first.Owner.Destroy(immediate: true);

        var second = Counter.Instance!;

        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void A_plain_singleton_is_made_once()
    {
        Assert.Same(Singleton<Service>.Instance, Singleton<Service>.Instance);
    }

    [Fact]
    public void A_white_board_component_is_readable_only_while_it_lives()
    {
        // Unlike Counter above, a white board component is not created by reading Instance.
        Assert.Null(Board.Instance);
        var board = new SceneObject("panel").AddComponent<Board>();
        Assert.Same(board, Board.Instance);

        board.Owner.Destroy(immediate: true);

        Assert.Null(Board.Instance);
    }

    [Fact]
    public void The_white_board_answers_none_for_a_destroyed_object()
    {
        var panel = new SceneObject("panel");
        panel.AddComponent<Found>();
        WhiteBoard.Instance.Write("panel", panel);
        panel.Destroy(immediate: true);

        // The entry was written and never removed, yet a destroyed object reads as null, just like
        // a key never written.
        Assert.Null(WhiteBoard.Instance.Read<Found>("panel"));
        Assert.Null(WhiteBoard.Instance.Read<Found>("absent"));
    }
}
