using Engine;
using Game.Foundation;

namespace Game.Play;

/// <summary>The play screen's two cameras, the main one and the interface one, and which of them is on.</summary>
public class CameraManager : SingletonComponent<CameraManager>
{
    public SceneObject? mainCamera;
    public SceneObject? uiCamera;

    /// <summary>The two kinds of camera the screen switches between.</summary>
    public enum CameraType
    {
        MAIN = 0,
        UI = 1,
    }

    /// <summary>The camera component of the main camera, whose set-up popups made on demand copy.</summary>
    public Camera? MainSpriteCamera => mainCamera?.GetComponent<Camera>();

    public void ChangeCamera(CameraType type)
    {
        mainCamera?.SetActive(type == CameraType.MAIN);
        uiCamera?.SetActive(type == CameraType.UI);
    }
}
