namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Something that follows one local timer.</summary>
public interface ITimerListener;
