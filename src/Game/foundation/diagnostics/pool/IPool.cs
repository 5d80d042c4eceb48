namespace Quillow;

/// <summary>A pool that takes back an object of any type: its own name for the shared modules' pool.</summary>
public interface IPool : K3WModule.Utility.IPool;
