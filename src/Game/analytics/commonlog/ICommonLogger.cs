namespace K3WModule.CommonLog;

/// <summary>A logger of the common-log module that hears the app's pause and resume.</summary>
public interface ICommonLogger
{
    void OnApplicationPause(bool isPaused);
}
