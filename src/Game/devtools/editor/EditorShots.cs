using System.Numerics;
using Engine;
using Game.App;
using Game.Ui;

namespace Game.DevTools;

/// <summary>The gallery's pictures of the level editor: a small level drawn on three layers, and a box of it selected.</summary>
public static class EditorShots
{
    // The change of screen fades in for a while; the refused tile blinks for a moment only.
    const float Settle = 3f;
    const float Blink = 0.2f;

    public static void Register()
    {
        GalleryShots.Register(EditorSceneHandler.SceneName, static () => Editor(select: false));
        GalleryShots.Register(EditorSceneHandler.SceneName + ".selected", static () => Editor(select: true));
    }

    static IEnumerator<float> Editor(bool select)
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        Foundation.Define.IsTestBuild = true;
        Scene.ChangeTo(EditorSceneHandler.SceneName);
        yield return Settle;
        if (EditorSceneHandler.Instance is not { } editor)
            yield break;
        Draw(editor);
        if (select)
            editor.SelectBox(new Vector3(0, 0, 0), new Vector3(4, 10, 0));
        else
            editor.TryPlace(new Vector3(3, 3, 1), warn: true);
        yield return Blink;
    }

    /// <summary>A ground of 5 by 5 tiles, two layers stepping in, fixed pictures on the top.</summary>
    static void Draw(EditorSceneHandler editor)
    {
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 5; x++)
                editor.TryPlace(new Vector3(x * 2, y * 2, 0), warn: false);
        }

        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
                editor.TryPlace(new Vector3(2 + x * 2, 2 + y * 2, 1), warn: false);
        }

        editor.ChangeIndex(32);
        editor.TryPlace(new Vector3(4, 4, 2), warn: false);
        editor.ChangeIndex(19);
    }
}
