using Engine;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Tests.Social;

/// <summary>A headless game with a screen canvas, the team popups' templates and the chat's pools registered.</summary>
public sealed class TeamScreenFixture : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), "zv-team-" + Guid.NewGuid().ToString("N"));

    public TeamScreenFixture()
    {
        Directory.CreateDirectory(_data);
        Game = new HeadlessRunner(_data, Path.Combine(AppContext.BaseDirectory, "content"), seed: 5, new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));
        Game.Do(() =>
        {
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
            TeamPopups.Register();
            // The badges' pictures are looked up by name; an empty registry answers none without a complaint.
            K3WModule.ResourceCacheSystem.SpriteCacheHelper.InitializeManually([new K3WModule.ResourceCacheSystem.SpriteCacheScriptable()]);
            var canvas = new SceneObject("Screen");
            canvas.AddComponent<Canvas>();
            Root = canvas.AddComponent<UiRect>();
        });
    }

    public HeadlessRunner Game { get; }

    public UiRect Root { get; private set; } = null!;

    /// <summary>A popup made from its template on the screen and entered with the parameter, as the popup front does.</summary>
    public T Open<T>(string name, object? param) where T : BasePopupHandler
    {
        T handler = null!;
        Game.Do(() =>
        {
            var popup = Templates.Instantiate(name, Root.Owner)!;
            popup.SetActive(false);
            handler = popup.GetComponent<T>()!;
            handler.OnWillEnter(param);
            popup.SetActive(true);
        });
        Game.Step();
        return handler;
    }

    public void Dispose()
    {
        Assert.Empty(Game.TakeProblems());
        Game.Quit();
        Directory.Delete(_data, recursive: true);
    }
}
