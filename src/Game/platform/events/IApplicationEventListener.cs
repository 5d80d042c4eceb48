namespace K3WPlatform.Base;

/// <summary>A receiver of the app's focus, pause and quit, called in ascending callback order.</summary>
public interface IApplicationEventListener
{
    int callbackOrder { get; }

    void OnApplicationFocus(bool focused);

    void OnApplicationPause(bool paused);

    void OnApplicationQuit();
}
