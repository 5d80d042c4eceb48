using Engine;
using Game.Tests.TeamService;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Tests.Social;

/// <summary>A signed-in game over a loopback team service with the team popups and the chat's templates ready to show.</summary>
sealed class TeamPopupGame : IDisposable
{
    public readonly TeamGame Team = new();
    public readonly UiRect Root;

    public TeamPopupGame()
    {
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        new SceneObject("Main").AddComponent<Camera>().IsMain = true;
        TeamPopups.Register();
        var screen = new SceneObject("Screen");
        screen.AddComponent<Canvas>();
        Root = screen.AddComponent<UiRect>();
    }

    /// <summary>Shows a popup through the popup front and steps until it is up; its close result lands in the task.</summary>
    public (T Popup, Task<object?> Closed) Show<T>(string name, object? param) where T : BasePopupHandler
    {
        var closed = PopupUtility.ShowAsync(name, param);
        Team.Seconds(0.5);
        return (Scenes.FindComponent<T>()!, closed);
    }

    public static List<string> Toasts() =>
        [.. Scenes.FindObjects(o => o.GetComponent<MessageBoxAnim>() is { } toast && o.ActiveInHierarchy).Select(o => o.GetComponent<MessageBoxAnim>()!.messageText?.Text ?? "")];

    public void Dispose() => Team.Dispose();
}
