/*
 * Builds the world that the team scene tests run in, where the order of the steps counts. The team
 * service comes first, then the level data, the pool settings and the camera, then the roots and
 * layouts, and the templates are registered before the team scene is made from one. Only then is
 * the title screen entered, and tests go on from there by stepping time.
 */
using Engine;
using Game.App;
using Game.Board;
using Game.Social;
using Game.Tests.TeamService;
using Game.Ui;

namespace Game.Tests.Social;

/// <summary>
/// The menus and the team scene over a loopback team service: the director's roots with the title screen, the menu
/// bar and "TeamScene", whose making also makes the team panel, and a catalogue with <see cref="Stars"/> stars earned.
/// </summary>
sealed class TeamSceneGame : IDisposable
{
    /// <summary>
    /// Comes from the catalogue below: 15 levels with 3 earned stars each. Change the two together.
    /// </summary>
    public const int Stars = 45;
    public readonly TeamGame Team;

    public TeamSceneGame(bool signIn = true)
    {
        Team = new TeamGame(signIn);
        DataContainer<Data.Root>.SetStaticInstance(new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages =
            [
                new Data.Package
                {
                    key = "PACK_WATER",
                    display = "WATER",
                    isPublished = true,
                    levels = [.. Enumerable.Range(0, 15).Select(i => new Data.Level { key = "LEVEL_WATER_" + i, index = i, tiles = ["01000000", "01020000"], record = { earnedStar = 3, clearCount = 1 } })],
                },
            ],
        });
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        new SceneObject("Main").AddComponent<Camera>().IsMain = true;
        var (scenes, _, overlays) = ScreenParts.BuildRoots();
        ScreenParts.Add(overlays, LevelOverlayLayout.Build(), 1);
        ScreenParts.Add(scenes, MainSceneLayout.Build());
        AppScenes.Register();
        TeamScreens.Register();
        var team = Templates.Instantiate(TeamSceneHandler.SceneName)!;
        // Scenes are changed by name, so the instance takes the name that ChangeTo is given.
        team.Name = TeamSceneHandler.SceneName;
        ScreenParts.Add(scenes, team);
        Scene.EnableAndroidEscapeEvent = true;
        Scene.ChangeTo(MainSceneHandler.SceneName);
        // Lets the change to the title screen finish, so that a test's own scene change does not
        // meet a running one.
        Seconds(1);
    }

    public TeamControl Control => Scenes.FindComponent<TeamControl>(includeInactive: true)!;

    public string? CurrentScene => Scene.CurrentScene()?.Name;

    /// <summary>
    /// The panel is hidden by its scale and not by its active flag, so a width of 0 means hidden.
    /// </summary>
    public bool PanelShown => Control.Owner.LocalScale.X > 0;

    public void Seconds(double seconds) => Team.Seconds(seconds);

    public void Dispose() => Team.Dispose();
}
