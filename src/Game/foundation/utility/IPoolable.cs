namespace K3WModule.Utility;

/// <summary>An object that a pool hands out and takes back, and that is told of both.</summary>
public interface IPoolable
{
    void OnPrepared();

    void OnAbandoned();
}
