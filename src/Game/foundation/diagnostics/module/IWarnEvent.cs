namespace K3WModule.Utility;

/// <summary>Hears of a step that blocked the main thread for long.</summary>
public interface IWarnEvent
{
    void OnFirstWarn(string name);

    void OnSecondWarn(string name);
}
