namespace Services.RealtimeTree;

/// <summary>Writes registered with the tree, which it performs when this client's connection ends.</summary>
public interface ITreeOnDisconnect
{
    Task RemoveValue();

    Task SetValue(object? value);

    /// <summary>Drops the writes registered at this node.</summary>
    Task Cancel();
}
