namespace K3WModule.QXPool;

/// <summary>Records how the pool is used, to write a profile of it.</summary>
public interface IPoolRecorder
{
    void WriteProfile();
}
