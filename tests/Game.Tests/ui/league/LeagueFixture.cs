using Engine;
using Game.Tests.App;
using Game.Ui;

namespace Game.Tests.Ui.League;

/// <summary>The menus with the league screen and popups, over a league of fifty with the player in 14th place.</summary>
sealed class LeagueFixture : IDisposable
{
    public readonly ShellFixture Shell = new();
    public readonly GalleryLeague League;
    readonly ILeagueView _previous = LeagueView.Current;
    readonly Func<bool>? _unlocked = MenuBadgeLinks.LeagueUnlocked;

    public LeagueFixture(GalleryLeague? league = null)
    {
        // The screens' sign-in answers at once: a tree that cannot be reached, as on a computer without the server.
        Runtime.Current.SetService<Services.RealtimeTree.IRealtimeTree>(new Game.Tests.TeamRef.FakeTree { Refusing = true });
        Shell.Screens();
        LeagueScreens.Register();
        new SceneObject(nameof(RenewalSpriteManager)).AddComponent<RenewalSpriteManager>();
        var scenes = Scenes.FindObjects(o => o.Name == ScreenParts.ScenesRootName).First();
        ScreenParts.Add(scenes, ZenLeagueSceneLayout.Build());
        League = league ?? GalleryLeague.WithTable(50, 14);
        LeagueView.Current = League;
        Scene.ChangeTo(Game.App.MainSceneHandler.SceneName);
        Seconds(1.5);
    }

    public string? Popup => Shell.Popup;

    public void Seconds(double seconds) => Shell.Seconds(seconds);

    public T Find<T>() where T : Component => Scenes.FindComponent<T>(includeInactive: true)!;

    /// <summary>Opens a popup and lets its entry run.</summary>
    public T Open<T>(string name, object? param = null, Action<object?>? closed = null) where T : Component
    {
        CustomScene.ShowPopup(name, param, closed);
        Seconds(1);
        Assert.Equal(name, Popup);
        return Find<T>();
    }

    public void Dispose()
    {
        // The badges of later tests read the league through the same view.
        LeagueView.Current = _previous;
        MenuBadgeLinks.LeagueUnlocked = _unlocked;
        Shell.Dispose();
    }
}
