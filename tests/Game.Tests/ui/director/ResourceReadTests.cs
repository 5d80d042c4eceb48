/*
 * Checks how a widget is built from a registered template and how a scene graph is parsed from
 * JSON text. Each test gets its own DirectorStage, and calls that may report a problem run inside
 * its game's Do. A failed read gives null, with the problem reported beside it.
 */
using Engine;
using Game.Ui;
using QXCommon;

namespace Game.Tests.Ui.Director;

public sealed class ResourceReadTests : IDisposable
{
    readonly DirectorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    sealed class BadgeWidgetHandler : Component, IWidget
    {
        public void DoDataExchange()
        {
        }
    }

    [Fact]
    public void A_widget_is_made_from_the_template_named_after_its_handler_and_a_missing_one_gives_none()
    {
        _stage.Game.Allow("'widgets/BadgeWidget'");
        _stage.Game.Do(() =>
        {
            Assert.Null(Widget.Create<BadgeWidgetHandler>());
            // The failed lookup must leave no cache entry, or the template registered next would
            // stay hidden behind it. The key is the handler's type name without its ending:
            // BadgeWidgetHandler gives BadgeWidget.
            Assert.False(Widget.resourceCache.ContainsKey("BadgeWidget"));
            Templates.Register(Widget.Folder + "BadgeWidget", parent =>
            {
                var o = new SceneObject("BadgeWidget", parent);
                o.AddComponent<BadgeWidgetHandler>();
                return o;
            });
            var first = Widget.Create<BadgeWidgetHandler>();
            Assert.NotNull(first);
            Assert.True(Widget.resourceCache.ContainsKey("BadgeWidget"));
            var second = Widget.Create<BadgeWidgetHandler>();
            Assert.NotNull(second);
            // The cache spares the lookup, not the building: two calls give two widgets.
            Assert.NotSame(first, second);
        });
    }

    [Fact]
    public void The_scene_graph_reads_its_engine_scenes_and_names_the_place_of_a_broken_text()
    {
        var graph = SceneGraph.Parse("""{"engineScenes":[{"name":"Play","scenes":["MainScene","PlayScene"],"popups":["PausePopup"]}]}""");
        Assert.Equal("Play", graph!.engineScenes[0].name);
        Assert.Equal(["MainScene", "PlayScene"], graph.engineScenes[0].scenes);
        Assert.Equal(["PausePopup"], graph.engineScenes[0].popups);

        // The text breaks off inside the array, so parsing fails at a known kind of place.
        _stage.Game.Do(() => Assert.Null(SceneGraph.Parse("{\"engineScenes\": [")));
        var problems = _stage.Game.TakeProblems();
        Assert.Contains(problems, p => p.Contains(" on Line:", StringComparison.Ordinal) && p.Contains("  Col:", StringComparison.Ordinal));
    }
}
