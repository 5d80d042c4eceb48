namespace Game.Foundation;

/// <summary>An object that the game's pools hand out and take back: its own name for the shared modules' poolable.</summary>
public interface IPoolable : K3WModule.Utility.IPoolable;
