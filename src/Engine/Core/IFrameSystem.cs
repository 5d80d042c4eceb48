namespace Engine;

/// <summary>A part of the engine that runs once a frame at a fixed phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Order among the systems of the same phase; lower first.</summary>
    int Order { get; }

    void Tick();
}
