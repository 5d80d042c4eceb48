using Engine;

namespace Game.DevTools;

/// <summary>Puts the level editor into the game as the template of the screen "EditorScene", which the main scene places.</summary>
public static class EditorScreens
{
    public static readonly IReadOnlyList<LoadHook> All =
    [
        new(LoadPhase.BeforeSceneLoad, "Level editor", Register),
    ];

    public static void Register() => Templates.Register(EditorSceneHandler.SceneName, static parent =>
    {
        var screen = EditorSceneLayout.Build();
        if (parent is not null)
            screen.SetParent(parent, keepWorld: false);
        return screen;
    });
}
