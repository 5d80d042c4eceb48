namespace K3WModule.Morrin;

/// <summary>Hears how far an engine scene change has come, and when it is over.</summary>
public interface IChangeScene
{
    void OnChangeSceneUpdate(float progress);

    void OnChangeSceneComplete();
}
