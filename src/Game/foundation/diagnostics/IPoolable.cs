namespace Game.Foundation;

/// <summary>An object that the game's pools hand out and take back, and that is told of both.</summary>
public interface IPoolable
{
    void OnPrepared();

    void OnAbandoned();
}
