namespace Services.RealtimeTree;

/// <summary>The writes that the server performs at one node when this client's connection ends.</summary>
sealed class TreeOnDisconnect(DesktopRealtimeTree tree, TreeReference node) : ITreeOnDisconnect
{
    public Task RemoveValue() => tree.OnDisconnectWrite(node, remove: true, null);

    public Task SetValue(object? value) => tree.OnDisconnectWrite(node, remove: false, value);

    public Task Cancel() => tree.OnDisconnectCancel(node);
}
